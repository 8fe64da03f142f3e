using System.Numerics;
using Jitter2.LinearMath;

namespace Hardpoint.Platform.Physics;

/// <summary>What happens to each body around a Jitter step: following transforms, spending forces, writing back.</summary>
internal static class BodyMotion
{
    private const float SweepDistance = 0.2f;

    public static void BeforeStep(PhysicsBody body, float dt)
    {
        var owner = body.Owner;
        if (owner is null)
        {
            if (body.ReadFrame(out var p, out var r))
            {
                body.Place(p, r);
            }

            return;
        }

        if (owner.IsKinematic)
        {
            FollowTransform(body, dt);
            return;
        }

        body.HasStepped = true;
        if (body.ReadFrame(out var position, out var rotation))
        {
            body.Place(position, rotation);
            body.Jitter.SetActivationState(true);
        }

        var jitter = body.Jitter;
        if (owner.PendingForce != Vector3.Zero || owner.PendingTorque != Vector3.Zero)
        {
            jitter.Velocity = (Vector3)jitter.Velocity + owner.PendingForce / owner.Mass * dt;
            JVector torque = owner.PendingTorque * dt;
            var inverse = jitter.Data.InverseInertiaWorld;
            jitter.AngularVelocity += JVector.Transform(torque, inverse);
            owner.ClearPendingForces();
        }

        if (!jitter.IsActive)
        {
            return;
        }

        // A body that covers more than a hand's width in one step (a jeep thrown by a blast, a body falling from
        // high up) is swept, so it meets thin ground and walls instead of stepping through them.
        var sweep = ((Vector3)jitter.Velocity).LengthSquared() * dt * dt > SweepDistance * SweepDistance;
        if (jitter.EnableCcd != sweep)
        {
            jitter.EnableCcd = sweep;
        }

        // Drag is handed to Jitter as its per-step damping rather than taken off the velocity here: Jitter counts
        // every velocity written from outside as a push, and a body so pushed each step would never fall asleep.
        var damping = (Math.Clamp(owner.Drag * dt, 0f, 1f), Math.Clamp(owner.AngularDrag * dt, 0f, 1f));
        if (body.Damping != damping)
        {
            body.Damping = damping;
            jitter.Damping = damping;
        }

        ClampSpin(body);
    }

    public static void AfterStep(PhysicsBody body)
    {
        if (body.Owner is not { IsKinematic: false } owner || !body.Jitter.IsActive)
        {
            return;
        }

        ClampSpin(body);
        body.BodyFrame(out var position, out var rotation);
        owner.Transform.SetPositionAndRotation(position, rotation);
        body.Remember(owner.Transform.Position, owner.Transform.Rotation);
    }

    // A kinematic body is driven by velocity toward where its transform is, rather than teleported, so that Jitter
    // keeps its contacts and pushes dynamic bodies out of the way along the sweep.
    private static void FollowTransform(PhysicsBody body, float dt)
    {
        var t = body.FrameTransform;
        var rotation = t.Rotation;
        if (!body.HasStepped)
        {
            // Where a kinematic body is put before its first step is where it starts, not a move to sweep at
            // hundreds of metres a second through whatever lies between.
            body.HasStepped = true;
            body.Place(t.Position, rotation);
            body.Jitter.Velocity = Vector3.Zero;
            body.Jitter.AngularVelocity = Vector3.Zero;
            return;
        }

        var target = t.Position + Vector3.Transform(body.CenterOfMass, rotation);
        var jitter = body.Jitter;
        var velocity = (target - (Vector3)jitter.Position) / dt;
        Quaternion current = jitter.Orientation;
        var delta = Quaternion.Normalize(rotation * Quaternion.Inverse(current));
        if (delta.W < 0f)
        {
            delta = -delta;
        }

        var sinHalf = MathF.Sqrt(MathF.Max(0f, 1f - delta.W * delta.W));
        var angular = sinHalf > 1e-6f
            ? new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f)) / dt)
            : Vector3.Zero;
        jitter.Velocity = velocity;
        jitter.AngularVelocity = angular;
        if (!jitter.IsActive && (velocity != Vector3.Zero || angular != Vector3.Zero))
        {
            jitter.SetActivationState(true);
        }

        body.Remember(t.Position, rotation);
    }

    private static void ClampSpin(PhysicsBody body)
    {
        var jitter = body.Jitter;
        var limit = body.Owner!.MaxAngularVelocity;
        var spin = (Vector3)jitter.AngularVelocity;
        var lengthSquared = spin.LengthSquared();
        if (lengthSquared > limit * limit)
        {
            jitter.AngularVelocity = spin * (limit / MathF.Sqrt(lengthSquared));
        }
    }
}
