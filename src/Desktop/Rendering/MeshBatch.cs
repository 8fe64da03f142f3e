using System.Numerics;

namespace Hardpoint.Desktop.Rendering;

/// <summary>
/// Merges the frame's small opaque meshes into a few shared buffers, already placed in the world and with their
/// materials folded into the vertices, so the software rasteriser gets a handful of draw calls instead of one per
/// crate, sandbag and soldier's limb. Big meshes and meshes of several chunks are left to be drawn one by one.
/// </summary>
public sealed class MeshBatch : IDisposable
{
    private readonly SegmentPool segments = new();
    private FrustumPlanes? shadowBox;
    private LightReach? reach;

    /// <summary>Opaque meshes in the camera's view that were not merged, nearest first.</summary>
    public List<DrawItem> SingleOpaque { get; } = new();

    /// <summary>Shadow casters in the map's box (in the view or not) that were not merged.</summary>
    public List<DrawItem> SingleCasters { get; } = new();

    /// <summary>Segments filled this frame.</summary>
    public int SegmentCount => segments.Count;

    /// <summary>Vertices merged this frame.</summary>
    public int VertexCount { get; private set; }

    /// <summary>
    /// Fills and uploads the buffers from the frame's lists. Only casters that overlap the shadow map's box go into
    /// the map's lists (none without a box), since the map would clip the rest away after transforming every vertex.
    /// </summary>
    public void Build(DrawList list, FrustumPlanes? shadowBox, LightReach reach)
    {
        this.shadowBox = shadowBox;
        this.reach = reach;
        SingleOpaque.Clear();
        SingleCasters.Clear();
        VertexCount = 0;
        segments.Reset();
        foreach (var item in list.Opaque)
        {
            Add(item, lit: true);
        }

        foreach (var item in list.HiddenCasters)
        {
            if (CastsIntoMap(item))
            {
                Add(item, lit: false);
            }
        }

        segments.Upload();
    }

    /// <summary>Merged camera triangles this frame that need a build of the lit shader.</summary>
    public int LitIndexCount(LitFeatures features) => segments.LitCountOf(features);

    /// <summary>Draws the merged camera triangles that need a build of the lit shader, with that build in use; returns the draw calls made.</summary>
    public int DrawLit(LitFeatures features) => segments.DrawLit(features);

    /// <summary>Draws the merged shadow casters of closed or of open meshes with the program in use; returns the draw calls made.</summary>
    public int DrawShadow(bool closed) => segments.DrawShadow(closed);

    /// <inheritdoc/>
    public void Dispose() => segments.Dispose();

    /// <summary>
    /// Whether a mesh placed by a model matrix is closed with its faces wound outward in the world: a mirroring
    /// matrix turns its faces inside out, so it counts as open.
    /// </summary>
    public static bool IsClosedInWorld(MeshChunk chunk, in Matrix4x4 model) => chunk.IsClosed && model.GetDeterminant() > 0f;

    /// <summary>Adds a mesh's triangles (its vertices already filled from <paramref name="baseVertex"/>) to a segment's shadow casters, closed or open as placed.</summary>
    public static void AddCaster(BatchSegment segment, MeshChunk chunk, in Matrix4x4 model, int baseVertex)
    {
        if (IsClosedInWorld(chunk, model))
        {
            segment.ShadowCount = CopyIndices(chunk.Indices, segment.ShadowIndices, segment.ShadowCount, baseVertex);
        }
        else
        {
            segment.OpenShadowCount = CopyIndices(chunk.Indices, segment.OpenShadowIndices, segment.OpenShadowCount, baseVertex);
        }
    }

    /// <summary>Writes a mesh's vertices, placed in the world with its material folded in, after the segment's filled ones.</summary>
    public static void Fill(BatchSegment segment, MeshChunk chunk, in DrawItem item)
    {
        var material = item.Material;
        var model = item.Model;
        var normalMatrix = LitPass.NormalMatrix(model);
        var tint = material.Color.ToVector4();
        var surface = new Vector2(Math.Clamp(material.Glossiness, 0f, 1f), material.Unlit ? 1f : 0f);
        var emission = new Vector4(material.Emission.R, material.Emission.G, material.Emission.B, Math.Clamp(material.Rim, 0f, 1f));
        var colors = chunk.ColorValues;
        var positions = chunk.Positions;
        var normals = chunk.Normals;
        var into = segment.Vertices.AsSpan(segment.VertexCount, positions.Length);
        for (var i = 0; i < into.Length; i++)
        {
            ref var v = ref into[i];
            v.Position = Vector3.Transform(positions[i], model);
            v.Normal = Vector3.TransformNormal(normals[i], normalMatrix);
            v.Color = tint * colors[i] * (1f / 255f);
            v.Surface = surface;
            v.Emission = emission;
        }
    }

    private bool CastsIntoMap(in DrawItem item) => item.CastShadows && shadowBox is { } box && box.Overlaps(item.Centre, item.Extents);

    private void Add(in DrawItem item, bool lit)
    {
        var caster = CastsIntoMap(item);
        if (item.Mesh.Batchable is not { } chunk)
        {
            if (lit)
            {
                SingleOpaque.Add(item);
            }

            if (caster)
            {
                SingleCasters.Add(item);
            }

            return;
        }

        var n = chunk.Positions.Length;
        var segment = segments.Room(n);
        var indexCount = chunk.Indices.Length;
        segment.Reserve(n, lit ? indexCount : 0, caster ? indexCount : 0);
        Fill(segment, chunk, item);
        var baseVertex = segment.VertexCount;
        if (lit)
        {
            segment.AddLit(chunk.Indices, baseVertex, reach!.Of(item), reach);
        }

        if (caster)
        {
            AddCaster(segment, chunk, item.Model, baseVertex);
        }

        segment.VertexCount += n;
        VertexCount += n;
    }

    private static int CopyIndices(ushort[] from, ushort[] into, int at, int baseVertex)
    {
        for (var i = 0; i < from.Length; i++)
        {
            into[at + i] = (ushort)(from[i] + baseVertex);
        }

        return at + from.Length;
    }
}
