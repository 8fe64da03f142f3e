/*
 * Checks that fast, driven or relocated bodies keep plausible speeds and positions. Bodies come
 * from the PhysicsScene helpers and are stepped with a stated frame length, because the distance
 * covered per step decides these cases. The tests read positions and velocities after stepping
 * instead of contact events.
 */
using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;
using Hardpoint.Testing;
using static Hardpoint.Platform.Tests.Physics.PhysicsScene;

namespace Hardpoint.Platform.Tests.Physics;

public sealed class FastBodyTests
{
    [Fact]
    public void ADrivenBodyLetGoCarriesOnAtItsDrivingSpeedPlusThePushAndLandsOnTheRoad()
    {
        using var run = new TestRuntime(frameSeconds: 1f / 60f);
        Ground(400f);
        var jeep = DynamicBox("Jeep", new Vector3(0f, 0.9f, -150f), mass: 1400f, size: new Vector3(1.9f, 1.5f, 4f));
        jeep.IsKinematic = true;
        for (var i = 0; i < 60; i++)
        {
            // A quarter metre per 1/60 s step is 15 m/s. The body is kinematic here, so this speed
            // has to be worked out from the movement and kept when the body is let go.
            jeep.Transform.Position += new Vector3(0f, 0f, 15f / 60f);
            run.Step();
        }

        jeep.IsKinematic = false;
        // Acting for one 1/60 s step, 200 m/s² adds about 3.3 m/s on both axes, which gives
        // roughly 18.6 m/s in total, below the limit of 25.
        jeep.AddForce((Vector3.UnitY + Vector3.UnitZ) * 200f, ForceMode.Acceleration);
        jeep.AngularVelocity = (Vector3.UnitX + Vector3.UnitZ) * 10f;
        var highest = 0f;
        var fastest = 0f;
        for (var i = 0; i < 60 * 5; i++)
        {
            run.Step();
            highest = MathF.Max(highest, jeep.Transform.Position.Y);
            fastest = MathF.Max(fastest, jeep.Velocity.Length());
        }

        Assert.True(highest < 4f, "the jeep flew up to " + highest + " m");
        Assert.True(fastest < 25f, "the jeep reached " + fastest + " m/s");
        Assert.InRange(jeep.Transform.Position.Y, 0.5f, 2.5f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABodyMovedBeforeItsFirstStepKeepsItsCollidersOnItAndStartsStill(bool kinematic)
    {
        using var run = new TestRuntime(frameSeconds: 0.02f);
        Ground(2000f);
        var crate = DynamicBox("Crate", Vector3.Zero, mass: 1400f, size: new Vector3(2f, 1.5f, 4f));
        crate.IsKinematic = kinematic;
        var start = new Vector3(0f, 0.75f, 600f);
        // Taken as movement within one 0.02 s step, this jump of 600 m would mean 30,000 m/s.
        // Gravity gives a dynamic crate only about 0.2 m/s in that time, so the limit of 1 tells
        // the two apart.
        crate.Transform.Position = start;

        run.Step();
        var box = crate.GetComponent<BoxCollider>()!;

        Assert.Equal(start.Z, box.Bounds.Center.Z, 0.1f);
        Assert.True(crate.Velocity.Length() < 1f, "the first step moved the body at " + crate.Velocity.Length() + " m/s");
        Assert.Equal(0f, Vector3.Distance(crate.WorldCenterOfMass, box.Bounds.Center), 0.1f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.1f)]
    public void ABodyFallingFastStopsOnTheGroundInsteadOfPassingThrough(float groundThickness)
    {
        using var run = new TestRuntime(frameSeconds: 0.02f);
        var ground = Box("Ground", new Vector3(0f, -groundThickness / 2f, 0f), new Vector3(60f, groundThickness, 60f));
        var crate = DynamicBox("Crate", new Vector3(0f, 30f, 0f), mass: 50f, size: new Vector3(0.6f));
        // At 100 m/s the crate travels 2 m per step, more than its own 0.6 m plus either ground
        // thickness, so checking positions only at the ends of steps could miss the ground.
        crate.Velocity = new Vector3(0f, -100f, 0f);

        run.StepFrames(120);

        Assert.True(crate.Transform.Position.Y > 0f, "the crate fell through " + ground.Name + " to " + crate.Transform.Position.Y);
    }
}
