using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.World;

/// <summary>A citadel at night: stone walls and round towers with lit windows, lamps glowing along the way, cypresses, a keep in the fog.</summary>
public static class CitadelKit
{
    // The host lights a few point lights per frame; the lamps nearest the start get them, the rest only glow.
    private const int LampLights = 3;

    private static readonly Color LampColor = new(1f, 0.82f, 0.5f);

    /// <summary>Builds the citadel round the fight.</summary>
    public static void Build(SceneryPlacer p)
    {
        var c = p.Colors;
        var stone = c.Wall;
        var area = p.Area;
        GroundWork.Patches(p, 14f, c.Patch, c.Path, p.Setting.Palette.Ground.Scaled(1.1f));

        // Cobbled road up to the keep.
        GroundWork.Road(p, area.Center.X, 6f, c.Path, 0.8f, c.Patch);
        GroundWork.Hills(p, 14, 170f, 18f, 80f, c.Horizon);

        foreach (var (at, yaw) in p.Sides(12f, 6f, 10f))
        {
            LandmarkModels.CastleWall(p.At(at, yaw + 90f), 12.5f, 8f, stone.Scaled(p.Random.Range(0.92f, 1.04f)));
        }

        foreach (var (at, _) in p.Sides(36f, 4.5f, 6f, 2f))
        {
            LandmarkModels.StoneTower(p.At(at, p.Random.Range(0f, 360f)), p.Batch.Glow, p.Random.Range(13f, 18f), 3.6f, stone.Scaled(1.05f), c.Roof);
        }

        var keep = new Vector2(area.Center.X, area.Max.Y + 60f);
        if (p.TryTake(keep, 18f))
        {
            var model = p.At(keep);
            model.Block(Vector3.Zero, new Vector3(26f, 24f, 18f), stone.Scaled(0.9f));
            for (var x = -10f; x <= 10f; x += 4f)
            {
                p.Batch.Glow.Block(new Vector3(x, 15f, -9.05f), new Vector3(1f, 1.8f, 0.1f), BuildingModels.LitWindow.Scaled(p.Random.Range(0.6f, 1f)));
            }
            foreach (var x in new[] { -13f, 13f })
            {
                p.At(keep + new Vector2(x, 0f));
                LandmarkModels.StoneTower(p.Batch.Far, p.Batch.Glow, 30f, 5f, stone, c.Roof);
            }
        }

        var lamps = new List<Vector2>();
        foreach (var (at, yaw) in p.Sides(10f, 0.6f, 0f))
        {
            LandmarkModels.Lamp(p.At(at, yaw), p.Batch.Glow, 4.2f, new Color(0.12f, 0.12f, 0.13f), LampColor);
            var lantern = BuildingModels.Turn(new Vector3(0f, 0f, 0.6f), yaw);
            lamps.Add(at + new Vector2(lantern.X, lantern.Z));
        }

        foreach (var lamp in lamps.OrderBy(l => Vector2.DistanceSquared(l, new Vector2(area.Center.X, area.Min.Y + 10f))).Take(LampLights))
        {
            var light = p.AddObject("Lamp Light");
            light.Transform.Position = new Vector3(lamp.X, 3.7f, lamp.Y);
            light.AddComponent(new Light { Type = LightType.Point, Color = LampColor, Intensity = 1.5f, Range = 20f, Shadows = false });
        }

        GroundWork.Trees(p, 40, 2f, 50f, 7f, 11f);
    }
}
