using System.Numerics;
using Hardpoint.Platform.Mathematics;
using Jitter2.Collision.Shapes;

namespace Hardpoint.Platform.Physics;

/// <summary>
/// A vehicle wheel on a ray suspension: each physics step it looks down from its mount (the object's position plus
/// <see cref="Collider.Center"/>) for the ground, pushes the rigid body up with a spring and damper, drives it with
/// the motor torque, holds it with the brake torque and keeps it from sliding sideways, all within the grip the
/// load gives. It needs a rigid body above it; the visible wheel model follows <see cref="GetWorldPose"/>.
/// </summary>
public sealed class WheelCollider : Collider
{
    private float radius = 0.4f;
    private float suspensionDistance = 0.3f;
    private float lastCompression;
    private float spin;
    private float travel;
    private Rigidbody? body;

    /// <summary>Wheel radius in metres.</summary>
    public float Radius
    {
        get => radius;
        set => radius = Positive(value, "radius");
    }

    /// <summary>How far the wheel can drop below its mount, in metres.</summary>
    public float SuspensionDistance
    {
        get => suspensionDistance;
        set => suspensionDistance = Positive(value, "suspension distance");
    }

    /// <summary>Spring stiffness in newtons per metre of compression.</summary>
    public float Spring { get; set; } = 35000f;

    /// <summary>Damper strength in newtons per m/s of compression speed.</summary>
    public float Damper { get; set; } = 4500f;

    /// <summary>Driving torque in newton-metres; negative drives backward.</summary>
    public float MotorTorque { get; set; }

    /// <summary>Braking torque in newton-metres (0 or more).</summary>
    public float BrakeTorque { get; set; }

    /// <summary>Steering angle in degrees about the mount's up axis; positive turns right.</summary>
    public float SteerAngle { get; set; }

    /// <summary>Grip along the wheel's rolling direction, as a friction coefficient.</summary>
    public float ForwardFriction { get; set; } = 1f;

    /// <summary>Grip across the wheel, as a friction coefficient.</summary>
    public float SidewaysFriction { get; set; } = 1.2f;

    /// <summary>True while the wheel touches the ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The ground point under the wheel while grounded.</summary>
    public RaycastHit GroundHit { get; private set; }

    /// <summary>Wheel revolutions per minute.</summary>
    public float Rpm { get; private set; }

    internal override bool HasShape => false;

    /// <summary>Where the wheel model goes: the wheel's centre on its suspension, turned by steering and spin.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var t = Transform;
        var up = t.Up;
        position = t.TransformPoint(Center) - up * travel;
        rotation = t.Rotation * Rotation3.AngleAxis(SteerAngle, Vector3.UnitY) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, spin);
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
    }

    internal override float Volume(Vector3 scale) => 0f;

    internal void Simulate(PhysicsWorld world, float dt, int wheelsOnBody)
    {
        if (body is null || !body.IsAlive)
        {
            body = GetComponentInParent<Rigidbody>();
        }

        if (body?.Body is not { } carrier || body.IsKinematic)
        {
            IsGrounded = false;
            travel = suspensionDistance;
            return;
        }

        var t = Transform;
        var up = t.Up;
        var mount = t.TransformPoint(Center);
        var reach = suspensionDistance + radius;
        var mask = world.CollisionMaskOf(GameObject.Layer);
        IsGrounded = world.Queries.Raycast(mount, -up, out var hit, reach, mask, QueryTriggerInteraction.Ignore, carrier);
        if (!IsGrounded)
        {
            travel = suspensionDistance;
            lastCompression = 0f;
            Rpm = 0f;
            spin += (MotorTorque > 0f ? 1f : MotorTorque < 0f ? -1f : 0f) * dt * 10f;
            return;
        }

        GroundHit = hit;
        var compression = reach - hit.Distance;
        travel = Math.Clamp(hit.Distance - radius, 0f, suspensionDistance);
        var compressionSpeed = (compression - lastCompression) / dt;
        lastCompression = compression;
        var load = MathF.Max(0f, Spring * compression + Damper * compressionSpeed);
        body.AddForceAtPosition(up * load, hit.Point);

        var normal = hit.Normal;
        var heading = Vector3.Transform(t.Forward, Rotation3.AngleAxis(SteerAngle, up));
        var forward = VectorMath.NormalizedOrZero(heading - normal * Vector3.Dot(heading, normal));
        var side = Vector3.Cross(normal, forward);
        var pointVelocity = body.GetPointVelocity(hit.Point);
        var forwardSpeed = Vector3.Dot(pointVelocity, forward);
        var sideSpeed = Vector3.Dot(pointVelocity, side);
        var massShare = body.Mass / Math.Max(1, wheelsOnBody);

        var drive = MotorTorque / radius;
        var brakeLimit = MathF.Abs(forwardSpeed) * massShare / dt;
        var brake = MathF.Min(MathF.Max(0f, BrakeTorque) / radius, brakeLimit) * -MathF.Sign(forwardSpeed);
        var longitudinal = drive + brake;
        var lateral = -sideSpeed * massShare / dt;
        longitudinal = Math.Clamp(longitudinal, -ForwardFriction * load, ForwardFriction * load);
        lateral = Math.Clamp(lateral, -SidewaysFriction * load, SidewaysFriction * load);
        body.AddForceAtPosition(forward * longitudinal + side * lateral, hit.Point);

        var angular = forwardSpeed / radius;
        spin = (spin + angular * dt) % (MathF.PI * 2f);
        Rpm = angular * 60f / (MathF.PI * 2f);
    }

    private float Positive(float value, string what)
    {
        if (!(value > 0f) || !float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "wheel collider on " + Name + ": " + what + " must be above 0");
        }

        return value;
    }
}
