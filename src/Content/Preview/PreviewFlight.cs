using System.Numerics;
using Hardpoint.Game.Enemies;
using Hardpoint.Game.Player;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Content.Preview;

/// <summary>
/// The level viewer's camera flight: from the spawn to each cover of the chain in turn, looking at that cover's
/// enemies, then up to an overview of the whole fight. The camera eases out of and into every stop, holds there a
/// moment, and between stops follows a smooth curve through all of them.
/// </summary>
public sealed class PreviewFlight
{
    public const float SpawnHoldSeconds = 1.5f;
    public const float CoverHoldSeconds = 2f;
    public const float OverviewHoldSeconds = 3f;

    // Slow enough to read the ground on the way, quick enough that a long level still previews in under a minute.
    private const float MetresPerSecond = 6f;
    private const float ShortestLegSeconds = 1.5f;
    private const float LongestLegSeconds = 6f;

    // The view from just behind a cover, over the shoulder of a player crouched there.
    private const float BehindCover = 2.6f;
    private const float AboveCover = 2.8f;
    private const float BesideCover = 1f;
    private const float ChestHeight = 1.2f;

    private readonly PreviewStop[] stops;
    private readonly float[] arrivals;

    public PreviewFlight(IReadOnlyList<PreviewStop> stops)
    {
        if (stops.Count == 0)
        {
            throw new ArgumentException("A preview flight needs at least one stop", nameof(stops));
        }

        this.stops = stops.ToArray();
        arrivals = new float[this.stops.Length];
        var t = 0f;
        for (var i = 0; i < this.stops.Length; i++)
        {
            if (i > 0)
            {
                t += LegSeconds(this.stops[i - 1].Eye, this.stops[i].Eye);
            }

            arrivals[i] = t;
            t += this.stops[i].HoldSeconds;
        }

        Duration = t;
    }

    public IReadOnlyList<PreviewStop> Stops => stops;

    /// <summary>Seconds from the start to the end of the overview's hold.</summary>
    public float Duration { get; }

    /// <summary>When the camera comes to rest at a stop, in seconds from the start.</summary>
    public float ArrivalSeconds(int stop) => arrivals[stop];

    /// <summary>
    /// The flight of a mission: its spawn, its cover chain in order (each cover looking at its enemies, or out along
    /// the cover where it has none), and an overview above the middle of it all.
    /// </summary>
    public static PreviewFlight Along(Vector3 spawn, Quaternion spawnRotation, IReadOnlyList<CoverPoint> covers)
    {
        var list = new List<PreviewStop>(covers.Count + 2);
        var firstLook = covers.Count > 0 ? covers[0].Transform.Position : spawn + Vector3.Transform(Vector3.UnitZ * 10f, spawnRotation);
        list.Add(new PreviewStop("Spawn", spawn + Vector3.Transform(new Vector3(1.2f, 2.4f, -4.5f), spawnRotation), firstLook + Vector3.UnitY, SpawnHoldSeconds));
        var everything = new List<Vector3> { spawn };
        for (var c = 0; c < covers.Count; c++)
        {
            var cover = covers[c];
            var at = cover.Transform.Position;
            var forward = Flat(cover.Transform.Forward);
            var right = new Vector3(forward.Z, 0f, -forward.X);
            var side = cover.coverType == CoverType.CoverLeft ? -1f : 1f;
            var enemies = EnemyPlaces(cover);
            everything.Add(at);
            everything.AddRange(enemies);
            var focus = enemies.Count > 0 ? Centre(enemies) + Vector3.UnitY * ChestHeight : at + forward * 15f + Vector3.UnitY;
            var eye = at - forward * BehindCover + right * (side * BesideCover) + Vector3.UnitY * AboveCover;
            var label = "Cover " + (c + 1) + " of " + covers.Count + (cover.finalCover ? " (final)" : "") + ": "
                + (enemies.Count == 1 ? "1 enemy" : enemies.Count + " enemies");
            list.Add(new PreviewStop(label, eye, focus, CoverHoldSeconds));
        }

        list.Add(Overview(spawn, covers.Count > 0 ? covers[^1].Transform.Position : firstLook, everything));
        return new PreviewFlight(list);
    }

    /// <summary>The camera's place and the point it looks at, <paramref name="seconds"/> after the start; held at the overview after the end.</summary>
    public (Vector3 Eye, Vector3 Focus) At(float seconds)
    {
        var leg = Array.BinarySearch(arrivals, seconds);
        if (leg < 0)
        {
            leg = ~leg - 1;
        }

        leg = Math.Clamp(leg, 0, stops.Length - 1);
        var leave = arrivals[leg] + stops[leg].HoldSeconds;
        if (seconds <= leave || leg == stops.Length - 1)
        {
            return (stops[leg].Eye, stops[leg].Focus);
        }

        var u = Mathf.SmoothStep(0f, 1f, (seconds - leave) / (arrivals[leg + 1] - leave));
        return (Curve(leg, u, s => s.Eye), Curve(leg, u, s => s.Focus));
    }

    /// <summary>The stop the camera rests at or last left, <paramref name="seconds"/> after the start.</summary>
    public int StopAt(float seconds)
    {
        var leg = Array.BinarySearch(arrivals, seconds);
        return Math.Clamp(leg < 0 ? ~leg - 1 : leg, 0, stops.Length - 1);
    }

    /// <summary>The stop the camera rests at, or the one it is on its way to, <paramref name="seconds"/> after the start.</summary>
    public int HeadingTo(float seconds)
    {
        var stop = StopAt(seconds);
        return stop < stops.Length - 1 && seconds > arrivals[stop] + stops[stop].HoldSeconds ? stop + 1 : stop;
    }

    private static float LegSeconds(Vector3 from, Vector3 to) =>
        Math.Clamp(Vector3.Distance(from, to) / MetresPerSecond, ShortestLegSeconds, LongestLegSeconds);

    // A Catmull-Rom curve through the stops, running straight on past the first and the last.
    private Vector3 Curve(int leg, float u, Func<PreviewStop, Vector3> of)
    {
        var p1 = of(stops[leg]);
        var p2 = of(stops[leg + 1]);
        var p0 = leg > 0 ? of(stops[leg - 1]) : 2f * p1 - p2;
        var p3 = leg + 2 < stops.Length ? of(stops[leg + 2]) : 2f * p2 - p1;
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }

    // High behind the spawn, looking down the chain at the middle of the fight, far enough back to take it all in.
    private static PreviewStop Overview(Vector3 spawn, Vector3 lastCover, List<Vector3> everything)
    {
        var centre = Centre(everything);
        var reach = 10f;
        foreach (var p in everything)
        {
            reach = Math.Max(reach, new Vector2(p.X - centre.X, p.Z - centre.Z).Length());
        }

        var along = Flat(lastCover - spawn);
        var back = along.LengthSquared() > 1e-6f ? -along : -Vector3.UnitZ;
        var eye = centre + back * (reach * 1.1f) + Vector3.UnitY * (reach * 0.9f + 10f);
        return new PreviewStop("Overview", eye, centre, OverviewHoldSeconds);
    }

    private static List<Vector3> EnemyPlaces(CoverPoint cover)
    {
        var places = new List<Vector3>(cover.enemyControllers.Count);
        foreach (var enemy in cover.enemyControllers)
        {
            if (enemy is null || !enemy.IsAlive)
            {
                continue;
            }

            // A helicopter waits off stage; it is fought where its route begins.
            places.Add(enemy.GetComponent<AIHelicopter>() is { wayPoints.Length: > 0 } helicopter ? helicopter.wayPoints[0] : enemy.Transform.Position);
        }

        return places;
    }

    private static Vector3 Centre(List<Vector3> points)
    {
        var sum = Vector3.Zero;
        foreach (var p in points)
        {
            sum += p;
        }

        return sum / points.Count;
    }

    private static Vector3 Flat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitZ;
    }
}
