using System.Numerics;
using Hardpoint.Platform.Core;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Hardpoint.Platform.Physics;

/// <summary>
/// One Jitter body and the colliders it carries: either a <see cref="Rigidbody"/> with every collider below it, or a
/// single static collider that follows its own transform.
/// </summary>
internal sealed class PhysicsBody
{
    private readonly PhysicsWorld world;
    private readonly List<RigidBodyShape> scratch = new();
    private bool shapesDirty = true;
    private bool materialDirty = true;
    private Vector3 lastPosition;
    private Quaternion lastRotation = Quaternion.Identity;
    private Vector3 lastScale = Vector3.One;

    public PhysicsBody(PhysicsWorld world, JBody jitter, Rigidbody? owner, Collider? staticCollider)
    {
        this.world = world;
        Jitter = jitter;
        Owner = owner;
        StaticCollider = staticCollider;
        jitter.Tag = this;
        jitter.Damping = (0f, 0f);
        world.AnyBodyChanged = true;
        if (staticCollider is not null)
        {
            Colliders.Add(staticCollider);
        }
    }

    public JBody Jitter { get; }

    public Rigidbody? Owner { get; }

    public Collider? StaticCollider { get; }

    public List<Collider> Colliders { get; } = new(2);

    /// <summary>Centre of mass in the owner's own (unscaled) axes; zero for a static collider.</summary>
    public Vector3 CenterOfMass { get; private set; }

    /// <summary>False until the body's first step: a body set where it starts is placed there, not swept there.</summary>
    public bool HasStepped { get; set; }

    /// <summary>The linear and angular damping last handed to Jitter, so it is set only when drag or the step changes.</summary>
    public (float Linear, float Angular) Damping { get; set; }

    /// <summary>Velocity just before the last step, so a collision reports how fast the bodies met, not how they rest.</summary>
    public Vector3 VelocityBeforeStep { get; set; }

    public bool IsStatic => Owner is null;

    public bool IsDynamic => Owner is { IsKinematic: false };

    public Transform FrameTransform => Owner?.Transform ?? StaticCollider!.Transform;

    public void MarkShapesDirty()
    {
        shapesDirty = true;
        world.AnyBodyChanged = true;
    }

    public void MarkMaterialChanged()
    {
        materialDirty = true;
        world.AnyBodyChanged = true;
    }

    public void Attach(Collider collider)
    {
        Colliders.Add(collider);
        collider.Body = this;
        MarkShapesDirty();
    }

    public void Detach(Collider collider)
    {
        Colliders.Remove(collider);
        RemoveShapesOf(collider);
        collider.Body = null;
        MarkShapesDirty();
    }

    /// <summary>Rebuilds shapes and mass when colliders changed; cheap when nothing did.</summary>
    public void Refresh()
    {
        if (shapesDirty)
        {
            Rebuild();
        }

        if (materialDirty)
        {
            ApplyMaterial();
        }
    }

    /// <summary>Reads the frame's pose; true when it moved or turned since the world last placed the body.</summary>
    public bool ReadFrame(out Vector3 position, out Quaternion rotation)
    {
        var t = FrameTransform;
        position = t.Position;
        rotation = t.Rotation;
        return !NearlyEqual(position, lastPosition) || !NearlyEqual(rotation, lastRotation);
    }

    /// <summary>Puts the body where its frame is, at once (static colliders, teleported dynamic bodies).</summary>
    public void Place(Vector3 framePosition, Quaternion frameRotation)
    {
        if (IsStatic)
        {
            var scale = StaticCollider!.Transform.LossyScale;
            if (!NearlyEqual(scale, lastScale))
            {
                lastScale = scale;
                shapesDirty = true;
                Rebuild();
            }
        }

        Jitter.Position = framePosition + Vector3.Transform(CenterOfMass, frameRotation);
        Jitter.Orientation = frameRotation;
        Remember(framePosition, frameRotation);
    }

    /// <summary>The pose of the frame (owner transform) that the body's current pose stands for.</summary>
    public void BodyFrame(out Vector3 position, out Quaternion rotation)
    {
        rotation = Jitter.Orientation;
        position = (Vector3)Jitter.Position - Vector3.Transform(CenterOfMass, rotation);
    }

    public void Remember(Vector3 position, Quaternion rotation)
    {
        lastPosition = position;
        lastRotation = rotation;
    }

    public void Remove()
    {
        foreach (var collider in Colliders)
        {
            RemoveShapesOf(collider);
            collider.Body = null;
        }

        Colliders.Clear();
        if (!Jitter.World.IsDisposed)
        {
            Jitter.World.Remove(Jitter);
        }
    }

    private void Rebuild()
    {
        shapesDirty = false;
        BodyFrame(out var framePosition, out var frameRotation);
        foreach (var collider in Colliders)
        {
            RemoveShapesOf(collider);
        }

        Jitter.ClearShapes(MassInertiaUpdateMode.Preserve);

        // Colliders sit where they are relative to the owner's transform, which may have moved since the
        // simulation last placed the body (a jeep built at the origin and set on its road before its first step):
        // measured from the body's simulated pose instead, that move would stay between the body and its shapes.
        var owner = FrameTransform;
        var ownerPosition = owner.Position;
        var inverse = Quaternion.Inverse(owner.Rotation);
        if (StaticCollider is not null)
        {
            lastScale = StaticCollider.Transform.LossyScale;
        }

        CenterOfMass = Owner is null ? Vector3.Zero : Owner.ExplicitCenterOfMass ?? AutomaticCenterOfMass(ownerPosition, inverse);
        foreach (var collider in Colliders)
        {
            if (!collider.HasShape)
            {
                continue;
            }

            var t = collider.Transform;
            var offset = Owner is null ? Vector3.Zero : Vector3.Transform(t.Position - ownerPosition, inverse);
            var rotation = Owner is null ? Quaternion.Identity : Quaternion.Normalize(inverse * t.Rotation);
            if (collider is MeshCollider && Owner is not null)
            {
                Log.Warning("mesh collider on " + collider.Name + " is under the rigid body " + Owner.Name + "; mesh colliders are static only, so it is left out");
                continue;
            }

            scratch.Clear();
            collider.BuildShapes(scratch, offset - CenterOfMass, rotation, t.LossyScale);
            foreach (var shape in scratch)
            {
                collider.Shapes.Add(shape);
                world.MapShape(shape, collider);
            }

            if (scratch.Count > 0)
            {
                Jitter.AddShapes(scratch, MassInertiaUpdateMode.Preserve);
            }
        }

        if (Owner is not null)
        {
            Jitter.SetMassInertia(Owner.Mass);
        }

        Jitter.Position = framePosition + Vector3.Transform(CenterOfMass, frameRotation);
        MarkMaterialChanged();
    }

    private Vector3 AutomaticCenterOfMass(Vector3 framePosition, Quaternion inverse)
    {
        var sum = Vector3.Zero;
        var total = 0f;
        foreach (var collider in Colliders)
        {
            if (!collider.HasShape || collider.IsTrigger)
            {
                continue;
            }

            var t = collider.Transform;
            var volume = MathF.Max(collider.Volume(t.LossyScale), 1e-6f);
            sum += Vector3.Transform(t.TransformPoint(collider.Center) - framePosition, inverse) * volume;
            total += volume;
        }

        return total > 0f ? sum / total : Vector3.Zero;
    }

    private void ApplyMaterial()
    {
        materialDirty = false;
        PhysicsMaterial? material = null;
        foreach (var collider in Colliders)
        {
            if (collider.Material is not null && !collider.IsTrigger)
            {
                material = collider.Material;
                break;
            }
        }

        Jitter.Friction = material?.Friction ?? world.DefaultFriction;
        Jitter.Restitution = material?.Bounciness ?? 0f;
    }

    private void RemoveShapesOf(Collider collider)
    {
        foreach (var shape in collider.Shapes)
        {
            world.UnmapShape(shape);
            if (shape.RigidBody == Jitter)
            {
                Jitter.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            }
        }

        collider.Shapes.Clear();
    }

    private static bool NearlyEqual(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    // Compared by components, not by the dot product: near 1 a float dot cannot tell rounding from a real turn,
    // and a nested limb read back through its parent's rotation would count as moved and wake its resting body.
    private static bool NearlyEqual(Quaternion a, Quaternion b)
    {
        var difference = Quaternion.Dot(a, b) >= 0f ? a - b : a + b;
        return difference.LengthSquared() < 1e-10f;
    }
}
