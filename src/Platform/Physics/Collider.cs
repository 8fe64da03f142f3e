using System.Numerics;
using Hardpoint.Platform.Core;
using Jitter2.Collision.Shapes;

namespace Hardpoint.Platform.Physics;

/// <summary>
/// The solid (or, as a trigger, the sensing) shape of an object. A collider under a <see cref="Rigidbody"/> moves
/// with that body; one without a rigid body above it is static and follows its own transform. Switching a
/// collider off takes it out of the world: rays pass through it and its contacts end.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool isTrigger;
    private PhysicsMaterial? material;
    private Vector3 center;

    internal readonly List<RigidBodyShape> Shapes = new(1);
    internal PhysicsBody? Body;
    internal bool Registered;
    internal readonly ListenerCache Listeners = new();

    /// <summary>A trigger senses overlaps (and reports them to <see cref="ITriggerListener"/>s) without pushing anything.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
            {
                return;
            }

            isTrigger = value;

            // Rebuilding drops the contacts Jitter already holds for the shape, so a limb that turns solid (or
            // back into a sensor) is judged afresh, and the body's centre of mass counts only solid colliders.
            ShapeChanged();
        }
    }

    /// <summary>The shared physics material; compared by identity. Null means the engine's default surface.</summary>
    public PhysicsMaterial? Material
    {
        get => material;
        set
        {
            material = value;
            Body?.MarkMaterialChanged();
        }
    }

    /// <summary>Offset of the shape from the object's origin, in the object's own axes (scaled with it).</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody =>
        Body is not null ? Body.Owner : IsAlive && HasGameObject ? GetComponentInParent<Rigidbody>() : null;

    /// <summary>The box around the collider in world space, as the world last placed it.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Shapes.Count == 0)
            {
                var p = Transform.TransformPoint(center);
                return new Bounds(p, p);
            }

            var box = Shapes[0].WorldBoundingBox;
            for (var i = 1; i < Shapes.Count; i++)
            {
                var other = Shapes[i].WorldBoundingBox;
                box = Jitter2.LinearMath.JBoundingBox.CreateMerged(in box, in other);
            }

            return new Bounds(box.Min, box.Max);
        }
    }

    internal virtual bool HasShape => true;

    /// <summary>The point on the collider's box nearest to a world point.</summary>
    public Vector3 ClosestPointOnBounds(Vector3 point) => Bounds.ClosestPoint(point);

    /// <inheritdoc/>
    protected internal override void OnEnable() => Runtime.Current.Service<PhysicsWorld>().AddCollider(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Runtime.Current.ServiceIfMade<PhysicsWorld>()?.RemoveCollider(this);

    /// <summary>Makes the Jitter shapes of this collider, placed in the frame of the body that carries it.</summary>
    internal abstract void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale);

    /// <summary>Volume of the shape, for sharing a body's mass out among its colliders.</summary>
    internal abstract float Volume(Vector3 scale);

    /// <summary>Tells the world the shape's size changed, so it is rebuilt before the next step.</summary>
    protected void ShapeChanged() => Body?.MarkShapesDirty();

    /// <summary>Places a shape at an offset and rotation in its body's frame.</summary>
    protected static RigidBodyShape Place(RigidBodyShape shape, Vector3 offset, Quaternion rotation)
    {
        if (offset.LengthSquared() < 1e-12f && Math.Abs(rotation.W) > 0.999999f)
        {
            return shape;
        }

        return new TransformedShape(shape, offset, Jitter2.LinearMath.JMatrix.CreateFromQuaternion(rotation));
    }

    /// <summary>The largest of the absolute scale factors, for shapes (spheres, capsule radii) that cannot stretch.</summary>
    protected static float MaxAbs(Vector3 scale) => MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
}
