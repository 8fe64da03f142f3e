namespace Hardpoint.Platform.Rendering;

/// <summary>Where a particle system's particles live once emitted.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the emitter (a flame on a torch that swings).</summary>
    Local,

    /// <summary>Particles stay where they were emitted (smoke left behind a moving jeep).</summary>
    World,
}
