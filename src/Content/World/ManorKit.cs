using System.Numerics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.World;

/// <summary>Manor grounds: a striped lawn, gravel paths, clipped hedges, fountains, old oaks, and the manor house beyond the fight.</summary>
public static class ManorKit
{
    // Width of one mown stripe of the lawn, in metres.
    private const float Stripe = 5f;

    /// <summary>Builds the grounds round the fight.</summary>
    public static void Build(SceneryPlacer p)
    {
        var c = p.Colors;
        var lawn = p.Setting.Palette.Ground;
        var area = p.Area;

        // Mown stripes across the whole lawn, then the gravel drive and a cross path.
        p.Paint.Pattern((at, color) => MathF.Floor(at.X / Stripe) % 2 == 0 ? color : c.Patch);
        for (var x = MathF.Floor((area.Min.X - 60f) / Stripe) * Stripe; x < area.Max.X + 60f; x += Stripe)
        {
            p.Paint.EdgesX.Add(x);
        }

        GroundWork.Patches(p, 20f, lawn.Scaled(0.9f));
        GroundWork.Road(p, area.Center.X, 7f, c.Path, 0.6f, c.Path.Scaled(0.8f));
        p.Paint.Road(new Vector2(area.Min.X - 120f, area.Max.Y + 25f), new Vector2(area.Max.X + 120f, area.Max.Y + 25f), 5f, c.Path);
        GroundWork.Hills(p, 16, 200f, 12f, 70f, c.Horizon);

        var manor = new Vector2(area.Center.X, area.Max.Y + 48f);
        if (p.TryTake(manor, 22f))
        {
            BuildingModels.Manor(p.At(manor, 180f), c.Wall, c.Roof, p.Random);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            var fountain = new Vector2(side < 0f ? area.Min.X - 14f : area.Max.X + 14f, area.Center.Y + p.Random.Range(-15f, 15f));
            if (p.TryTake(fountain, 4f))
            {
                LandmarkModels.Fountain(p.At(fountain), p.Batch.Water, new Color(0.82f, 0.8f, 0.75f));
            }
        }

        foreach (var (at, yaw) in p.Sides(12f, 5f, 0f))
        {
            PlantModels.Hedge(p.At(at, yaw + 90f), Vector3.Zero, 10f, 1.6f, 1.2f, c.Leaves.Scaled(0.8f));
        }

        foreach (var (at, yaw) in p.Sides(14f, 1f, 9f, 1f))
        {
            var model = p.At(at, yaw);
            model.Block(Vector3.Zero, new Vector3(0.8f, 1f, 0.8f), c.Wall);
            model.Ball(new Vector3(0f, 1.6f, 0f), new Vector3(1.3f, 1.6f, 1.3f), c.Leaves.Scaled(0.9f));
        }

        GroundWork.Trees(p, 50, 16f, 80f, 9f, 14f);
        foreach (var at in p.Scatter(30, 1f, 0f, 40f))
        {
            PlantModels.Shrub(p.At(at), 1.2f, c.Leaves, p.Random);
        }
    }
}
