using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.World;

/// <summary>
/// The scenery of a chapter gathered into a handful of meshes, one per kind of surface: near things that cast
/// shadows, far things that don't, flat ground markings, glowing lamps and windows, and water. A whole chapter's
/// surroundings cost a few draw calls however many houses and trees stand in them.
/// </summary>
public sealed class SceneryBatch
{
    private readonly Color water;

    /// <summary>Starts an empty batch whose water has a colour.</summary>
    public SceneryBatch(Color water) => this.water = water;

    /// <summary>Things close enough to the fight that their shadows show.</summary>
    public ModelBuilder Near { get; } = new();

    /// <summary>Things far off: no shadows.</summary>
    public ModelBuilder Far { get; } = new();

    /// <summary>Patches, paths and roads lying flat on the ground.</summary>
    public ModelBuilder Ground { get; } = new();

    /// <summary>Lamps, lit windows and beacons: their colour shows at full strength, day or night.</summary>
    public ModelBuilder Glow { get; } = new();

    /// <summary>Sea, ponds and fountain basins.</summary>
    public ModelBuilder Water { get; } = new();

    /// <summary>Places the next model of every kind of surface at the same point.</summary>
    public void Place(Vector3 position, float yawDegrees = 0f, float scale = 1f)
    {
        Near.Place(position, yawDegrees, scale);
        Far.Place(position, yawDegrees, scale);
        Ground.Place(position, yawDegrees, scale);
        Glow.Place(position, yawDegrees, scale);
        Water.Place(position, yawDegrees, scale);
    }

    /// <summary>Makes the meshes and their renderers under a parent.</summary>
    public void Build(Transform parent)
    {
        var lit = new Material("Scenery", Color.White) { Glossiness = 0.05f };
        Add(parent, "Scenery Near", Near, lit, castShadows: true);
        Add(parent, "Scenery Far", Far, lit, castShadows: false);
        Add(parent, "Ground Markings", Ground, lit, castShadows: false);
        Add(parent, "Scenery Lights", Glow, new Material("Scenery Glow", Color.White) { Unlit = true }, castShadows: false);
        Add(parent, "Water", Water, new Material("Water", water) { Glossiness = 0.85f }, castShadows: false);
    }

    private static void Add(Transform parent, string name, ModelBuilder model, Material material, bool castShadows)
    {
        if (model.Build(name) is not { } mesh)
        {
            return;
        }

        var go = new GameObject(name, parent);
        var renderer = go.AddComponent<MeshRenderer>().With(mesh, material);
        renderer.CastShadows = castShadows;
    }
}
