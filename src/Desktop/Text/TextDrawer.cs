using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Hardpoint.Desktop.Text;

/// <summary>Measures and draws text in the window with the game's fonts, without allocating per call.</summary>
public sealed unsafe class TextDrawer : IDisposable
{
    private readonly FontCache fonts = new();
    private byte[] utf8 = new byte[256];

    /// <summary>The size of a line of text in pixels.</summary>
    public Vector2 Measure(string text, float pixelSize, bool bold)
    {
        var (font, spacing) = fonts.Get(pixelSize, bold);
        fixed (byte* p = Encode(text))
        {
            return Raylib.MeasureTextEx(font, (sbyte*)p, pixelSize, spacing);
        }
    }

    /// <summary>Draws a line of text with its top-left corner at a point.</summary>
    public void Draw(string text, Vector2 topLeft, float pixelSize, bool bold, Raylib_cs.Color color)
    {
        var (font, spacing) = fonts.Get(pixelSize, bold);
        fixed (byte* p = Encode(text))
        {
            Raylib.DrawTextEx(font, (sbyte*)p, Snap(topLeft), pixelSize, spacing, color);
        }
    }

    /// <inheritdoc/>
    public void Dispose() => fonts.Dispose();

    // Whole pixels keep the glyph edges from smearing across two pixel columns.
    private static Vector2 Snap(Vector2 p) => new(MathF.Round(p.X), MathF.Round(p.Y));

    private byte[] Encode(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (utf8.Length < needed)
        {
            utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        }

        var length = Encoding.UTF8.GetBytes(text, utf8);
        utf8[length] = 0;
        return utf8;
    }
}
