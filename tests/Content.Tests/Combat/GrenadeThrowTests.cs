using System.Numerics;
using Hardpoint.Game.Bot;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Player;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.Rendering;
using Hardpoint.Testing;
using CharacterController = Hardpoint.Game.Player.CharacterController;

namespace Hardpoint.Content.Tests.Combat;

/// <summary>The player's grenades and the blasts of the first level, thrown with the G key at its own soldiers.</summary>
[Collection("Game")]
public sealed class GrenadeThrowTests : IDisposable
{
    private readonly GameRun game;
    private readonly TestRuntime run;
    private readonly ScriptedInput input;

    public GrenadeThrowTests()
    {
        game = new GameRun("grenade-throw", seed: 1);
        run = game.Run;
        GameLevel.Enter(run, 0, 0);
        run.StepUntil(() => Player.InCover, 60 * 30, "the player to reach the first cover");
        input = ScriptedInput.Install();
    }

    public void Dispose() => game.Dispose();

    private static CharacterController Player => GameLevel.Player;

    private static List<CharacterHealth> Soldiers => EngineObject.FindObjectsByType<AICharacter>()
        .Select(a => a.GetComponent<CharacterHealth>()!)
        .OrderBy(h => Vector3.Distance(h.Transform.Position, Player.Transform.Position))
        .ToList();

    private static List<Explosive> Thrown => EngineObject.FindObjectsByType<Explosive>(includeInactive: true).Where(e => ReferenceEquals(e.owner, Player)).ToList();

    private static int GrenadesLeft => DataHandler.Instance!.GetData(PlayerData.Grenades);

    [Fact]
    public void AGrenadeThrownFromTheFirstCoverAtTheNearestSoldierBurstsByHimAndSparesThePlayer()
    {
        var soldiers = Soldiers;
        var target = soldiers[0];
        var healthBefore = soldiers.Select(s => s.CurrentHealth).ToArray();
        var blasted = 0;
        Player.health!.OnCharacterDamage.AddListener(() => blasted += Player.health.lastHit is { type: KillType.Explosion } ? 1 : 0);
        AimAt(target.Transform.Position + new Vector3(0f, 1.2f, 0f));

        input.TapKey(KeyCode.G);
        run.StepUntil(() => Thrown.Count == 1, 90, "the grenade to leave the player's hand");
        var grenade = Thrown[0];
        var burst = grenade.Transform.Position;
        run.StepUntil(() =>
        {
            burst = grenade.GameObject.ActiveSelf ? grenade.Transform.Position : burst;
            return !grenade.GameObject.ActiveSelf;
        }, 60 * 4, "the grenade to burst");

        var fromPlayer = Vector3.Distance(burst, Player.Transform.Position);
        var fromTarget = Vector3.Distance(burst with { Y = 0f }, target.Transform.Position with { Y = 0f });
        var where = "the grenade burst at " + burst + ", " + fromPlayer + " m from the player and " + fromTarget + " m from " + target.Name;
        Assert.True(fromTarget < grenade.blastRadius, where);
        Assert.True(fromPlayer > 2f * grenade.blastRadius, where);
        Assert.True(target.CurrentHealth < healthBefore[0], target.Name + " was not hurt; " + where);
        Assert.Equal(KillType.Explosion, target.lastHit!.type);
        Assert.Equal(0, blasted);
        for (var i = 1; i < soldiers.Count; i++)
        {
            if (Vector3.Distance(soldiers[i].Transform.Position, burst) > grenade.blastRadius + 1f)
            {
                Assert.Equal(healthBefore[i], soldiers[i].CurrentHealth);
            }
        }
    }

    // A soldier is a dozen hit zones; the blast that covers them all takes its damage off him once. The thrown
    // grenade and the barrel set off by a shot search the same way.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABlastOverASoldierHurtsHimOnceHoweverManyOfHisHitZonesItCovers(bool thrown)
    {
        var soldier = Soldiers[0];
        var before = soldier.CurrentHealth;
        var blast = new GameObject("Blast");
        blast.Transform.Position = soldier.Transform.Position + new Vector3(0f, 1f, 0f);
        var explosive = blast.AddComponent(new Explosive { grenadeLife = 0f, blastRadius = 2f, grenadeDamge = before / 4, disableOnDeath = true, owner = thrown ? Player : null });
        var zones = Physics.OverlapSphere(blast.Transform.Position, explosive.blastRadius, Physics.AllLayers, QueryTriggerInteraction.Collide)
            .Count(c => c.GetComponent<BodyPart>() is { } part && part.characterHealth == soldier);
        Assert.True(zones >= 4, "the blast covers only " + zones + " of the soldier's hit zones");

        if (thrown)
        {
            explosive.Explode();
        }
        else
        {
            explosive.SelfExplode();
        }

        Assert.Equal(before - before / 4, soldier.CurrentHealth);
        Assert.False(soldier.IsDead);
    }

    // The throw takes a moment to leave the hand, and the holder will not throw again for a while after it has:
    // a press before the first grenade is out, or just after, is refused and keeps its charge.
    [Theory]
    [InlineData(0.45)]
    [InlineData(0.7)]
    public void ASecondPressWithinTheThrowsCoolDownSpendsNothing(double secondPressAfter)
    {
        AimAt(Soldiers[0].Transform.Position + new Vector3(0f, 1.2f, 0f));
        Assert.Equal(2, GrenadesLeft);

        input.TapKey(KeyCode.G);
        run.StepSeconds(secondPressAfter);
        input.TapKey(KeyCode.G);
        run.StepSeconds(3.0);

        Assert.Equal((1, 1), (Thrown.Count, GrenadesLeft));

        input.TapKey(KeyCode.G);
        run.StepSeconds(1.0);

        Assert.Equal((2, 0), (Thrown.Count, GrenadesLeft));
    }

    // An enemy's hit hard enough to stagger the player lands while the throw is on its way up: the flinch would
    // cut the throw off before the grenade leaves the hand, and the grenade, already spent, with it.
    [Fact]
    public void AStaggeringHitWhileTheThrowIsOnItsWayUpStillThrowsTheGrenade()
    {
        AimAt(Soldiers[0].Transform.Position + new Vector3(0f, 1.2f, 0f));
        var health = Player.health!;

        input.TapKey(KeyCode.G);
        run.StepSeconds(0.2);
        health.ApplyDamage(new Hit(1, 0, Vector3.Zero, health.maxIndurence, Soldiers[0].actor));
        run.StepSeconds(1.0);

        Assert.Equal((1, 1), (Thrown.Count, GrenadesLeft));
    }

    // The crosshair is brought onto the point with the look axes, as a player's mouse would.
    private void AimAt(Vector3 point)
    {
        var camera = GameManager.ViewCamera!;
        var rig = CameraHandler.Instance!;
        var turn = new BotTurn(1);
        run.StepUntil(() =>
        {
            var axes = turn.Axes(camera, point, float.MaxValue, run.FrameSeconds, rig.values.speed_x, -rig.values.speed_y);
            input.SetAxis(ControlNames.MouseX, axes.X);
            input.SetAxis(ControlNames.MouseY, axes.Y);
            return turn.Error.Length() < 0.3f && rig.smoothX * rig.smoothX + rig.smoothY * rig.smoothY < 1e-4f;
        }, 60 * 5, "the crosshair to come onto " + point);
        input.SetAxis(ControlNames.MouseX, 0f);
        input.SetAxis(ControlNames.MouseY, 0f);
        run.StepFrames(10);
    }
}
