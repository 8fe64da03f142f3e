namespace Hardpoint.Desktop.Rendering;

/// <summary>
/// The dirt on the lens, worked out once as a small picture the post shader stretches over the screen: in red the
/// grime, blotches and smudges that gather toward the edges and thin out to nearly nothing in the middle, where
/// the player aims; in green how much the edge darkens. Reading it costs the dirt one texture look-up per pixel
/// instead of the dozen sines of working the blotches out every frame.
/// </summary>
public static class LensGrime
{
    /// <summary>Width of the picture; its height makes it as wide as a 16:9 window, so the blotches come out round.</summary>
    public const int Width = 256;

    /// <summary>Height of the picture.</summary>
    public const int Height = 144;

    /// <summary>The picture as RGBA bytes, rows from the top.</summary>
    public static byte[] Pixels()
    {
        var pixels = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var u = (x + 0.5f) / Width;
                var v = (y + 0.5f) / Height;
                var i = (y * Width + x) * 4;
                pixels[i] = Byte(Grime(u, v));
                pixels[i + 1] = Byte(Darkening(u, v));
                pixels[i + 3] = 255;
            }
        }

        return pixels;
    }

    /// <summary>The grime at a point of the screen (0 to 1 across, 0 to 1 down): 0 clean to 1 caked.</summary>
    public static float Grime(float u, float v)
    {
        var lensX = u * Width / Height;
        var blotches = Noise(lensX * 4f, v * 4f) * 0.6f + Noise(lensX * 11f + 7.3f, v * 11f + 7.3f) * 0.3f + Noise(lensX * 29f + 3.1f, v * 29f + 3.1f) * 0.1f;
        return SmoothStep(0.42f, 0.8f, blotches) * (0.04f + 0.96f * Edge(u, v));
    }

    /// <summary>How much the lens darkens a point of the screen: 0 in the middle to 1 in the corners.</summary>
    public static float Darkening(float u, float v)
    {
        var edge = Edge(u, v);
        return edge * edge;
    }

    private static float Edge(float u, float v) => SmoothStep(0.22f, 0.72f, MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)));

    private static byte Byte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);

    private static float SmoothStep(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    // Value noise: a random value at every whole point, eased between them.
    private static float Noise(float x, float y)
    {
        var ix = MathF.Floor(x);
        var iy = MathF.Floor(y);
        var fx = x - ix;
        var fy = y - iy;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        var top = Lerp(Hash(ix, iy), Hash(ix + 1f, iy), fx);
        var bottom = Lerp(Hash(ix, iy + 1f), Hash(ix + 1f, iy + 1f), fx);
        return Lerp(top, bottom, fy);
    }

    private static float Hash(float x, float y)
    {
        var h = unchecked((uint)(int)x * 0x8da6b343u ^ (uint)(int)y * 0xd8163841u);
        h ^= h >> 15;
        h *= 0x2c1b3c6du;
        h ^= h >> 12;
        h *= 0x297a2d39u;
        h ^= h >> 15;
        return (h & 0xffffff) / (float)0x1000000;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
