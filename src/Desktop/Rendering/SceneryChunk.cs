using System.Numerics;

namespace Hardpoint.Desktop.Rendering;

/// <summary>
/// The settled meshes of one square of the level's ground, merged into buffers of their own when one of them comes or
/// goes and drawn from those buffers, culled as a whole, every other frame. Camera triangles are kept in two lists:
/// those that may catch the sun (and so its shadow) and those that cannot (turned from the sun, or unlit).
/// </summary>
public sealed class SceneryChunk : IDisposable
{
    private readonly SegmentPool segments = new();

    /// <summary>Makes an empty chunk for a square of the ground.</summary>
    public SceneryChunk(long cell) => Cell = cell;

    /// <summary>The square of the ground it covers.</summary>
    public long Cell { get; }

    /// <summary>The meshes merged into it.</summary>
    public List<SceneryEntry> Members { get; } = new();

    /// <summary>Whether its buffers no longer match its members.</summary>
    public bool Dirty { get; set; } = true;

    /// <summary>Whether the merged arrays are waiting to go to the GPU.</summary>
    public bool NeedsUpload { get; private set; }

    /// <summary>Centre of the box round its meshes.</summary>
    public Vector3 Centre { get; private set; }

    /// <summary>Half sizes of the box round its meshes.</summary>
    public Vector3 Extents { get; private set; }

    /// <summary>Vertices merged.</summary>
    public int VertexCount { get; private set; }

    /// <summary>Segments its vertices fill.</summary>
    public int SegmentCount => segments.Count;

    /// <summary>Camera indices merged that may catch the sun.</summary>
    public int SunlitIndexCount { get; private set; }

    /// <summary>Camera indices merged that cannot.</summary>
    public int ShadedIndexCount { get; private set; }

    /// <summary>Shadow-casting indices merged.</summary>
    public int CasterIndexCount { get; private set; }

    /// <summary>Merges the members' triangles afresh (on the CPU; <see cref="Upload"/> sends them).</summary>
    public void Rebuild(LightReach reach)
    {
        Dirty = false;
        NeedsUpload = true;
        segments.Reset();
        VertexCount = SunlitIndexCount = ShadedIndexCount = CasterIndexCount = 0;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var member in Members)
        {
            var item = member.Item;
            var chunk = member.Chunk!;
            min = Vector3.Min(min, item.Centre - item.Extents);
            max = Vector3.Max(max, item.Centre + item.Extents);
            var n = chunk.Positions.Length;
            var segment = segments.Room(n);
            var indexCount = chunk.Indices.Length;
            segment.Reserve(n, indexCount, item.CastShadows ? indexCount : 0);
            MeshBatch.Fill(segment, chunk, item);
            var baseVertex = segment.VertexCount;

            // The sun's work is the only one kept apart within a chunk: whether a point light or the shadow's reach
            // touches the chunk is asked of its box each frame.
            segment.AddLit(chunk.Indices, baseVertex, item.Material.Unlit ? LitFeatures.None : LitFeatures.Shadow, reach);
            if (item.CastShadows)
            {
                MeshBatch.AddCaster(segment, chunk, item.Model, baseVertex);
                CasterIndexCount += indexCount;
            }

            segment.VertexCount += n;
            VertexCount += n;
        }

        SunlitIndexCount = segments.LitCountOf(LitFeatures.Shadow);
        ShadedIndexCount = segments.LitCountOf(LitFeatures.None);

        Centre = Members.Count == 0 ? Vector3.Zero : (min + max) * 0.5f;
        Extents = Members.Count == 0 ? Vector3.Zero : (max - min) * 0.5f;
    }

    /// <summary>Sends the merged arrays to the GPU, once after each rebuild.</summary>
    public void Upload()
    {
        NeedsUpload = false;
        segments.Upload();
    }

    /// <summary>
    /// Draws the camera triangles with the program in use: those that may catch the sun when <paramref name="sunlit"/>,
    /// else the others; returns the draw calls made.
    /// </summary>
    public int DrawLit(bool sunlit) => segments.DrawLit(sunlit ? LitFeatures.Shadow : LitFeatures.None);

    /// <summary>Draws the shadow casters of closed or of open meshes with the program in use; returns the draw calls made.</summary>
    public int DrawShadow(bool closed) => segments.DrawShadow(closed);

    /// <inheritdoc/>
    public void Dispose() => segments.Dispose();
}
