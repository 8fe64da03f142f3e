using Raylib_cs;

namespace Hardpoint.Desktop.Rendering;

/// <summary>
/// One GPU buffer of merged vertices (as many as 16-bit indices reach) with two index lists over it: the triangles the
/// camera draws and the triangles that cast shadows. The buffers only grow, so a level reuses them frame after frame.
/// </summary>
public sealed unsafe class BatchSegment : IDisposable
{
    private const int GlFloat = 0x1406;

    private uint vbo, litEbo, shadowEbo, litVao, shadowVao;
    private int vertexCapacity, litCapacity, shadowCapacity;

    /// <summary>Vertices of this frame.</summary>
    public BatchVertex[] Vertices { get; private set; } = new BatchVertex[1024];

    /// <summary>Camera triangles of this frame.</summary>
    public ushort[] LitIndices { get; private set; } = new ushort[3072];

    /// <summary>Shadow-casting triangles of this frame.</summary>
    public ushort[] ShadowIndices { get; private set; } = new ushort[3072];

    /// <summary>Vertices filled.</summary>
    public int VertexCount { get; set; }

    /// <summary>Camera indices filled.</summary>
    public int LitCount { get; set; }

    /// <summary>Shadow indices filled.</summary>
    public int ShadowCount { get; set; }

    /// <summary>Makes room for more vertices and indices, keeping what is filled.</summary>
    public void Reserve(int vertices, int litIndices, int shadowIndices)
    {
        Vertices = Grow(Vertices, VertexCount + vertices);
        LitIndices = Grow(LitIndices, LitCount + litIndices);
        ShadowIndices = Grow(ShadowIndices, ShadowCount + shadowIndices);
    }

    /// <summary>Sends this frame's arrays to the GPU.</summary>
    public void Upload()
    {
        if (vbo == 0 || Vertices.Length > vertexCapacity || LitIndices.Length > litCapacity || ShadowIndices.Length > shadowCapacity)
        {
            Recreate();
        }

        fixed (BatchVertex* v = Vertices)
        fixed (ushort* lit = LitIndices)
        fixed (ushort* shadow = ShadowIndices)
        {
            Rlgl.UpdateVertexBuffer(vbo, v, VertexCount * BatchVertex.Size, 0);
            Rlgl.UpdateVertexBufferElements(litEbo, lit, LitCount * sizeof(ushort), 0);
            Rlgl.UpdateVertexBufferElements(shadowEbo, shadow, ShadowCount * sizeof(ushort), 0);
        }
    }

    /// <summary>Draws the camera triangles with the program in use; returns the draw calls made.</summary>
    public int DrawLit() => Draw(litVao, LitCount);

    /// <summary>Draws the shadow-casting triangles with the program in use; returns the draw calls made.</summary>
    public int DrawShadow() => Draw(shadowVao, ShadowCount);

    /// <inheritdoc/>
    public void Dispose()
    {
        Release();
    }

    private static int Draw(uint vao, int count)
    {
        if (count == 0 || vao == 0)
        {
            return 0;
        }

        Rlgl.EnableVertexArray(vao);
        Rlgl.DrawVertexArrayElements(0, count, null);
        Rlgl.DisableVertexArray();
        return 1;
    }

    private static T[] Grow<T>(T[] array, int needed)
    {
        if (needed <= array.Length)
        {
            return array;
        }

        var bigger = new T[Math.Max(needed, array.Length * 2)];
        Array.Copy(array, bigger, array.Length);
        return bigger;
    }

    private void Recreate()
    {
        Release();
        vertexCapacity = Vertices.Length;
        litCapacity = LitIndices.Length;
        shadowCapacity = ShadowIndices.Length;

        litVao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(litVao);
        vbo = Rlgl.LoadVertexBuffer(null, vertexCapacity * BatchVertex.Size, true);
        Attribute(0, 3, 0);
        Attribute(2, 3, 12);
        Attribute(3, 4, 24);
        Attribute(1, 2, 40);
        Attribute(4, 4, 48);
        litEbo = Rlgl.LoadVertexBufferElement(null, litCapacity * sizeof(ushort), true);
        Rlgl.DisableVertexArray();

        // The shadow pass reads positions only, through a second index list.
        shadowVao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(shadowVao);
        Rlgl.EnableVertexBuffer(vbo);
        Attribute(0, 3, 0);
        shadowEbo = Rlgl.LoadVertexBufferElement(null, shadowCapacity * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
    }

    // Attribute numbers are raylib's fixed ones: position 0, texture coordinate 1, normal 2, colour 3, tangent 4.
    private static void Attribute(uint index, int components, int offset)
    {
        Rlgl.SetVertexAttribute(index, components, GlFloat, false, BatchVertex.Size, offset);
        Rlgl.EnableVertexAttribute(index);
    }

    private void Release()
    {
        if (litVao != 0)
        {
            Rlgl.UnloadVertexArray(litVao);
            Rlgl.UnloadVertexArray(shadowVao);
            Rlgl.UnloadVertexBuffer(vbo);
            Rlgl.UnloadVertexBuffer(litEbo);
            Rlgl.UnloadVertexBuffer(shadowEbo);
            litVao = shadowVao = vbo = litEbo = shadowEbo = 0;
        }
    }
}
