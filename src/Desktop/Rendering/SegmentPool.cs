namespace Hardpoint.Desktop.Rendering;

/// <summary>
/// The merged buffers of a batch: segments filled one after the other up to the rasteriser's vertex limit each, kept
/// from fill to fill so their arrays and GPU buffers are reused.
/// </summary>
public sealed class SegmentPool : IDisposable
{
    private readonly List<BatchSegment> segments = new();
    private int used;

    /// <summary>Segments filled since the last <see cref="Reset"/>.</summary>
    public int Count => used;

    /// <summary>The segment at an index below <see cref="Count"/>.</summary>
    public BatchSegment this[int index] => segments[index];

    /// <summary>Starts a new fill: every segment is free again.</summary>
    public void Reset() => used = 0;

    /// <summary>The segment with room for <paramref name="vertices"/> more: the last one, or a cleared next one.</summary>
    public BatchSegment Room(int vertices)
    {
        if (used > 0 && segments[used - 1].VertexCount + vertices <= MeshChunker.MaxVerticesPerChunk)
        {
            return segments[used - 1];
        }

        if (used == segments.Count)
        {
            segments.Add(new BatchSegment());
        }

        var segment = segments[used++];
        segment.Clear();
        return segment;
    }

    /// <summary>Sends the filled segments to the GPU.</summary>
    public void Upload()
    {
        for (var i = 0; i < used; i++)
        {
            segments[i].Upload();
        }
    }

    /// <summary>Camera indices filled that need a build of the lit shader with these features.</summary>
    public int LitCountOf(LitFeatures features)
    {
        var count = 0;
        for (var i = 0; i < used; i++)
        {
            count += segments[i].LitCountOf(features);
        }

        return count;
    }

    /// <summary>Draws the camera triangles of a build of the lit shader with the program in use; returns the draw calls made.</summary>
    public int DrawLit(LitFeatures features)
    {
        var calls = 0;
        for (var i = 0; i < used; i++)
        {
            calls += segments[i].DrawLit(features);
        }

        return calls;
    }

    /// <summary>Draws the shadow casters of closed or of open meshes with the program in use; returns the draw calls made.</summary>
    public int DrawShadow(bool closed)
    {
        var calls = 0;
        for (var i = 0; i < used; i++)
        {
            calls += segments[i].DrawShadow(closed);
        }

        return calls;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var segment in segments)
        {
            segment.Dispose();
        }

        segments.Clear();
        used = 0;
    }
}
