namespace Hardpoint.Platform.Rendering;

/// <summary>The picture each particle shows; the host draws them procedurally, so no texture is needed.</summary>
public enum ParticleLook
{
    /// <summary>A soft round glow that fades to its edge.</summary>
    Glow,

    /// <summary>A ragged, cloudy puff.</summary>
    Smoke,

    /// <summary>A small bright core with a thin halo; stretch it by speed for sparks and tracers.</summary>
    Spark,

    /// <summary>A hard-edged chip: debris, dirt clods, splinters.</summary>
    Chunk,
}
