namespace Hardpoint.Content.Levels;

/// <summary>The mission of one level: the spawn point, the end delay, the next-mission flags, the intro and the cover chain, and the chase of a jeep level.</summary>
public sealed record MissionEntry(Pose Spawn, float EndDelaySeconds, bool FinalMission, bool FinalChapter, IntroEntry? Intro, IReadOnlyList<CoverEntry> Covers, ChaseEntry? Chase = null)
{
    /// <summary>The scene objects the level shows and hides when it starts, if any.</summary>
    public EnvironmentEntry? Environment { get; init; }
}
