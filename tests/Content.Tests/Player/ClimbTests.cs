/*
 * Sends the player's soldier towards a cover on the far side of a wall and judges the route from
 * its recorded positions. Each test puts up its wall first and then calls Walk, which adds the
 * ground, soldier, enemy and cover and steps the run until the soldier is on cover. The Trip it
 * returns holds the path and whether the climb animation was seen. A low wall must be crossed over
 * its top, a tall one passed at an end.
 */
using System.Numerics;
using Hardpoint.Content.Characters;
using Hardpoint.Content.Player;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Game.Player;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;
using Hardpoint.Testing;
using CharacterController = Hardpoint.Game.Player.CharacterController;

namespace Hardpoint.Content.Tests.Player;

[Collection("Game")]
public sealed class ClimbTests
{
    // A wall 2.4 m wide and 0.4 m deep across the way at z = 0; the soldier starts 3 m before it, its cover 3 m beyond.
    private static readonly Vector3 Start = new(0.3f, 0f, -3f);
    /// <summary>
    /// The straight line from Start crosses z = 0 at x = 0.05, close to the middle of the wall, so
    /// the wall cannot be missed by chance.
    /// </summary>
    private static readonly Vector3 CoverSpot = new(-0.2f, 0f, 3f);

    [Fact]
    public void ASoldierVaultsALowWallOnItsWayToCoverAndNeverStandsInsideIt()
    {
        using var run = new TestRuntime();
        var wall = EngineObject.Instantiate(PlayerContent.LowWall(), Vector3.Zero, Quaternion.Identity);
        // Read from the collider, so the check on the path follows the wall if its height changes.
        var top = wall.GetComponent<BoxCollider>()!.Bounds.Max.Y;

        var trip = Walk(run);

        Assert.True(trip.Climbed, "the soldier never played the climb");
        // Points within the wall's width both before and behind it show that the soldier went up
        // to it and came down beyond it.
        Assert.Contains(trip.Path, p => MathF.Abs(p.X) < 1.2f && p.Z < -0.2f);
        Assert.Contains(trip.Path, p => MathF.Abs(p.X) < 1.2f && p.Z > 0.2f);
        // Over the wall's footprint the feet may be no lower than its top, with 1 mm of slack for
        // rounding.
        Assert.DoesNotContain(trip.Path, p => InFootprint(p) && p.Y < top - 1e-3f);
        // Without a sample over the wall the check above would pass on nothing.
        Assert.Contains(trip.Path, p => InFootprint(p));
        Assert.Equal(0f, trip.Soldier.Transform.Position.Y, 3);
        Assert.Empty(run.Errors.Select(e => e.Text));
    }

    [Fact]
    public void ATallWallIsWalkedRound()
    {
        using var run = new TestRuntime();
        var wall = new GameObject("Tall Wall");
        // Centred at height 1 with a height of 2, the box stands on the ground and covers the same
        // footprint as the low wall.
        wall.AddComponent(new BoxCollider { Size = new Vector3(2.4f, 2f, 0.4f), Center = new Vector3(0f, 1f, 0f) });

        var trip = Walk(run);

        Assert.False(trip.Climbed, "the soldier climbed a wall without a way over");
        Assert.DoesNotContain(trip.Path, InFootprint);
        Assert.Contains(trip.Path, p => MathF.Abs(p.X) > 1.2f);
    }

    private static bool InFootprint(Vector3 p) => MathF.Abs(p.X) <= 1.2f && MathF.Abs(p.Z) <= 0.2f;

    // Walks the player's soldier, in the first body, from the start to a final cover held by a live enemy.
    private static Trip Walk(TestRuntime run)
    {
        // The box is 0.2 m thick and centred at -0.1, which puts its upper face at height 0, where
        // the soldier starts and must end.
        new GameObject("Ground").AddComponent(new BoxCollider { Size = new Vector3(20f, 0.2f, 20f), Center = new Vector3(0f, -0.1f, 0f) });
        var soldier = PlayerPrefab.Create(null, levelType: 0);
        soldier.stats = new CharacterStats { name = "Eric", characterModel = PlayerCharacters.Model("Eric", SoldierPalette.Player) };
        soldier.Transform.Position = Start;
        var enemy = new GameObject("Enemy Soldier");
        enemy.AddComponent(new ObjectHealth { startingHealth = 50, currentHealth = 50, drawOnUI = false });
        var point = new GameObject("Cover Point");
        point.Transform.Position = CoverSpot;
        soldier.coverPoint = point.AddComponent(new CoverPoint { coverType = CoverType.CoverLeft, finalCover = true });
        soldier.coverPoint.enemyControllers.Add(enemy.AddComponent(new Actor { actorID = 5 }));

        var path = new List<Vector3>();
        var climbed = false;
        run.StepUntil(
            () =>
            {
                path.Add(soldier.Transform.Position);
                // Once seen, the climb stays noted; a soldier that has no animator yet counts as
                // not climbing.
                climbed |= soldier.anim?.GetCurrentStateInfo(0).IsName("Climb") == true;
                return soldier.charStates == States.OnCover;
            },
            900,
            "the soldier to reach its cover");
        return new Trip(soldier, path, climbed);
    }

    private sealed record Trip(CharacterController Soldier, List<Vector3> Path, bool Climbed);
}
