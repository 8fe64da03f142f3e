/*
 * Builds a jungle through the placer it is given. Build paints the ground and a narrow track,
 * rings it with hills and two stepped temples, then scatters trees, ferns, shrubs and ruins. Ferns
 * and shrubs are scattered over a shorter range than the trees, which keeps the undergrowth near
 * the fight.
 */
using System.Numerics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.World;

/// <summary>A jungle: a dense wall of broad trees and ferns round a muddy track, stone ruins, a stepped temple in the haze.</summary>
public static class JungleKit
{
    /// <summary>Builds the jungle round the fight.</summary>
    public static void Build(SceneryPlacer p)
    {
        var c = p.Colors;
        var ground = p.Setting.Palette.Ground;
        GroundWork.Patches(p, 14f, c.Patch, ground.Scaled(1.12f), c.Path, new Color(0.26f, 0.36f, 0.18f));
        GroundWork.Road(p, p.Area.Center.X + 1f, 4f, c.Path, 1f, c.Patch);
        GroundWork.Hills(p, 14, 150f, 22f, 70f, c.Horizon);

        var stone = c.Wall;
        foreach (var at in p.Ring(2, 110f, 10f))
        {
            var model = p.At(at, p.Random.Range(0f, 90f));
            for (var step = 0; step < 5; step++)
            {
                // Sides shrink from 26 to 8, leaving a ledge of 2.25 all round each tier.
                var side = 26f - step * 4.5f;
                model.Block(new Vector3(0f, step * 3.2f, 0f), new Vector3(side, 3.2f, side), stone.Scaled(0.9f + step * 0.03f));
            }

            // Five tiers of 3.2 reach 16, where this block stands; changing the tiers means
            // changing the 16 here and in the stair block below.
            model.Block(new Vector3(0f, 16f, 0f), new Vector3(5f, 4f, 5f), stone);
            // Spans 9 to 15 in Z, so it juts 2 beyond the bottom tier's face at 13.
            model.Block(new Vector3(0f, 0f, 12f), new Vector3(4f, 16f, 6f), stone.Scaled(0.8f), 0f);
        }

        GroundWork.Trees(p, 150, 0f, 70f, 9f, 16f);
        foreach (var at in p.Scatter(80, 0.9f, 0f, 30f))
        {
            PlantModels.Fern(p.At(at), p.Random.Range(1.2f, 2.2f), c.Leaves.Scaled(1.15f), p.Random);
        }

        foreach (var at in p.Scatter(40, 1.2f, 0f, 35f))
        {
            PlantModels.Shrub(p.At(at), p.Random.Range(1.2f, 2.2f), c.Leaves, p.Random);
        }

        foreach (var at in p.Scatter(18, 2f, 1f, 40f))
        {
            PropModels.Ruin(p.At(at, p.Random.Range(0f, 360f)), stone, p.Random);
        }
    }
}
