using System.Numerics;

namespace Hardpoint.Desktop.Rendering;

/// <summary>
/// Vertex and index arrays of a mesh (or of a piece of a large one) as the GPU takes them: colours as RGBA bytes,
/// 16-bit indices, triangles wound counter-clockwise as OpenGL's front faces.
/// </summary>
public sealed class MeshChunk
{
    private bool? closed;
    private Vector4[]? colorValues;

    /// <summary>Creates a chunk from its arrays, which must all have one entry per vertex.</summary>
    public MeshChunk(Vector3[] positions, Vector3[] normals, Vector2[] uvs, byte[] colors, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
    }

    /// <summary>Vertex positions.</summary>
    public Vector3[] Positions { get; }

    /// <summary>Vertex normals.</summary>
    public Vector3[] Normals { get; }

    /// <summary>Texture coordinates.</summary>
    public Vector2[] Uvs { get; }

    /// <summary>Four bytes (red, green, blue, alpha) per vertex.</summary>
    public byte[] Colors { get; }

    /// <summary>Three indices per triangle.</summary>
    public ushort[] Indices { get; }

    /// <summary>The vertex colours' bytes as numbers from 0 to 255, for merging into the frame's buffers; worked out once, when first asked.</summary>
    public Vector4[] ColorValues => colorValues ??= ToValues(Colors);

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Whether the triangles close round a solid (see <see cref="ClosedSurface"/>); worked out once, when first asked.</summary>
    public bool IsClosed => closed ??= ClosedSurface.IsClosed(Positions, Indices);

    private static Vector4[] ToValues(byte[] colors)
    {
        var values = new Vector4[colors.Length / 4];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = new Vector4(colors[i * 4], colors[i * 4 + 1], colors[i * 4 + 2], colors[i * 4 + 3]);
        }

        return values;
    }
}
