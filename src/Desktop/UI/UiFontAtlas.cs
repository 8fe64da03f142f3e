using System.Numerics;
using Raylib_cs;

namespace Hardpoint.Desktop.UI;

/// <summary>
/// One rasterised size of the UI font: a texture of every loaded glyph (white, premultiplied by coverage), and per
/// glyph its place in the texture and its offset from the pen at the line's top.
/// </summary>
public sealed class UiFontAtlas : IDisposable
{
    /// <summary>Creates an atlas from its texture and glyph tables (indexed like <see cref="GlyphMetrics"/>).</summary>
    public UiFontAtlas(Texture2D texture, int pixelSize, int padding, Rectangle[] sources, Vector2[] offsets)
    {
        Texture = texture;
        PixelSize = pixelSize;
        Padding = padding;
        Sources = sources;
        Offsets = offsets;
    }

    /// <summary>The glyph texture.</summary>
    public Texture2D Texture { get; private set; }

    /// <summary>The letter size the glyphs were rasterised at.</summary>
    public int PixelSize { get; }

    /// <summary>Empty pixels around each glyph in the texture, drawn along so filtering does not cut the edges.</summary>
    public int Padding { get; }

    /// <summary>Each glyph's rectangle in the texture, without the padding.</summary>
    public Rectangle[] Sources { get; }

    /// <summary>Each glyph's top-left offset from the pen (x) and from the line's top (y), in atlas pixels.</summary>
    public Vector2[] Offsets { get; }

    /// <summary>The frame that last drew with this size, for letting go of sizes no longer shown.</summary>
    public long LastUsedFrame { get; set; }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (Texture.Id != 0)
        {
            Raylib.UnloadTexture(Texture);
            Texture = default;
        }
    }
}
