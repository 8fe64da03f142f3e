namespace Hardpoint.Content.Levels;

/// <summary>An enemy placed at a cover point: its kind ("rifleman", "sniper", "heavy", "helicopter", "jeep"), name and place.</summary>
public sealed record EnemyEntry(string Kind, string Name, Pose Pose);
