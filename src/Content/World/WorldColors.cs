using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.World;

/// <summary>
/// The colours of a chapter's surroundings beyond its palette: ground patches and paths, walls and roofs, bark and
/// leaves, and the far hills on the horizon.
/// </summary>
public sealed record WorldColors(Color Patch, Color Path, Color Wall, Color Roof, Color Trunk, Color Leaves, Color Horizon);
