using System.Numerics;
using Hardpoint.Content.Levels;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Game.Hud;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Player;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Combat;

/// <summary>
/// The final-shot bullet on its way to the last soldier: whatever lies across its path or keeps it from meeting
/// him, he dies by it and the level is won, so the player is never left at a level's end that never comes.
/// </summary>
[Collection("Game")]
public sealed class FinalShotBulletTests : IDisposable
{
    // Red Mesa, chapter 7's mounted-gun level whose final cover holds a gunship among its soldiers.
    private const int GunshipChapter = 6;
    private static readonly int GunshipLevel = ChapterFiles.Load(GunshipChapter, out _)!.Levels.ToList().FindIndex(l => l.Title == "Red Mesa");

    private const int WinFrames = 60 * 20;

    private readonly GameRun game = new("final-shot-bullet", seed: 3);
    private readonly TestRuntime run;

    public FinalShotBulletTests()
    {
        run = game.Run;
    }

    public void Dispose()
    {
        game.Dispose();
    }

    [Fact]
    public void TheBulletFliesThroughAShotDownGunshipAcrossItsPathAndKillsTheLastSoldier()
    {
        GameLevel.Enter(run, GunshipChapter, GunshipLevel);
        var final = EngineObject.FindAnyObjectByType<CoverHandler>()!.coverPoints[^1];
        var gunship = final.enemyControllers.Single(e => e.GetComponent<AIHelicopter>() is not null);
        var last = GameLevel.ReachLastEnemy(run);
        Assert.True(gunship.health!.isDead, "the gunship was not shot down on the way");
        var level = GameManager.Instance!;
        var wins = 0;
        level.OnMissionAccomplished += () => wins++;
        var head = Head(last);

        level.ShowFinalShot(head.Transform);

        // The wreck has come down right across the line of fire, its hull square on the bullet's path.
        var bullet = EngineObject.FindObjectsByType<Projectile>().Single();
        var path = head.Transform.Position - bullet.Transform.Position;
        var wreck = gunship.GameObject;
        gunship.health.CancelInvoke(nameof(ObjectHealth.Disable));
        wreck.SetActive(true);
        wreck.GetComponent<Rigidbody>()!.IsKinematic = true;
        wreck.Transform.Rotation = Rotation3.Euler(0f, MathF.Atan2(path.X, path.Z) * Mathf.Rad2Deg + 90f, 0f);
        var hull = wreck.GetComponentsInChildren<BodyPart>().Single();
        var hullCentre = hull.Transform.TransformPoint(hull.GetComponent<BoxCollider>()!.Center);
        wreck.Transform.Position += bullet.Transform.Position + path * 0.7f - hullCentre;

        run.StepUntil(() => wins > 0, WinFrames, "the level to be won");
        Assert.True(last.IsDead, "the level was won with its last soldier alive");
        Assert.True(bullet.Transform.IsChildOf(last.Transform), "the bullet stuck in " + bullet.Transform.Parent?.Name);
    }

    [Fact]
    public void ABulletThatNeverMeetsItsTargetsBodyStillKillsHimAndTheLevelIsWon()
    {
        GameLevel.Enter(run, 0, 0);
        var last = GameLevel.ReachLastEnemy(run);
        var level = GameManager.Instance!;
        var wins = 0;
        level.OnMissionAccomplished += () => wins++;

        // Nothing of the soldier can be struck: the bullet reaches where he stands and finds no body there.
        foreach (var zone in last.GetComponentsInChildren<Collider>())
        {
            zone.Enabled = false;
        }

        level.ShowFinalShot(Head(last).Transform);

        run.StepUntil(() => wins > 0, WinFrames, "the level to be won");
        Assert.True(last.IsDead);
        Assert.Equal(KillType.HeadShot, last.lastHit!.type);
    }

    // The shot as a player would share it: the play view gone while the bullet flies at a target in sight, the
    // camera standing off to watch the body fall once it strikes, and the HUD back with the result.
    [Fact]
    public void TheFinalShotFliesWithoutTheHudAndWatchesTheBodyFallThenTheHudComesBackForTheResult()
    {
        GameLevel.Enter(run, 0, 0);
        var last = GameLevel.ReachLastEnemy(run);
        var hud = PlayerCanvas.Instance!;
        var view = hud.GetComponent<Canvas>()!;
        var bars = EngineObject.FindObjectsByType<Canvas>().Single(c => c.SortingOrder == HealthBar.CanvasSortingOrder);
        var head = Head(last);

        GameManager.Instance!.ShowFinalShot(head.Transform);
        var bullet = EngineObject.FindObjectsByType<Projectile>().Single();
        run.StepFrames(3);
        Assert.False(view.Enabled, "the HUD stayed up while the bullet flew");
        Assert.False(bars.Enabled, "the floating bars stayed up while the bullet flew");
        var camera = Camera.Main!;
        var toTarget = Vector3.Normalize(head.Transform.Position - camera.Transform.Position);
        Assert.True(Vector3.Dot(camera.Transform.Forward, toTarget) > MathF.Cos(15f * Mathf.Deg2Rad), "the target is out of the bullet camera's middle");

        run.StepUntil(() => bullet.hit, WinFrames, "the bullet to strike");
        run.StepFrames(30);
        var body = last.Transform.Position + Vector3.UnitY;
        Assert.InRange(Vector3.Distance(camera.Transform.Position, body), 1.5f, 6f);
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(body - camera.Transform.Position)) > 0.8f, "the camera looks away from the falling body");

        run.StepUntil(() => hud.resultScreen!.ActiveInHierarchy, WinFrames, "the result screen to open");
        Assert.True(view.Enabled && bars.Enabled, "the HUD did not come back for the result");
        Assert.Empty(run.Errors);
    }

    private static BodyPart Head(CharacterHealth soldier) => soldier.GetComponentsInChildren<BodyPart>().First(p => p.bodyPartName == BodyPart.Head);
}
