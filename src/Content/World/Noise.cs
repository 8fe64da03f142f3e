using System.Numerics;

namespace Hardpoint.Content.World;

/// <summary>Smooth value noise over the ground plane: the same value at the same point and seed on every run.</summary>
public static class Noise
{
    /// <summary>Noise from 0 to 1, two octaves, varying over about one unit.</summary>
    public static float Smooth(Vector2 p, int seed) => Octave(p, seed) * 0.7f + Octave(p * 2.3f, seed + 101) * 0.3f;

    private static float Octave(Vector2 p, int seed)
    {
        var x0 = (int)MathF.Floor(p.X);
        var y0 = (int)MathF.Floor(p.Y);
        var fx = p.X - x0;
        var fy = p.Y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        var a = Lattice(x0, y0, seed);
        var b = Lattice(x0 + 1, y0, seed);
        var c = Lattice(x0, y0 + 1, seed);
        var d = Lattice(x0 + 1, y0 + 1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    private static float Lattice(int x, int y, int seed)
    {
        var h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777215f;
    }
}
