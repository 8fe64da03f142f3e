using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Hardpoint.Platform.Physics;

/// <summary>
/// Decides which shape pairs Jitter tests for contact: not triggers (the world senses those itself, since Jitter
/// has none), not layers the collision matrix keeps apart, and not bodies a joint (or the game) keeps apart. Runs on
/// Jitter's worker threads, so it only reads.
/// </summary>
internal sealed class LayerFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld world;

    public LayerFilter(PhysicsWorld world) => this.world = world;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
        {
            return true;
        }

        var colliderA = world.ColliderOf(a);
        var colliderB = world.ColliderOf(b);
        if (colliderA is null || colliderB is null)
        {
            return true;
        }

        if (colliderA.IsTrigger || colliderB.IsTrigger || world.Joints.Separates(a.RigidBody, b.RigidBody))
        {
            return false;
        }

        return world.LayersCollide(colliderA.GameObject.Layer, colliderB.GameObject.Layer);
    }
}
