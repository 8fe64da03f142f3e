/*
 * Drives a four-wheeled car through one continuous run: settle, accelerate, brake, hold. Car
 * builds the hull, the wheels on child mounts and finally the body; the test then sets torques on
 * the wheels and steps the runtime between phases. Each phase starts from the state the last one
 * left, so its positions are recorded before the torques change.
 */
using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;
using Hardpoint.Testing;
using static Hardpoint.Platform.Tests.Physics.PhysicsScene;

namespace Hardpoint.Platform.Tests.Physics;

public sealed class WheelColliderTests
{
    [Fact]
    public void ACarOnFourWheelsDrivesForwardUnderMotorTorqueAndStopsUnderBrake()
    {
        using var run = new TestRuntime();
        Ground(200f);
        var (car, wheels) = Car(new Vector3(0f, 1.2f, 0f));
        // The car starts above its resting height and needs these frames to settle, otherwise the
        // wheels may not be grounded and the rest position would be no fair start for measuring
        // the drive.
        run.StepFrames(90);
        var rest = car.Transform.Position;
        Assert.All(wheels, w => Assert.True(w.IsGrounded, w.Name + " should stand on the ground"));
        Assert.InRange(rest.Y, 0.4f, 1.2f);

        foreach (var wheel in wheels)
        {
            wheel.MotorTorque = 400f;
        }

        run.StepFrames(180);
        var driven = car.Transform.Position;
        Assert.True(driven.Z - rest.Z > 5f, "the car drove " + (driven.Z - rest.Z) + " m");
        Assert.True(MathF.Abs(driven.X - rest.X) < 0.5f, "the car kept straight, drifting " + (driven.X - rest.X) + " m");
        Assert.True(car.LocalVelocity.Z > 2f);

        foreach (var wheel in wheels)
        {
            // Motor torque is cleared first, so the brakes don't work against a driving wheel.
            wheel.MotorTorque = 0f;
            wheel.BrakeTorque = 2000f;
        }

        run.StepUntil(() => car.Velocity.Length() < 0.05f, 240, "the car to stop under brake");
        var stopped = car.Transform.Position;
        // Being slow for one frame is not enough: the car must stay within 0.05 of where it
        // stopped for 60 more frames.
        run.StepFrames(60);
        Assert.True(Vector3.Distance(stopped, car.Transform.Position) < 0.05f, "the brakes hold the car");

        // Wheel 0 is the mount at (-0.8, 0, 1.2), the same point transformed below; a reordering
        // of the corners must be matched here.
        wheels[0].GetWorldPose(out var pose, out _);
        Assert.Equal(car.Transform.TransformPoint(new Vector3(-0.8f, 0f, 1.2f)).X, pose.X, 0.01f);
        Assert.True(pose.Y < wheels[0].Transform.Position.Y, "the wheel hangs below its mount on the suspension");
    }

    private static (Rigidbody Car, WheelCollider[] Wheels) Car(Vector3 position)
    {
        var root = new GameObject("Car");
        root.Transform.Position = position;
        var hull = new BoxCollider();
        hull.Size = new Vector3(1.8f, 0.6f, 3.6f);
        // A height of 0.6 centred at 0.3 puts the hull's underside at y = 0, level with the wheel
        // mounts, so the wheels hang below it.
        hull.Center = new Vector3(0f, 0.3f, 0f);
        root.AddComponent(hull);
        var corners = new[] { new Vector3(-0.8f, 0f, 1.2f), new Vector3(0.8f, 0f, 1.2f), new Vector3(-0.8f, 0f, -1.2f), new Vector3(0.8f, 0f, -1.2f) };
        var wheels = new WheelCollider[4];
        for (var i = 0; i < 4; i++)
        {
            var mount = new GameObject("Wheel " + i, root.Transform);
            mount.Transform.LocalPosition = corners[i];
            var wheel = new WheelCollider { Spring = 30000f, Damper = 3000f };
            wheel.Radius = 0.35f;
            wheel.SuspensionDistance = 0.3f;
            wheels[i] = mount.AddComponent(wheel);
        }

        var body = new Rigidbody();
        body.Mass = 1000f;
        // An explicit centre of mass, 0.1 below the mounts, replaces the one the hull alone would
        // suggest at 0.3 above, and keeps the car steadier.
        body.CenterOfMass = new Vector3(0f, -0.1f, 0f);
        return (root.AddComponent(body), wheels);
    }
}
