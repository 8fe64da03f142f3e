using System.Numerics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.World;

/// <summary>
/// The colour of a chapter's ground at every point: its base colour, soft patches of others laid by smooth noise,
/// roads and paths with verges, and any pattern a kit adds (mown stripes, fields). The ground mesh takes its
/// vertex colours from here, so the whole ground is one surface drawn once.
/// </summary>
public sealed class GroundPaint
{
    private readonly List<(Color Color, float Scale, float Threshold, int Seed)> patches = new();
    private readonly List<(Vector2 From, Vector2 To, float Width, Color Color, float Verge, Color VergeColor)> roads = new();
    private readonly List<Func<Vector2, Color, Color>> patterns = new();

    /// <summary>Starts with the ground's own colour.</summary>
    public GroundPaint(Color ground) => Base = ground;

    /// <summary>The colour where nothing else is painted.</summary>
    public Color Base { get; }

    /// <summary>The edges (X across the fight) that the ground's mesh should follow closely, so roads keep sharp sides.</summary>
    public List<float> EdgesX { get; } = new();

    /// <summary>The edges (Z along the fight) that the ground's mesh should follow closely, so fields keep sharp sides.</summary>
    public List<float> EdgesZ { get; } = new();

    /// <summary>Soft patches of a colour covering the ground where noise of a scale (metres) rises past a threshold (0..1).</summary>
    public GroundPaint Patches(Color color, float scale, float threshold, int seed)
    {
        patches.Add((color, scale, threshold, seed));
        return this;
    }

    /// <summary>A road from one ground point to another, with verges of another colour either side.</summary>
    public GroundPaint Road(Vector2 from, Vector2 to, float width, Color color, float verge = 0f, Color vergeColor = default)
    {
        roads.Add((from, to, width, color, verge, vergeColor));
        if (MathF.Abs(from.X - to.X) < 0.01f)
        {
            foreach (var edge in new[] { width / 2f, width / 2f + verge })
            {
                EdgesX.Add(from.X - edge);
                EdgesX.Add(from.X + edge);
            }
        }

        return this;
    }

    /// <summary>A pattern of the kit's own: given a point and the colour so far, the colour there.</summary>
    public GroundPaint Pattern(Func<Vector2, Color, Color> pattern)
    {
        patterns.Add(pattern);
        return this;
    }

    /// <summary>The ground's colour at a point.</summary>
    public Color At(Vector2 point)
    {
        var color = Base;
        foreach (var pattern in patterns)
        {
            color = pattern(point, color);
        }

        foreach (var (patch, scale, threshold, seed) in patches)
        {
            var n = Noise.Smooth(point / scale, seed);
            color = Color.Lerp(color, patch, Smoothstep(threshold, threshold + 0.08f, n));
        }

        foreach (var (from, to, width, road, verge, vergeColor) in roads)
        {
            var d = Distance(point, from, to);
            if (verge > 0f)
            {
                color = Color.Lerp(color, vergeColor, 1f - Smoothstep(width / 2f + verge - 0.1f, width / 2f + verge + 0.1f, d));
            }

            color = Color.Lerp(color, road, 1f - Smoothstep(width / 2f - 0.1f, width / 2f + 0.1f, d));
        }

        return color;
    }

    /// <summary>Hermite step from 0 at <paramref name="from"/> to 1 at <paramref name="to"/>.</summary>
    public static float Smoothstep(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / Math.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
