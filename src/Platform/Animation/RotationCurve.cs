using System.Numerics;

namespace Hardpoint.Platform.Animation;

/// <summary>Keyed rotations of one bone over a clip, blended by spherical interpolation between keys.</summary>
public sealed class RotationCurve : KeyedCurve<Quaternion>
{
    /// <inheritdoc/>
    protected override Quaternion Blend(Quaternion from, Quaternion to, float fraction) => Quaternion.Slerp(from, to, fraction);

    /// <inheritdoc/>
    protected override Quaternion Checked(Quaternion value, Quaternion? previous, string where)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z) || !float.IsFinite(value.W) || value.LengthSquared() < 1e-6f)
        {
            throw new InvalidDataException(where + " is not a rotation");
        }

        var normalized = Quaternion.Normalize(value);

        // Keep neighbouring keys in the same hemisphere so a blend never takes the long way round.
        return previous is { } before && Quaternion.Dot(before, normalized) < 0f ? Quaternion.Negate(normalized) : normalized;
    }
}
