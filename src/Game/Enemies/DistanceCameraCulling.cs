/*
 * Builds a table of draw distances indexed by rendering layer and hands a copy to the camera on
 * the same object once, at start, so later changes to the rows or to distances do not reach the
 * camera.
 */
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Game.Enemies;

/// <summary>Draws small scenery only near the camera, layer by layer, so wide levels stay cheap to draw.</summary>
public sealed class DistanceCameraCulling : Component
{
    public const int LayerCount = 32;

    public DistanceCullLayerData[] layers = [];
    public float[] distances = new float[LayerCount];
    public Camera? camera;

    protected override void Start()
    {
        camera = GetComponent<Camera>();
        if (camera is null)
        {
            Log.Error(Name + " culls by distance but has no camera");
            return;
        }

        for (var i = 0; i < layers.Length; i++)
        {
            var row = layers[i];
            // Layers outside 0 to 31 are skipped; when two rows name one layer, the later row
            // wins.
            if (row is not null && (uint)row.layerIndex < LayerCount)
            {
                distances[row.layerIndex] = row.distance;
            }
        }

        camera.LayerCullDistances = (float[])distances.Clone();
    }
}
