using System.Numerics;
using System.Runtime.Intrinsics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hardpoint.Platform.Physics;

/// <summary>
/// The nearest-hit ray cast over Jitter's tree of shape boxes. Shots are the game's most frequent query (every
/// gun, every soldier, every frame), so the walk visits the nearer child first, stops at boxes beyond the nearest
/// hit so far, and tests boxes, spheres and capsules in closed form; other shapes use Jitter's own ray test.
/// Main thread only: the stack is kept between casts so a cast allocates nothing.
/// </summary>
internal sealed class TreeRay
{
    private int[] stack = new int[128];

    /// <summary>The nearest accepted shape the ray enters before <paramref name="limit"/>.</summary>
    public bool Cast(DynamicTree tree, Vector3 origin, Vector3 direction, float limit, Func<IDynamicTreeProxy, bool> accepts,
        out RigidBodyShape? hitShape, out Vector3 hitNormal, out float hitLambda)
    {
        hitShape = null;
        hitNormal = Vector3.Zero;
        hitLambda = limit;
        var root = tree.Root;
        if (root == DynamicTree.NullNode)
        {
            return false;
        }

        var nodes = tree.Nodes;
        var inverse = new Vector3(1f / direction.X, 1f / direction.Y, 1f / direction.Z);
        var count = 0;
        stack[count++] = root;
        while (count > 0)
        {
            var index = stack[--count];
            ref readonly var node = ref nodes[index];
            if (!Enters(in node.ExpandedBox, origin, inverse, hitLambda, out _))
            {
                continue;
            }

            if (node.IsLeaf)
            {
                if (node.Proxy is RigidBodyShape shape && accepts(shape) && Test(shape, origin, direction, hitLambda, out var lambda, out var normal))
                {
                    hitShape = shape;
                    hitNormal = normal;
                    hitLambda = lambda;
                }

                continue;
            }

            var left = Enters(in nodes[node.Left].ExpandedBox, origin, inverse, hitLambda, out var leftEntry);
            var right = Enters(in nodes[node.Right].ExpandedBox, origin, inverse, hitLambda, out var rightEntry);
            if (count + 2 > stack.Length)
            {
                Array.Resize(ref stack, stack.Length * 2);
            }

            // The nearer child goes on top, so its hits shrink the search before the farther one is opened.
            if (left && right)
            {
                var nearFirst = leftEntry <= rightEntry;
                stack[count++] = nearFirst ? node.Right : node.Left;
                stack[count++] = nearFirst ? node.Left : node.Right;
            }
            else if (left)
            {
                stack[count++] = node.Left;
            }
            else if (right)
            {
                stack[count++] = node.Right;
            }
        }

        return hitShape is not null;
    }

    private static bool Test(RigidBodyShape shape, Vector3 origin, Vector3 direction, float limit, out float lambda, out Vector3 normal)
    {
        if (ShapeRay.Solves(shape))
        {
            return ShapeRay.Cast(shape, origin, direction, limit, out lambda, out normal);
        }

        JVector o = origin;
        JVector d = direction;
        if (shape.RayCast(in o, in d, out var n, out lambda) && lambda < limit)
        {
            normal = n;
            return true;
        }

        normal = Vector3.Zero;
        return false;
    }

    private static bool Enters(in TreeBox box, Vector3 origin, Vector3 inverse, float limit, out float entry)
    {
        var min = (box.VectorMin.AsVector3() - origin) * inverse;
        var max = (box.VectorMax.AsVector3() - origin) * inverse;
        var near = Vector3.Min(min, max);
        var far = Vector3.Max(min, max);
        entry = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
        var exit = MathF.Min(MathF.Min(far.X, far.Y), MathF.Min(far.Z, limit));
        return entry <= exit;
    }
}
