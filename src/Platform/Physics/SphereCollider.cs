using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hardpoint.Platform.Physics;

/// <summary>A ball collider: grenades, heads, loose wheels.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    /// <summary>Radius in metres before the object's scale (the largest scale axis applies). Must be above 0.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "sphere collider on " + Name + ": radius must be above 0");
            }

            radius = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale) =>
        into.Add(Place(new SphereShape(MathF.Max(1e-3f, radius * MaxAbs(scale))), offset + Vector3.Transform(Center * scale, rotation), Quaternion.Identity));

    internal override float Volume(Vector3 scale)
    {
        var r = radius * MaxAbs(scale);
        return 4f / 3f * MathF.PI * r * r * r;
    }
}
