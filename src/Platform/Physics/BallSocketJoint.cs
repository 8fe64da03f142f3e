using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Hardpoint.Platform.Physics;

/// <summary>A joint that keeps the shared point together and lets the body turn freely about it (a rope's end, a chain link).</summary>
public sealed class BallSocketJoint : Joint
{
    internal override void BuildLimits(JWorld world, JBody parent, JBody child, Vector3 worldAxis, List<Constraint> into)
    {
    }
}
