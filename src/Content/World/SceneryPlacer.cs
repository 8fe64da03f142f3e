using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Content.World;

/// <summary>
/// Where a scenery kit may put things: a seeded random source, the chapter's play area to keep clear, the spots
/// already taken, and the batch that the models go into. Every spot it hands out keeps the play area's margin.
/// </summary>
public sealed class SceneryPlacer
{
    // Beyond this many metres outside the play area scenery casts no shadow (the sun's shadows end near the fight).
    private const float ShadowReach = 6f;

    private readonly List<(Vector2 Point, float Radius)> taken = new();

    /// <summary>Starts placing for a chapter.</summary>
    public SceneryPlacer(ChapterSetting setting, PlayArea area, RandomSource random, SceneryBatch batch, Transform root)
    {
        Root = root;
        Paint = new GroundPaint(setting.Palette.Ground);
        Setting = setting;
        Area = area;
        Random = random;
        Batch = batch;
    }

    /// <summary>The chapter's setting.</summary>
    public ChapterSetting Setting { get; }

    /// <summary>The ground of the fights, to keep clear.</summary>
    public PlayArea Area { get; }

    /// <summary>The chapter's seeded random source: the same place every time.</summary>
    public RandomSource Random { get; }

    /// <summary>The meshes the models go into.</summary>
    public SceneryBatch Batch { get; }

    /// <summary>The object the scenery hangs under.</summary>
    public Transform Root { get; }

    /// <summary>The colours painted on the ground.</summary>
    public GroundPaint Paint { get; }

    /// <summary>Where the ground ends toward +X (the edge of a quay), or infinity.</summary>
    public float GroundLimitX { get; set; } = float.PositiveInfinity;

    /// <summary>The surroundings' colours.</summary>
    public WorldColors Colors => Setting.Colors;

    /// <summary>Places the next model at a ground point and returns the builder for it: near or far by its distance.</summary>
    public ModelBuilder At(Vector2 point, float yawDegrees = 0f, float scale = 1f, float height = 0f)
    {
        Batch.Place(new Vector3(point.X, height, point.Y), yawDegrees, scale);
        return OutsideBox(point) < ShadowReach ? Batch.Near : Batch.Far;
    }

    /// <summary>Takes a spot of a radius if it keeps clear of the fight and of what already stands there.</summary>
    public bool TryTake(Vector2 point, float radius)
    {
        if (!Area.IsClear(point, radius))
        {
            return false;
        }

        foreach (var (other, otherRadius) in taken)
        {
            if (Vector2.DistanceSquared(point, other) < (radius + otherRadius) * (radius + otherRadius))
            {
                return false;
            }
        }

        taken.Add((point, radius));
        return true;
    }

    /// <summary>Up to <paramref name="count"/> free spots of a radius, between two distances outside the play area's box.</summary>
    public List<Vector2> Scatter(int count, float radius, float fromDistance, float toDistance)
    {
        var spots = new List<Vector2>(count);
        for (var attempt = 0; attempt < count * 10 && spots.Count < count; attempt++)
        {
            var point = new Vector2(
                Random.Range(Area.Min.X - toDistance, Area.Max.X + toDistance),
                Random.Range(Area.Min.Y - toDistance, Area.Max.Y + toDistance));
            var outside = OutsideBox(point);
            if (outside >= fromDistance && outside <= toDistance && TryTake(point, radius))
            {
                spots.Add(point);
            }
        }

        return spots;
    }

    /// <summary>
    /// Free spots in a row on each side of the fight, along it from behind the start to past the end, with the
    /// yaw that turns a model's front (+Z) toward the fight.
    /// </summary>
    public List<(Vector2 Point, float Yaw)> Sides(float spacing, float radius, float offset, float jitter = 0f)
    {
        var spots = new List<(Vector2, float)>();
        for (var z = Area.Min.Y - 20f; z <= Area.Max.Y + 30f; z += spacing)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var edge = side < 0f ? Area.Min.X - Area.Margin - radius : Area.Max.X + Area.Margin + radius;
                var x = edge + side * (offset + Random.Range(0f, jitter));
                var point = new Vector2(x, z + Random.Range(-jitter, jitter));

                // Pushed further out until the spot is free, so the row follows the fight's outline.
                for (var push = 0; push < 12; push++)
                {
                    if (TryTake(point, radius))
                    {
                        spots.Add((point, side < 0f ? 90f : -90f));
                        break;
                    }

                    point.X += side * 2f;
                }
            }
        }

        return spots;
    }

    /// <summary>Spots on a ring round the play area's middle, for far land forms on the horizon.</summary>
    public List<Vector2> Ring(int count, float distance, float spread)
    {
        var spots = new List<Vector2>(count);
        var start = Random.Range(0f, MathF.Tau);
        for (var i = 0; i < count; i++)
        {
            var angle = start + MathF.Tau * i / count + Random.Range(-0.3f, 0.3f) * MathF.Tau / count;
            var reach = distance + Random.Range(-spread, spread);
            spots.Add(Area.Center + new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * reach);
        }

        return spots;
    }

    /// <summary>How far a ground point lies outside the box round the play area (0 inside).</summary>
    public float OutsideBox(Vector2 point)
    {
        var dx = Math.Max(0f, Math.Max(Area.Min.X - point.X, point.X - Area.Max.X));
        var dz = Math.Max(0f, Math.Max(Area.Min.Y - point.Y, point.Y - Area.Max.Y));
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>Adds a component-carrying object of the scenery (a turning windmill, a lamp's light) under the scenery's root.</summary>
    public GameObject AddObject(string name) => new(name, Root);
}

