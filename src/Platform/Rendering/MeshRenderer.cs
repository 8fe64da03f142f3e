using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Rendering;

/// <summary>Draws a mesh at its object's transform with a material.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The mesh to draw.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>
    /// A plainer mesh of the same shape, drawn instead of <see cref="Mesh"/> when the object is farther than
    /// <see cref="FarDistance"/>; one with no triangles hides the object there. Null to always draw the mesh.
    /// </summary>
    public Mesh? FarMesh { get; set; }

    /// <summary>
    /// How far away the far mesh takes over, in metres as seen through a 60° lens: through a narrower lens an object
    /// looks bigger, so the mesh is kept out to a greater distance.
    /// </summary>
    public float FarDistance { get; set; }

    /// <summary>Vertical field of view the far distance is measured through.</summary>
    public const float FarDistanceFieldOfView = 60f;

    /// <summary>
    /// What a distance seen through a lens of a vertical field of view is worth through the 60° lens far distances are
    /// measured with: a zoomed lens makes a far object as big on screen as a nearer one. The same for every object a
    /// camera sees, so a renderer works it out once a frame.
    /// </summary>
    public static float LensScale(float fieldOfViewDegrees) =>
        MathF.Tan(Math.Clamp(fieldOfViewDegrees, 1f, 179f) * MathF.PI / 360f) / MathF.Tan(FarDistanceFieldOfView * MathF.PI / 360f);

    /// <summary>The mesh to draw at a distance already scaled by <see cref="LensScale"/>.</summary>
    public Mesh? MeshAt(float lensDistance) => FarMesh is not null && FarDistance > 0f && lensDistance > FarDistance ? FarMesh : Mesh;

    /// <summary>The mesh to draw seen from a distance through a lens of a vertical field of view.</summary>
    public Mesh? MeshSeenFrom(float distance, float fieldOfViewDegrees) => MeshAt(distance * LensScale(fieldOfViewDegrees));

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
