using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Hardpoint.Platform.Physics;

/// <summary>
/// A joint that turns only about its axis, like a door or a knee, within <see cref="MinAngle"/> to
/// <see cref="MaxAngle"/> degrees of the reference pose (right-handed about the axis).
/// </summary>
public sealed class HingeJoint : Joint
{
    private float minAngle = -180f;
    private float maxAngle = 180f;

    /// <summary>The furthest the body turns the negative way about the axis, in degrees (-180 for no stop).</summary>
    public float MinAngle
    {
        get => minAngle;
        set
        {
            minAngle = Math.Clamp(value, -180f, 180f);
            JointChanged();
        }
    }

    /// <summary>The furthest the body turns the positive way about the axis, in degrees (180 for no stop).</summary>
    public float MaxAngle
    {
        get => maxAngle;
        set
        {
            maxAngle = Math.Clamp(value, -180f, 180f);
            JointChanged();
        }
    }

    internal override void BuildLimits(JWorld world, JBody parent, JBody child, Vector3 worldAxis, List<Constraint> into)
    {
        var hinge = world.CreateConstraint<HingeAngle>(parent, child);
        var limit = minAngle <= -180f && maxAngle >= 180f ? AngularLimit.Full : AngularLimit.FromDegree(MathF.Min(minAngle, maxAngle), MathF.Max(minAngle, maxAngle));
        hinge.Initialize(worldAxis, limit);
        into.Add(hinge);
    }
}
