using Hardpoint.Platform.Core;
using Raylib_cs;

namespace Hardpoint.Desktop.Rendering;

/// <summary>
/// A growable vertex buffer of camera-facing quads, filled on the CPU each frame and drawn in ranges, so every
/// particle and tracer of a blend mode is one draw call.
/// </summary>
public sealed unsafe class BillboardBatch : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    private BillboardVertex[] vertices = new BillboardVertex[6 * 1024];
    private uint vertexArray;
    private uint vertexBuffer;
    private int bufferCapacity;

    /// <summary>Vertices written this frame.</summary>
    public int Count { get; private set; }

    /// <summary>Starts a new frame's vertices.</summary>
    public void Clear() => Count = 0;

    /// <summary>Adds a quad as two triangles from its four corners in order round the edge.</summary>
    public void Quad(in BillboardVertex a, in BillboardVertex b, in BillboardVertex c, in BillboardVertex d)
    {
        if (Count + 6 > vertices.Length)
        {
            Array.Resize(ref vertices, vertices.Length * 2);
        }

        vertices[Count] = a;
        vertices[Count + 1] = b;
        vertices[Count + 2] = c;
        vertices[Count + 3] = a;
        vertices[Count + 4] = c;
        vertices[Count + 5] = d;
        Count += 6;
    }

    /// <summary>Sends this frame's vertices to the GPU.</summary>
    public void Upload()
    {
        if (Count == 0)
        {
            return;
        }

        if (bufferCapacity < vertices.Length)
        {
            Release();
            vertexArray = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(vertexArray);
            vertexBuffer = Rlgl.LoadVertexBuffer(null, vertices.Length * BillboardVertex.Size, true);
            Rlgl.SetVertexAttribute(0, 3, GlFloat, false, BillboardVertex.Size, 0);
            Rlgl.EnableVertexAttribute(0);
            Rlgl.SetVertexAttribute(1, 2, GlFloat, false, BillboardVertex.Size, 12);
            Rlgl.EnableVertexAttribute(1);
            Rlgl.SetVertexAttribute(2, 3, GlFloat, false, BillboardVertex.Size, 20);
            Rlgl.EnableVertexAttribute(2);
            Rlgl.SetVertexAttribute(3, 4, GlUnsignedByte, true, BillboardVertex.Size, 32);
            Rlgl.EnableVertexAttribute(3);
            Rlgl.DisableVertexArray();
            bufferCapacity = vertices.Length;
            Log.Debug("Particle buffer for " + vertices.Length / 6 + " quads");
        }

        fixed (BillboardVertex* data = vertices)
        {
            Rlgl.UpdateVertexBuffer(vertexBuffer, data, Count * BillboardVertex.Size, 0);
        }
    }

    /// <summary>Draws a range of the uploaded vertices with the program in use; returns the draw calls made.</summary>
    public int Draw(int first, int count)
    {
        if (count == 0)
        {
            return 0;
        }

        Rlgl.EnableVertexArray(vertexArray);
        Rlgl.DrawVertexArray(first, count);
        Rlgl.DisableVertexArray();
        return 1;
    }

    /// <inheritdoc/>
    public void Dispose() => Release();

    private void Release()
    {
        if (vertexArray != 0)
        {
            Rlgl.UnloadVertexArray(vertexArray);
            Rlgl.UnloadVertexBuffer(vertexBuffer);
            vertexArray = 0;
            vertexBuffer = 0;
        }

        bufferCapacity = 0;
    }
}
