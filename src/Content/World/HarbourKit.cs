using System.Numerics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.World;

/// <summary>An industrial harbour: a concrete quay, stacks of containers, gantry cranes at the water's edge, warehouses, a city across the bay.</summary>
public static class HarbourKit
{
    private static readonly Color[] Paints =
    {
        new(0.62f, 0.2f, 0.15f), new(0.18f, 0.36f, 0.55f), new(0.2f, 0.45f, 0.3f), new(0.75f, 0.55f, 0.18f), new(0.5f, 0.5f, 0.52f), new(0.85f, 0.85f, 0.82f),
    };

    /// <summary>Builds the harbour round the fight.</summary>
    public static void Build(SceneryPlacer p)
    {
        var c = p.Colors;
        var area = p.Area;
        var concrete = p.Setting.Palette.Ground;
        // Quay slabs in slightly different greys, oil stains, and an asphalt road along the fight.
        p.Paint.Pattern((at, color) => ((int)MathF.Floor(at.X / 12f) + (int)MathF.Floor(at.Y / 12f)) % 2 == 0 ? color : color.Scaled(1.06f));
        GroundWork.Patches(p, 14f, c.Patch, concrete.Scaled(0.82f), new Color(0.3f, 0.31f, 0.33f));
        GroundWork.Road(p, area.Center.X, 9f, c.Path, 0.6f, concrete.Scaled(1.15f));

        // Painted lanes on the quay, and the sea beyond its edge on the right.
        p.Batch.Place(Vector3.Zero);
        foreach (var x in new[] { area.Min.X - 3f, area.Max.X + 3f })
        {
            p.Batch.Ground.Strip(new Vector3(x, 0.03f, area.Min.Y - 60f), new Vector3(x, 0.03f, area.Max.Y + 120f), 0.25f, new Color(0.85f, 0.75f, 0.25f));
        }

        // The quay ends in a wall down to the water; the ground stops at its edge.
        var quayEdge = area.Max.X + area.Margin + 26f;
        p.GroundLimitX = quayEdge;
        p.Batch.Water.Strip(new Vector3(quayEdge + 225f, -0.9f, area.Min.Y - 250f), new Vector3(quayEdge + 225f, -0.9f, area.Max.Y + 350f), 450f, Color.White);
        p.Batch.Near.Block(new Vector3(quayEdge - 0.4f, -1.2f, area.Center.Y + 20f), new Vector3(0.8f, 1.55f, area.Max.Y - area.Min.Y + 400f), concrete.Scaled(0.75f));
        for (var z = area.Min.Y - 30f; z < area.Max.Y + 60f; z += 9f)
        {
            p.Batch.Near.Column(new Vector3(quayEdge - 1f, 0f, z), 0.25f, 0.7f, new Color(0.15f, 0.15f, 0.16f));
        }

        for (var z = area.Min.Y - 10f; z < area.Max.Y + 40f; z += 34f)
        {
            p.At(new Vector2(quayEdge - 5f, z));
            LandmarkModels.Crane(p.Batch.Near, p.Random.Range(20f, 26f), new Color(0.85f, 0.55f, 0.15f));
        }

        // A city skyline and hills across the water.
        foreach (var at in p.Ring(60, 240f, 20f))
        {
            if (at.X < quayEdge + 100f)
            {
                continue;
            }

            var height = p.Random.Range(12f, 60f);
            p.At(at, p.Random.Range(0f, 90f)).Block(Vector3.Zero, new Vector3(p.Random.Range(10f, 22f), height, p.Random.Range(10f, 22f)), c.Horizon.Scaled(p.Random.Range(0.8f, 1.1f)));
        }

        GroundWork.Hills(p, 10, 260f, 25f, 90f, c.Horizon.Scaled(0.9f));

        foreach (var (at, yaw) in p.Sides(7f, 3.5f, 0f))
        {
            if (at.X > area.Max.X + area.Margin + 8f)
            {
                continue;
            }

            var model = p.At(at, yaw + 90f);
            var stack = p.Random.Range(1, 4);
            for (var level = 0; level < stack; level++)
            {
                model.Place(new Vector3(at.X, level * 2.6f, at.Y), yaw + 90f + p.Random.Range(-3f, 3f));
                PropModels.Container(model, new Vector3(2.45f, 2.6f, 6.1f), Paints[p.Random.Range(0, Paints.Length)]);
            }
        }

        foreach (var (at, yaw) in p.Sides(30f, 10f, 14f, 4f))
        {
            if (at.X < area.Center.X)
            {
                BuildingModels.Warehouse(p.At(at, yaw), new Vector3(26f, 10f, 16f), c.Wall, c.Roof);
            }
        }

        foreach (var at in p.Scatter(30, 1f, 0f, 20f))
        {
            if (at.X < quayEdge - 2f)
            {
                PropModels.Barrels(p.At(at, p.Random.Range(0f, 360f)), new Vector3(1.8f, 1f, 0.6f), Paints[p.Random.Range(0, Paints.Length)]);
            }
        }
    }
}
