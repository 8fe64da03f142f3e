using System.Numerics;

namespace Hardpoint.Game.Combat;

/// <summary>
/// Lays the floating health bars of one frame out so they stay readable however many enemies stand together: the
/// enemy nearest the crosshair shows its name over a full bar, every other one a short bar that fades with distance,
/// and a bar that would lie over one already laid is lifted clear of it, or left out when there is no room nearby.
/// Works in canvas units, where y grows downward and a bar hangs from its anchor by its bottom centre.
/// </summary>
public sealed class HealthBarLayout
{
    /// <summary>A full label: the name over the wide bar, relative to the anchor.</summary>
    public static readonly Rect Full = new(-85f, -52f, 85f, -4f);

    /// <summary>A compact label: a short bar just above the anchor.</summary>
    public static readonly Rect Compact = new(-40f, -10f, 40f, 0f);

    // Lifts tried before a compact bar is left out; each is a bar's height and a gap.
    private const int MaxLifts = 3;
    private const float LiftStep = 12f;

    // Compact bars fade from full strength at this distance to their faintest at the far one.
    private const float FadeFromMeters = 15f;
    private const float FadeToMeters = 55f;
    private const float FaintestAlpha = 0.4f;

    private readonly List<Entry> entries = new();
    private readonly List<int> order = new();
    private readonly List<Rect> laid = new();
    private readonly Comparison<int> byDistance;

    public HealthBarLayout() => byDistance = (a, b) => entries[a].Meters.CompareTo(entries[b].Meters);

    /// <summary>The bars of this frame, in the order they were added.</summary>
    public IReadOnlyList<Entry> Entries => entries;

    public void Clear() => entries.Clear();

    /// <summary>Adds a bar on the screen: its anchor and its body on the canvas, and how far it is from the camera.</summary>
    public void Add(Vector2 anchor, Vector2 body, float meters) => entries.Add(new Entry(anchor, body, meters));

    /// <summary>Chooses each bar's form, fade and lift for a crosshair at <paramref name="crosshair"/>.</summary>
    public void Solve(Vector2 crosshair)
    {
        order.Clear();
        laid.Clear();
        var focus = -1;
        var nearest = float.MaxValue;
        for (var i = 0; i < entries.Count; i++)
        {
            var away = Vector2.DistanceSquared(entries[i].Body, crosshair);
            if (away < nearest)
            {
                nearest = away;
                focus = i;
            }

            order.Add(i);
        }

        order.Sort(byDistance);
        if (focus >= 0)
        {
            order.Remove(focus);
            order.Insert(0, focus);
        }

        foreach (var i in order)
        {
            entries[i] = i == focus ? Place(entries[i], full: true, fade: 1f, lifts: 0) : Place(entries[i], full: false, Fade(entries[i].Meters), MaxLifts);
        }
    }

    private static float Fade(float meters)
    {
        var t = Math.Clamp((meters - FadeFromMeters) / (FadeToMeters - FadeFromMeters), 0f, 1f);
        return 1f + (FaintestAlpha - 1f) * t;
    }

    private Entry Place(Entry entry, bool full, float fade, int lifts)
    {
        var shape = full ? Full : Compact;
        for (var lift = 0; lift <= lifts; lift++)
        {
            var rect = shape.At(entry.Anchor - new Vector2(0f, lift * LiftStep));
            if (!Overlaps(rect))
            {
                laid.Add(rect);
                return entry with { IsFull = full, Alpha = fade, Lift = lift * LiftStep, Shown = true, Area = rect };
            }
        }

        return entry with { IsFull = false, Alpha = 0f, Lift = 0f, Shown = false };
    }

    private bool Overlaps(Rect rect)
    {
        foreach (var other in laid)
        {
            if (rect.Overlaps(other))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>One bar's place in the layout: where it hangs, and what the layout made of it.</summary>
    public readonly record struct Entry(Vector2 Anchor, Vector2 Body, float Meters)
    {
        public bool Shown { get; init; }
        public bool IsFull { get; init; }
        public float Alpha { get; init; }

        /// <summary>How far the bar is lifted above its anchor, in canvas units.</summary>
        public float Lift { get; init; }

        /// <summary>The canvas area the bar covers once laid.</summary>
        public Rect Area { get; init; }
    }

    /// <summary>An axis-aligned area of the canvas.</summary>
    public readonly record struct Rect(float Left, float Top, float Right, float Bottom)
    {
        public Rect At(Vector2 point) => new(Left + point.X, Top + point.Y, Right + point.X, Bottom + point.Y);

        public bool Overlaps(Rect other) => Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;
    }
}
