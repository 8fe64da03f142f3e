/*
 * Checks how a mesh is cut into chunks small enough for the index range and how its data is
 * converted on the way. The tests cover triangle order and winding, vertex colours as bytes, and
 * the refusal of arrays whose lengths disagree. Strip supplies a mesh of known size, four vertices
 * and two triangles per quad.
 */
using System.Numerics;
using Hardpoint.Desktop.Rendering;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Desktop.Tests.Rendering;

public sealed class MeshChunkerTests
{
    [Fact]
    public void AMeshPastTheIndexRangeIsCutIntoChunksThatKeepEveryTriangle()
    {
        var strip = Strip(quads: 10);

        // Ten quads have 40 vertices, and a limit of 9 leaves room for two whole quads, 8
        // vertices, in a chunk.
        var chunks = MeshChunker.Split(strip, maxVerticesPerChunk: 9);

        Assert.True(chunks.Count > 1, "a 40-vertex mesh fits no 9-vertex chunk");
        Assert.All(chunks, c => Assert.InRange(c.Positions.Length, 3, 9));
        var expected = new List<(Vector3, Vector3, Vector3)>();
        for (var i = 0; i < strip.Indices.Length; i += 3)
        {
            // Drawn the other way round: the engine's front faces are OpenGL's back faces.
            expected.Add((strip.Vertices[strip.Indices[i]], strip.Vertices[strip.Indices[i + 2]], strip.Vertices[strip.Indices[i + 1]]));
        }

        // Chunks are flattened in order and indices resolved to positions, so the comparison
        // catches a lost, repeated or reordered triangle although each chunk numbers its vertices
        // afresh.
        var actual = chunks.SelectMany(c => Enumerable.Range(0, c.TriangleCount)
            .Select(t => (c.Positions[c.Indices[t * 3]], c.Positions[c.Indices[t * 3 + 1]], c.Positions[c.Indices[t * 3 + 2]]))).ToList();
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void AMeshWithoutVertexColoursIsWhite()
    {
        var chunk = Assert.Single(MeshChunker.Split(Strip(quads: 1)));

        Assert.All(chunk.Colors, b => Assert.Equal(255, b));
    }

    [Fact]
    public void VertexColoursBecomeBytes()
    {
        var builder = new MeshBuilder { CurrentColor = new Color(1f, 0.5f, 0f, 0.2f) };
        builder.AddQuad(Vector3.Zero, Vector3.UnitY, new Vector3(1, 1, 0), Vector3.UnitX, -Vector3.UnitZ);

        var chunk = Assert.Single(MeshChunker.Split(builder.Build("Tinted")));

        // The first vertex's four bytes, in the order red, green, blue, alpha: 0.5 × 255 = 127.5
        // rounds up to 128, and 0.2 × 255 is 51.
        Assert.Equal(new byte[] { 255, 128, 0, 51 }, chunk.Colors[..4]);
    }

    [Fact]
    public void AMeshWhoseArraysDisagreeIsRefusedByName()
    {
        // Three vertices with a single normal; the message must name the mesh and give both
        // counts.
        var broken = new Mesh("Broken", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2], normals: [Vector3.UnitZ]);

        var error = Assert.Throws<ArgumentException>(() => MeshChunker.Split(broken));

        Assert.Contains("Broken has 3 vertices but 1 normals", error.Message);
    }

    // A row of separate quads, four vertices each.
    private static Mesh Strip(int quads)
    {
        var builder = new MeshBuilder();
        for (var i = 0; i < quads; i++)
        {
            // Neighbouring quads touch at equal positions but do not share vertices.
            builder.AddQuad(new Vector3(i, 0, 0), new Vector3(i, 1, 0), new Vector3(i + 1, 1, 0), new Vector3(i + 1, 0, 0), -Vector3.UnitZ);
        }

        return builder.Build("Strip");
    }
}
