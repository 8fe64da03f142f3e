/*
 * Dresses the canyon chapter by sending ground paint, cliffs, mesas, hills, rocks, trees and
 * shrubs through one SceneryPlacer, which supplies the positions, the models to build into and the
 * colours. ChapterWorld seeds the placer's random source from the scene name, so the canyon comes
 * out the same every time. The steps share that source, so adding, removing or reordering a draw
 * changes what later steps get.
 */
using System.Numerics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.World;

/// <summary>A red canyon: cliffs of banded red rock on both sides, boulders, sparse junipers and shrubs, mesas on the horizon.</summary>
public static class CanyonKit
{
    /// <summary>Builds the canyon round the fight.</summary>
    public static void Build(SceneryPlacer p)
    {
        var c = p.Colors;
        var rock = c.Wall;
        var ground = p.Setting.Palette.Ground;
        GroundWork.Patches(p, 14f, c.Patch, c.Path, ground.Scaled(1.08f));
        GroundWork.Road(p, p.Area.Center.X + 2f, 5f, c.Path.Scaled(0.95f), 1f, c.Path);

        // The canyon walls: overlapping rock towers in bands, rising away from the fight.
        foreach (var (at, yaw) in p.Sides(7f, 6f, 8f, 4f))
        {
            var model = p.At(at, yaw + p.Random.Range(-20f, 20f));
            var height = p.Random.Range(14f, 28f);
            var width = p.Random.Range(9f, 14f);
            var y = 0f;
            var tone = p.Random.Range(0.9f, 1.05f);
            for (var band = 0; band < 3; band++)
            {
                // The shares add up to 1, so the bands fill the height exactly: a 20 m tower
                // stacks 7.5, 7.5 and 5 m.
                var share = band == 2 ? 0.25f : 0.375f;
                var shrink = 1f - band * 0.12f;
                // Each higher band is narrower and sits 0.8 m further back, so a 10 m wide tower
                // steps to 8.8 and 7.6 m.
                model.Block(new Vector3(0f, y, -band * 0.8f), new Vector3(width * shrink, height * share, width * 0.9f * shrink), rock.Scaled(tone * (band % 2 == 0 ? 1f : 0.88f)), p.Random.Range(-6f, 6f));
                y += height * share;
            }

            model.Ball(new Vector3(0f, 0f, 2f), new Vector3(width * 1.1f, 5f, 6f), rock.Scaled(0.85f), coarse: true);
        }

        foreach (var at in p.Ring(18, 210f, 30f))
        {
            LandmarkModels.Mesa(p.At(at), p.Random.Range(18f, 40f), p.Random.Range(25f, 55f), c.Horizon.Scaled(p.Random.Range(0.85f, 1.05f)));
        }

        GroundWork.Hills(p, 10, 140f, 8f, 50f, c.Horizon.Scaled(0.95f));
        foreach (var at in p.Scatter(40, 2.5f, 0f, 30f))
        {
            // One factor scales all three axes, keeping the proportions: from 1.8 x 1.2 x 1.56 to
            // 4.8 x 3.2 x 4.16.
            PropModels.Rocks(p.At(at, p.Random.Range(0f, 360f)), new Vector3(3f, 2f, 2.6f) * p.Random.Range(0.6f, 1.6f), rock.Scaled(0.95f), p.Random);
        }

        GroundWork.Trees(p, 25, 0f, 40f, 3f, 5f);
        foreach (var at in p.Scatter(40, 0.6f, 0f, 30f))
        {
            PlantModels.Shrub(p.At(at), 0.7f, new Color(0.5f, 0.52f, 0.3f), p.Random);
        }
    }
}
