namespace Hardpoint.Platform.Rendering;

/// <summary>How the host blends particles and lines over the world.</summary>
public enum ParticleBlendMode
{
    /// <summary>Adds light: fire, muzzle flashes, sparks, tracers.</summary>
    Additive,

    /// <summary>Covers what is behind by the colour's alpha: smoke, dust, blood.</summary>
    Alpha,
}
