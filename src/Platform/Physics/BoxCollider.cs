using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hardpoint.Platform.Physics;

/// <summary>A box collider: walls, crates, sandbags, car bodies, limbs.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full size of the box in the object's own axes, before the object's scale. Each side must be above 0.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            if (!(value.X > 0f && value.Y > 0f && value.Z > 0f) || !float.IsFinite(value.X + value.Y + value.Z))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "box collider on " + Name + ": every side must be above 0");
            }

            size = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        var scaled = Vector3.Max(Vector3.Abs(size * scale), new Vector3(1e-3f));
        into.Add(Place(new BoxShape(scaled.X, scaled.Y, scaled.Z), offset + Vector3.Transform(Center * scale, rotation), rotation));
    }

    internal override float Volume(Vector3 scale)
    {
        var s = Vector3.Abs(size * scale);
        return s.X * s.Y * s.Z;
    }
}
