using System.Numerics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Desktop.Rendering;

/// <summary>
/// The level's small opaque meshes that stand still (walls, crates, sandbags, houses, the dead), merged once into
/// chunks of the ground instead of every frame. A mesh drawn just the same way for <see cref="SettleFrames"/> frames
/// in a row joins the chunk of the square it stands on; the frame it moves, changes its look or mesh, or is not drawn,
/// it leaves it and is merged with the moving meshes again, and the chunk is merged afresh once. Chunks are culled
/// whole, against the camera's view and the shadow map's box, and drawn nearest first.
/// </summary>
public sealed class StillScenery : IDisposable
{
    /// <summary>Frames a mesh must stay as it is before it is merged with the scenery.</summary>
    public const int SettleFrames = 30;

    /// <summary>Side of the square of ground one chunk covers, in world units.</summary>
    public const float ChunkSize = 24f;

    // Entries of renderers not drawn for this long are forgotten.
    private const int ForgetFrames = 600;

    private readonly Dictionary<MeshRenderer, SceneryEntry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<long, SceneryChunk> chunks = new();
    private readonly List<SceneryChunk> all = new();
    private readonly List<MeshRenderer> forgotten = new();
    private SceneryChunk[] visible = new SceneryChunk[16];
    private float[] nearness = new float[16];
    private LitFeatures[] features = new LitFeatures[16];
    private SceneryChunk[] casters = new SceneryChunk[16];
    private int visibleCount;
    private int casterCount;
    private long frame;
    private long wideCells = long.MinValue / 2;
    private Vector3 sunAtBuild;

    /// <summary>Chunks holding settled meshes.</summary>
    public int ChunkCount => all.Count;

    /// <summary>Chunks in the camera's view this frame, nearest first.</summary>
    public ReadOnlySpan<SceneryChunk> Visible => visible.AsSpan(0, visibleCount);

    /// <summary>Chunks in the shadow map's box this frame.</summary>
    public ReadOnlySpan<SceneryChunk> Casters => casters.AsSpan(0, casterCount);

    /// <summary>Vertices merged in all chunks.</summary>
    public int VertexCount
    {
        get
        {
            var count = 0;
            foreach (var chunk in all)
            {
                count += chunk.VertexCount;
            }

            return count;
        }
    }

    /// <summary>Starts a frame's gathering.</summary>
    public void BeginFrame() => frame++;

    /// <summary>
    /// Takes this frame's drawing of an opaque renderer whose mesh can be merged; returns whether the scenery draws it
    /// (it has settled), so the frame's own lists leave it out.
    /// </summary>
    public bool Claim(MeshRenderer renderer, in DrawItem item, MeshChunk chunk)
    {
        if (!entries.TryGetValue(renderer, out var entry))
        {
            entry = new SceneryEntry(renderer);
            entries.Add(renderer, entry);
        }

        entry.SeenFrame = frame;
        if (entry.Take(item, chunk))
        {
            entry.StillFrames = 0;
            Leave(entry);
            return false;
        }

        if (entry.MergedInto is not null)
        {
            return true;
        }

        if (++entry.StillFrames < SettleFrames)
        {
            return false;
        }

        Join(entry);
        return true;
    }

    /// <summary>
    /// Ends the frame's gathering: meshes not drawn this frame leave their chunks, and the chunks that changed are
    /// merged afresh (all of them when the sun has turned, since a triangle's share of the sun was merged in).
    /// </summary>
    public void Settle(LightReach reach)
    {
        if (reach.ToSun != sunAtBuild)
        {
            sunAtBuild = reach.ToSun;
            foreach (var chunk in all)
            {
                chunk.Dirty = true;
            }
        }

        for (var c = all.Count - 1; c >= 0; c--)
        {
            var chunk = all[c];
            DropUnseen(chunk);
            if (chunk.Members.Count == 0)
            {
                chunks.Remove(chunk.Cell);
                all.RemoveAt(c);
                chunk.Dispose();
            }
            else if (chunk.Dirty)
            {
                chunk.Rebuild(reach);
            }
        }

        if (frame % ForgetFrames == 0)
        {
            Forget();
        }
    }

    /// <summary>Sends chunks merged afresh to the GPU.</summary>
    public void Upload()
    {
        foreach (var chunk in all)
        {
            if (chunk.NeedsUpload)
            {
                chunk.Upload();
            }
        }
    }

    /// <summary>Picks this frame's chunks: those in the camera's view, nearest first, with the lit shader's work each needs, and those in the shadow map's box.</summary>
    public void Cull(in FrustumPlanes view, Vector3 cameraPosition, FrustumPlanes? shadowBox, LightReach reach)
    {
        visibleCount = 0;
        casterCount = 0;
        foreach (var chunk in all)
        {
            if (view.Overlaps(chunk.Centre, chunk.Extents))
            {
                Grow(ref visible, visibleCount + 1);
                Grow(ref nearness, visibleCount + 1);
                visible[visibleCount] = chunk;
                nearness[visibleCount] = LightReach.DistanceToBox(cameraPosition, chunk.Centre, chunk.Extents);
                visibleCount++;
            }

            if (shadowBox is { } box && chunk.CasterIndexCount > 0 && box.Overlaps(chunk.Centre, chunk.Extents))
            {
                Grow(ref casters, casterCount + 1);
                casters[casterCount++] = chunk;
            }
        }

        Array.Sort(nearness, visible, 0, visibleCount);
        Grow(ref features, visibleCount);
        for (var i = 0; i < visibleCount; i++)
        {
            features[i] = reach.Of(visible[i].Centre, visible[i].Extents);
        }
    }

    /// <summary>Whether any camera triangle of this frame's chunks needs a build of the lit shader.</summary>
    public bool Needs(LitFeatures build)
    {
        for (var i = 0; i < visibleCount; i++)
        {
            if ((features[i] == build && visible[i].SunlitIndexCount > 0) || ((features[i] & ~LitFeatures.Shadow) == build && visible[i].ShadedIndexCount > 0))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Draws, nearest chunk first, the camera triangles that need a build of the lit shader, with that build in use:
    /// a chunk's sunlit triangles take all the work that reaches its box, the others all but the shadow. Returns the
    /// draw calls made.
    /// </summary>
    public int DrawLit(LitFeatures build)
    {
        var calls = 0;
        for (var i = 0; i < visibleCount; i++)
        {
            if (features[i] == build)
            {
                calls += visible[i].DrawLit(sunlit: true);
            }

            if ((features[i] & ~LitFeatures.Shadow) == build)
            {
                calls += visible[i].DrawLit(sunlit: false);
            }
        }

        return calls;
    }

    /// <summary>Draws the shadow casters, of closed or of open meshes, of this frame's chunks in the map's box; returns the draw calls made.</summary>
    public int DrawShadow(bool closed)
    {
        var calls = 0;
        for (var i = 0; i < casterCount; i++)
        {
            calls += casters[i].DrawShadow(closed);
        }

        return calls;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var chunk in all)
        {
            chunk.Dispose();
        }

        all.Clear();
        chunks.Clear();
        entries.Clear();
        visibleCount = casterCount = 0;
    }

    /// <summary>The square of ground a point stands on.</summary>
    public static long CellOf(Vector3 point)
    {
        var x = (long)MathF.Floor(point.X / ChunkSize);
        var z = (long)MathF.Floor(point.Z / ChunkSize);
        return (x << 32) ^ (z & 0xffffffffL);
    }

    private void Join(SceneryEntry entry)
    {
        // A mesh wider than a square (the ground, a long wall) is a chunk of its own, so it does not stretch the box
        // a square's chunk is culled and lit by.
        var item = entry.Item;
        var cell = MathF.Max(item.Extents.X, item.Extents.Z) > ChunkSize * 0.5f ? --wideCells : CellOf(item.Centre);
        if (!chunks.TryGetValue(cell, out var chunk))
        {
            chunk = new SceneryChunk(cell);
            chunks.Add(cell, chunk);
            all.Add(chunk);
        }

        chunk.Members.Add(entry);
        chunk.Dirty = true;
        entry.MergedInto = chunk;
    }

    private static void Leave(SceneryEntry entry)
    {
        if (entry.MergedInto is { } chunk)
        {
            chunk.Members.Remove(entry);
            chunk.Dirty = true;
            entry.MergedInto = null;
        }
    }

    private void DropUnseen(SceneryChunk chunk)
    {
        var members = chunk.Members;
        var kept = 0;
        for (var i = 0; i < members.Count; i++)
        {
            var member = members[i];
            if (member.SeenFrame == frame)
            {
                members[kept++] = member;
            }
            else
            {
                member.MergedInto = null;
                member.StillFrames = 0;
            }
        }

        if (kept < members.Count)
        {
            members.RemoveRange(kept, members.Count - kept);
            chunk.Dirty = true;
        }
    }

    private void Forget()
    {
        forgotten.Clear();
        foreach (var (renderer, entry) in entries)
        {
            if (frame - entry.SeenFrame > ForgetFrames)
            {
                forgotten.Add(renderer);
            }
        }

        foreach (var renderer in forgotten)
        {
            entries.Remove(renderer);
        }
    }

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (needed > array.Length)
        {
            Array.Resize(ref array, Math.Max(needed, array.Length * 2));
        }
    }
}
