using Hardpoint.Game.Mission;

namespace Hardpoint.Content.Levels;

/// <summary>One level of a chapter file: what the catalogue shows of it and its mission.</summary>
public sealed record LevelEntry(
    string Title,
    int LevelType,
    float LevelTimeSeconds,
    bool RateAble,
    LevelCompletetype LevelEnd,
    int LevelEndPanel,
    IReadOnlyList<string> Objectives,
    MissionEntry Mission)
{
    /// <summary>The kind of level as the player meets it: "cover", "sniper", "machine gun", or "chase" aboard the jeep.</summary>
    public string Kind => Mission.Chase is not null ? "chase" : LevelType switch { 1 => "sniper", 2 => "machine gun", _ => "cover" };
}
