namespace Hardpoint.Desktop.UI;

/// <summary>
/// Turns a sprite's straight-alpha pixels into the premultiplied cell the atlas holds: the picture in the middle,
/// its edge pixels repeated into a gutter around it, so filtering and mipmaps at the picture's edge see its own
/// colours rather than a neighbour's.
/// </summary>
public static class SpritePixels
{
    /// <summary>Writes the cell (width + 2 × gutter by height + 2 × gutter, RGBA) for a picture.</summary>
    public static void WriteCell(ReadOnlySpan<byte> straight, int width, int height, int gutter, Span<byte> cell)
    {
        var cellWidth = width + 2 * gutter;
        var cellHeight = height + 2 * gutter;
        if (straight.Length != width * height * 4 || cell.Length != cellWidth * cellHeight * 4)
        {
            throw new ArgumentException("a " + width + " × " + height + " picture needs " + width * height * 4 + " bytes and a cell of " + cellWidth * cellHeight * 4);
        }

        for (var y = 0; y < cellHeight; y++)
        {
            var sourceRow = Math.Clamp(y - gutter, 0, height - 1) * width;
            var cellRow = y * cellWidth;
            for (var x = 0; x < cellWidth; x++)
            {
                var from = (sourceRow + Math.Clamp(x - gutter, 0, width - 1)) * 4;
                var to = (cellRow + x) * 4;
                var alpha = straight[from + 3];
                cell[to] = Premultiply(straight[from], alpha);
                cell[to + 1] = Premultiply(straight[from + 1], alpha);
                cell[to + 2] = Premultiply(straight[from + 2], alpha);
                cell[to + 3] = alpha;
            }
        }
    }

    /// <summary>A premultiplied RGBA colour packed with red in the lowest byte, from straight channels 0 to 1.</summary>
    public static uint Pack(float r, float g, float b, float a)
    {
        a = float.IsFinite(a) ? Math.Clamp(a, 0f, 1f) : 0f;
        return Channel(r * a) | Channel(g * a) << 8 | Channel(b * a) << 16 | Channel(a) << 24;
    }

    /// <summary>
    /// The stand-in for a gun or character picture whose model is missing: a faint grey card with a lighter rim,
    /// premultiplied RGBA, top row first.
    /// </summary>
    public static byte[] Placeholder(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        var rim = Math.Max(2, Math.Min(width, height) / 48);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var edge = x < rim || y < rim || x >= width - rim || y >= height - rim;
                var alpha = edge ? 0.55f : 0.22f;
                var grey = edge ? 0.75f : 0.5f;
                var at = (y * width + x) * 4;
                var value = (byte)MathF.Round(grey * alpha * 255f);
                pixels[at] = value;
                pixels[at + 1] = value;
                pixels[at + 2] = value;
                pixels[at + 3] = (byte)MathF.Round(alpha * 255f);
            }
        }

        return pixels;
    }

    private static byte Premultiply(byte channel, byte alpha) => (byte)((channel * alpha + 127) / 255);

    private static uint Channel(float value) => float.IsFinite(value) ? (uint)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f) : 0u;
}
