/*
 * Builds a desert town's scenery through the placer it is given. Build first records patches and a
 * road in the ground paint and rings the town with mounds, then sets houses, stalls, palms, low
 * walls and shrubs at spots the placer hands out. Sizes, turns and tints draw on the shared
 * p.Random, so adding or moving a draw shifts those after it.
 */
using System.Numerics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.World;

/// <summary>A desert town: streets of flat-roofed adobe houses, market awnings, palms, a dusty road and dunes on the horizon.</summary>
public static class DesertKit
{
    private static readonly Color[] Cloths = { new(0.72f, 0.2f, 0.16f), new(0.9f, 0.74f, 0.3f), new(0.2f, 0.42f, 0.6f), new(0.86f, 0.84f, 0.76f) };

    /// <summary>Builds the town round the fight.</summary>
    public static void Build(SceneryPlacer p)
    {
        var c = p.Colors;
        var sand = p.Setting.Palette.Ground;
        GroundWork.Patches(p, 14f, c.Patch, sand.Scaled(1.06f), c.Path);
        GroundWork.Road(p, p.Area.Center.X, 6f, c.Path, 1.5f, c.Patch);
        GroundWork.Hills(p, 16, 230f, 16f, 90f, c.Horizon);
        GroundWork.Hills(p, 10, 150f, 7f, 50f, sand.Scaled(0.95f));

        foreach (var row in new[] { 0f, 13f })
        {
            foreach (var (at, yaw) in p.Sides(9f, 4.5f, row, 2f))
            {
                var size = new Vector3(p.Random.Range(6f, 8.5f), p.Random.Range(3.5f, 5.5f), p.Random.Range(6f, 8f));
                var wall = c.Wall.Scaled(p.Random.Range(0.9f, 1.08f));
                // Only the row at 0 gets detailed houses, turned up to 4 degrees off line. The
                // exact comparison works because row is the array's own literal.
                if (row == 0f)
                {
                    BuildingModels.Adobe(p.At(at, yaw + p.Random.Range(-4f, 4f)), size, wall, p.Random);
                }
                else
                {
                    // The back row is stretched up to 1.6 times, so its heights run from 3.5 to
                    // 8.8 and can show above the front row.
                    BuildingModels.FarHouse(p.At(at, yaw), size with { Y = size.Y * p.Random.Range(1f, 1.6f) }, wall, wall, flatRoof: true);
                }
            }
        }

        foreach (var (at, yaw) in p.Sides(16f, 2f, 0f, 6f))
        {
            BuildingModels.Stall(p.At(at, yaw), 3f, Cloths[p.Random.Range(0, Cloths.Length)], c.Trunk);
        }

        foreach (var at in p.Scatter(40, 1.2f, 0f, 55f))
        {
            PlantModels.Tree(p.At(at, p.Random.Range(0f, 360f)), TreeStyle.Palm, p.Random.Range(5f, 9f), c, p.Random);
        }

        foreach (var at in p.Scatter(30, 3f, 5f, 60f))
        {
            var model = p.At(at, p.Random.Range(0f, 180f));
            var length = p.Random.Range(4f, 8f);
            model.Block(Vector3.Zero, new Vector3(length, 1.4f, 0.5f), c.Wall.Scaled(0.85f));
            // The coping starts at 1.4, the top of the wall, and overhangs it by 0.05 on every
            // side.
            model.Block(new Vector3(0f, 1.4f, 0f), new Vector3(length + 0.1f, 0.12f, 0.6f), c.Wall.Scaled(0.95f));
        }

        foreach (var at in p.Scatter(25, 0.8f, 0f, 40f))
        {
            PlantModels.Shrub(p.At(at), 0.9f, c.Leaves.Scaled(0.8f), p.Random);
        }
    }
}
