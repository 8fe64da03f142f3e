/*
 * Answers a ray query against one box, sphere or capsule by moving the ray into the shape's own
 * axes, where the geometry is simple, and turning the resulting normal back to world axes. TreeRay
 * first asks Solves, and calls Cast only on a yes; otherwise it uses Jitter's test. Cast undoes
 * the body's pose, then any TransformedShape placement, and hands the local ray to the matching
 * solver. Distances are multiples of the direction vector, so it need not be unit length. No state
 * is kept between calls.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hardpoint.Platform.Physics;

/// <summary>
/// Exact ray tests for the shapes shots meet most (walls and crates are boxes, hit zones are capsules, heads are
/// spheres), in closed form rather than Jitter's general support-point search. They answer as Jitter does: the
/// first entry along the ray, or 0 with no normal when the ray starts inside.
/// </summary>
internal static class ShapeRay
{
    /// <summary>False when the shape is of a kind this does not solve, so Jitter must test it.</summary>
    public static bool Solves(RigidBodyShape shape)
    {
        var inner = shape is TransformedShape transformed ? transformed.OriginalShape : shape;
        // Keep this list in step with the switch in Cast: a kind accepted here without a case
        // there would count as a miss and never reach Jitter. Only one wrapper is removed, so a
        // nested one is refused.
        return inner is BoxShape or SphereShape or CapsuleShape;
    }

    /// <summary>The ray's first entry into the shape before <paramref name="maxLambda"/>, with the world normal there.</summary>
    public static bool Cast(RigidBodyShape shape, Vector3 origin, Vector3 direction, float maxLambda, out float lambda, out Vector3 normal)
    {
        var body = shape.RigidBody;
        Quaternion rotation = body.Orientation;
        var inverse = Quaternion.Conjugate(rotation);
        // Rotating and shifting origin and direction alike leaves lambda unchanged, so the local
        // answer needs no conversion back.
        var o = Vector3.Transform(origin - (Vector3)body.Position, inverse);
        var d = Vector3.Transform(direction, inverse);
        var inner = shape;
        var placed = false;
        JMatrix turn = default;
        if (shape is TransformedShape transformed)
        {
            inner = transformed.OriginalShape;
            turn = transformed.Transformation;
            placed = true;
            JVector lo = o - (Vector3)transformed.Translation;
            JVector ld = d;
            // The transpose undoes the placement only while its matrix is a pure rotation.
            o = JVector.TransposedTransform(lo, turn);
            d = JVector.TransposedTransform(ld, turn);
        }

        var hit = inner switch
        {
            BoxShape box => Box((Vector3)box.Size * 0.5f, o, d, out lambda, out normal),
            SphereShape sphere => Sphere(Vector3.Zero, sphere.Radius, o, d, out lambda, out normal),
            CapsuleShape capsule => Capsule(capsule.Radius, capsule.Length * 0.5f, o, d, out lambda, out normal),
            _ => Miss(out lambda, out normal),
        };

        // A false return can leave a rejected hit's values in the out parameters, with the normal
        // still in local axes, so callers must ignore them.
        if (!hit || lambda >= maxLambda)
        {
            return false;
        }

        if (placed)
        {
            // Undo the two changes of axes in reverse order: placement first, then body.
            JVector n = normal;
            normal = JVector.Transform(n, turn);
        }

        normal = Vector3.Transform(normal, rotation);
        return true;
    }

    /// <summary>
    /// Intersects the ray's spans between three pairs of faces. With half size 1, origin (-3,0,0)
    /// and direction (1,0,0), X gives 2 to 4, so lambda is 2 and the normal (-1,0,0).
    /// </summary>
    private static bool Box(Vector3 half, Vector3 o, Vector3 d, out float lambda, out Vector3 normal)
    {
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        var axis = -1;
        for (var i = 0; i < 3; i++)
        {
            var oi = o[i];
            var di = d[i];
            var hi = half[i];
            // A ray parallel to these faces would divide by almost zero; it either lies between
            // them and leaves the span alone, or misses.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi)
                {
                    return Miss(out lambda, out normal);
                }

                continue;
            }

            var a = (-hi - oi) / di;
            var b = (hi - oi) / di;
            if (a > b)
            {
                (a, b) = (b, a);
            }

            // The last face pair entered decides the hit, so its axis is kept for the normal.
            if (a > near)
            {
                near = a;
                axis = i;
            }

            far = MathF.Min(far, b);
            if (near > far || far < 0f)
            {
                return Miss(out lambda, out normal);
            }
        }

        // The span already contains the start, so the ray begins inside or on the surface.
        if (near <= 0f || axis < 0)
        {
            lambda = 0f;
            normal = Vector3.Zero;
            return true;
        }

        lambda = near;
        normal = Vector3.Zero;
        normal[axis] = d[axis] > 0f ? -1f : 1f;
        return true;
    }

    private static bool Sphere(Vector3 centre, float radius, Vector3 o, Vector3 d, out float lambda, out Vector3 normal)
    {
        var m = o - centre;
        var c = m.LengthSquared() - radius * radius;
        if (c <= 0f)
        {
            lambda = 0f;
            normal = Vector3.Zero;
            return true;
        }

        var a = d.LengthSquared();
        var b = Vector3.Dot(m, d);
        var disc = b * b - a * c;
        // From outside, b at or above 0 means the ray is not approaching; this also rejects a zero
        // direction before the division by a.
        if (b >= 0f || disc < 0f)
        {
            return Miss(out lambda, out normal);
        }

        // The smaller root is the entry. Radius 1, origin (0,0,-3) and direction (0,0,2) give a 4,
        // b -6, c 8, so lambda is 1.
        lambda = (-b - MathF.Sqrt(disc)) / a;
        normal = Vector3.Normalize(m + d * lambda);
        return true;
    }

    // The capsule stands along its own Y axis: a cylinder of the given half height capped by two half spheres.
    private static bool Capsule(float radius, float halfHeight, Vector3 o, Vector3 d, out float lambda, out Vector3 normal)
    {
        // Clamping finds the closest point of the core segment, so one distance check covers both
        // cylinder and caps.
        var axial = Math.Clamp(o.Y, -halfHeight, halfHeight);
        var fromAxis = o - new Vector3(0f, axial, 0f);
        if (fromAxis.LengthSquared() <= radius * radius)
        {
            lambda = 0f;
            normal = Vector3.Zero;
            return true;
        }

        var best = float.PositiveInfinity;
        normal = Vector3.Zero;
        var a = d.X * d.X + d.Z * d.Z;
        if (a > 1e-12f)
        {
            var b = o.X * d.X + o.Z * d.Z;
            var c = o.X * o.X + o.Z * o.Z - radius * radius;
            var disc = b * b - a * c;
            if (disc >= 0f)
            {
                var t = (-b - MathF.Sqrt(disc)) / a;
                var y = o.Y + d.Y * t;
                // A side hit beyond the half height belongs to the endless cylinder, not the
                // capsule; the caps decide there.
                if (t >= 0f && y >= -halfHeight && y <= halfHeight)
                {
                    best = t;
                    var p = o + d * t;
                    normal = Vector3.Normalize(new Vector3(p.X, 0f, p.Z));
                }
            }
        }

        // Whole spheres can be tested because their inner halves lie within the capsule, so the
        // smallest entry is still the true one.
        for (var end = -1; end <= 1; end += 2)
        {
            var centre = new Vector3(0f, end * halfHeight, 0f);
            if (Sphere(centre, radius, o, d, out var t, out var n) && t < best)
            {
                best = t;
                normal = n;
            }
        }

        // Infinity remains when neither side nor caps were hit.
        lambda = best;
        return float.IsFinite(best);
    }

    private static bool Miss(out float lambda, out Vector3 normal)
    {
        lambda = float.MaxValue;
        normal = Vector3.Zero;
        return false;
    }
}
