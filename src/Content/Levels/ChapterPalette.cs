using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.Levels;

/// <summary>The colours a chapter's scene is built in.</summary>
public sealed record ChapterPalette(Color Ground, Color SkyTop, Color SkyHorizon, Color Fog, Color Cover, Color Accent);
