namespace Hardpoint.Platform.Rendering;

/// <summary>A number of particles emitted at once, a time after the system starts (each cycle when looping).</summary>
/// <param name="Time">Seconds after the start of the cycle.</param>
/// <param name="Count">Particles emitted.</param>
public readonly record struct ParticleBurst(float Time, int Count);
