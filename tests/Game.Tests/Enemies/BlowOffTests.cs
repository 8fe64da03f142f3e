/*
 * Drives an enemy jeep along a road, kills it, and checks that the blast throws it up and that it
 * lands close by. Killing the health raises its death event, which is bound by name to the jeep's
 * explosion method; physics then carries the body for 600 frames while the test tracks its highest
 * point.
 */
using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Navigation;
using Hardpoint.Platform.Physics;
using Hardpoint.Testing;

namespace Hardpoint.Game.Tests.Enemies;

[Collection("SaveData")]
public sealed class BlowOffTests
{
    [Fact]
    public void AJeepBlownOffTheRoadComesDownOnTheGroundNearWhereItLeftTheRoad()
    {
        using var run = new TestRuntime();
        new GameObject("Chase").AddComponent<JeepManager>();
        var ground = new GameObject("Ground");
        // The box is 0.2 thick and centred at -0.1, so its top lies at height 0, just under the
        // road at 0.02.
        ground.AddComponent(new BoxCollider { Size = new Vector3(400f, 0.2f, 1200f), Center = new Vector3(0f, -0.1f, 0f) });
        var road = new GameObject("Road").AddComponent<SplinePath>();
        road.Points = [new Vector3(0f, 0.02f, -500f), new Vector3(0f, 0.02f, 0f), new Vector3(0f, 0.02f, 500f)];
        var go = new GameObject("Enemy jeep");
        go.SetActive(false);
        go.AddComponent(new SplineFollower { Path = road, Position = 600f, Loop = false });

        // Built where it starts on the road, as the chase builds its jeeps: a body made at the origin and moved
        // before its first physics step keeps that jump between its colliders and its transform.
        go.Transform.SetPositionAndRotation(road.PointAt(600f), Rotation3.LookRotation(-road.DirectionAt(600f)));
        go.AddComponent(new BoxCollider { Size = new Vector3(1.9f, 1f, 4f), Center = new Vector3(0f, 0.6f, 0f) });
        go.AddComponent(new Rigidbody { IsKinematic = true, Mass = 1400f });
        var health = go.AddComponent(new ObjectHealth { startingHealth = 100, currentHealth = 100, drawOnUI = false });
        var jeep = go.AddComponent(new Jeep { speed = -20f, hasPassengers = false });
        health.OnCharacterDeath.Bind(go, nameof(Jeep.Explosde));
        go.SetActive(true);
        run.StepSeconds(2);

        var leftAt = go.Transform.Position;
        health.Kill();
        var highest = leftAt.Y;
        // The peak has to be sampled in each frame, because by the end the jeep is back on the
        // ground.
        for (var frame = 0; frame < 600; frame++)
        {
            run.Step();
            highest = MathF.Max(highest, go.Transform.Position.Y);
        }

        var restedAt = go.Transform.Position;
        Assert.True(jeep.destroyed);
        // The jeep must rise by 1 to 25 units. The last check drops the height and allows 60 units
        // of sideways travel, well inside the 200 between the road and the ground's side edges.
        Assert.InRange(highest, leftAt.Y + 1f, leftAt.Y + 25f);
        Assert.InRange(restedAt.Y, -0.2f, 3f);
        Assert.InRange(Vector3.Distance(new Vector3(restedAt.X, 0f, restedAt.Z), new Vector3(leftAt.X, 0f, leftAt.Z)), 0f, 60f);
    }
}
