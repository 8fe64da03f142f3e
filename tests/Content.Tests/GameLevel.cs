using Hardpoint.Content.Levels;
using Hardpoint.Content.Mission;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Player;
using Hardpoint.Platform.Core;
using Hardpoint.Testing;
using CharacterController = Hardpoint.Game.Player.CharacterController;

namespace Hardpoint.Content.Tests;

/// <summary>Starts a level of the real game (see <see cref="GameRun"/>) the way <c>--level C:L</c> does, for tests that play in one.</summary>
internal static class GameLevel
{
    /// <summary>The player's soldier in the level that runs.</summary>
    public static CharacterController Player => GameManager.Instance!.playerMain!.GetComponent<CharacterController>()!;

    /// <summary>Starts the level (both 0-based) in a game already installed and started up, stepping until its level controller ticks.</summary>
    public static void Enter(TestRuntime run, int chapter, int level, int maxFrames = 400)
    {
        Assert.Null(LevelLauncher.Start(chapter, level));
        run.StepUntil(() => GameManager.Instance is { updates.Length: > 0 }, maxFrames, "level " + (chapter + 1) + ":" + (level + 1) + " to start");
    }

    /// <summary>
    /// The campaign's first level of the <paramref name="kind"/> (as <see cref="LevelEntry.Kind"/> names it) from
    /// chapter <paramref name="fromChapter"/> on, both 0-based: for a test that plays a kind of level wherever the
    /// chapters put it.
    /// </summary>
    public static (int Chapter, int Level) FirstOf(string kind, int fromChapter = 0)
    {
        for (var c = fromChapter; c < ChapterFiles.ChapterCount; c++)
        {
            var levels = ChapterFiles.Load(c, out var error)?.Levels ?? throw new InvalidOperationException(error);
            for (var l = 0; l < levels.Count; l++)
            {
                if (levels[l].Kind == kind)
                {
                    return (c, l);
                }
            }
        }

        throw new InvalidOperationException("The campaign has no " + kind + " level from chapter " + (fromChapter + 1) + " on");
    }

    /// <summary>
    /// Starts the level as a player who has done the tutorial, wins it at once and steps until the won result screen
    /// has counted its cash. Returns the level controller.
    /// </summary>
    public static GameManager Win(TestRuntime run, int chapter = 0, int level = 0)
    {
        Enter(run, chapter, level);
        Hardpoint.Game.Progress.DataHandler.Instance!.data!.tutorialComplete = true;
        var won = GameManager.Instance!;
        won.MissionAccomplished();
        run.StepUntil(() => PlayerRuntimeData.Instance!.cashEarned > 0, 600, "the result screen to count the cash");
        return won;
    }

    /// <summary>
    /// Clears the way along the level's cover chain: every enemy of the covers the player comes to dies (a gunship
    /// among them is shot down), but the last soldier listed at the final cover, and the run steps until the player
    /// is in that cover with him alone left. Returns his health.
    /// </summary>
    public static CharacterHealth ReachLastEnemy(TestRuntime run, int maxFrames = 60 * 60)
    {
        var chain = EngineObject.FindAnyObjectByType<CoverHandler>()!;
        var final = chain.coverPoints[^1];
        var last = final.enemyControllers.Last(e => e.GetComponent<CharacterHealth>() is not null);
        var player = Player;
        run.StepUntil(
            () =>
            {
                foreach (var enemy in (chain.currnetCover?.enemyControllers ?? []).ToList())
                {
                    if (enemy != last)
                    {
                        enemy.health?.Kill();
                    }
                }

                return player.coverPoint == final && player.InCover && final.enemyControllers.Count == 1;
            },
            maxFrames,
            "the player to reach the final cover with one enemy left");
        return last.GetComponent<CharacterHealth>()!;
    }
}
