using Hardpoint.Content.Mission;
using Hardpoint.Game.Mission;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests;

/// <summary>Starts a level of the real game (see <see cref="GameRun"/>) the way <c>--level C:L</c> does, for tests that play in one.</summary>
internal static class GameLevel
{
    /// <summary>Starts the level (both 0-based) in a game already installed and started up, stepping until its level controller ticks.</summary>
    public static void Enter(TestRuntime run, int chapter, int level, int maxFrames = 400)
    {
        Assert.Null(LevelLauncher.Start(chapter, level));
        run.StepUntil(() => GameManager.Instance is { updates.Length: > 0 }, maxFrames, "level " + (chapter + 1) + ":" + (level + 1) + " to start");
    }
}
