using Hardpoint.Platform.Rendering;

namespace Hardpoint.Desktop.Rendering;

/// <summary>
/// The meshes of one frame, split into opaque ones and transparent ones (farthest first, so nearer glass blends over
/// what is behind it). Built once per frame so that every pass (the main one, and later the sun's shadow pass) walks
/// the same list.
/// </summary>
public sealed class DrawList
{
    private static readonly IComparer<DrawItem> FarthestFirst = Comparer<DrawItem>.Create(static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared));

    /// <summary>Opaque meshes, in the order their renderers were enabled.</summary>
    public List<DrawItem> Opaque { get; } = new();

    /// <summary>Transparent meshes, farthest first.</summary>
    public List<DrawItem> Transparent { get; } = new();

    /// <summary>Fills the lists from the enabled renderers that the camera sees by layer and distance.</summary>
    public void Gather(IReadOnlyList<MeshRenderer> renderers, Camera camera, in FrameView view, GpuMeshCache meshes)
    {
        Opaque.Clear();
        Transparent.Clear();
        var cullDistances = camera.LayerCullDistances;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Mesh is not { } mesh || renderer.Material is not { } material || !renderer.IsActiveAndEnabled)
            {
                continue;
            }

            var layer = renderer.GameObject.Layer;
            if ((camera.CullingMask & (1 << layer)) == 0)
            {
                continue;
            }

            var model = renderer.Transform.LocalToWorldMatrix;
            var distanceSquared = (model.Translation - view.Position).LengthSquared();
            var cullDistance = layer < cullDistances.Length ? cullDistances[layer] : 0f;
            if (cullDistance > 0f && distanceSquared > cullDistance * cullDistance)
            {
                continue;
            }

            if (meshes.Get(mesh) is not { } gpu)
            {
                continue;
            }

            (material.Transparent ? Transparent : Opaque).Add(new DrawItem(gpu, model, material, distanceSquared, renderer.CastShadows));
        }

        Transparent.Sort(FarthestFirst);
    }
}
