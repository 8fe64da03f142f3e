/*
 * Checks two rules of the jeep chase: a road block holds the player's jeep until its soldiers are
 * dead, and an enemy jeep dies with its last passenger. The tests create a JeepManager first, then
 * the jeeps, and kill health components directly to drive events on. PlayerJeep and Guard assemble
 * their objects while inactive and activate them once complete.
 */
using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Navigation;
using Hardpoint.Platform.Physics;
using Hardpoint.Testing;

namespace Hardpoint.Game.Tests.Enemies;

[Collection("SaveData")]
public sealed class ChaseTests
{
    [Fact]
    public void ARoadBlockHoldsTheChaseUntilAllItsSoldiersDieEvenOneKilledAndPutAwayEarly()
    {
        using var run = new TestRuntime();
        new GameObject("Chase").AddComponent<JeepManager>();
        var jeep = PlayerJeep();
        // ToArray makes the guards once, so the test kills the same instances that the block was
        // given.
        var soldiers = Enumerable.Range(0, 3).Select(i => Guard("Guard " + i)).ToArray();
        var block = new GameObject("Road block").AddComponent<RoadBlock>();
        block.GameObject.SetActive(false);
        block.enemyControllers.AddRange(soldiers);
        var completions = 0;
        block.RoadBlockComplete.AddListener(() => completions++);
        run.StepSeconds(2);
        // Driving speed is negative, about -39, so a stopped jeep reads 0 and a recovering one
        // climbs back towards -39.
        Assert.InRange(jeep.jeepPath!.Speed, -39.1f, -38.9f);

        // The first guard falls to a long shot before the block comes up and is put away after its death.
        soldiers[0].health!.Kill();
        soldiers[0].GameObject.SetActive(false);
        block.GameObject.SetActive(true);
        block.StartRoadBlock();
        run.StepSeconds(3);
        Assert.InRange(jeep.jeepPath.Speed, -0.01f, 0f);
        // Two of the three count, because the guard that died before the start is left out. If it
        // were included, the block would wait for a death that has already happened.
        Assert.Equal(2, block.enemyCount);

        soldiers[1].health!.Kill();
        run.StepSeconds(1);
        // With one soldier still alive the chase stays held and no completion is reported.
        Assert.True(JeepManager.Instance!.onRoadBlock);
        Assert.Equal(0, completions);

        soldiers[2].health!.Kill();
        run.StepFrames(3);
        Assert.True(block.completed);
        Assert.True(completions >= 2, "the block reports its completion every frame until it is stopped");
        block.StopRoadBlock();
        run.StepSeconds(2);
        Assert.False(JeepManager.Instance.onRoadBlock);
        // A component converts to false once it has been destroyed, so this checks that stopping
        // the block removes it.
        Assert.False(block);
        Assert.InRange(jeep.jeepPath.Speed, -39.1f, -38f);
    }

    /// <summary>
    /// The crew dies in both cases; without hasPassengers the jeep must outlive it.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AnEnemyJeepDiesWhenItsLastPassengerDies(bool hasPassengers, bool dies)
    {
        using var run = new TestRuntime();
        new GameObject("Chase").AddComponent<JeepManager>();
        var target = PlayerJeep();
        var go = new GameObject("Enemy jeep");
        go.SetActive(false);
        go.AddComponent<SplineFollower>().Path = target.jeepPath!.Path;
        go.AddComponent(new Rigidbody { IsKinematic = true });
        var own = go.AddComponent(new ObjectHealth { startingHealth = 200, currentHealth = 200, drawOnUI = false });
        var jeep = go.AddComponent(new AIJeep { targetJeep = target, hasPassengers = hasPassengers });
        // ToArray builds the passengers right here. A lazy query would make them after the jeep is
        // activated, too late to be among the health components it gathers.
        var crew = Enumerable.Range(0, 3).Select(i =>
        {
            var seat = new GameObject("Passenger " + i, go.Transform);
            return seat.AddComponent(new ObjectHealth { startingHealth = 40, currentHealth = 40, drawOnUI = false });
        }).ToArray();
        go.SetActive(true);
        run.StepFrames(2);
        // The four are the jeep's own health and those of its three passengers.
        Assert.Equal(4, jeep.objs.Length);

        crew[0].Kill();
        crew[1].Kill();
        run.StepFrames(2);
        Assert.False(own.isDead);

        crew[2].Kill();
        run.StepFrames(2);
        Assert.Equal(dies, own.isDead);
    }

    private static Jeep PlayerJeep()
    {
        var road = new GameObject("Road").AddComponent<SplinePath>();
        road.Points = [new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 2000f), new Vector3(50f, 0f, 4000f)];
        var go = new GameObject("Player jeep");
        go.SetActive(false);
        // The road is about 4000 long, so starting at 3000 leaves ample room to drive in either
        // direction.
        var follower = go.AddComponent(new SplineFollower { Path = road, Loop = true, Position = 3000f });
        go.AddComponent(new Rigidbody { IsKinematic = true });
        var jeep = go.AddComponent(new Jeep { jeepPath = follower });
        go.SetActive(true);
        return jeep;
    }

    private static AIActor Guard(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        // The health is in place before the guard is added and activated, and the tests reach it
        // through guard.health.
        go.AddComponent(new ObjectHealth { startingHealth = 50, currentHealth = 50, drawOnUI = false });
        var guard = go.AddComponent(new AIActor { actorID = 1, actorName = name });
        go.SetActive(true);
        return guard;
    }
}
