using Hardpoint.Platform.Rendering;

namespace Hardpoint.Desktop.Rendering;

/// <summary>
/// What the still scenery knows of one renderer: where and how it was drawn last, for how many frames in a row that
/// stayed the same, and the chunk it is merged into once it has settled.
/// </summary>
public sealed class SceneryEntry
{
    private Color color, emission;
    private float glossiness, rim;
    private bool unlit;

    /// <summary>Starts following a renderer.</summary>
    public SceneryEntry(MeshRenderer renderer) => Renderer = renderer;

    /// <summary>The renderer followed.</summary>
    public MeshRenderer Renderer { get; }

    /// <summary>The mesh, placing and material it was last drawn with.</summary>
    public DrawItem Item { get; private set; }

    /// <summary>The arrays of the mesh it was last drawn with.</summary>
    public MeshChunk? Chunk { get; private set; }

    /// <summary>Frames in a row it was drawn just as in the frame before.</summary>
    public int StillFrames { get; set; }

    /// <summary>The last frame it was drawn in.</summary>
    public long SeenFrame { get; set; }

    /// <summary>The chunk its triangles are merged into, or null while it is drawn with the moving meshes.</summary>
    public SceneryChunk? MergedInto { get; set; }

    /// <summary>Takes this frame's drawing of the renderer; returns whether it differs from the last frame's.</summary>
    public bool Take(in DrawItem item, MeshChunk chunk)
    {
        var material = item.Material;
        var same = ReferenceEquals(Chunk, chunk) && ReferenceEquals(Item.Material, material) && Item.Model == item.Model
            && Item.CastShadows == item.CastShadows && color == material.Color && emission == material.Emission
            && glossiness == material.Glossiness && rim == material.Rim && unlit == material.Unlit;
        if (!same)
        {
            Item = item;
            Chunk = chunk;
            color = material.Color;
            emission = material.Emission;
            glossiness = material.Glossiness;
            rim = material.Rim;
            unlit = material.Unlit;
        }

        return !same;
    }
}
