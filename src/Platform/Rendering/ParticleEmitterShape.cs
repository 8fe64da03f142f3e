namespace Hardpoint.Platform.Rendering;

/// <summary>Where new particles start and which way they fly, in the emitter's own space (forward is +Z).</summary>
public enum ParticleEmitterShape
{
    /// <summary>From the emitter's position, along its forward axis.</summary>
    Point,

    /// <summary>From inside a sphere, flying outward.</summary>
    Sphere,

    /// <summary>From inside the forward half of a sphere, flying outward.</summary>
    Hemisphere,

    /// <summary>From a disc, flying within a cone around the forward axis.</summary>
    Cone,
}
