namespace Hardpoint.Game.Enemies;

/// <summary>One row of a camera's draw-distance table: how far objects of one rendering layer are drawn.</summary>
[Serializable]
public sealed class DistanceCullLayerData
{
    /// <summary>World units; 0 draws the layer out to the camera's far plane.</summary>
    public float distance;

    /// <summary>The rendering layer, 0 to 31.</summary>
    public int layerIndex;
}
