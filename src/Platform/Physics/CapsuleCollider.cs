/*
 * Turns a radius, a full height and a lying axis into one Jitter shape and a matching volume. Each
 * setter refuses unusable values, then marks the shapes of the carrying body, if there is one, for
 * rebuilding. BuildShapes and Volume both take their dimensions from Scaled, so the simulated
 * shape and its share of the body's mass agree.
 */
using System.Numerics;
using Hardpoint.Platform.Mathematics;
using Jitter2.Collision.Shapes;

namespace Hardpoint.Platform.Physics;

/// <summary>A capsule collider: a character's body, arms and legs.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

    /// <summary>Radius in metres before scale. Must be above 0.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            // The comparison is negated so that NaN, which fails it, is refused along with zero
            // and negatives.
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "capsule collider on " + Name + ": radius must be above 0");
            }

            radius = value;
            ShapeChanged();
        }
    }

    /// <summary>Full height, end cap to end cap, before scale; a height below twice the radius makes a ball.</summary>
    public float Height
    {
        get => height;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "capsule collider on " + Name + ": height must be above 0");
            }

            height = value;
            ShapeChanged();
        }
    }

    /// <summary>The axis the capsule lies along in the object's own axes: 0 X, 1 Y (standing), 2 Z.</summary>
    public int Direction
    {
        get => direction;
        set
        {
            // The cast turns a negative into a huge number, so one comparison refuses both -1 and
            // 3.
            if ((uint)value > 2)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "capsule collider on " + Name + ": direction is 0 (X), 1 (Y) or 2 (Z)");
            }

            direction = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        var (r, length) = Scaled(scale);
        // Jitter's capsule stands along Y, so X and Z need a quarter turn; both ends are alike, so
        // its sign does not matter.
        var axisTurn = direction switch
        {
            0 => Rotation3.AngleAxis(90f, Vector3.UnitZ),
            2 => Rotation3.AngleAxis(90f, Vector3.UnitX),
            _ => Quaternion.Identity,
        };
        var place = offset + Vector3.Transform(Center * scale, rotation);
        RigidBodyShape shape = length > 1e-4f ? new CapsuleShape(r, length) : new SphereShape(r);
        // The axis turn stands on the right so that it applies first, in the object's own axes;
        // the centre offset is not turned by it.
        into.Add(Place(shape, place, rotation * axisTurn));
    }

    internal override float Volume(Vector3 scale)
    {
        var (r, length) = Scaled(scale);
        // A cylinder plus two half balls: radius 0.5 and length 1 give about 1.31.
        return MathF.PI * r * r * (length + 4f / 3f * r);
    }

    /// <summary>
    /// Length is the straight part between the caps. Radius 0.5 and height 2 standing at scale 1
    /// give (0.5, 1); at scale (2, 1, 1) the wider side wins, giving (1, 0), a ball.
    /// </summary>
    private (float Radius, float Length) Scaled(Vector3 scale)
    {
        var along = MathF.Abs(direction == 0 ? scale.X : direction == 2 ? scale.Z : scale.Y);
        var across = direction == 0 ? MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z))
            : direction == 2 ? MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y))
            : MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        var r = MathF.Max(1e-3f, radius * across);
        return (r, MathF.Max(0f, height * along - 2f * r));
    }
}
