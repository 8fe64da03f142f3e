using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Rendering;

/// <summary>Draws a mesh at its object's transform with a material.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The mesh to draw.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>Sets mesh and material together; returns this renderer.</summary>
    public MeshRenderer With(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
        return this;
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Runtime.Current.Components<MeshRenderer>().Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Runtime.Current.Components<MeshRenderer>().Remove(this);
}
