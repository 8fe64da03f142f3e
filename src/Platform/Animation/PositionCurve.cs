using System.Numerics;

namespace Hardpoint.Platform.Animation;

/// <summary>Keyed positions over a clip (the hips' offset, the root's travel), blended linearly between keys.</summary>
public sealed class PositionCurve : KeyedCurve<Vector3>
{
    /// <inheritdoc/>
    protected override Vector3 Blend(Vector3 from, Vector3 to, float fraction) => Vector3.Lerp(from, to, fraction);

    /// <inheritdoc/>
    protected override Vector3 Checked(Vector3 value, Vector3? previous, string where)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
        {
            throw new InvalidDataException(where + " is not a finite position");
        }

        return value;
    }
}
