using System.Numerics;
using Hardpoint.Platform.Core;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Hardpoint.Platform.Physics;

/// <summary>
/// Holds the rigid body on this object to another one (or to the world) at a shared point, the way a shoulder
/// holds an arm. The joint takes hold when it is switched on and both bodies are in the world, and lets go when
/// it is switched off. Jointed bodies pass through each other unless <see cref="EnableCollision"/> is set, since
/// limbs overlap where they meet.
/// </summary>
public abstract class Joint : Behaviour
{
    private Rigidbody? connectedBody;
    private Vector3 anchor;
    private Vector3 axis = Vector3.UnitY;
    private bool enableCollision;
    private Quaternion? referenceRotation;

    internal readonly List<Constraint> Constraints = new(3);
    internal Rigidbody? Own;
    internal bool Registered;
    internal (ulong, ulong)? SeparatedPair;

    /// <summary>The body this one hangs from; null holds it to a fixed point in the world.</summary>
    public Rigidbody? ConnectedBody
    {
        get => connectedBody;
        set
        {
            connectedBody = value;
            JointChanged();
        }
    }

    /// <summary>The point the bodies share, in this object's own axes.</summary>
    public Vector3 Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            JointChanged();
        }
    }

    /// <summary>The main axis of the joint in this object's own axes: the hinge pin, or the middle of a cone.</summary>
    public Vector3 Axis
    {
        get => axis;
        set
        {
            if (!(value.LengthSquared() > 1e-12f) || !float.IsFinite(value.X + value.Y + value.Z))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "joint " + Name + ": the axis needs a length");
            }

            axis = Vector3.Normalize(value);
            JointChanged();
        }
    }

    /// <summary>Whether the two jointed bodies still collide with each other.</summary>
    public bool EnableCollision
    {
        get => enableCollision;
        set
        {
            enableCollision = value;
            JointChanged();
        }
    }

    /// <summary>
    /// This body's rotation relative to the connected body (or the world) at which the limits are centred; null
    /// centres them on the pose the bodies have when the joint takes hold.
    /// </summary>
    public Quaternion? ReferenceRotation
    {
        get => referenceRotation;
        set
        {
            referenceRotation = value is { } q ? Quaternion.Normalize(q) : null;
            JointChanged();
        }
    }

    /// <summary>True while the joint holds its bodies in the simulation.</summary>
    public bool IsHolding => Constraints.Count > 0;

    /// <inheritdoc/>
    protected internal override void OnEnable() => Runtime.Current.Service<PhysicsWorld>().AddJoint(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Runtime.Current.ServiceIfMade<PhysicsWorld>()?.RemoveJoint(this);

    /// <summary>Makes the limit constraints about the axis, in world space, once the bodies stand in the reference pose.</summary>
    internal abstract void BuildLimits(JWorld world, JBody parent, JBody child, Vector3 worldAxis, List<Constraint> into);

    /// <summary>Lets go and takes hold again with the changed settings (when the joint holds now).</summary>
    protected void JointChanged()
    {
        if (Registered)
        {
            Runtime.Current.ServiceIfMade<PhysicsWorld>()?.RebuildJoint(this);
        }
    }
}
