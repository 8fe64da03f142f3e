/*
 * Checks a mesh's arrays against each other, then builds its chunks by one of two routes. A mesh
 * within the vertex limit becomes one chunk with its vertex numbering kept. A larger one goes
 * through SplitLarge, which walks the triangles in order, numbers vertices afresh for each chunk
 * through Local and copies them out with Gather. Both routes swap the second and third corner of a
 * triangle and turn float colours into bytes. The index array must hold whole triangles, since it
 * is read three entries at a time.
 */
using System.Numerics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Desktop.Rendering;

/// <summary>
/// Turns an engine mesh into GPU-ready chunks. Engine meshes wind their triangles clockwise seen from the front;
/// after the view's Z flip OpenGL calls counter-clockwise the front, so every triangle is reversed here. Meshes with
/// more vertices than 16-bit indices reach are cut into several chunks.
/// </summary>
public static class MeshChunker
{
    /// <summary>Most vertices one chunk can address with 16-bit indices.</summary>
    public const int MaxVerticesPerChunk = ushort.MaxValue + 1;

    /// <summary>The chunks of a mesh; none for an empty mesh.</summary>
    public static List<MeshChunk> Split(Mesh mesh, int maxVerticesPerChunk = MaxVerticesPerChunk)
    {
        var n = mesh.Vertices.Length;
        // Later code reads all these arrays with one vertex index, so their lengths must agree;
        // only the colours may be missing, and then count as white.
        if (mesh.Normals.Length != n || mesh.Uvs.Length != n || (mesh.Colors is not null && mesh.Colors.Length != n))
        {
            throw new ArgumentException("mesh " + mesh.Name + " has " + n + " vertices but " + mesh.Normals.Length + " normals, "
                + mesh.Uvs.Length + " texture coordinates and " + (mesh.Colors?.Length ?? n) + " colours", nameof(mesh));
        }

        var chunks = new List<MeshChunk>();
        if (mesh.Indices.Length == 0)
        {
            return chunks;
        }

        // At exactly 65,536 vertices the highest index is 65,535, which a ushort still holds, so
        // the test includes the limit itself.
        if (n <= maxVerticesPerChunk)
        {
            var indices = new ushort[mesh.Indices.Length];
            for (var i = 0; i < indices.Length; i += 3)
            {
                indices[i] = (ushort)mesh.Indices[i];
                indices[i + 1] = (ushort)mesh.Indices[i + 2];
                indices[i + 2] = (ushort)mesh.Indices[i + 1];
            }

            chunks.Add(new MeshChunk(mesh.Vertices, mesh.Normals, mesh.Uvs, ColorBytes(mesh.Colors, n), indices));
            return chunks;
        }

        // One triangle can bring three new vertices, so a smaller limit is raised to three;
        // otherwise a triangle might not fit even an empty chunk.
        SplitLarge(mesh, Math.Max(3, maxVerticesPerChunk), chunks);
        return chunks;
    }

    /// <summary>
    /// Fills one chunk greedily and starts the next when a triangle would overflow it. With a limit
    /// of 4, triangle (0, 1, 2) takes three places; (2, 3, 4) then misses two, and 3 + 2 &gt; 4
    /// closes the chunk. Vertex 2 is copied into both chunks.
    /// </summary>
    private static void SplitLarge(Mesh mesh, int maxVertices, List<MeshChunk> chunks)
    {
        var remap = new Dictionary<int, ushort>();
        var vertices = new List<int>();
        var indices = new List<ushort>();
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var missing = 0;
            for (var k = 0; k < 3; k++)
            {
                // A corner repeated within the triangle counts twice here, which can close a chunk
                // a little early but never lets it overflow.
                missing += remap.ContainsKey(mesh.Indices[t + k]) ? 0 : 1;
            }

            if (vertices.Count + missing > maxVertices)
            {
                chunks.Add(Gather(mesh, vertices, indices));
                remap.Clear();
                vertices.Clear();
                indices.Clear();
            }

            // Reversed winding, as for small meshes.
            indices.Add(Local(mesh.Indices[t], remap, vertices));
            indices.Add(Local(mesh.Indices[t + 2], remap, vertices));
            indices.Add(Local(mesh.Indices[t + 1], remap, vertices));
        }

        // The last chunk is still open when the loop ends, and it holds at least one triangle
        // because Split has returned early for a mesh without indices.
        chunks.Add(Gather(mesh, vertices, indices));
    }

    /// <summary>
    /// Gives a mesh vertex its number within the open chunk, adding it on first use. The number
    /// equals its place in the vertices list, which is the order Gather copies in, so the map and
    /// the list must be cleared together.
    /// </summary>
    private static ushort Local(int index, Dictionary<int, ushort> remap, List<int> vertices)
    {
        if (!remap.TryGetValue(index, out var local))
        {
            local = (ushort)vertices.Count;
            remap[index] = local;
            vertices.Add(index);
        }

        return local;
    }

    private static MeshChunk Gather(Mesh mesh, List<int> vertices, List<ushort> indices)
    {
        var positions = new Vector3[vertices.Count];
        var normals = new Vector3[vertices.Count];
        var uvs = new Vector2[vertices.Count];
        var colors = new Color[vertices.Count];
        for (var i = 0; i < vertices.Count; i++)
        {
            positions[i] = mesh.Vertices[vertices[i]];
            normals[i] = mesh.Normals[vertices[i]];
            uvs[i] = mesh.Uvs[vertices[i]];
            colors[i] = mesh.Colors?[vertices[i]] ?? Color.White;
        }

        return new MeshChunk(positions, normals, uvs, ColorBytes(colors, vertices.Count), indices.ToArray());
    }

    private static byte[] ColorBytes(Color[]? colors, int count)
    {
        var bytes = new byte[count * 4];
        for (var i = 0; i < count; i++)
        {
            var c = colors?[i] ?? Color.White;
            bytes[i * 4] = ToByte(c.R);
            bytes[i * 4 + 1] = ToByte(c.G);
            bytes[i * 4 + 2] = ToByte(c.B);
            bytes[i * 4 + 3] = ToByte(c.A);
        }

        return bytes;
    }

    /// <summary>
    /// Clamps first, because a channel above 1 would not fit in a byte; 0.5 gives 127.5, which
    /// rounds to 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
