/*
 * Answers ray casts and sphere overlaps by searching the physics world's dynamic tree and turning
 * the shapes found into colliders. Each query first has the world attach pending colliders and
 * rebuild changed shapes, then stores its filter in fields that the callbacks read while the tree
 * is searched. Both ray casts go through one setup method that checks and normalises the ray; the
 * sphere overlap sets the filter itself. Because queries share those fields and the scratch lists,
 * one must finish before another starts.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hardpoint.Platform.Physics;

/// <summary>
/// Ray casts and sphere overlaps against the world's colliders, filtered by layer mask, triggers and (for the
/// wheels) the body asking. Main thread only: the filter state lives in fields so no query allocates.
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsWorld world;
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly Func<IDynamicTreeProxy, bool> accepts;
    private readonly TreeRay nearest = new();
    private readonly DynamicTree.RayCastFilterPost collectAll;
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<RaycastHit> gathered = new();
    /// <summary>
    /// This and the next two fields hold the filter of the latest query and are read by Accepts.
    /// </summary>
    private int mask;
    private bool hitTriggers;
    private PhysicsBody? excluded;
    /// <summary>
    /// Gather needs the ray to turn a distance into a point; the direction kept here has unit
    /// length.
    /// </summary>
    private Vector3 rayOrigin;
    private Vector3 rayDirection;

    public PhysicsQueries(PhysicsWorld world)
    {
        this.world = world;
        rayPre = Accepts;
        accepts = Accepts;
        collectAll = Gather;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers, PhysicsBody? ignore = null)
    {
        hit = default;
        if (!Begin(origin, ref direction, layerMask, triggers, ignore))
        {
            return false;
        }

        // A negative distance becomes 0, while infinity or NaN becomes float.MaxValue, an
        // unbounded cast.
        var limit = float.IsFinite(maxDistance) ? MathF.Max(0f, maxDistance) : float.MaxValue;
        if (!nearest.Cast(world.Jitter.DynamicTree, origin, direction, limit, accepts, out var shape, out var normal, out var lambda)
            || world.ColliderOf(shape!) is not { } collider)
        {
            return false;
        }

        hit = new RaycastHit(origin + direction * lambda, normal, lambda, collider);
        return true;
    }

    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers, List<RaycastHit> results)
    {
        // Cleared before the ray is checked, so a rejected ray leaves no old hits behind.
        results.Clear();
        if (!Begin(origin, ref direction, layerMask, triggers, null))
        {
            return 0;
        }

        gathered.Clear();
        var limit = float.IsFinite(maxDistance) ? MathF.Max(0f, maxDistance) : float.MaxValue;
        // The hits arrive through Gather, so the cast's own outputs are discarded.
        world.Jitter.DynamicTree.RayCast(origin, direction, limit, rayPre, collectAll, out _, out _, out _);
        gathered.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        results.AddRange(gathered);
        return results.Count;
    }

    /// <summary>
    /// A buffer takes precedence over a list. The list is not cleared: colliders already in it are
    /// skipped, and the result counts only those added.
    /// </summary>
    public int OverlapSphere(Vector3 centre, float radius, int layerMask, QueryTriggerInteraction triggers, Collider[]? buffer, List<Collider>? list)
    {
        world.Prepare();
        mask = layerMask;
        hitTriggers = UsesTriggers(triggers);
        // Clears the body that an earlier Raycast may have left excluded.
        excluded = null;
        var box = new JBoundingBox(centre - new Vector3(radius), centre + new Vector3(radius));
        candidates.Clear();
        world.Jitter.DynamicTree.Query(candidates, in box);
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-4f));
        var identity = JQuaternion.Identity;
        JVector position = centre;
        var count = 0;
        foreach (var proxy in candidates)
        {
            if (proxy is not RigidBodyShape shape || !Accepts(proxy) || world.ColliderOf(shape) is not { } collider)
            {
                continue;
            }

            var body = shape.RigidBody;
            var orientation = body.Orientation;
            var bodyPosition = body.Position;
            // The tree query only compares boxes. With radius 1 the box's corner lies about 1.73
            // from the centre, so a shape near it can be a candidate without touching the sphere.
            if (!NarrowPhase.Overlap(in sphere, in shape, in identity, in orientation, in position, in bodyPosition))
            {
                continue;
            }

            if (buffer is not null)
            {
                // A collider with several shapes is reported once. Only the first count slots are
                // searched, since later ones may hold leftovers, and colliders beyond the buffer's
                // length are dropped.
                if (Array.IndexOf(buffer, collider, 0, count) < 0 && count < buffer.Length)
                {
                    buffer[count++] = collider;
                }
            }
            else if (list is not null && !list.Contains(collider))
            {
                list.Add(collider);
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// Replaces the caller's direction with its unit vector, which makes lambda a distance in world
    /// units: (0, 0, 5) becomes (0, 0, 1). Returns false, leaving the filter untouched, for a
    /// direction shorter than about 1e-6 or a non-finite ray.
    /// </summary>
    private bool Begin(Vector3 origin, ref Vector3 direction, int layerMask, QueryTriggerInteraction triggers, PhysicsBody? ignore)
    {
        world.Prepare();
        var lengthSquared = direction.LengthSquared();
        if (lengthSquared < 1e-12f || !float.IsFinite(lengthSquared) || !float.IsFinite(origin.X + origin.Y + origin.Z))
        {
            return false;
        }

        direction /= MathF.Sqrt(lengthSquared);
        mask = layerMask;
        hitTriggers = UsesTriggers(triggers);
        excluded = ignore;
        rayOrigin = origin;
        rayDirection = direction;
        return true;
    }

    private bool UsesTriggers(QueryTriggerInteraction triggers) =>
        triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && world.QueriesHitTriggers);

    private bool Accepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || world.ColliderOf(shape) is not { } collider)
        {
            return false;
        }

        if (collider.IsTrigger && !hitTriggers)
        {
            return false;
        }

        if (excluded is not null && ReferenceEquals(collider.Body, excluded))
        {
            return false;
        }

        // Layer 3 gives the bit 8, so a mask of 8 or 12 accepts it and a mask of 4 does not.
        return (mask & (1 << collider.GameObject.Layer)) != 0;
    }

    private bool Gather(DynamicTree.RayCastResult result)
    {
        if (result.Entity is RigidBodyShape shape && world.ColliderOf(shape) is { } collider)
        {
            gathered.Add(new RaycastHit(rayOrigin + rayDirection * result.Lambda, result.Normal, result.Lambda, collider));
        }

        // Returning false rejects the hit as the cast's result, so the search goes on to the
        // remaining shapes.
        return false;
    }
}
