/*
 * Fills the chapter's batch round the play area, from ground and horizon to buildings, masts and
 * rocks. Shapes land at the point their builder was last given, so each placement must come before
 * its model. Sides and Scatter reserve the spots they return, so earlier steps get first pick, and
 * reordering steps also shifts the seeded random draws.
 */
using System.Numerics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.World;

/// <summary>A snowy base: white ground with trodden tracks, snow-laden pines, huts, radio masts, fuel tanks and snowy peaks.</summary>
public static class SnowKit
{
    /// <summary>Builds the base round the fight.</summary>
    public static void Build(SceneryPlacer p)
    {
        var c = p.Colors;
        var snow = p.Setting.Palette.Ground;
        GroundWork.Patches(p, 14f, c.Patch, snow.Scaled(0.97f), new Color(0.82f, 0.86f, 0.9f));
        GroundWork.Road(p, p.Area.Center.X - 2f, 5f, c.Path, 1.2f, c.Patch);
        foreach (var at in p.Ring(14, 240f, 30f))
        {
            // Ring reserves nothing, and its peaks stand 210 to 270 m from the area's centre.
            p.Batch.Place(new Vector3(at.X, 0f, at.Y));
            LandmarkModels.Mountain(p.Batch.Far, p.Random.Range(40f, 70f), p.Random.Range(50f, 90f), c.Horizon.Scaled(0.7f), snow);
        }

        GroundWork.Hills(p, 12, 160f, 8f, 60f, snow.Scaled(0.95f));
        GroundWork.Trees(p, 100, 0f, 90f, 6f, 11f);

        // A spot still blocked after twelve pushes of 2 m is skipped.
        foreach (var (at, yaw) in p.Sides(14f, 3.5f, 2f, 4f))
        {
            if (p.Random.Value < 0.7f)
            {
                var size = new Vector3(p.Random.Range(5f, 7f), p.Random.Range(3.6f, 4.4f), p.Random.Range(4.5f, 6f));
                BuildingModels.Hut(p.At(at, yaw), size, c.Wall, c.Roof, p.Random);
            }
            else
            {
                var model = p.At(at, yaw);
                model.Cylinder(new Vector3(0f, 1.7f, 0f), 1.6f, 5f, new Color(0.55f, 0.6f, 0.52f), 0f, 90f, 0f, round: true);
                model.Block(new Vector3(0f, 0f, 1.5f), new Vector3(0.3f, 1.2f, 0.3f), c.Path);
                model.Block(new Vector3(0f, 0f, -1.5f), new Vector3(0.3f, 1.2f, 0.3f), c.Path);
            }
        }

        foreach (var at in p.Scatter(4, 2f, 12f, 40f))
        {
            // At has already moved every builder here, so Glow needs no placement of its own.
            LandmarkModels.Mast(p.At(at), p.Batch.Glow, p.Random.Range(18f, 26f), new Color(0.75f, 0.76f, 0.78f));
        }

        foreach (var at in p.Scatter(20, 2.5f, 3f, 50f))
        {
            PropModels.Rocks(p.At(at, p.Random.Range(0f, 360f)), new Vector3(3f, 1.6f, 2.6f) * p.Random.Range(0.7f, 1.4f), new Color(0.5f, 0.52f, 0.56f), p.Random);
        }
    }
}
