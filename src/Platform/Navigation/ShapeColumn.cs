using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hardpoint.Platform.Navigation;

/// <summary>
/// A box, sphere or capsule seen along vertical lines: where a line through a cell's middle enters the shape from
/// below and leaves it at the top, in closed form. The baker asks this of every cell under every static collider, so
/// the shape's placement is worked out once and each line costs a transform and a few divisions.
/// </summary>
internal readonly struct ShapeColumn
{
    private const float Parallel = 1e-12f;

    private readonly Matrix4x4 toLocal;
    private readonly Vector3 up;
    private readonly Vector3 half;
    private readonly float radius;
    private readonly Kind kind;

    private ShapeColumn(Matrix4x4 toLocal, Kind kind, Vector3 half, float radius)
    {
        this.toLocal = toLocal;
        this.kind = kind;
        this.half = half;
        this.radius = radius;
        up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, toLocal));
    }

    private enum Kind
    {
        Box,
        Sphere,
        Capsule,
    }

    /// <summary>The shape's column, or false for a kind of shape that only Jitter's ray test answers.</summary>
    public static bool TryCreate(RigidBodyShape shape, out ShapeColumn column)
    {
        var body = shape.RigidBody;
        Quaternion rotation = body.Orientation;
        var toBody = Matrix4x4.CreateTranslation(-(Vector3)body.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));
        var inner = shape;
        if (shape is TransformedShape transformed)
        {
            inner = transformed.OriginalShape;
            JMatrix m = transformed.Transformation;

            // A placed shape's points are turn × local + translation in the body; the way back is the transpose.
            var back = new Matrix4x4(m.M11, m.M12, m.M13, 0f, m.M21, m.M22, m.M23, 0f, m.M31, m.M32, m.M33, 0f, 0f, 0f, 0f, 1f);
            toBody *= Matrix4x4.CreateTranslation(-(Vector3)transformed.Translation) * back;
        }

        switch (inner)
        {
            case BoxShape box:
                column = new ShapeColumn(toBody, Kind.Box, (Vector3)box.Size * 0.5f, 0f);
                return true;
            case SphereShape sphere:
                column = new ShapeColumn(toBody, Kind.Sphere, Vector3.Zero, sphere.Radius);
                return true;
            case CapsuleShape capsule:
                column = new ShapeColumn(toBody, Kind.Capsule, new Vector3(0f, capsule.Length * 0.5f, 0f), capsule.Radius);
                return true;
            default:
                column = default;
                return false;
        }
    }

    /// <summary>The heights where the vertical line through (<paramref name="x"/>, <paramref name="z"/>) is inside the shape, or false when it misses.</summary>
    // Asked for every cell under every static collider: compiled at its best from the first level on.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Span(float x, float z, out float bottom, out float top)
    {
        // Along the line from height 0 upward, a distance travelled is the height reached.
        var o = Vector3.Transform(new Vector3(x, 0f, z), toLocal);
        return kind switch
        {
            Kind.Box => Box(half, o, up, out bottom, out top),
            Kind.Sphere => Sphere(Vector3.Zero, radius, o, up, out bottom, out top),
            _ => Capsule(radius, half.Y, o, up, out bottom, out top),
        };
    }

    private static bool Box(Vector3 half, Vector3 o, Vector3 d, out float near, out float far)
    {
        near = float.NegativeInfinity;
        far = float.PositiveInfinity;
        for (var i = 0; i < 3; i++)
        {
            if (!Slab(o[i], d[i], half[i], ref near, ref far))
            {
                return false;
            }
        }

        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Sphere(Vector3 centre, float radius, Vector3 o, Vector3 d, out float near, out float far)
    {
        var m = o - centre;
        var b = Vector3.Dot(m, d);
        var disc = b * b - (m.LengthSquared() - radius * radius);
        if (disc < 0f)
        {
            near = far = float.NaN;
            return false;
        }

        var root = MathF.Sqrt(disc);
        near = -b - root;
        far = -b + root;
        return true;
    }

    // The capsule stands along its own Y axis: a cylinder of the given half height capped by two half spheres. It is
    // convex, so the line's stretch inside it runs from the lowest entry into any of the three to the highest exit.
    private static bool Capsule(float radius, float halfHeight, Vector3 o, Vector3 d, out float near, out float far)
    {
        near = float.PositiveInfinity;
        far = float.NegativeInfinity;
        for (var end = -1; end <= 1; end += 2)
        {
            if (Sphere(new Vector3(0f, end * halfHeight, 0f), radius, o, d, out var a, out var b))
            {
                near = MathF.Min(near, a);
                far = MathF.Max(far, b);
            }
        }

        var across = d.X * d.X + d.Z * d.Z;
        var offAxis = o.X * o.X + o.Z * o.Z - radius * radius;
        float cylinderNear;
        float cylinderFar;
        if (across < Parallel)
        {
            cylinderNear = float.NegativeInfinity;
            cylinderFar = float.PositiveInfinity;
            if (offAxis > 0f)
            {
                return near <= far;
            }
        }
        else
        {
            var b = o.X * d.X + o.Z * d.Z;
            var disc = b * b - across * offAxis;
            if (disc < 0f)
            {
                return near <= far;
            }

            var root = MathF.Sqrt(disc);
            cylinderNear = (-b - root) / across;
            cylinderFar = (-b + root) / across;
        }

        if (Slab(o.Y, d.Y, halfHeight, ref cylinderNear, ref cylinderFar))
        {
            near = MathF.Min(near, cylinderNear);
            far = MathF.Max(far, cylinderFar);
        }

        return near <= far;
    }

    // Narrows [near, far] to where the line is between −half and +half along one axis; false when nothing is left.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Slab(float o, float d, float half, ref float near, ref float far)
    {
        if (MathF.Abs(d) < Parallel)
        {
            return o >= -half && o <= half && near <= far;
        }

        var a = (-half - o) / d;
        var b = (half - o) / d;
        if (a > b)
        {
            (a, b) = (b, a);
        }

        near = MathF.Max(near, a);
        far = MathF.Min(far, b);
        return near <= far;
    }
}
