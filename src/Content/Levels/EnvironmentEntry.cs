namespace Hardpoint.Content.Levels;

/// <summary>
/// What a level switches in its chapter's scene when it starts: objects named by their path from a scene root
/// ("Scenery", "Scenery/Lamps"), the ones to show and then the ones to hide.
/// </summary>
public sealed record EnvironmentEntry(IReadOnlyList<string> Show, IReadOnlyList<string> Hide);
