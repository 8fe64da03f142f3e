using System.Numerics;
using Raylib_cs;

namespace Hardpoint.Desktop.Rendering;

/// <summary>The GPU copy of one engine mesh: a vertex array per chunk, and the mesh version it was made from.</summary>
public sealed unsafe class GpuMesh : IDisposable
{
    private readonly Raylib_cs.Mesh[] parts;

    private GpuMesh(Raylib_cs.Mesh[] parts, int version)
    {
        this.parts = parts;
        Version = version;
    }

    /// <summary>The engine mesh's version when this copy was made.</summary>
    public int Version { get; }

    /// <summary>The frame this copy was last drawn in, for letting go of copies nothing draws any more.</summary>
    public long LastUsedFrame { get; set; }

    /// <summary>Draw calls one draw of this mesh takes.</summary>
    public int DrawCallCount => parts.Length;

    /// <summary>Uploads the chunks of a mesh.</summary>
    public static GpuMesh Upload(List<MeshChunk> chunks, int version)
    {
        var parts = new Raylib_cs.Mesh[chunks.Count];
        for (var i = 0; i < chunks.Count; i++)
        {
            parts[i] = UploadChunk(chunks[i]);
        }

        return new GpuMesh(parts, version);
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

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var part in parts)
        {
            Raylib.UnloadMesh(part);
        }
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
