/*
 * Builds triangle meshes for simple solids by filling a MeshBuilder with vertices and faces. The
 * methods that return a Mesh each start a builder of their own, append the shape around the origin
 * and finish with Build; the public Add methods append to the caller's builder around a chosen
 * centre, so several shapes can end up in one mesh. Spheres and capsules both go through
 * AddRoundedColumn, while cylinders and cones are frustums with particular radii and go through
 * AddFrustum. Faces are handed over with the direction they should face, which must point out of
 * the solid. No state is kept between calls.
 */
using System.Numerics;

namespace Hardpoint.Platform.Rendering;

/// <summary>The primitive shapes that the game's models are composed from, centred on the origin.</summary>
public static class Primitives
{
    /// <summary>A box with the given full size.</summary>
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var b = new MeshBuilder();
        AddBox(b, Vector3.Zero, size);
        return b.Build(name);
    }

    /// <summary>Adds a box centred on a point.</summary>
    public static void AddBox(MeshBuilder b, Vector3 center, Vector3 size)
    {
        var h = size / 2f;
        // Turns corner signs into a position: with a size of 4 along X, a sign of 1 lands 2 units
        // from the centre. Each face below is a separate quad with its own normal, which keeps the
        // box's edges hard.
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        b.AddQuad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), Vector3.UnitX);
        b.AddQuad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), -Vector3.UnitX);
        b.AddQuad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), Vector3.UnitY);
        b.AddQuad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), -Vector3.UnitY);
        b.AddQuad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), Vector3.UnitZ);
        b.AddQuad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), -Vector3.UnitZ);
    }

    /// <summary>A flat square on the ground plane, facing up.</summary>
    public static Mesh Plane(float width, float depth, string name = "Plane")
    {
        var b = new MeshBuilder();
        float x = width / 2f, z = depth / 2f;
        // Texture coordinates run in world units instead of 0 to 1, so a plane of 10 by 4 spans 10
        // by 4 texture units and the texture's density stays the same at any size.
        var a = b.AddVertex(new Vector3(-x, 0, -z), Vector3.UnitY, new Vector2(0, 0));
        var c = b.AddVertex(new Vector3(x, 0, -z), Vector3.UnitY, new Vector2(width, 0));
        var d = b.AddVertex(new Vector3(x, 0, z), Vector3.UnitY, new Vector2(width, depth));
        var e = b.AddVertex(new Vector3(-x, 0, z), Vector3.UnitY, new Vector2(0, depth));
        b.AddTriangle(a, c, d, Vector3.UnitY);
        b.AddTriangle(a, d, e, Vector3.UnitY);
        return b.Build(name);
    }

    /// <summary>A sphere of latitude and longitude bands.</summary>
    public static Mesh Sphere(float radius, int segments = 16, string name = "Sphere")
    {
        var b = new MeshBuilder();
        AddSphere(b, Vector3.Zero, radius, segments);
        return b.Build(name);
    }

    /// <summary>Adds a sphere centred on a point.</summary>
    public static void AddSphere(MeshBuilder b, Vector3 center, float radius, int segments)
    {
        AddRoundedColumn(b, center, radius, 0f, segments);
    }

    /// <summary>A capsule standing on the Y axis: total height includes both caps.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 16, string name = "Capsule")
    {
        var b = new MeshBuilder();
        // The caps take one radius each from the height: radius 0.5 and height 2 leave a straight
        // part of 1. A height below twice the radius leaves 0, which gives a full sphere taller
        // than the height asked for.
        AddRoundedColumn(b, Vector3.Zero, radius, Math.Max(0f, height - 2f * radius), segments);
        return b.Build(name);
    }

    /// <summary>A cylinder standing on the Y axis, with caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16, string name = "Cylinder") =>
        Frustum(radius, radius, height, segments, name);

    /// <summary>A cone standing on the Y axis, point up.</summary>
    public static Mesh Cone(float radius, float height, int segments = 16, string name = "Cone") =>
        Frustum(radius, 0f, height, segments, name);

    /// <summary>A cut cone on the Y axis with different bottom and top radii, with caps.</summary>
    public static Mesh Frustum(float bottomRadius, float topRadius, float height, int segments = 16, string name = "Frustum")
    {
        var b = new MeshBuilder();
        AddFrustum(b, Vector3.Zero, bottomRadius, topRadius, height, segments);
        return b.Build(name);
    }

    /// <summary>Adds a cut cone centred on a point.</summary>
    public static void AddFrustum(MeshBuilder b, Vector3 center, float bottomRadius, float topRadius, float height, int segments)
    {
        // Two slices would make the edge directions d0 and d1 opposite, and their sum, used below
        // as the outward direction, would cancel to zero.
        segments = Math.Max(3, segments);
        var half = height / 2f;
        // Tilts the side normals to stand square to the slanted wall: radii 1 and 0 over height 1
        // give slope 1, a normal 45 degrees upward. Equal radii give 0, and a wider top tilts them
        // down. The floor on the height avoids division by zero.
        var slope = (bottomRadius - topRadius) / Math.Max(height, 1e-5f);
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            var n0 = Vector3.Normalize(d0 + new Vector3(0, slope, 0));
            var n1 = Vector3.Normalize(d1 + new Vector3(0, slope, 0));
            // Slices don't share vertices, but neighbours compute the same position and normal at
            // their common edge, so the side shades smoothly. The last slice ends at u = 1 instead
            // of wrapping back to 0.
            var bottom0 = b.AddVertex(center + d0 * bottomRadius - new Vector3(0, half, 0), n0, new Vector2((float)i / segments, 0));
            var bottom1 = b.AddVertex(center + d1 * bottomRadius - new Vector3(0, half, 0), n1, new Vector2((float)(i + 1) / segments, 0));
            var top0 = b.AddVertex(center + d0 * topRadius + new Vector3(0, half, 0), n0, new Vector2((float)i / segments, 1));
            var top1 = b.AddVertex(center + d1 * topRadius + new Vector3(0, half, 0), n1, new Vector2((float)(i + 1) / segments, 1));
            var outward = d0 + d1;
            b.AddTriangle(bottom0, bottom1, top1, outward);
            // At a cone's point top0 and top1 coincide, so the second side triangle and the cap
            // would have no area.
            if (topRadius > 0f)
            {
                b.AddTriangle(bottom0, top1, top0, outward);
                b.AddFlatTriangle(center + new Vector3(0, half, 0), center + d0 * topRadius + new Vector3(0, half, 0), center + d1 * topRadius + new Vector3(0, half, 0), Vector3.UnitY);
            }

            if (bottomRadius > 0f)
            {
                // The corners turn the same way as in the top cap; only the direction passed last
                // marks this one as facing down.
                b.AddFlatTriangle(center - new Vector3(0, half, 0), center + d0 * bottomRadius - new Vector3(0, half, 0), center + d1 * bottomRadius - new Vector3(0, half, 0), -Vector3.UnitY);
            }
        }
    }

    /// <summary>A wedge (a ramp): full size given, the slope rising toward +Z.</summary>
    public static Mesh Wedge(Vector3 size, string name = "Wedge")
    {
        var b = new MeshBuilder();
        var h = size / 2f;
        var p0 = new Vector3(-h.X, -h.Y, -h.Z);
        var p1 = new Vector3(h.X, -h.Y, -h.Z);
        var p2 = new Vector3(h.X, -h.Y, h.Z);
        var p3 = new Vector3(-h.X, -h.Y, h.Z);
        var p4 = new Vector3(-h.X, h.Y, h.Z);
        var p5 = new Vector3(h.X, h.Y, h.Z);
        b.AddQuad(p0, p1, p2, p3, -Vector3.UnitY);
        b.AddQuad(p3, p2, p5, p4, Vector3.UnitZ);
        // For positive sizes this product is (0, Z*X, -X*Y), which already points up and back
        // toward the low edge. The flip below acts only when exactly one of X and Z is negative.
        var slopeNormal = Vector3.Normalize(Vector3.Cross(p5 - p0, p1 - p0));
        if (slopeNormal.Y < 0)
        {
            slopeNormal = -slopeNormal;
        }

        b.AddQuad(p0, p1, p5, p4, slopeNormal);
        b.AddFlatTriangle(p0, p3, p4, -Vector3.UnitX);
        b.AddFlatTriangle(p1, p2, p5, Vector3.UnitX);
        return b.Build(name);
    }

    /// <summary>Joins meshes, each moved by its matrix and tinted, into one mesh drawn in a single call.</summary>
    public static Mesh Combine(string name, IEnumerable<(Mesh Mesh, Matrix4x4 Transform, Color Tint)> parts)
    {
        var b = new MeshBuilder();
        foreach (var (mesh, transform, tint) in parts)
        {
            b.AddMesh(mesh, transform, tint);
        }

        return b.Build(name);
    }

    /// <summary>
    /// Lays rows of vertices from the top pole to the bottom one, then joins neighbouring rows with
    /// triangles. The upper rows are raised and the lower ones dropped by half the middle length,
    /// so a middle of 0 gives a sphere.
    /// </summary>
    private static void AddRoundedColumn(MeshBuilder b, Vector3 center, float radius, float middle, int segments)
    {
        segments = Math.Max(4, segments);
        // Sixteen segments give 8 rings, hence 9 rows of vertices; the minimum of 4 segments still
        // leaves a row between the poles.
        var rings = segments / 2;
        var halfMiddle = middle / 2f;
        var rows = new List<int>();
        for (var ring = 0; ring <= rings; ring++)
        {
            var phi = MathF.PI * ring / rings;
            var y = MathF.Cos(phi);
            var r = MathF.Sin(phi);
            var offset = ring <= rings / 2 ? halfMiddle : -halfMiddle;
            // Remembers where the row starts, since the builder may already hold other shapes.
            rows.Add(b.VertexCount);
            // One vertex more than there are segments: the last repeats the first position with u
            // = 1, so the texture closes at the seam.
            for (var s = 0; s <= segments; s++)
            {
                var theta = MathF.Tau * s / segments;
                var n = new Vector3(r * MathF.Sin(theta), y, r * MathF.Cos(theta));
                b.AddVertex(center + n * radius + new Vector3(0, offset, 0), n, new Vector2((float)s / segments, (float)ring / rings));
            }

            // A capsule needs a second row here, at the lower end of the straight part. With 8
            // rings, ring 4 is the equator, and the wall runs between its two copies.
            if (middle > 0f && ring == rings / 2)
            {
                rows.Add(b.VertexCount);
                for (var s = 0; s <= segments; s++)
                {
                    var theta = MathF.Tau * s / segments;
                    var n = new Vector3(MathF.Sin(theta), 0, MathF.Cos(theta));
                    b.AddVertex(center + n * radius - new Vector3(0, halfMiddle, 0), n, new Vector2((float)s / segments, 0.5f));
                }
            }
        }

        for (var row = 0; row < rows.Count - 1; row++)
        {
            var top = rows[row];
            var bottom = rows[row + 1];
            for (var s = 0; s < segments; s++)
            {
                int a = top + s, c = top + s + 1, d = bottom + s, e = bottom + s + 1;
                var theta = MathF.Tau * (s + 0.5f) / segments;
                var outward = new Vector3(MathF.Sin(theta), 0, MathF.Cos(theta));
                // The band's middle as a fraction of the way down, by row count. A 16-segment
                // capsule has 9 bands, and its wall, band 4, gets 4.5 / 9 = 0.5, which faces
                // straight sideways.
                var mid = (row + 0.5f) / (rows.Count - 1);
                var facing = Vector3.Normalize(outward * MathF.Sin(MathF.PI * mid) + new Vector3(0, MathF.Cos(MathF.PI * mid), 0));
                // At a pole a whole row shares one point, so one triangle of each pair has
                // practically no area there; the facing comes from angles, not corners, and stays
                // defined.
                b.AddTriangle(a, d, e, facing);
                b.AddTriangle(a, e, c, facing);
            }
        }
    }
}
