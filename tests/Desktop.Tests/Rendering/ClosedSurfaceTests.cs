/*
 * Checks which meshes the chunker marks as closed surfaces, and that placing a closed one in the
 * world with a mirroring matrix makes it count as open. Shapes names each case with its expected
 * answer, Make builds the mesh for a name, and the test splits it and reads the flag from its only
 * chunk.
 */
using System.Numerics;
using Hardpoint.Desktop.Rendering;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Desktop.Tests.Rendering;

public sealed class ClosedSurfaceTests
{
    public static TheoryData<string, bool> Shapes => new()
    {
        { "box", true },
        { "sphere", true },
        { "capsule", true },
        { "cylinder", true },
        { "cone", true },
        { "wedge", true },
        { "two boxes", true },
        { "plane", false },
        { "box without its top", false },
        { "box with a face twice", false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void SolidsAreClosedAndSheetsAreNot(string shape, bool closed)
    {
        // Assert.Single also proves that the shape fits in one chunk, so the flag speaks for the
        // whole mesh.
        var chunk = Assert.Single(MeshChunker.Split(Make(shape)));

        Assert.Equal(closed, chunk.IsClosed);
    }

    [Fact]
    public void AMirroredSolidCountsAsOpenInTheWorld()
    {
        var chunk = Assert.Single(MeshChunker.Split(Primitives.Box(Vector3.One)));

        Assert.True(MeshBatch.IsClosedInWorld(chunk, Matrix4x4.CreateScale(2f, 1f, 3f)));
        // A negative scale on one axis turns the triangles' winding round, while the uneven
        // positive scale above keeps it.
        Assert.False(MeshBatch.IsClosedInWorld(chunk, Matrix4x4.CreateScale(-1f, 1f, 1f)));
    }

    /// <summary>
    /// The last arm takes any name not listed, so a new entry in Shapes needs its own arm or it
    /// silently tests the box with a repeated face.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "box" => Primitives.Box(new Vector3(1f, 2f, 0.5f)),
        "sphere" => Primitives.Sphere(0.3f, segments: 10),
        "capsule" => Primitives.Capsule(0.07f, 0.45f, segments: 10),
        "cylinder" => Primitives.Cylinder(0.5f, 2f),
        "cone" => Primitives.Cone(0.5f, 1f),
        "wedge" => Primitives.Wedge(Vector3.One),
        "two boxes" => Primitives.Combine("Pair", [
            (Primitives.Box(Vector3.One), Matrix4x4.Identity, Color.White),
            (Primitives.Box(Vector3.One), Matrix4x4.CreateTranslation(3f, 0f, 0f), Color.White)]),
        "plane" => Primitives.Plane(4f, 4f),
        "box without its top" => WithoutLastQuad(Primitives.Box(Vector3.One), dropQuads: 1, repeatQuads: 0),
        _ => WithoutLastQuad(Primitives.Box(Vector3.One), dropQuads: 0, repeatQuads: 1),
    };

    // The box's faces are its last quads; dropping one opens it, repeating one folds two faces together.
    private static Mesh WithoutLastQuad(Mesh box, int dropQuads, int repeatQuads)
    {
        // A quad is two triangles, six indices. From a box's 36, dropping one quad leaves 30 and
        // repeating one gives 42; the vertices and normals stay as they are.
        var indices = box.Indices.Take(box.Indices.Length - dropQuads * 6).ToList();
        indices.AddRange(box.Indices.Skip(box.Indices.Length - repeatQuads * 6));
        return new Mesh("Edited", box.Vertices, indices.ToArray(), normals: box.Normals);
    }
}
