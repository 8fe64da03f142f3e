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
    MissionEntry Mission);
