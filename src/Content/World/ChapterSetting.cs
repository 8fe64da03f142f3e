using Hardpoint.Content.Levels;

namespace Hardpoint.Content.World;

/// <summary>
/// Where a chapter is fought: its scene, the scenery kit built around the fight, the palette from its level file,
/// its light and sky, the colours of its surroundings, its trees, and whether its houses have flat roofs.
/// </summary>
public sealed record ChapterSetting(string Scene, SceneryKit Kit, ChapterPalette Palette, SceneLight Light, WorldColors Colors, TreeStyle Tree, bool FlatRoofs);
