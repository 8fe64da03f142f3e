using System.Numerics;
using Hardpoint.Content.Levels;

namespace Hardpoint.Content.World;

/// <summary>
/// The ground the fights of a chapter's levels take place on, seen from above: per level, the smallest convex
/// outline round its spawn point, cover points, enemy places (and the ways their jeeps drive in) and set pieces,
/// and the roads of its chases with room either side. Any line of fire between a cover and its enemies lies inside
/// its level's outline, so scenery kept a margin outside every outline and road never blocks a shot nor stands on
/// anyone's place.
/// </summary>
public sealed class PlayArea
{
    // Room either side of a chase's road for the jeeps and the shots between them, in metres.
    private const float RoadReach = 10f;

    private readonly List<Vector2[]> outlines = new();
    private readonly List<(Vector2 From, Vector2 To)> roads = new();

    /// <summary>Gathers the outlines of every level of a chapter.</summary>
    public PlayArea(ChapterFile file, float margin)
    {
        Margin = margin;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var level in file.Levels)
        {
            var points = new List<Vector2>();
            var mission = level.Mission;
            points.Add(Flat(mission.Spawn.Position));
            foreach (var cover in mission.Covers)
            {
                points.Add(Flat(cover.Pose.Position));
                foreach (var enemy in cover.Enemies)
                {
                    AddEnemy(points, enemy);
                }

                foreach (var piece in cover.SetPieces)
                {
                    // The corners of the piece's footprint, whichever way it is turned.
                    var reach = new Vector2(piece.Size.X, piece.Size.Z).Length() / 2f;
                    var at = Flat(piece.Pose.Position);
                    points.Add(at + new Vector2(reach, reach));
                    points.Add(at + new Vector2(-reach, reach));
                    points.Add(at + new Vector2(reach, -reach));
                    points.Add(at + new Vector2(-reach, -reach));
                }
            }

            if (mission.Chase is { } chase)
            {
                foreach (var path in chase.Jeeps.Select(j => j.Path).OfType<IReadOnlyList<Vector3>>().Prepend(chase.Path))
                {
                    for (var i = 1; i < path.Count; i++)
                    {
                        roads.Add((Flat(path[i - 1]), Flat(path[i])));
                    }
                }
            }

            var hull = ConvexHull(points);
            outlines.Add(hull);
            foreach (var p in hull)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }

        Min = min;
        Max = max;
    }

    /// <summary>How far scenery keeps from every level's outline, in metres.</summary>
    public float Margin { get; }

    /// <summary>The corner of the box round every outline with the least X and Z.</summary>
    public Vector2 Min { get; }

    /// <summary>The corner of the box round every outline with the most X and Z.</summary>
    public Vector2 Max { get; }

    /// <summary>The middle of the box round every outline.</summary>
    public Vector2 Center => (Min + Max) / 2f;

    /// <summary>Whether something of a radius standing at a ground point keeps the margin from every level's fight.</summary>
    public bool IsClear(Vector2 point, float radius)
    {
        var needed = Margin + radius;
        foreach (var (from, to) in roads)
        {
            if (DistanceToSegment(point, from, to) < needed + RoadReach)
            {
                return false;
            }
        }

        if (point.X < Min.X - needed || point.X > Max.X + needed || point.Y < Min.Y - needed || point.Y > Max.Y + needed)
        {
            return true;
        }

        foreach (var outline in outlines)
        {
            if (DistanceOutside(outline, point) < needed)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A world position as a ground point (X, Z).</summary>
    public static Vector2 Flat(Vector3 position) => new(position.X, position.Z);

    // Where a soldier stands, the way a jeep drives in, and where its riders get out.
    private static void AddEnemy(List<Vector2> points, EnemyEntry enemy)
    {
        points.Add(Flat(enemy.Pose.Position));
        points.AddRange((enemy.Route ?? Array.Empty<Vector3>()).Select(Flat));
        foreach (var rider in enemy.Riders ?? Array.Empty<EnemyEntry>())
        {
            AddEnemy(points, rider);
        }
    }

    // Zero inside the outline, else the distance to its nearest edge.
    private static float DistanceOutside(Vector2[] outline, Vector2 point)
    {
        if (outline.Length == 1)
        {
            return Vector2.Distance(outline[0], point);
        }

        var inside = outline.Length >= 3;
        var nearest = float.MaxValue;
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            var edge = b - a;
            if (Cross(edge, point - a) < 0f)
            {
                inside = false;
            }

            nearest = Math.Min(nearest, DistanceToSegment(point, a, b));
        }

        return inside ? 0f : nearest;
    }

    private static float DistanceToSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var edge = b - a;
        var t = Math.Clamp(Vector2.Dot(point - a, edge) / Math.Max(edge.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(a + edge * t, point);
    }

    // Andrew's monotone chain, counter-clockwise.
    private static Vector2[] ConvexHull(List<Vector2> points)
    {
        var sorted = points.Distinct().OrderBy(p => p.X).ThenBy(p => p.Y).ToList();
        if (sorted.Count < 3)
        {
            return sorted.ToArray();
        }

        var hull = new List<Vector2>();
        for (var pass = 0; pass < 2; pass++)
        {
            var start = hull.Count;
            foreach (var p in sorted)
            {
                while (hull.Count >= start + 2 && Cross(hull[^1] - hull[^2], p - hull[^2]) <= 0f)
                {
                    hull.RemoveAt(hull.Count - 1);
                }

                hull.Add(p);
            }

            hull.RemoveAt(hull.Count - 1);
            sorted.Reverse();
        }

        return hull.ToArray();
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
