using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Hardpoint.Platform.Physics;

/// <summary>
/// A joint that lets the body swing its axis within a cone and twist about it within a range, like a shoulder,
/// a hip or a neck. Angles are in degrees from the reference pose.
/// </summary>
public sealed class ConeTwistJoint : Joint
{
    private float swingLimit = 45f;
    private float minTwist = -30f;
    private float maxTwist = 30f;

    /// <summary>The widest the axis leans from where it points in the reference pose, in degrees (0 to 180).</summary>
    public float SwingLimit
    {
        get => swingLimit;
        set
        {
            swingLimit = Math.Clamp(value, 0f, 180f);
            JointChanged();
        }
    }

    /// <summary>The furthest the body twists the negative way about the axis, in degrees.</summary>
    public float MinTwist
    {
        get => minTwist;
        set
        {
            minTwist = Math.Clamp(value, -180f, 180f);
            JointChanged();
        }
    }

    /// <summary>The furthest the body twists the positive way about the axis, in degrees.</summary>
    public float MaxTwist
    {
        get => maxTwist;
        set
        {
            maxTwist = Math.Clamp(value, -180f, 180f);
            JointChanged();
        }
    }

    internal override void BuildLimits(JWorld world, JBody parent, JBody child, Vector3 worldAxis, List<Constraint> into)
    {
        if (swingLimit < 180f)
        {
            var cone = world.CreateConstraint<ConeLimit>(parent, child);
            cone.Initialize(worldAxis, AngularLimit.FromDegree(0f, swingLimit));
            into.Add(cone);
        }

        if (minTwist > -180f || maxTwist < 180f)
        {
            var twist = world.CreateConstraint<TwistAngle>(parent, child);
            twist.Initialize(worldAxis, worldAxis, AngularLimit.FromDegree(MathF.Min(minTwist, maxTwist), MathF.Max(minTwist, maxTwist)));
            into.Add(twist);
        }
    }
}
