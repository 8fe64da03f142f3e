using System.Numerics;
using Hardpoint.Platform.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hardpoint.Platform.Physics;

/// <summary>
/// Makes an object move under physics: gravity, forces, collisions. Every collider on the object and below it
/// (down to the next rigid body) moves with it. A kinematic body is moved by its transform (animation, a path
/// follower) and pushes dynamic bodies out of its way without being pushed itself. Continuous forces given from
/// per-frame code are summed and spent by the next physics step, so a frame without a step adds to the next one.
/// </summary>
public sealed partial class Rigidbody : Component
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool isKinematic;
    private bool useGravity = true;
    private float maxAngularVelocity = 7f;
    private RigidbodyConstraints constraints;
    private Vector3? centerOfMass;
    private Vector3 storedVelocity;
    private Vector3 storedAngularVelocity;
    private Vector3 pendingForce;
    private Vector3 pendingTorque;

    internal PhysicsBody? Body;

    /// <summary>Mass in kilograms; must be above 0.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "rigid body " + Name + ": mass must be above 0");
            }

            mass = value;
            Body?.MarkShapesDirty();
        }
    }

    /// <summary>Air resistance: the fraction of velocity lost per second (0 none).</summary>
    public float Drag
    {
        get => drag;
        set => drag = NonNegative(value, "drag");
    }

    /// <summary>Resistance to turning: the fraction of angular velocity lost per second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = NonNegative(value, "angular drag");
    }

    /// <summary>Moved by its transform instead of by forces; pushes dynamic bodies but is never pushed.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
            {
                return;
            }

            isKinematic = value;
            ApplyMotionType();
        }
    }

    /// <summary>Whether the world's gravity pulls the body.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            ApplyMotionType();
        }
    }

    /// <summary>The fastest the body may spin, in radians per second.</summary>
    public float MaxAngularVelocity
    {
        get => maxAngularVelocity;
        set => maxAngularVelocity = NonNegative(value, "maximum angular velocity");
    }

    /// <summary>World axes along or about which the body may not move.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            ApplyMotionType();
        }
    }

    /// <summary>Centre of mass in the object's own axes; worked out from the colliders until set.</summary>
    public Vector3 CenterOfMass
    {
        get
        {
            if (Body is null)
            {
                return centerOfMass ?? Vector3.Zero;
            }

            Runtime.Current.Service<PhysicsWorld>().Prepare();
            return Body.CenterOfMass;
        }

        set
        {
            if (centerOfMass is { } current && Vector3.DistanceSquared(current, value) < 1e-12f)
            {
                return;
            }

            centerOfMass = value;
            Body?.MarkShapesDirty();
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Transform.TransformPoint(Body?.CenterOfMass ?? centerOfMass ?? Vector3.Zero);

    /// <summary>Velocity of the centre of mass in m/s.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? storedVelocity : Body.Jitter.Velocity;
        set
        {
            storedVelocity = value;
            if (Body is not null)
            {
                Body.Jitter.Velocity = value;
                Wake();
            }
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? storedAngularVelocity : Body.Jitter.AngularVelocity;
        set
        {
            storedAngularVelocity = value;
            if (Body is not null)
            {
                Body.Jitter.AngularVelocity = value;
                Wake();
            }
        }
    }

    /// <summary>The velocity expressed in the body's own axes (x right, y up, z forward).</summary>
    public Vector3 LocalVelocity => Transform.InverseTransformDirection(Velocity);

    /// <summary>True while the body rests and the world does not simulate it.</summary>
    public bool IsSleeping => Body is not null && !Body.Jitter.IsActive;

    internal Vector3? ExplicitCenterOfMass => centerOfMass;

    internal Vector3 PendingForce => pendingForce;

    internal Vector3 PendingTorque => pendingTorque;

    /// <inheritdoc/>
    protected internal override void OnEnable() => Runtime.Current.Service<PhysicsWorld>().AddRigidbody(this);

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        if (Body is not null)
        {
            storedVelocity = Body.Jitter.Velocity;
            storedAngularVelocity = Body.Jitter.AngularVelocity;
        }

        Runtime.Current.ServiceIfMade<PhysicsWorld>()?.RemoveRigidbody(this);
    }

    /// <summary>Puts the body to rest until something touches it or a force is added.</summary>
    public void Sleep() => Body?.Jitter.SetActivationState(false);

    /// <summary>Wakes a resting body.</summary>
    public void WakeUp() => Wake();

    internal void ClearPendingForces()
    {
        pendingForce = Vector3.Zero;
        pendingTorque = Vector3.Zero;
    }

    internal void OnBodyCreated()
    {
        ApplyMotionType();
        Body!.Jitter.Velocity = storedVelocity;
        Body.Jitter.AngularVelocity = storedAngularVelocity;
    }

    private void ApplyMotionType()
    {
        if (Body is null)
        {
            return;
        }

        var jitter = Body.Jitter;
        jitter.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        jitter.AffectedByGravity = useGravity && !isKinematic;
        jitter.AllowedMotion = ToAxes(constraints);
        if (isKinematic)
        {
            pendingForce = Vector3.Zero;
            pendingTorque = Vector3.Zero;
        }

        Wake();
    }

    private void Wake()
    {
        if (Body is not null && !isKinematic)
        {
            Body.Jitter.SetActivationState(true);
        }
    }

    private float NonNegative(float value, string what)
    {
        if (!(value >= 0f) || !float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "rigid body " + Name + ": " + what + " must be 0 or more");
        }

        return value;
    }

    private static MotionAxes ToAxes(RigidbodyConstraints frozen)
    {
        var axes = MotionAxes.All;
        if ((frozen & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((frozen & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
