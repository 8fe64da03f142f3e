/*
 * Builds farmland through the placer it is given, with fields as ground colour and the rest as
 * models. Build registers a colour pattern for the strips and matching edge lines that GroundMesh
 * later reads, then places fences, hills, mills, barns, bales and trees. Windmill adds the tower
 * to the shared batch but gives the sails an object of their own. The paint must be complete
 * before the ground mesh is built from it.
 */
using System.Numerics;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.World;

/// <summary>Windmill farmland: fields in strips, fences, turning windmills, red barns, hay bales, poplars and rolling hills.</summary>
public static class FarmKit
{
    private const float MillHeight = 11f;
    /// <summary>
    /// Shared by the strip pattern and the mesh edges below, which must agree for field borders to
    /// stay sharp.
    /// </summary>
    private const float FieldWidth = 14f;

    /// <summary>Builds the farmland round the fight.</summary>
    public static void Build(SceneryPlacer p)
    {
        var c = p.Colors;
        var grass = p.Setting.Palette.Ground;
        var area = p.Area;
        var crops = new[] { c.Patch, new Color(0.47f, 0.36f, 0.24f), grass.Scaled(1.12f), new Color(0.78f, 0.66f, 0.36f) };
        // GroundPaint.At runs patterns before patches and roads, so these patches still show over
        // the crops although the pattern is added later.
        GroundWork.Patches(p, 14f, grass.Scaled(0.92f), c.Path);
        GroundWork.Road(p, area.Center.X - 3f, 4f, c.Path);

        // Strip fields either side of the fight, running away from it, with a fence along their near edge.
        var left = area.Min.X - area.Margin - 2f;
        var right = area.Max.X + area.Margin + 2f;
        var seed = p.Random.Range(0, 1000);
        p.Paint.Pattern((at, color) =>
        {
            if (at.X > left - 2f && at.X < right + 2f)
            {
                return color;
            }

            // Left strips are even and right ones odd before the seed is added: at Y = 30 the
            // floor is 2, giving 4 and 5. Floor, not a plain cast, keeps the strips either side of
            // Y = 0 apart.
            var strip = (int)MathF.Floor(at.Y / FieldWidth) * 2 + (at.X < left ? 0 : 1) + seed;
            // The product is a long and the cast keeps its low 32 bits, so a negative strip still
            // gives an index from 0 to 3.
            return crops[(int)((uint)(strip * 2654435761u) % (uint)crops.Length)];
        });
        // The start is snapped down to a multiple of FieldWidth, as the pattern's floor does: -40
        // becomes -42.
        for (var z = MathF.Floor((area.Min.Y - 30f) / FieldWidth) * FieldWidth; z < area.Max.Y + 60f; z += FieldWidth)
        {
            p.Paint.EdgesZ.Add(z);
        }

        foreach (var edge in new[] { left, right })
        {
            // Crops begin 2 outside left and right, so the mesh needs lines there too.
            p.Paint.EdgesX.Add(edge - 2f);
            p.Paint.EdgesX.Add(edge + 2f);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            var near = side < 0f ? left : right;
            var fenceFrom = new Vector2(near, area.Min.Y - 10f);
            for (var z = fenceFrom.Y; z < area.Max.Y + 20f; z += 10f)
            {
                var at = new Vector2(near, z);
                // A panel is 10 long and is left out unless both its ends are clear.
                if (p.Area.IsClear(at, 0.5f) && p.Area.IsClear(at + new Vector2(0f, 10f), 0.5f))
                {
                    PropModels.Fence(p.At(at), Vector3.Zero, new Vector3(0f, 0f, 10f), c.Trunk.Scaled(1.3f));
                }
            }
        }

        GroundWork.Hills(p, 18, 200f, 10f, 90f, c.Horizon);
        // Two mills stand where the player sees them from the start, a couple more further round.
        foreach (var at in new[] { new Vector2(area.Min.X - 22f, area.Max.Y - 5f), new Vector2(area.Max.X + 26f, area.Max.Y - 30f) })
        {
            if (p.TryTake(at, 8f))
            {
                Windmill(p, at);
            }
        }

        foreach (var at in p.Scatter(2, 8f, 14f, 55f))
        {
            Windmill(p, at);
        }

        foreach (var (at, yaw) in p.Sides(30f, 6f, 8f, 6f))
        {
            BuildingModels.Barn(p.At(at, yaw), new Vector3(9f, 8f, 12f), c.Wall, c.Roof);
        }

        foreach (var at in p.Scatter(45, 1f, 2f, 60f))
        {
            PropModels.HayBale(p.At(at), Vector3.Zero, 0.75f, new Color(0.84f, 0.7f, 0.38f), p.Random.Range(0f, 360f));
        }

        GroundWork.Trees(p, 50, 6f, 90f, 9f, 15f);
    }

    private static void Windmill(SceneryPlacer p, Vector2 at)
    {
        var c = p.Colors;
        // Between 140 and 220 degrees, so the door and sails face back toward the start.
        var yaw = p.Random.Range(-40f, 40f) + 180f;
        LandmarkModels.Windmill(p.At(at, yaw), MillHeight, new Color(0.9f, 0.88f, 0.82f), c.Roof);

        // The sails are their own mesh so they can turn; the hub sits on the cap's front.
        var sails = new ModelBuilder();
        LandmarkModels.Sails(sails, 8f, c.Trunk, new Color(0.93f, 0.9f, 0.82f));
        var hub = p.AddObject("Windmill Sails");
        // The offset is in the mill's own space, so it takes the same yaw as the tower and the
        // sails; a different yaw in any of them would pull the sails off the cap.
        hub.Transform.Position = new Vector3(at.X, 0f, at.Y) + BuildingModels.Turn(new Vector3(0f, MillHeight + 0.9f, 2.6f), yaw);
        hub.Transform.Rotation = Rotation3.Euler(0f, yaw, 0f);
        hub.AddComponent<MeshRenderer>().With(sails.Build("Windmill Sails")!, new Material("Sails", Color.White) { Glossiness = 0.05f });
        // Each mill gets its own speed, one turn in roughly 11 to 20 seconds.
        hub.AddComponent(new SailSpinner { degreesPerSecond = p.Random.Range(18f, 32f) });
    }
}
