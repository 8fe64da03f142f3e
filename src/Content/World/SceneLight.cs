using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.World;

/// <summary>
/// The light of a chapter: how far the air stays clear, where the sun (or moon) stands in degrees below the horizon
/// line and around from north, its colour and brightness, and the light that reaches shadowed sides.
/// </summary>
public sealed record SceneLight(float FogStart, float FogEnd, float SunPitch, float SunYaw, Color Sun, float SunIntensity, Color Ambient);
