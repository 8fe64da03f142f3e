using System.Numerics;
using Hardpoint.Content.Combat;
using Hardpoint.Content.Scenes;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Hud;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Player;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.Scenes;
using Hardpoint.Platform.UI.Widgets;
using Hardpoint.Testing;
using CharacterController = Hardpoint.Game.Player.CharacterController;

namespace Hardpoint.Content.Tests.Mission;

/// <summary>How the first level of the game ends and is left: the win, the final shot, the buttons out and the slow motion.</summary>
[Collection("Game")]
public sealed class LevelEndFlowTests : IDisposable
{
    private const string CompleteEvent = "Analytics chapter1_complete";

    private readonly GameRun game = new("level-end-flow", seed: 2);
    private readonly TestRuntime run;

    public LevelEndFlowTests()
    {
        run = game.Run;
    }

    public void Dispose()
    {
        game.Dispose();
    }

    private static CharacterController Player => GameManager.Instance!.playerMain!.GetComponent<CharacterController>()!;

    [Fact]
    public void ABarrelBlastThatKillsTheLastEnemyWinsTheLevelOnce()
    {
        GameLevel.Enter(run, 0, 0);
        var last = GameLevel.ReachLastEnemy(run);
        var level = GameManager.Instance!;
        var wins = 0;
        level.OnMissionAccomplished += () => wins++;

        // The player shoots a fuel barrel standing beside the last soldier; its blast is the player's kill.
        var barrel = ExplosiveProps.Barrel(null, last.Transform.Position + Vector3.UnitX);
        barrel.GetComponent<ObjectHealth>()!.ApplyDamage(new Hit(1000, 0, Vector3.UnitZ, 0f, Player.Actor));
        Assert.True(last.IsDead, "the blast did not kill the last soldier");

        var hud = PlayerCanvas.Instance!;
        var results = 0;
        var finished = false;
        for (var frame = 0; frame < 60 * 10; frame++)
        {
            run.Step();
            results += hud.ScoreFinished && !finished ? 1 : 0;
            finished = hud.ScoreFinished;
        }

        Assert.Equal(1, wins);
        Assert.Equal(1, results);
        Assert.Single(run.LogLines, l => l.Text.StartsWith(CompleteEvent, StringComparison.Ordinal));
        Assert.True(DataHandler.Instance!.data!.chapters[0].c_levels[0].l_cleared);
    }
}
