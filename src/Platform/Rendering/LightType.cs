namespace Hardpoint.Platform.Rendering;

/// <summary>The shape of a light.</summary>
public enum LightType
{
    /// <summary>Parallel rays along the light's forward axis: the sun.</summary>
    Directional,

    /// <summary>Light from a point that fades out at its range.</summary>
    Point,
}
