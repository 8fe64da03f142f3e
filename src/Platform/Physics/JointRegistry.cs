using System.Numerics;
using Hardpoint.Platform.Core;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Hardpoint.Platform.Physics;

/// <summary>
/// The world's joints: which hold, which wait for a body to enter the world, and which body pairs their joints keep
/// from colliding. A joint lets go when either body leaves the world and takes hold again when it is back.
/// </summary>
internal sealed class JointRegistry
{
    private readonly PhysicsWorld world;
    private readonly List<Joint> all = new();
    private readonly List<Joint> pending = new();
    private readonly Dictionary<(ulong, ulong), int> separated = new();
    private readonly List<(ulong, ulong)> leaving = new();

    public JointRegistry(PhysicsWorld world) => this.world = world;

    public int PendingCount => pending.Count;

    public void Add(Joint joint)
    {
        joint.Registered = true;
        all.Add(joint);
        pending.Add(joint);
    }

    public void Remove(Joint joint)
    {
        joint.Registered = false;
        Release(joint);
        all.Remove(joint);
        pending.Remove(joint);
    }

    public void Rebuild(Joint joint)
    {
        Release(joint);
        if (!pending.Contains(joint))
        {
            pending.Add(joint);
        }
    }

    /// <summary>
    /// Lets go of every joint on the body before it leaves the world (they wait for it to come back) and forgets
    /// the pairs it was kept apart from, since it returns as a new Jitter body.
    /// </summary>
    public void ReleaseJointsOf(Rigidbody body, JBody jitter)
    {
        for (var i = 0; i < all.Count; i++)
        {
            var joint = all[i];
            if (joint.IsHolding && (ReferenceEquals(joint.Own, body) || ReferenceEquals(joint.ConnectedBody, body)))
            {
                Release(joint);
                pending.Add(joint);
            }
        }

        if (separated.Count == 0)
        {
            return;
        }

        leaving.Clear();
        foreach (var key in separated.Keys)
        {
            if (key.Item1 == jitter.RigidBodyId || key.Item2 == jitter.RigidBodyId)
            {
                leaving.Add(key);
            }
        }

        foreach (var key in leaving)
        {
            separated.Remove(key);
        }
    }

    /// <summary>Keeps two bodies from colliding (or lets them collide again) while both stay in the world.</summary>
    public void IgnorePair(JBody a, JBody b, bool ignore)
    {
        var key = Key(a, b);
        if (ignore)
        {
            separated[key] = separated.GetValueOrDefault(key) + 1;
        }
        else
        {
            Unpair(key);
        }
    }

    /// <summary>True when a joint (or the game) keeps the two bodies from colliding. Read on Jitter's worker threads.</summary>
    public bool Separates(JBody a, JBody b) => separated.Count > 0 && !ReferenceEquals(a, b) && separated.ContainsKey(Key(a, b));

    public void ResolvePending()
    {
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            if (TryHold(pending[i]))
            {
                pending.RemoveAt(i);
            }
        }
    }

    private bool TryHold(Joint joint)
    {
        if (!joint.Registered || !joint.IsAlive)
        {
            return true;
        }

        var own = joint.GetComponent<Rigidbody>();
        var other = joint.ConnectedBody;
        if (own?.Body is not { } ownBody || (other is not null && other.Body is null))
        {
            return false;
        }

        if (ReferenceEquals(own, other))
        {
            Log.Warning("joint " + joint.Name + " is connected to its own body; it holds nothing");
            return true;
        }

        var otherBody = other?.Body;
        SyncPose(ownBody);
        if (otherBody is not null)
        {
            SyncPose(otherBody);
        }

        var jitter = world.Jitter;
        var parent = otherBody?.Jitter ?? jitter.NullBody;
        var child = ownBody.Jitter;
        joint.Own = own;
        var ball = jitter.CreateConstraint<BallSocket>(parent, child);
        ball.Initialize(joint.Transform.TransformPoint(joint.Anchor));
        joint.Constraints.Add(ball);

        // Jitter centres angle limits on the pose at creation, so the child is turned into the reference pose
        // for that moment and turned back after: a soldier who dies crouching keeps knees that bend one way.
        var actual = child.Orientation;
        if (joint.ReferenceRotation is { } reference)
        {
            child.Orientation = Quaternion.Normalize((Quaternion)parent.Orientation * reference);
        }

        var worldAxis = Vector3.Normalize(Vector3.Transform(joint.Axis, (Quaternion)child.Orientation));
        joint.BuildLimits(jitter, parent, child, worldAxis, joint.Constraints);
        child.Orientation = actual;
        if (!joint.EnableCollision && otherBody is not null)
        {
            var key = Key(parent, child);
            separated[key] = separated.GetValueOrDefault(key) + 1;
            joint.SeparatedPair = key;
        }

        child.SetActivationState(true);
        if (otherBody is not null)
        {
            parent.SetActivationState(true);
        }

        return true;
    }

    private void Release(Joint joint)
    {
        if (joint.Constraints.Count == 0)
        {
            return;
        }

        if (joint.SeparatedPair is { } key)
        {
            joint.SeparatedPair = null;
            Unpair(key);
        }

        if (!world.Jitter.IsDisposed)
        {
            foreach (var constraint in joint.Constraints)
            {
                if (constraint.IsValid)
                {
                    world.Jitter.Remove(constraint);
                }
            }
        }

        joint.Constraints.Clear();
    }

    private void Unpair((ulong, ulong) key)
    {
        if (!separated.TryGetValue(key, out var count))
        {
            return;
        }

        if (count <= 1)
        {
            separated.Remove(key);
        }
        else
        {
            separated[key] = count - 1;
        }
    }

    private static void SyncPose(PhysicsBody body)
    {
        if (body.ReadFrame(out var position, out var rotation))
        {
            body.Place(position, rotation);
        }
    }

    private static (ulong, ulong) Key(JBody a, JBody b) =>
        a.RigidBodyId < b.RigidBodyId ? (a.RigidBodyId, b.RigidBodyId) : (b.RigidBodyId, a.RigidBodyId);
}
