namespace Hardpoint.Desktop.UI;

/// <summary>
/// Collects the UI's quads as primitives (a sprite, or a text line with its shadow and outline) and groups them into
/// as few draws as keep the picture right. A primitive joins an earlier batch of the same texture and clip when
/// nothing drawn since then overlaps it, so two shapes that overlap are always drawn in their list order, while,
/// say, the labels of a row of buttons go in one draw instead of one each. Storage is kept from frame to frame.
/// </summary>
public sealed class UiBatcher
{
    /// <summary>Batches looked back through for one to join.</summary>
    public const int LookBack = 32;

    // Filtering spreads an edge by up to a pixel: shapes that touch are treated as overlapping.
    private const float Margin = 1f;

    private UiVertex[] vertices = new UiVertex[4096];
    private Primitive[] primitives = new Primitive[512];
    private UiBatch[] batches = new UiBatch[128];
    private int vertexCount;
    private int primitiveCount;
    private int batchCount;
    private bool open;
    private uint openTexture;
    private ScissorRect openScissor;
    private int openStart;

    /// <summary>The batches, in drawing order.</summary>
    public ReadOnlySpan<UiBatch> Batches => batches.AsSpan(0, batchCount);

    /// <summary>Quads collected.</summary>
    public int QuadCount => vertexCount / 4;

    /// <summary>Empties the batcher, keeping its storage.</summary>
    public void Clear()
    {
        vertexCount = 0;
        primitiveCount = 0;
        batchCount = 0;
        open = false;
    }

    /// <summary>Starts a primitive drawn with a texture and clip rectangle.</summary>
    public void Begin(uint texture, ScissorRect scissor)
    {
        if (open)
        {
            throw new InvalidOperationException("a UI primitive is already open");
        }

        open = true;
        openTexture = texture;
        openScissor = scissor;
        openStart = vertexCount;
    }

    /// <summary>Adds a quad to the open primitive, corners in the order top-left, top-right, bottom-right, bottom-left.</summary>
    public void AddQuad(in UiVertex a, in UiVertex b, in UiVertex c, in UiVertex d)
    {
        if (vertexCount + 4 > vertices.Length)
        {
            Array.Resize(ref vertices, vertices.Length * 2);
        }

        vertices[vertexCount] = a;
        vertices[vertexCount + 1] = b;
        vertices[vertexCount + 2] = c;
        vertices[vertexCount + 3] = d;
        vertexCount += 4;
    }

    /// <summary>Ends the open primitive and files it into a batch; one with nothing visible is dropped.</summary>
    public void End()
    {
        if (!open)
        {
            throw new InvalidOperationException("no UI primitive is open");
        }

        open = false;
        if (vertexCount == openStart || !Bounds(openStart, vertexCount, openScissor, out var left, out var top, out var right, out var bottom))
        {
            vertexCount = openStart;
            return;
        }

        if (primitiveCount == primitives.Length)
        {
            Array.Resize(ref primitives, primitives.Length * 2);
        }

        var index = primitiveCount++;
        primitives[index] = new Primitive(openStart, vertexCount - openStart, -1);
        var stop = Math.Max(0, batchCount - LookBack);
        for (var b = batchCount - 1; b >= stop; b--)
        {
            ref var batch = ref batches[b];
            if (batch.Texture == openTexture && batch.Scissor == openScissor)
            {
                primitives[batch.LastPrimitive].Next = index;
                batch.LastPrimitive = index;
                batch.Left = MathF.Min(batch.Left, left);
                batch.Top = MathF.Min(batch.Top, top);
                batch.Right = MathF.Max(batch.Right, right);
                batch.Bottom = MathF.Max(batch.Bottom, bottom);
                return;
            }

            if (left < batch.Right + Margin && batch.Left < right + Margin && top < batch.Bottom + Margin && batch.Top < bottom + Margin)
            {
                break;
            }
        }

        if (batchCount == batches.Length)
        {
            Array.Resize(ref batches, batches.Length * 2);
        }

        batches[batchCount++] = new UiBatch
        {
            Texture = openTexture,
            Scissor = openScissor,
            Left = left,
            Top = top,
            Right = right,
            Bottom = bottom,
            FirstPrimitive = index,
            LastPrimitive = index,
        };
    }

    /// <summary>The primitive after one in its batch, or −1 at the end.</summary>
    public int NextPrimitive(int primitive) => primitives[primitive].Next;

    /// <summary>The corners of a primitive's quads, four per quad.</summary>
    public ReadOnlySpan<UiVertex> VerticesOf(int primitive)
    {
        var p = primitives[primitive];
        return vertices.AsSpan(p.FirstVertex, p.VertexCount);
    }

    private bool Bounds(int start, int end, ScissorRect scissor, out float left, out float top, out float right, out float bottom)
    {
        left = top = float.MaxValue;
        right = bottom = float.MinValue;
        for (var i = start; i < end; i++)
        {
            var p = vertices[i].Position;
            left = MathF.Min(left, p.X);
            top = MathF.Min(top, p.Y);
            right = MathF.Max(right, p.X);
            bottom = MathF.Max(bottom, p.Y);
        }

        if (scissor.Enabled)
        {
            left = MathF.Max(left, scissor.X);
            top = MathF.Max(top, scissor.Y);
            right = MathF.Min(right, scissor.X + scissor.Width);
            bottom = MathF.Min(bottom, scissor.Y + scissor.Height);
        }

        return left < right && top < bottom;
    }

    private record struct Primitive(int FirstVertex, int VertexCount, int Next);
}
