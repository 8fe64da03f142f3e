using System.Numerics;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.World;

/// <summary>
/// Composes a model from tinted primitive shapes into one mesh, so a whole house, tree or row of houses is drawn in
/// one call. Shapes are given in the model's own space; <see cref="Place"/> sets where the next model stands.
/// </summary>
public sealed class ModelBuilder
{
    private static readonly Mesh UnitBox = Primitives.Box(Vector3.One, "Unit Box");
    // Few sides and no bottoms: scenery stands on the ground, and every vertex is work for the renderer twice a
    // frame (shadow map and picture).
    private static readonly Mesh UnitCylinder = Tube(6, 1f, "Unit Cylinder");
    private static readonly Mesh RoundCylinder = Tube(10, 1f, "Round Cylinder");
    private static readonly Mesh UnitCone = Tube(7, 0f, "Unit Cone");
    private static readonly Mesh UnitBall = Primitives.Sphere(0.5f, 8, "Unit Ball");
    private static readonly Mesh CoarseBall = Primitives.Sphere(0.5f, 6, "Coarse Ball");
    private static readonly Mesh UnitPrism = Prism();

    private readonly MeshBuilder mesh = new();
    private Matrix4x4 origin = Matrix4x4.Identity;

    /// <summary>Vertices so far.</summary>
    public int VertexCount => mesh.VertexCount;

    /// <summary>The next shapes go into a model standing at a point, turned about the up axis and scaled.</summary>
    public void Place(Vector3 position, float yawDegrees = 0f, float scale = 1f) =>
        origin = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotation3.Euler(0f, yawDegrees, 0f)) * Matrix4x4.CreateTranslation(position);

    /// <summary>A box centred on a point, optionally turned (degrees about X, Y, Z).</summary>
    public void Box(Vector3 center, Vector3 size, Color color, float yaw = 0f, float pitch = 0f, float roll = 0f) =>
        Add(UnitBox, size, center, yaw, pitch, roll, color);

    /// <summary>A box standing on a point of the ground.</summary>
    public void Block(Vector3 baseCenter, Vector3 size, Color color, float yaw = 0f) =>
        Add(UnitBox, size, baseCenter + new Vector3(0f, size.Y / 2f, 0f), yaw, 0f, 0f, color);

    /// <summary>An upright cylinder standing on a point.</summary>
    public void Column(Vector3 baseCenter, float radius, float height, Color color, bool round = false) =>
        Add(round ? RoundCylinder : UnitCylinder, new Vector3(radius * 2f, height, radius * 2f), baseCenter + new Vector3(0f, height / 2f, 0f), 0f, 0f, 0f, color);

    /// <summary>A cylinder centred on a point and tipped over (pitch about X, roll about Z, degrees).</summary>
    public void Cylinder(Vector3 center, float radius, float length, Color color, float yaw, float pitch, float roll, bool round = false) =>
        Add(round ? RoundCylinder : UnitCylinder, new Vector3(radius * 2f, length, radius * 2f), center, yaw, pitch, roll, color);

    /// <summary>An upright cone standing on a point.</summary>
    public void Cone(Vector3 baseCenter, float radius, float height, Color color) =>
        Add(UnitCone, new Vector3(radius * 2f, height, radius * 2f), baseCenter + new Vector3(0f, height / 2f, 0f), 0f, 0f, 0f, color);

    /// <summary>An upright cut cone standing on a point.</summary>
    public void Taper(Vector3 baseCenter, float bottomRadius, float topRadius, float height, Color color)
    {
        var shape = Primitives.Frustum(bottomRadius, topRadius, height, 10);
        mesh.AddMesh(shape, Matrix4x4.CreateTranslation(baseCenter + new Vector3(0f, height / 2f, 0f)) * origin, color);
    }

    /// <summary>A ball (or squashed ball) centred on a point.</summary>
    public void Ball(Vector3 center, Vector3 size, Color color, float yaw = 0f, bool coarse = false) =>
        Add(coarse ? CoarseBall : UnitBall, size, center, yaw, 0f, 0f, color);

    /// <summary>A gable roof: a prism whose ridge runs along X, standing on a point, of the given full size.</summary>
    public void Roof(Vector3 baseCenter, Vector3 size, Color color, float yaw = 0f) =>
        Add(UnitPrism, size, baseCenter + new Vector3(0f, size.Y / 2f, 0f), yaw, 0f, 0f, color);

    /// <summary>A flat many-sided patch lying on the ground at a small height, its rim pushed in and out at random.</summary>
    public void Patch(Vector3 center, float radiusX, float radiusZ, Color color, RandomSource random, int sides = 9)
    {
        mesh.CurrentColor = color;
        var up = Vector3.UnitY;
        var middle = mesh.AddVertex(Vector3.Transform(center, origin), up, Vector2.Zero);
        var first = mesh.VertexCount;
        for (var i = 0; i < sides; i++)
        {
            var angle = MathF.Tau * i / sides;
            var wobble = random.Range(0.7f, 1.15f);
            var local = center + new Vector3(MathF.Sin(angle) * radiusX * wobble, 0f, MathF.Cos(angle) * radiusZ * wobble);
            mesh.AddVertex(Vector3.Transform(local, origin), up, Vector2.Zero);
        }

        for (var i = 0; i < sides; i++)
        {
            mesh.AddTriangle(middle, first + i, first + (i + 1) % sides, up);
        }
    }

    /// <summary>A flat strip lying on the ground from one point to another (a road, a path, a furrow).</summary>
    public void Strip(Vector3 from, Vector3 to, float width, Color color)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 1e-3f)
        {
            return;
        }

        var side = Vector3.Normalize(new Vector3(along.Z, 0f, -along.X)) * (width / 2f);
        mesh.CurrentColor = color;
        mesh.AddQuad(Vector3.Transform(from - side, origin), Vector3.Transform(to - side, origin), Vector3.Transform(to + side, origin), Vector3.Transform(from + side, origin), Vector3.UnitY);
    }

    /// <summary>Makes the mesh, or null when nothing was added.</summary>
    public Mesh? Build(string name) => mesh.VertexCount == 0 ? null : mesh.Build(name);

    private void Add(Mesh unit, Vector3 size, Vector3 center, float yaw, float pitch, float roll, Color color)
    {
        var local = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(Rotation3.Euler(pitch, yaw, roll)) * Matrix4x4.CreateTranslation(center);
        mesh.AddMesh(unit, local * origin, color);
    }

    // A unit upright tube from y -0.5 to 0.5 with smooth sides, its top narrowed to a share of the bottom (0 for a
    // cone), closed at the top.
    private static Mesh Tube(int sides, float topShare, string name)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        var slope = 0.5f * (1f - topShare);
        for (var i = 0; i <= sides; i++)
        {
            var angle = MathF.Tau * i / sides;
            var outward = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            var normal = Vector3.Normalize(outward + new Vector3(0f, slope, 0f));
            vertices.Add(outward * 0.5f - new Vector3(0f, 0.5f, 0f));
            normals.Add(normal);
            vertices.Add(outward * 0.5f * topShare + new Vector3(0f, 0.5f, 0f));
            normals.Add(normal);
        }

        for (var i = 0; i < sides; i++)
        {
            int bottom = i * 2, top = bottom + 1, nextBottom = bottom + 2, nextTop = bottom + 3;

            // Clockwise seen from outside, the engine's front.
            indices.AddRange(new[] { bottom, nextBottom, top, nextBottom, nextTop, top });
        }

        if (topShare > 0f)
        {
            var center = vertices.Count;
            vertices.Add(new Vector3(0f, 0.5f, 0f));
            normals.Add(Vector3.UnitY);
            for (var i = 0; i <= sides; i++)
            {
                vertices.Add(vertices[i * 2 + 1]);
                normals.Add(Vector3.UnitY);
            }

            for (var i = 0; i < sides; i++)
            {
                indices.AddRange(new[] { center, center + 1 + i, center + 2 + i });
            }
        }

        return new Mesh(name, vertices.ToArray(), indices.ToArray(), normals.ToArray());
    }

    // A unit prism: a triangle across Z rising to a ridge along X, centred on the origin.
    private static Mesh Prism()
    {
        var b = new MeshBuilder();
        var l0 = new Vector3(-0.5f, -0.5f, -0.5f);
        var l1 = new Vector3(-0.5f, -0.5f, 0.5f);
        var l2 = new Vector3(-0.5f, 0.5f, 0f);
        var r0 = new Vector3(0.5f, -0.5f, -0.5f);
        var r1 = new Vector3(0.5f, -0.5f, 0.5f);
        var r2 = new Vector3(0.5f, 0.5f, 0f);
        var front = Vector3.Normalize(new Vector3(0f, 0.5f, -1f));
        var back = Vector3.Normalize(new Vector3(0f, 0.5f, 1f));
        b.AddQuad(l0, r0, r2, l2, front);
        b.AddQuad(l1, l2, r2, r1, back);
        b.AddQuad(l0, l1, r1, r0, -Vector3.UnitY);
        b.AddFlatTriangle(l0, l2, l1, -Vector3.UnitX);
        b.AddFlatTriangle(r0, r1, r2, Vector3.UnitX);
        return b.Build("Unit Prism");
    }
}
