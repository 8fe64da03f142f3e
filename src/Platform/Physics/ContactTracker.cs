/*
 * Compares the collider pairs found after this step with those found after the last one and turns
 * the differences into callbacks. Dispatch fills the two "now" sets from the broad phase and the
 * contact arbiters, queues events for pairs that are new or gone, swaps the sets, and only then
 * runs listeners. Both sets use the same order-free pair key, so a pair met from either side
 * counts once. Each event is offered to both colliders, and listeners are looked up again just
 * before they are called, since an earlier callback may have changed the scene.
 */
using System.Numerics;
using Hardpoint.Platform.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hardpoint.Platform.Physics;

/// <summary>
/// Works out, after each step, which collider pairs began or stopped overlapping (triggers) or touching (solid
/// colliders), and calls their listeners on the main thread. Jitter has no triggers, so overlaps are tested here,
/// and only for colliders that have a listener: hit zones nobody listens to cost nothing. Touching pairs come from
/// Jitter's contact arbiters, which also persist while bodies sleep.
/// </summary>
internal sealed class ContactTracker
{
    private readonly PhysicsWorld world;
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<ContactEvent> events = new();
    /// <summary>
    /// One slot for each of the four contacts an arbiter can hold; overwritten by every Describe
    /// call, so results must be copied out.
    /// </summary>
    private readonly ContactPoint[] scratchPoints = new ContactPoint[4];
    /// <summary>
    /// The "before" sets carry the pairs of the previous Dispatch; the "now" sets are empty between
    /// calls.
    /// </summary>
    private Dictionary<long, (Collider A, Collider B)> triggersNow = new();
    private Dictionary<long, (Collider A, Collider B)> triggersBefore = new();
    private Dictionary<long, (Collider A, Collider B)> touchesNow = new();
    private Dictionary<long, (Collider A, Collider B)> touchesBefore = new();

    public ContactTracker(PhysicsWorld world) => this.world = world;

    private enum Kind
    {
        TriggerEnter,
        TriggerExit,
        CollisionEnter,
        CollisionExit,
    }

    public void Dispatch()
    {
        FindOverlaps();
        FindTouches();
        // Collision enters are already queued by FindTouches at this point, so they fire ahead of
        // trigger events, and collision exits come last.
        Diff(triggersNow, triggersBefore, Kind.TriggerEnter, Kind.TriggerExit);
        Diff(touchesNow, touchesBefore, Kind.CollisionEnter, Kind.CollisionExit);
        (triggersBefore, triggersNow) = (triggersNow, triggersBefore);
        (touchesBefore, touchesNow) = (touchesNow, touchesBefore);
        // After the swap these hold the older pairs, which must go or they would count as found in
        // the next step. The bookkeeping is finished before any listener runs.
        triggersNow.Clear();
        touchesNow.Clear();
        for (var i = 0; i < events.Count; i++)
        {
            Fire(events[i]);
        }

        events.Clear();
    }

    /// <summary>
    /// The smaller id fills the upper 32 bits, so both orders give one key: ids 7 and 3 give 3 *
    /// 2^32 + 7 = 12884901895. The cast to uint keeps a negative id from spreading its sign bits
    /// over the upper half.
    /// </summary>
    private static long Key(Collider a, Collider b)
    {
        var (low, high) = a.InstanceId < b.InstanceId ? (a.InstanceId, b.InstanceId) : (b.InstanceId, a.InstanceId);
        return ((long)low << 32) | (uint)high;
    }

    /// <summary>
    /// Static bodies are visited too, so a fixed trigger zone with a listener still senses moving
    /// bodies.
    /// </summary>
    private void FindOverlaps()
    {
        var bodies = world.Bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var colliders = bodies[i].Colliders;
            for (var j = 0; j < colliders.Count; j++)
            {
                var listener = colliders[j];
                // OverlapsOf reads the first shape without a check, so a collider with no shapes
                // must be skipped here.
                if (listener.Shapes.Count == 0)
                {
                    continue;
                }

                listener.Listeners.Refresh(listener);
                if (listener.Listeners.Triggers.Count > 0)
                {
                    OverlapsOf(listener);
                }
            }
        }
    }

    private void OverlapsOf(Collider listener)
    {
        var box = listener.Shapes[0].WorldBoundingBox;
        for (var i = 1; i < listener.Shapes.Count; i++)
        {
            var more = listener.Shapes[i].WorldBoundingBox;
            box = JBoundingBox.CreateMerged(in box, in more);
        }

        candidates.Clear();
        // The tree compares boxes only and also returns the listener's own shapes, so the
        // candidates still need the filters and the exact test below.
        world.Jitter.DynamicTree.Query(candidates, in box);
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not RigidBodyShape shape || world.ColliderOf(shape) is not { } other)
            {
                continue;
            }

            // A pair counts only across two bodies, with at least one trigger, at least one body
            // that is not static, and layers that collide. These cheap tests run before the exact
            // one.
            if (ReferenceEquals(other.Body, listener.Body) || !(listener.IsTrigger || other.IsTrigger)
                || (listener.Body!.IsStatic && other.Body!.IsStatic)
                || !world.LayersCollide(listener.GameObject.Layer, other.GameObject.Layer))
            {
                continue;
            }

            var key = Key(listener, other);
            // The pair may already be known through another shape of the same collider, or because
            // the other side listens too; the exact test is then skipped.
            if (!triggersNow.ContainsKey(key) && Overlaps(listener, shape))
            {
                triggersNow[key] = (listener, other);
            }
        }
    }

    /// <summary>
    /// Tests each shape of the collider against one shape of the other; the caller's candidate loop
    /// covers the other collider's remaining shapes.
    /// </summary>
    private static bool Overlaps(Collider collider, RigidBodyShape otherShape)
    {
        var otherBody = otherShape.RigidBody;
        var otherOrientation = otherBody.Orientation;
        var otherPosition = otherBody.Position;
        foreach (var shape in collider.Shapes)
        {
            var body = shape.RigidBody;
            var orientation = body.Orientation;
            var position = body.Position;
            var own = shape;
            var other = otherShape;
            if (NarrowPhase.Overlap(in own, in other, in orientation, in otherOrientation, in position, in otherPosition))
            {
                return true;
            }
        }

        return false;
    }

    private void FindTouches()
    {
        var bodies = world.Bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            // A contact with a static body is also listed by the moving body, so nothing is lost
            // by skipping it here.
            if (body.IsStatic)
            {
                continue;
            }

            foreach (var arbiter in body.Jitter.Contacts)
            {
                ref var data = ref arbiter.Handle.Data;
                // An empty usage mask means the arbiter has no live contact point, so its pair
                // counts as parted even though the arbiter still exists.
                if (data.UsageMask == 0 || world.ColliderOf(data.Key.Key1) is not { } a || world.ColliderOf(data.Key.Key2) is not { } b)
                {
                    continue;
                }

                a.Listeners.Refresh(a);
                b.Listeners.Refresh(b);
                // Pairs without a listener are not recorded, so a listener added during a touch
                // gets its enter event at the next Dispatch.
                if (a.Listeners.Collisions.Count == 0 && b.Listeners.Collisions.Count == 0)
                {
                    continue;
                }

                var key = Key(a, b);
                // Two moving bodies both list the arbiter, and colliders with several shapes can
                // have several; the first one with live points speaks for the pair.
                if (touchesNow.ContainsKey(key))
                {
                    continue;
                }

                touchesNow[key] = (a, b);
                if (!touchesBefore.ContainsKey(key))
                {
                    // Queued here and not in Diff because the contact points are read from the
                    // arbiter. Each side gets its own description, with normal and velocity seen
                    // from that side.
                    events.Add(new ContactEvent(Kind.CollisionEnter, a, b, Describe(arbiter, a, b), Describe(arbiter, b, a)));
                }
            }
        }
    }

    /// <summary>
    /// The velocity is the other's minus the receiver's, so a crate falling at (0, -5, 0) onto a
    /// floor at rest reports (0, -5, 0) to the floor and (0, 5, 0) to the crate.
    /// </summary>
    private Collision Describe(Arbiter arbiter, Collider receiver, Collider other)
    {
        ref var data = ref arbiter.Handle.Data;
        var receiverIsFirst = ReferenceEquals(receiver.Body?.Jitter, arbiter.Body1);
        var count = 0;
        AddPoint(ref data.Contact0, data.UsageMask & ContactData.MaskContact0, arbiter, receiverIsFirst, ref count);
        AddPoint(ref data.Contact1, data.UsageMask & ContactData.MaskContact1, arbiter, receiverIsFirst, ref count);
        AddPoint(ref data.Contact2, data.UsageMask & ContactData.MaskContact2, arbiter, receiverIsFirst, ref count);
        AddPoint(ref data.Contact3, data.UsageMask & ContactData.MaskContact3, arbiter, receiverIsFirst, ref count);
        return new Collision(other, ImpactVelocity(other) - ImpactVelocity(receiver), scratchPoints.AsSpan(0, count).ToArray());
    }

    private void AddPoint(ref ContactData.Contact contact, uint used, Arbiter arbiter, bool receiverIsFirst, ref int count)
    {
        if (used == 0)
        {
            return;
        }

        Vector3 point = arbiter.Body1.Position + contact.RelativePosition1;

        // Jitter's contact normal points out of the first body toward the second.
        Vector3 normal = contact.Normal;
        // For a crate as first body on a floor, the normal points down; the crate gets it flipped
        // to point up, the floor gets it as it is.
        scratchPoints[count++] = new ContactPoint(point, receiverIsFirst ? -normal : normal, 0f);
    }

    /// <summary>
    /// Taken from before the step, because the solver has already changed the velocities of the
    /// bodies that met.
    /// </summary>
    private static Vector3 ImpactVelocity(Collider collider) => collider.Body?.VelocityBeforeStep ?? Vector3.Zero;

    private static Vector3 VelocityOf(Collider collider) => collider.Body?.Owner is { } owner ? owner.Velocity : Vector3.Zero;

    private void Diff(Dictionary<long, (Collider A, Collider B)> now, Dictionary<long, (Collider A, Collider B)> before, Kind enter, Kind exit)
    {
        // Only triggers get enter events here; a second collision enter would repeat the one from
        // FindTouches.
        if (enter == Kind.TriggerEnter)
        {
            foreach (var (key, pair) in now)
            {
                if (!before.ContainsKey(key))
                {
                    events.Add(new ContactEvent(enter, pair.A, pair.B, null, null));
                }
            }
        }

        foreach (var (key, pair) in before)
        {
            if (!now.ContainsKey(key))
            {
                // An exit has no contact points left, and its velocities are the current ones,
                // zero for a collider without a rigid body.
                var forA = exit == Kind.CollisionExit ? new Collision(pair.B, VelocityOf(pair.B) - VelocityOf(pair.A), []) : null;
                var forB = exit == Kind.CollisionExit ? new Collision(pair.A, VelocityOf(pair.A) - VelocityOf(pair.B), []) : null;
                events.Add(new ContactEvent(exit, pair.A, pair.B, forA, forB));
            }
        }
    }

    private static void Fire(ContactEvent e)
    {
        Notify(e.Kind, e.A, e.B, e.ForA);
        Notify(e.Kind, e.B, e.A, e.ForB);
    }

    private static void Notify(Kind kind, Collider receiver, Collider other, Collision? collision)
    {
        // A pair also ends when a collider is destroyed; the dead side is skipped while the other
        // still hears of the exit.
        if (!receiver.IsAlive || !receiver.HasGameObject)
        {
            return;
        }

        receiver.Listeners.Refresh(receiver);
        if (kind is Kind.TriggerEnter or Kind.TriggerExit)
        {
            var triggers = receiver.Listeners.Triggers;
            for (var i = 0; i < triggers.Count; i++)
            {
                var listener = triggers[i];
                Call(listener, () =>
                {
                    if (kind == Kind.TriggerEnter)
                    {
                        listener.OnTriggerEnter(other);
                    }
                    else
                    {
                        listener.OnTriggerExit(other);
                    }
                });
            }

            return;
        }

        var collisions = receiver.Listeners.Collisions;
        for (var i = 0; i < collisions.Count; i++)
        {
            var listener = collisions[i];
            Call(listener, () =>
            {
                if (kind == Kind.CollisionEnter)
                {
                    listener.OnCollisionEnter(collision!);
                }
                else
                {
                    listener.OnCollisionExit(collision!);
                }
            });
        }
    }

    /// <summary>
    /// Checked for each listener, since the callback before it may have destroyed or deactivated
    /// this one. An exception is logged and goes no further, so the remaining listeners and events
    /// still run.
    /// </summary>
    private static void Call(object listener, Action call)
    {
        if (listener is Component { IsAlive: true } component && component.GameObject.ActiveInHierarchy)
        {
            try
            {
                call();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, listener.GetType().Name + " contact callback on " + component.Name);
            }
        }
    }

    /// <summary>
    /// ForA and ForB are what A and B receive; both are null for trigger kinds and both set for
    /// collision kinds, which Notify relies on.
    /// </summary>
    private readonly record struct ContactEvent(Kind Kind, Collider A, Collider B, Collision? ForA, Collision? ForB);
}
