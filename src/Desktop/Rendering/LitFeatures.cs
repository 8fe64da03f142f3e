namespace Hardpoint.Desktop.Rendering;

/// <summary>
/// The parts of the lit shader's work a triangle needs. Each combination is its own build of the shader, because the
/// software rasteriser runs every branch of a shader for every pixel: work a pixel cannot see must be left out of the
/// build rather than skipped by a branch.
/// </summary>
[Flags]
public enum LitFeatures
{
    /// <summary>Sun, ambient, emission and fog only.</summary>
    None = 0,

    /// <summary>The sun's shadow map is read.</summary>
    Shadow = 1,

    /// <summary>The point lights are added up.</summary>
    PointLights = 2,

    /// <summary>Everything.</summary>
    All = Shadow | PointLights,
}
