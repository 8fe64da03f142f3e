/*
 * Checks which contact events reach the two sides of a trigger or collision, and how often. A
 * ContactLog on an object turns its callbacks into text lines, and the tests that use it compare
 * the entire list, so a repeated, missing or additional event fails them. Kinematic bodies are
 * moved by writing their Transform before a step, while dynamic ones are left to the simulation.
 * Some tests run further steps after the action, so that a late event would show.
 */
using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;
using Hardpoint.Testing;
using static Hardpoint.Platform.Tests.Physics.PhysicsScene;

namespace Hardpoint.Platform.Tests.Physics;

public sealed class ContactTests
{
    [Fact]
    public void TriggerEnterAndExitFireOnceEachOnBothSides()
    {
        using var run = new TestRuntime();
        var zone = Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        var zoneLog = zone.GameObject.AddComponent<ContactLog>();
        var walker = DynamicBox("Walker", new Vector3(-4f, 1f, 0f), size: new Vector3(0.5f, 1.8f, 0.5f));
        walker.IsKinematic = true;
        var walkerLog = walker.GameObject.AddComponent<ContactLog>();

        for (var frame = 0; frame < 240; frame++)
        {
            // Covers 8 m from x -4 to 4 in steps of 1/30 m. The zone spans -1 to 1 and the walker
            // reaches 0.25 to either side, so they overlap between x -1.25 and 1.25 and are apart
            // at the end.
            walker.Transform.Position += new Vector3(8f / 240f, 0f, 0f);
            run.Step();
        }

        run.StepFrames(5);
        Assert.Equal(["enter Walker", "exit Walker"], zoneLog.Lines);
        Assert.Equal(["enter Zone", "exit Zone"], walkerLog.Lines);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(270f)]
    public void AKinematicBodyEntersATriggerWhicheverWayItFaces(float yawDegrees)
    {
        using var run = new TestRuntime();
        var zone = Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        var log = zone.GameObject.AddComponent<ContactLog>();
        var jeep = DynamicBox("Jeep", new Vector3(-6f, 1f, 0f), size: new Vector3(1f, 1f, 1f));
        jeep.IsKinematic = true;
        jeep.Transform.Rotation = Hardpoint.Platform.Mathematics.Rotation3.Euler(0f, yawDegrees, 0f);

        for (var frame = 0; frame < 120; frame++)
        {
            // The movement is along world X whatever the yaw, so the four cases differ only in
            // which side of the box meets the zone.
            jeep.Transform.Position += new Vector3(0.1f, 0f, 0f);
            run.Step();
        }

        Assert.Equal(["enter Jeep", "exit Jeep"], log.Lines);
    }

    [Fact]
    public void RemovingAColliderInsideATriggerEndsTheOverlap()
    {
        using var run = new TestRuntime();
        var zone = Box("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        var log = zone.GameObject.AddComponent<ContactLog>();
        var grenade = DynamicBox("Grenade", Vector3.Zero, size: new Vector3(0.2f));
        // Without gravity the grenade stays in the zone, so the later exit has to come from its
        // destruction.
        grenade.UseGravity = false;
        run.StepFrames(3);
        Assert.Equal(["enter Grenade"], log.Lines);

        EngineObject.Destroy(grenade.GameObject);
        run.StepFrames(3);

        Assert.Equal(["enter Grenade", "exit Grenade"], log.Lines);
    }

    [Fact]
    public void ABallLandingOnTheGroundReportsOneCollisionWithAnUpwardNormal()
    {
        using var run = new TestRuntime();
        var ground = Ground();
        var groundLog = ground.GameObject.AddComponent<ContactLog>();
        var go = new GameObject("Ball");
        go.Transform.Position = new Vector3(0f, 2f, 0f);
        go.AddComponent<SphereCollider>().Radius = 0.25f;
        go.AddComponent<Rigidbody>();
        var ballLog = go.AddComponent<ContactLog>();

        run.StepUntil(() => ballLog.Lines.Count > 0, 120, "the ball to land");
        // Resting on the ground for these steps must add no further line, neither another hit nor
        // a parted.
        run.StepFrames(60);

        Assert.Equal(["hit Ground"], ballLog.Lines);
        Assert.Equal(["hit Ball"], groundLog.Lines);
        Assert.NotEmpty(ballLog.FirstCollision!.Contacts);
        Assert.Equal(Vector3.UnitY, ballLog.FirstCollision.GetContact(0).Normal, new Vector3Comparer(0.05f));
        Assert.Equal(-Vector3.UnitY, groundLog.FirstCollision!.GetContact(0).Normal, new Vector3Comparer(0.05f));
        // The velocity is that of the other body as seen from this one, so a falling ball sees the
        // ground come up with positive Y.
        Assert.True(ballLog.FirstCollision.RelativeVelocity.Y > 3f, "the ground rushes up at the ball at " + ballLog.FirstCollision.RelativeVelocity);
    }

    [Fact]
    public void IgnoredLayersPassThroughEachOther()
    {
        using var run = new TestRuntime();
        Hardpoint.Platform.Physics.Physics.IgnoreLayerCollision(0, 12);
        var ground = Ground();
        ground.GameObject.Layer = 12;
        var box = DynamicBox("Crate", new Vector3(0f, 1f, 0f));

        run.StepFrames(60);

        // About a second of free fall drops the crate by nearly 5 m from y 1, well past the limit
        // of -2.
        Assert.True(box.Transform.Position.Y < -2f, "the crate fell through, to " + box.Transform.Position.Y);
    }

    private sealed class ContactLog : Component, ITriggerListener, ICollisionListener
    {
        public List<string> Lines { get; } = new();

        public Collision? FirstCollision { get; private set; }

        public void OnTriggerEnter(Collider other) => Lines.Add("enter " + other.Name);

        public void OnTriggerExit(Collider other) => Lines.Add("exit " + other.Name);

        public void OnCollisionEnter(Collision collision)
        {
            // Keeps the first hit, so a later contact can't replace the impact values the test
            // reads.
            FirstCollision ??= collision;
            Lines.Add("hit " + collision.Collider.Name);
        }

        public void OnCollisionExit(Collision collision) => Lines.Add("parted " + collision.Collider.Name);
    }
}
