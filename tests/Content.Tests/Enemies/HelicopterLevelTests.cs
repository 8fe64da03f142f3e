/*
 * Checks that a gunship takes its waypoints from the level file and flies them. The route read
 * from the chapter file is compared with the one on the helicopter in the scene, then the gunship
 * is called in and followed to its first point and on to another.
 */
using System.Numerics;
using Hardpoint.Content.Enemies;
using Hardpoint.Content.Levels;
using Hardpoint.Game.Enemies;
using Hardpoint.Game.Mission;

namespace Hardpoint.Content.Tests.Enemies;

[Collection("Game")]
public sealed class HelicopterLevelTests
{
    [Fact]
    public void AGunshipGivenARouteInItsLevelFileHoversAtThePointsOfThatRoute()
    {
        using var game = new GameRun("helicopter route");
        var run = game.Run;
        GameLevel.Enter(run, 5, 14);
        var route = ChapterFiles.Load(5, out _)!.Levels[14].Mission.Covers.SelectMany(c => c.Enemies).Single(e => e.Kind == "helicopter").Route;
        Assert.NotNull(route);

        // The search includes inactive objects, so the gunship is found even while switched off.
        var helicopter = MissionManager.Instance!.currentMission!.GameObject.GetComponentsInChildren<AIHelicopter>(true).Single();
        Assert.Equal(route, helicopter.wayPoints);

        // Called in as though the player had reached its cover: it flies to the route's first point and hovers
        // there, then moves on to another of its points.
        helicopter.GetComponent<HelicopterRig>()!.Arrive();
        run.StepUntil(() => helicopter.Hovering, 60 * 30, "the gunship to reach its route");
        Assert.Equal(0, helicopter.currentWaypoint);
        Assert.InRange(Vector3.Distance(helicopter.Transform.Position, route[0]), 0f, AIHelicopter.HoverRadius);

        run.StepUntil(() => helicopter.currentWaypoint != 0, 60 * 10, "the gunship to move on");
        var next = route[helicopter.currentWaypoint];
        // Both conditions must hold in the same frame, since hovering alone does not tell at which
        // point.
        run.StepUntil(() => helicopter.Hovering && Vector3.Distance(helicopter.Transform.Position, next) <= AIHelicopter.HoverRadius, 60 * 30, "the gunship to hover at its next point");
    }
}
