/*
 * Runs dynamic and kinematic bodies through whole simulation frames and checks where they end up
 * or how fast they move. A test opens a TestRuntime, builds bodies with the shared builders,
 * applies a force or moves a transform, then steps by frame count or until a condition holds.
 * Expected values follow from the builders' geometry: a unit box on the ground has its centre at
 * 0.5. Tests of speed alone turn gravity off or read the velocity before stepping again.
 */
using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;
using Hardpoint.Testing;
using static Hardpoint.Platform.Tests.Physics.PhysicsScene;

namespace Hardpoint.Platform.Tests.Physics;

public sealed class RigidbodyTests
{
    [Fact]
    public void ADroppedBoxComesToRestOnTheGround()
    {
        using var run = new TestRuntime();
        Ground();
        var box = DynamicBox("Crate", new Vector3(0f, 3f, 0f), mass: 20f);
        // A turn about the vertical axis leaves Up unchanged, so the check below still expects a
        // dot product of 1 if the crate lands flat.
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f);

        run.StepUntil(() => box.Transform.Position.Y < 1f, 120, "the crate to fall");
        // && binds tighter than ||: a sleeping crate ends the wait at once, while a low speed
        // counts just after frame 120, so a brief slow moment early on is not taken for rest.
        run.StepUntil(() => box.IsSleeping || box.Velocity.Length() < 1e-3f && run.Runtime.Clock.FrameCount > 120, 600, "the crate to settle");

        Assert.Equal(0.5f, box.Transform.Position.Y, 0.03f);
        Assert.Equal(1f, Vector3.Dot(box.Transform.Up, Vector3.UnitY), 0.01f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 2f)]
    public void ABodyLeftAtRestFallsAsleepWhateverItsDrag(float drag, float angularDrag)
    {
        using var run = new TestRuntime(frameSeconds: 0.02f);
        Ground();
        // The crate starts 0.1 above its rest height, and 200 frames of 0.02 s give it 4 s to land
        // and fall asleep.
        var crate = DynamicBox("Crate", new Vector3(0f, 0.6f, 0f), mass: 20f);
        crate.Drag = drag;
        crate.AngularDrag = angularDrag;

        run.StepUntil(() => crate.IsSleeping, 200, "the crate to fall asleep");
    }

    /// <summary>
    /// Mass 2 and a 0.02 s step give four distinct speeds: 0.1 for Force, 0.2 for Acceleration, 5
    /// for Impulse and 10 for VelocityChange. A mode that wrongly used or skipped mass or time
    /// would show.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 10f, 10f / 2f * 0.02f)]
    [InlineData(ForceMode.Acceleration, 10f, 10f * 0.02f)]
    [InlineData(ForceMode.Impulse, 10f, 10f / 2f)]
    [InlineData(ForceMode.VelocityChange, 10f, 10f)]
    public void ForceModesChangeVelocityAsNamed(ForceMode mode, float amount, float expectedSpeed)
    {
        using var run = new TestRuntime(frameSeconds: 0.02f);
        var body = DynamicBox("Body", Vector3.Zero, mass: 2f);
        body.UseGravity = false;

        body.AddForce(Vector3.UnitX * amount, mode);
        run.Step();

        Assert.Equal(expectedSpeed, body.Velocity.X, 3);
    }

    [Fact]
    public void AnExplosionPushesNearerBodiesHarderAndSparesThoseOutOfRange()
    {
        using var run = new TestRuntime();
        Ground();
        var bodies = new[] { 2f, 4f, 6f, 12f }.Select(x => DynamicBox("Crate " + x, new Vector3(x, 0.5f, 0f))).ToArray();
        run.StepFrames(2);

        foreach (var body in bodies)
        {
            body.AddExplosionForce(20f, new Vector3(0f, 0.5f, 0f), radius: 10f, upwardsModifier: 1f, ForceMode.VelocityChange);
        }

        // Speeds are read with no step after the blast, so they hold its effect without gravity or
        // contacts. The crate at x = 12 lies outside the radius of 10 and must have exactly zero
        // speed.
        var speeds = bodies.Select(b => b.Velocity.Length()).ToArray();
        Assert.True(speeds[0] > speeds[1] && speeds[1] > speeds[2] && speeds[2] > 0f, string.Join(", ", speeds));
        Assert.Equal(0f, speeds[3]);
        Assert.True(bodies[0].Velocity.Y > 0f, "the upward modifier lifts the crate");
        Assert.True(bodies[0].Velocity.X > 0f, "the crate flies away from the blast");
    }

    [Fact]
    public void AKinematicBodyFollowsItsTransformAndPushesDynamicBodies()
    {
        using var run = new TestRuntime();
        Ground();
        var pusher = DynamicBox("Pusher", new Vector3(-2f, 0.5f, 0f), size: new Vector3(1f, 1f, 2f));
        pusher.IsKinematic = true;
        var crate = DynamicBox("Crate", new Vector3(0f, 0.5f, 0f));
        run.StepFrames(10);

        for (var frame = 0; frame < 120; frame++)
        {
            // Over 120 frames the pusher moves 4 units, from x = -2 to 2. Its height is checked in
            // each frame, so neither gravity nor contact may shift it.
            pusher.Transform.Position += new Vector3(2f / 60f, 0f, 0f);
            run.Step();
            Assert.Equal(0.5f, pusher.Transform.Position.Y, 4);
        }

        // Two half widths of 0.5 put touching centres 1 apart; 0.9 leaves some slack for overlap.
        Assert.True(crate.Transform.Position.X > pusher.Transform.Position.X + 0.9f, "the crate was pushed ahead, at " + crate.Transform.Position.X);
        Assert.True(crate.Transform.Position.X > 2f, "the crate moved " + crate.Transform.Position.X);
    }

    [Fact]
    public void CollidersOfAChildObjectMoveWithTheBodyAndItsCentreOfMass()
    {
        using var run = new TestRuntime();
        var root = new GameObject("Jeep");
        root.Transform.Position = new Vector3(0f, 5f, 0f);
        var hull = new GameObject("Hull", root.Transform);
        hull.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        hull.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 4f);
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        run.Step();

        // The collider sits on a child raised by 1, so the body on the root must take its centre
        // of mass from there, in root space.
        Assert.Equal(new Vector3(0f, 1f, 0f), body.CenterOfMass, new Vector3Comparer(1e-4f));
        body.Velocity = new Vector3(0f, 0f, 3f);
        run.StepFrames(30);

        Assert.True(Hardpoint.Platform.Physics.Physics.Raycast(new Vector3(0f, 20f, root.Transform.Position.Z), -Vector3.UnitY, out var hit));
        // Root height 5, plus 1 for the child, plus half the hull's height of 1, gives a top face
        // at 6.5. The ray is aimed at the root's z after the drive, so it needs the collider to
        // have travelled too.
        Assert.Equal(6.5f, hit.Point.Y, 3);
        Assert.Same(body, hit.Rigidbody);
    }
}
