/*
 * Plays chapter 0, level 13 and follows its first troop drop from waiting, through the drive and
 * the riders' exit, to standing parked under fire. Progress is read from the flags on TroopDrop
 * and its vehicle. The stages build on each other, so each wait must end before the checks after
 * it mean anything.
 */
using System.Numerics;
using Hardpoint.Content.Enemies;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Mission;

namespace Hardpoint.Content.Tests.Levels;

[Collection("Game")]
public sealed class TroopDropTests
{
    [Fact]
    public void AJeepDrivesInWhenThePlayerReachesItsCoverLetsItsRidersOutWhereItStopsAndStaysParked()
    {
        using var game = new GameRun("jeep");
        var run = game.Run;
        GameLevel.Enter(run, 0, 13);

        var drop = MissionManager.Instance!.currentMission!.GameObject.GetComponentsInChildren<TroopDrop>()[0];
        var start = drop.Transform.Position;
        var stop = drop.vehicle!.wayPoint!.wayPoints[^1].Position;
        Assert.NotEmpty(drop.riders);
        Assert.All(drop.riders, r => Assert.False(r.ActiveSelf));

        // The player walks to the first cover by itself; stepping into it calls the jeep in.
        run.StepUntil(() => drop.underway, 60 * 20, "the player to reach the jeep's cover");
        Assert.True(Vector3.Distance(drop.Transform.Position, start) < 1f, "the jeep waits with its engine off until then");
        run.StepUntil(() => drop.dropped, 60 * 20, "the riders to jump out");

        // Time aboard below the limit tells a jeep that arrived from one whose riders left because
        // the wait ran out.
        Assert.True(drop.secondsAboard < TroopDrop.MostSecondsAboard, "the jeep should reach its place rather than be waited out");
        Assert.InRange(Vector3.Distance(drop.Transform.Position with { Y = 0f }, stop), 0f, 8f);
        Assert.All(drop.riders, r => Assert.True(r.ActiveSelf));

        // Parked for good: a burst of rounds into the hull from the cover neither shoves it nor starts it again.
        var vehicle = drop.vehicle!;
        Assert.True(vehicle.parked && !vehicle.isActive, "the jeep should park, engine idling, once its riders are out");
        var hull = vehicle.GameObject.GetComponentInChildren<BodyPart>()!;
        var health = vehicle.GetComponent<ObjectHealth>()!;
        var parkedAt = drop.Transform.Position;
        // At most 20 rounds land, one a frame, and the loop ends early if the hull's health runs
        // out.
        for (var i = 0; i < 20 && !health.IsDead; i++)
        {
            hull.DealDamage(new Hit(1, 0, parkedAt - Vector3.Zero, 1f, null));
            run.Step();
        }

        // Another 600 frames give a late shove or restart time to show as movement.
        run.StepFrames(60 * 10);
        Assert.False(health.IsDead);
        Assert.InRange(Vector3.Distance(drop.Transform.Position, parkedAt), 0f, 1f);
    }
}
