namespace Hardpoint.Platform.Cameras;

/// <summary>
/// Smooth one-dimensional noise in [-1, 1] (gradient noise on whole-number lattice points with a quintic fade),
/// the kind that makes a hand-held camera drift rather than jitter. The same seed and input give the same value.
/// </summary>
public static class GradientNoise
{
    /// <summary>The noise at a point, for one of many independent channels chosen by the seed.</summary>
    public static float Sample(float x, int seed)
    {
        var cell = MathF.Floor(x);
        var f = x - cell;
        var i = (int)cell;
        var g0 = Gradient(i, seed);
        var g1 = Gradient(i + 1, seed);
        var fade = f * f * f * (f * (f * 6f - 15f) + 10f);
        var value = g0 * f + (g1 * (f - 1f) - g0 * f) * fade;
        return Math.Clamp(value * 2f, -1f, 1f);
    }

    private static float Gradient(int lattice, int seed)
    {
        unchecked
        {
            var h = (uint)lattice * 0x9E3779B1u ^ (uint)seed * 0x85EBCA77u;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            h *= 0x297A2D39u;
            h ^= h >> 15;
            return (h & 0xFFFF) / 32767.5f - 1f;
        }
    }
}
