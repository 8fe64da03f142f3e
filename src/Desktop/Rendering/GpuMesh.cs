using System.Numerics;
using Raylib_cs;

namespace Hardpoint.Desktop.Rendering;

/// <summary>The GPU copy of one engine mesh: a vertex array per chunk, and the mesh version it was made from.</summary>
public sealed unsafe class GpuMesh : IDisposable
{
    private readonly Raylib_cs.Mesh[] parts;
    private readonly (Vector3 Min, Vector3 Max)[] partBounds;

    private GpuMesh(Raylib_cs.Mesh[] parts, (Vector3 Min, Vector3 Max)[] partBounds, int version)
    {
        this.parts = parts;
        this.partBounds = partBounds;
        Version = version;
    }

    /// <summary>The engine mesh's version when this copy was made.</summary>
    public int Version { get; }

    /// <summary>The frame this copy was last drawn in, for letting go of copies nothing draws any more.</summary>
    public long LastUsedFrame { get; set; }

    /// <summary>Most vertices a mesh may have to be merged into the frame's shared buffers rather than drawn alone.</summary>
    public const int MaxBatchedVertices = 4096;

    /// <summary>The CPU arrays of a small one-chunk mesh, kept for merging into the frame's shared buffers; null otherwise.</summary>
    public MeshChunk? Batchable { get; private init; }

    /// <summary>Triangles over all chunks.</summary>
    public int TriangleCount { get; private init; }

    /// <summary>Draw calls one draw of this mesh takes.</summary>
    public int DrawCallCount => parts.Length;

    /// <summary>Uploads the chunks of a mesh.</summary>
    public static GpuMesh Upload(List<MeshChunk> chunks, int version)
    {
        var parts = new Raylib_cs.Mesh[chunks.Count];
        var bounds = new (Vector3, Vector3)[chunks.Count];
        for (var i = 0; i < chunks.Count; i++)
        {
            parts[i] = UploadChunk(chunks[i]);
            bounds[i] = Bounds(chunks[i].Positions);
        }

        return new GpuMesh(parts, bounds, version)
        {
            TriangleCount = chunks.Sum(c => c.TriangleCount),
            Batchable = chunks.Count == 1 && chunks[0].Positions.Length <= MaxBatchedVertices ? chunks[0] : null,
        };
    }

    /// <summary>Draws every chunk with the program and uniforms in use; returns the draw calls made.</summary>
    public int Draw()
    {
        foreach (var part in parts)
        {
            Rlgl.EnableVertexArray(part.VaoId);
            Rlgl.DrawVertexArrayElements(0, part.TriangleCount * 3, null);
        }

        Rlgl.DisableVertexArray();
        return parts.Length;
    }

    /// <summary>
    /// Draws the chunks of a big mesh (a level's merged set pieces) that may lie inside a view, placed by a model
    /// matrix; returns the draw calls made.
    /// </summary>
    public int Draw(in Matrix4x4 model, in FrustumPlanes view)
    {
        if (parts.Length == 1)
        {
            return Draw();
        }

        var calls = 0;
        for (var i = 0; i < parts.Length; i++)
        {
            var (centre, extents) = FrustumPlanes.WorldBox(partBounds[i].Min, partBounds[i].Max, model);
            if (!view.Overlaps(centre, extents))
            {
                continue;
            }

            Rlgl.EnableVertexArray(parts[i].VaoId);
            Rlgl.DrawVertexArrayElements(0, parts[i].TriangleCount * 3, null);
            calls++;
        }

        Rlgl.DisableVertexArray();
        return calls;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var part in parts)
        {
            Raylib.UnloadMesh(part);
        }
    }

    private static (Vector3 Min, Vector3 Max) Bounds(Vector3[] positions)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return positions.Length == 0 ? default : (min, max);
    }

    private static Raylib_cs.Mesh UploadChunk(MeshChunk chunk)
    {
        fixed (Vector3* positions = chunk.Positions)
        fixed (Vector3* normals = chunk.Normals)
        fixed (Vector2* uvs = chunk.Uvs)
        fixed (byte* colors = chunk.Colors)
        fixed (ushort* indices = chunk.Indices)
        {
            var mesh = new Raylib_cs.Mesh
            {
                VertexCount = chunk.Positions.Length,
                TriangleCount = chunk.TriangleCount,
                Vertices = (float*)positions,
                Normals = (float*)normals,
                TexCoords = (float*)uvs,
                Colors = colors,
                Indices = indices,
            };
            Raylib.UploadMesh(ref mesh, false);

            // The arrays are pinned managed memory: raylib frees the CPU arrays it knows of when a mesh is unloaded.
            mesh.Vertices = null;
            mesh.Normals = null;
            mesh.TexCoords = null;
            mesh.Colors = null;
            mesh.Indices = null;
            return mesh;
        }
    }
}
