/*
 * Drives enemies and the final shot by hand in a real level, so that each fault is reached at once
 * instead of through a whole bot game. The constructor enters the level and waits for an armed
 * enemy, which the tests then fetch through FirstEnemy.
 */
using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Player;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Bot;

/// <summary>Faults the bot met that kept a real level from ending, each in "MiddleEast" level 1.</summary>
[Collection("Game")]
public sealed class LevelEndingTests : IDisposable
{
    private readonly GameRun game = new("ending", seed: 3);
    private readonly TestRuntime run;

    public LevelEndingTests()
    {
        run = game.Run;
        GameLevel.Enter(run, 0, 0, 600);
        // The tests dereference the enemy's gun straight away, so setup fails here if none appears
        // within 600 frames.
        run.StepUntil(() => FirstEnemy()?.weaponManager?.Weapon is not null, 600, "an enemy with a gun");
    }

    [Fact]
    public void AnEnemyWithAnEmptyClipReloadsOnceNotEveryFrame()
    {
        var enemy = FirstEnemy()!;
        var gun = enemy.weaponManager!.Weapon!;
        // An empty clip with 50 rounds in reserve makes a reload possible; five fire calls over
        // five frames must still leave just one running.
        gun.currentAmmo = 0;
        gun.ammoLeft = 50;

        for (var i = 0; i < 5; i++)
        {
            enemy.weaponManager.AIFire();
            run.Step();
        }

        Assert.Equal(1, gun.ReloadsRunning);
    }

    [Fact]
    public void TheFinalShotLandsWhenTheSceneHasNoFinalShotGun()
    {
        var game = GameManager.Instance!;
        // Emptying the list makes the shot take the path without a bullet camera.
        game.finalShotGun = [];
        var enemy = FirstEnemy()!;
        var head = enemy.GetComponentsInChildren<BodyPart>().First(p => p.bodyPartName == BodyPart.Head);

        game.ShowFinalShot(head.Transform);

        // Play goes on to the cover chain's win, so nobody is frozen for a bullet camera that never came.
        Assert.True(enemy.health!.IsDead);
        Assert.False(game.gameover);
        Assert.True(game.playerMain!.GetComponent<InputHandler>()!.Enabled);
        Assert.Equal(1f, game.playerMain.GetComponent<Animator>()!.Speed);
    }

    public void Dispose()
    {
        game.Dispose();
    }

    /// <summary>
    /// Null when no enemy qualifies; inactive, dead and health-less characters are passed over.
    /// </summary>
    private static AICharacter? FirstEnemy() =>
        Actor.Active.Items.OfType<AICharacter>().FirstOrDefault(a => a.GameObject.ActiveInHierarchy && a.health is { isDead: false });
}
