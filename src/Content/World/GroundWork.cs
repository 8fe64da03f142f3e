using System.Numerics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.World;

/// <summary>What every kit paints on the ground and lays along the horizon: patches of other colours, a road, far hills, trees.</summary>
public static class GroundWork
{
    /// <summary>Soft patches of a few colours over the ground, each colour on noise of its own, so the ground is not one colour.</summary>
    public static void Patches(SceneryPlacer p, float scale, params Color[] colors)
    {
        for (var i = 0; i < colors.Length; i++)
        {
            p.Paint.Patches(colors[i], scale * (1f + 0.35f * i), 0.6f + 0.04f * i, p.Random.Range(0, 100000));
        }
    }

    /// <summary>A road or path down the length of the fight, from behind the start to past the end, at an X.</summary>
    public static void Road(SceneryPlacer p, float x, float width, Color color, float verge = 0f, Color vergeColor = default) =>
        p.Paint.Road(new Vector2(x, p.Area.Min.Y - 150f), new Vector2(x, p.Area.Max.Y + 300f), width, color, verge, vergeColor);

    /// <summary>A ring of far mounds on the horizon, so the fight sits in a landscape and not on an endless plane.</summary>
    public static void Hills(SceneryPlacer p, int count, float distance, float height, float width, Color color)
    {
        foreach (var at in p.Ring(count, distance, distance * 0.15f))
        {
            p.Batch.Place(new Vector3(at.X, 0f, at.Y), p.Random.Range(0f, 360f));
            var size = new Vector3(width * p.Random.Range(0.7f, 1.4f), height * p.Random.Range(0.6f, 1.3f) * 2f, width * p.Random.Range(0.5f, 0.9f));
            LandmarkModels.Hill(p.Batch.Far, size, color.Scaled(p.Random.Range(0.9f, 1.08f)));
        }
    }

    /// <summary>The plant of a chapter scattered round the fight, denser near it.</summary>
    public static void Trees(SceneryPlacer p, int count, float from, float to, float minHeight, float maxHeight)
    {
        foreach (var at in p.Scatter(count, maxHeight * 0.18f, from, to))
        {
            var model = p.At(at, p.Random.Range(0f, 360f));
            var height = p.Random.Range(minHeight, maxHeight);
            if (model == p.Batch.Far)
            {
                PlantModels.FarTree(model, p.Setting.Tree, height, p.Colors, p.Random);
            }
            else
            {
                PlantModels.Tree(model, p.Setting.Tree, height, p.Colors, p.Random);
            }
        }
    }
}
