using Hardpoint.Platform.Rendering;

namespace Hardpoint.Desktop.Rendering;

/// <summary>
/// The meshes of one frame, split into opaque ones the camera sees (nearest first, so the depth test spares the pixels
/// behind them their lighting), transparent ones (farthest first, so nearer glass blends over what is behind it), and
/// opaque shadow casters out of the camera's view, which may still throw shadows into it. Built once per frame so that
/// every pass walks the same lists; meshes wholly outside the camera's view are left out of the first two. An object
/// with a plainer far mesh is listed with that one when it is far enough away. Meshes merged into the still scenery
/// are in none of the lists.
/// </summary>
public sealed class DrawList
{
    private static readonly IComparer<DrawItem> FarthestFirst = Comparer<DrawItem>.Create(static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared));
    private static readonly IComparer<DrawItem> NearestFirst = Comparer<DrawItem>.Create(static (a, b) => a.DistanceSquared.CompareTo(b.DistanceSquared));

    /// <summary>Opaque meshes in the camera's view, nearest first.</summary>
    public List<DrawItem> Opaque { get; } = new();

    /// <summary>Opaque shadow casters outside the camera's view.</summary>
    public List<DrawItem> HiddenCasters { get; } = new();

    /// <summary>Transparent meshes, farthest first.</summary>
    public List<DrawItem> Transparent { get; } = new();

    /// <summary>
    /// Fills the lists from the enabled renderers that the camera sees by layer and distance. With still scenery
    /// given, the opaque meshes it has merged are left to it.
    /// </summary>
    public void Gather(IReadOnlyList<MeshRenderer> renderers, Camera camera, in FrameView view, GpuMeshCache meshes, StillScenery? scenery = null)
    {
        Opaque.Clear();
        Transparent.Clear();
        HiddenCasters.Clear();
        var frustum = FrustumPlanes.FromViewProjection(view.ViewProjection);
        var cullDistances = camera.LayerCullDistances;
        var lens = MeshRenderer.LensScale(camera.FieldOfView);
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Mesh is null || renderer.Material is not { } material || !renderer.IsActiveAndEnabled)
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

            if (renderer.MeshAt(MathF.Sqrt(distanceSquared) * lens) is not { } mesh || meshes.Get(mesh) is not { } gpu)
            {
                continue;
            }

            var (centre, extents) = FrustumPlanes.WorldBox(mesh.BoundsMin, mesh.BoundsMax, model);
            var item = new DrawItem(gpu, model, material, distanceSquared, renderer.CastShadows, centre, extents);
            if (scenery is not null && !material.Transparent && gpu.Batchable is { } chunk && scenery.Claim(renderer, item, chunk))
            {
                continue;
            }

            if (frustum.Overlaps(centre, extents))
            {
                (material.Transparent ? Transparent : Opaque).Add(item);
            }
            else if (!material.Transparent && renderer.CastShadows)
            {
                HiddenCasters.Add(item);
            }
        }

        Opaque.Sort(NearestFirst);
        Transparent.Sort(FarthestFirst);
    }
}
