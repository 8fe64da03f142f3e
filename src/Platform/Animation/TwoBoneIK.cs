using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Platform.Animation;

/// <summary>
/// Analytic two-bone IK (shoulder, elbow, hand): bends the middle joint so the chain spans the distance to the
/// target, then swings the chain onto it. A target out of reach leaves the arm straight toward it.
/// </summary>
public static class TwoBoneIK
{
    /// <summary>
    /// Moves <paramref name="end"/> toward <paramref name="target"/> by bending the chain. The bend keeps the
    /// chain's present plane; a straight chain bends toward <paramref name="bendHint"/> (a world direction in
    /// which the middle joint should point, an elbow's back and down). A weight of 0 leaves the pose alone.
    /// </summary>
    public static void Solve(Transform upper, Transform middle, Transform end, Vector3 target, Vector3 bendHint, float weight)
    {
        if (weight <= 0f)
        {
            return;
        }

        var a = upper.Position;
        var b = middle.Position;
        var c = end.Position;
        var t = Vector3.Lerp(c, target, Math.Min(1f, weight));
        var lab = Vector3.Distance(a, b);
        var lcb = Vector3.Distance(b, c);
        if (lab < 1e-5f || lcb < 1e-5f)
        {
            return;
        }

        const float Slack = 1e-4f;
        var lat = Math.Clamp(Vector3.Distance(a, t), MathF.Abs(lab - lcb) + Slack, lab + lcb - Slack);
        var ac = VectorMath.NormalizedOrZero(c - a);
        var ab = VectorMath.NormalizedOrZero(b - a);
        var ba = -ab;
        var bc = VectorMath.NormalizedOrZero(c - b);

        var shoulderNow = MathF.Acos(Math.Clamp(Vector3.Dot(ac, ab), -1f, 1f));
        var elbowNow = MathF.Acos(Math.Clamp(Vector3.Dot(ba, bc), -1f, 1f));
        var shoulderWanted = MathF.Acos(Math.Clamp((lcb * lcb - lab * lab - lat * lat) / (-2f * lab * lat), -1f, 1f));
        var elbowWanted = MathF.Acos(Math.Clamp((lat * lat - lab * lab - lcb * lcb) / (-2f * lab * lcb), -1f, 1f));

        var axis = Vector3.Cross(c - a, b - a);
        if (axis.LengthSquared() < 1e-8f)
        {
            axis = Vector3.Cross(c - a, bendHint);
        }

        if (axis.LengthSquared() < 1e-10f)
        {
            axis = Vector3.Cross(c - a, Vector3.UnitX);
        }

        axis = Vector3.Normalize(axis);
        upper.Rotation = Quaternion.CreateFromAxisAngle(axis, shoulderWanted - shoulderNow) * upper.Rotation;
        middle.Rotation = Quaternion.CreateFromAxisAngle(axis, elbowWanted - elbowNow) * middle.Rotation;

        var swing = Rotation3.FromToRotation(end.Position - a, t - a);
        upper.Rotation = swing * upper.Rotation;
    }
}
