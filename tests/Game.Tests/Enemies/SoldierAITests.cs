/*
 * Steps soldiers built by EnemyParts through a TestRuntime and checks the rhythm of their cover
 * phases, when they fire and whom they target. The phase test records what each soldier shows
 * frame by frame and judges the list afterwards. The others place a player, a rival or an object,
 * let the once-a-second target search run, and read the soldier's target, fire input or
 * ammunition.
 */
using System.Numerics;
using Hardpoint.Game.Enemies;
using Hardpoint.Game.Player;
using Hardpoint.Testing;

namespace Hardpoint.Game.Tests.Enemies;

[Collection("SaveData")]
public sealed class SoldierAITests
{
    private const int Soldiers = 20;

    [Fact]
    public void ExposedPhasesLastOneToTenSecondsFirstThenOneToFiveAndHiddenOnesOneToThree()
    {
        using var run = new TestRuntime(seed: 9);
        EnemyParts.Player(Vector3.Zero);
        var soldiers = Enumerable.Range(0, Soldiers).Select(i => EnemyParts.Soldier(new Vector3(i * 2f, 0f, 20f))).ToArray();
        var phases = soldiers.Select(_ => new List<(bool Exposed, float Planned, int Frames)>()).ToArray();
        run.Step();

        // Watches 40 seconds. After a first phase of at most 10 seconds, 30 remain, enough for
        // three full pairs of at most 5 + 3 seconds per soldier.
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            for (var i = 0; i < Soldiers; i++)
            {
                var s = soldiers[i];
                var list = phases[i];
                // An entry opens when the state flips, so neighbouring entries alternate. An
                // onCover of true is the exposed phase and takes its length from coverTime; the
                // hidden one takes it from shootTime.
                if (list.Count == 0 || list[^1].Exposed != s.onCover)
                {
                    list.Add((s.onCover, s.onCover ? s.coverTime : s.shootTime, 0));
                }

                // The tuple is a value, so the counted copy has to be written back into the list.
                list[^1] = list[^1] with { Frames = list[^1].Frames + 1 };
            }

            run.Step();
        }

        var firsts = phases.Select(p => p[0]).ToList();
        Assert.All(firsts, p => Assert.True(p.Exposed && p.Planned is >= 1f and <= 10f, "first phase " + p));
        // A first phase above 5 seconds tells its range from the later one; the fixed seed keeps
        // the draw repeatable.
        Assert.Contains(firsts, p => p.Planned > 5f);
        // The first phase has its own range, and the last is cut off when the watch ends, so its
        // frame count would be too short.
        var later = phases.SelectMany(p => p.Skip(1).SkipLast(1)).ToList();
        Assert.All(later.Where(p => p.Exposed), p => Assert.InRange(p.Planned, 1f, 5f));
        Assert.All(later.Where(p => !p.Exposed), p => Assert.InRange(p.Planned, 1f, 3f));
        // A length above 3 seconds shows that exposed phases do not share the hidden range.
        Assert.Contains(later, p => p.Exposed && p.Planned > 3f);

        // A phase ends on the first frame its timer has passed its length (the first began a frame before the watch).
        Assert.All(phases.SelectMany(p => p.Skip(1).SkipLast(1)), p => Assert.InRange(p.Frames * run.FrameSeconds - p.Planned, 0f, 2.01f * run.FrameSeconds));
    }

    [Fact]
    public void AFullyRaisedAimFiresAndThePlayerOnTheMoveIsNeverFiredAtThoughThePhasesRunOn()
    {
        using var run = new TestRuntime();
        var player = EnemyParts.Player(Vector3.Zero, inCover: false);
        var soldier = EnemyParts.Soldier(new Vector3(0f, 0f, 20f));
        var gun = soldier.GetComponentInChildren<Hardpoint.Game.Combat.Weapon>()!;
        var switches = 0;
        var wasExposed = true;
        run.Step();

        for (var frame = 0; frame < 60 * 20; frame++)
        {
            run.Step();
            // Checked on each frame, since a single short burst would be missed by a check at the
            // end.
            Assert.Equal(0f, soldier.controller!.inp.fire);
            switches += soldier.onCover != wasExposed ? 1 : 0;
            wasExposed = soldier.onCover;
        }

        Assert.Equal(States.OnLocomotion, player.charStates);
        // Shows that the soldier kept changing phase, so its silence comes from the player's state
        // and not from a stalled AI.
        Assert.True(switches >= 4, "the phases switched " + switches + " times");
        Assert.Equal(10000, gun.currentAmmo);

        player.coverPoint = Player.PlayerParts.Cover(player.Transform.Position);
        run.StepUntil(() => gun.currentAmmo < 10000, 60 * 15, "the soldier to fire at the player in cover");
        Assert.Equal(1f, soldier.controller!.inp.fire);
    }

    [Fact]
    public void EverySoldierTargetsThePlayerOneSecondAfterStartAndKeepsItForANearerEnemy()
    {
        using var run = new TestRuntime();
        var player = EnemyParts.Player(Vector3.Zero);
        var soldiers = new[] { EnemyParts.Soldier(new Vector3(0f, 0f, 20f)), EnemyParts.Soldier(new Vector3(5f, 0f, 25f)) };
        // The checks at 0.95 and 1.05 seconds bracket the first search at one second.
        run.StepSeconds(0.95);
        Assert.All(soldiers, s => Assert.Null(s.target));

        run.StepSeconds(0.1);
        Assert.All(soldiers, s => Assert.Same(player.actor, s.target));

        // About 1.4 units from the first soldier while the player is 20 away, so a search by
        // distance alone would switch to it.
        EnemyParts.Thing(new Vector3(1f, 0f, 21f), team: 7, ActorType.character, "Rival");
        run.StepSeconds(3);
        Assert.All(soldiers, s => Assert.Same(player.actor, s.target));
        Assert.Equal(player.Transform.Position, ((Hardpoint.Game.Combat.WeaponManager)soldiers[0].controller!.weaponManager!).target);
    }

    [Fact]
    public void ASoldierOfTeamZeroNeverPicksThePlayer()
    {
        using var run = new TestRuntime();
        EnemyParts.Player(Vector3.Zero);
        var friendly = EnemyParts.Soldier(new Vector3(0f, 0f, 20f), team: 0);
        run.StepSeconds(3);
        Assert.Null(friendly.target);

        // Stands 40 units off, twice as far as the player, and is still chosen. The 1.1 seconds
        // leave room for one more search.
        var stranger = EnemyParts.Thing(new Vector3(0f, 0f, 60f), team: 4, ActorType.character, "Stranger");
        run.StepSeconds(1.1);
        Assert.Same(stranger, friendly.target);
    }

    [Fact]
    public void AnObjectIsNeverATargetHoweverNear()
    {
        using var run = new TestRuntime();
        // Only 2 units from the soldier and of another team, so its type is what rules it out.
        EnemyParts.Thing(new Vector3(0f, 0f, 18f), team: 2, ActorType.Object, "Barrel");
        var soldier = EnemyParts.Soldier(new Vector3(0f, 0f, 20f));
        run.StepSeconds(1.5);
        Assert.Null(soldier.target);

        var player = EnemyParts.Player(Vector3.Zero);
        run.StepSeconds(1.1);
        Assert.Same(player.actor, soldier.target);
    }
}
