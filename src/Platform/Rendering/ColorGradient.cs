namespace Hardpoint.Platform.Rendering;

/// <summary>
/// Colours along a particle's life from 0 (born) to 1 (gone), blended linearly between keys. Alpha is part of each
/// key, so a gradient fades particles in and out as well as tinting them.
/// </summary>
public sealed class ColorGradient
{
    private readonly float[] times;
    private readonly Color[] colors;

    /// <summary>A gradient through keys of (life fraction, colour); the keys are sorted and must lie in [0, 1].</summary>
    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("a colour gradient needs at least one key", nameof(keys));
        }

        var sorted = keys.OrderBy(k => k.Time).ToArray();
        foreach (var key in sorted)
        {
            if (!(key.Time >= 0f && key.Time <= 1f))
            {
                throw new ArgumentOutOfRangeException(nameof(keys), "a colour gradient key at " + key.Time + " is outside 0 to 1");
            }
        }

        times = sorted.Select(k => k.Time).ToArray();
        colors = sorted.Select(k => k.Color).ToArray();
    }

    /// <summary>A gradient from one colour to another.</summary>
    public static ColorGradient Between(Color start, Color end) => new((0f, start), (1f, end));

    /// <summary>White at full alpha fading to transparent white: the usual fade-out.</summary>
    public static ColorGradient FadeOut() => Between(Color.White, Color.White.WithAlpha(0f));

    /// <summary>The colour at a life fraction (clamped to [0, 1]).</summary>
    public Color Evaluate(float t)
    {
        if (t <= times[0])
        {
            return colors[0];
        }

        for (var i = 1; i < times.Length; i++)
        {
            if (t <= times[i])
            {
                var span = times[i] - times[i - 1];
                return span <= 0f ? colors[i] : Color.Lerp(colors[i - 1], colors[i], (t - times[i - 1]) / span);
            }
        }

        return colors[^1];
    }
}
