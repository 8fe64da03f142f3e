using System.Numerics;
using Hardpoint.Desktop.Text;
using Hardpoint.Platform.Core;
using ITextMeasurer = Hardpoint.Platform.UI.ITextMeasurer;
using Raylib_cs;

namespace Hardpoint.Desktop.UI;

/// <summary>
/// The UI's font: its advances (measured once, at a large size, so layout is exact at every size) and its glyphs
/// rasterised at the ladder of sizes the screens use, made on first use and let go of when unused for a while.
/// Also the game's <see cref="ITextMeasurer"/>, so lines break and align exactly as they are drawn. Without a
/// TrueType font on the machine, raylib's built-in font stands in.
/// </summary>
public sealed unsafe class UiFont : ITextMeasurer, IDisposable
{
    /// <summary>Sizes kept rasterised at most; the least recently drawn goes first.</summary>
    public const int MaxAtlases = 40;

    private const int MetricsSize = 128;
    private const int GlyphPadding = 2;
    private const int UnusedFramesBeforeRelease = 600;

    private readonly byte[]? fontFile;
    private readonly int[] codepoints;
    private readonly Dictionary<int, UiFontAtlas> atlases = new();
    private readonly List<int> released = new();
    private readonly UiFontAtlas? builtIn;
    private long frame;

    /// <summary>Finds and reads the font for the given characters; the sizes are rasterised when first drawn.</summary>
    public UiFont(int[] codepoints)
    {
        this.codepoints = codepoints;
        var path = FontLocator.FindRegular();
        if (path is not null && TryRead(path) is { } bytes && MeasureAdvances(bytes) is { } metrics)
        {
            fontFile = bytes;
            Metrics = metrics;
            Log.Debug("UI font " + path + ", " + codepoints.Length + " characters");
            return;
        }

        Log.Warning("No TrueType font for the UI" + (path is null ? "" : " (could not read " + path + ")") + "; using the built-in font");
        (builtIn, Metrics) = BuiltIn();
    }

    /// <summary>The advances text is measured and drawn with.</summary>
    public GlyphMetrics Metrics { get; }

    /// <summary>Sizes rasterised now.</summary>
    public int AtlasCount => atlases.Count;

    /// <inheritdoc/>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSizePixels) => Metrics.MeasureWidth(text, fontSizePixels);

    /// <inheritdoc/>
    public float LineHeight(float fontSizePixels) => fontSizePixels;

    /// <summary>The rasterised size that draws text of a letter size, rasterising it now if needed.</summary>
    public UiFontAtlas Atlas(float fontSizePixels)
    {
        if (builtIn is not null)
        {
            return builtIn;
        }

        var rung = FontSizeLadder.Rung(fontSizePixels);
        if (!atlases.TryGetValue(rung, out var atlas))
        {
            atlas = Rasterise(fontFile!, rung);
            atlas.LastUsedFrame = frame;
            atlases[rung] = atlas;
            if (atlases.Count > MaxAtlases)
            {
                ReleaseOldest();
            }
        }

        atlas.LastUsedFrame = frame;
        return atlas;
    }

    /// <summary>Ends a frame; sizes nothing has drawn for a while are let go of.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % UnusedFramesBeforeRelease != 0)
        {
            return;
        }

        released.Clear();
        foreach (var (rung, atlas) in atlases)
        {
            if (frame - atlas.LastUsedFrame > UnusedFramesBeforeRelease)
            {
                atlas.Dispose();
                released.Add(rung);
            }
        }

        foreach (var rung in released)
        {
            atlases.Remove(rung);
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var atlas in atlases.Values)
        {
            atlas.Dispose();
        }

        atlases.Clear();
        builtIn?.Dispose();
    }

    private static byte[]? TryRead(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not read the font " + path + ": " + e.Message);
            return null;
        }
    }

    private GlyphMetrics? MeasureAdvances(byte[] bytes)
    {
        var glyphs = LoadGlyphs(bytes, MetricsSize);
        if (glyphs is null)
        {
            return null;
        }

        try
        {
            // Raylib rounds advances down to whole pixels; at 128 pixels half a pixel back makes them good to 1/256 of the size.
            var advances = new float[codepoints.Length];
            for (var i = 0; i < advances.Length; i++)
            {
                if (glyphs[i].Value != codepoints[i])
                {
                    Log.Warning("raylib returned the glyphs of the UI font out of order; using the built-in font");
                    return null;
                }

                advances[i] = (glyphs[i].AdvanceX + 0.5f) / MetricsSize;
            }

            return new GlyphMetrics(codepoints, advances);
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    private GlyphInfo* LoadGlyphs(byte[] bytes, int size)
    {
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, bytes.Length, size, points, codepoints.Length, FontType.Default);
            return glyphs;
        }
    }

    private UiFontAtlas Rasterise(byte[] bytes, int size)
    {
        var glyphs = LoadGlyphs(bytes, size);
        if (glyphs is null)
        {
            throw new InvalidOperationException("raylib could not rasterise the UI font at " + size + " pixels");
        }

        Rectangle* recs = null;
        try
        {
            var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
            var sources = new Rectangle[codepoints.Length];
            var offsets = new Vector2[codepoints.Length];
            for (var i = 0; i < codepoints.Length; i++)
            {
                sources[i] = recs[i];
                offsets[i] = new Vector2(glyphs[i].OffsetX, glyphs[i].OffsetY);
            }

            return new UiFontAtlas(PremultipliedTexture(image), size, GlyphPadding, sources, offsets);
        }
        finally
        {
            if (recs is not null)
            {
                Raylib.MemFree(recs);
            }

            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    private static (UiFontAtlas Atlas, GlyphMetrics Metrics) BuiltIn()
    {
        var font = Raylib.GetFontDefault();
        var points = new int[font.GlyphCount];
        var advances = new float[font.GlyphCount];
        var sources = new Rectangle[font.GlyphCount];
        var offsets = new Vector2[font.GlyphCount];
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            points[i] = glyph.Value;
            sources[i] = font.Recs[i];
            offsets[i] = new Vector2(glyph.OffsetX, glyph.OffsetY);

            // The built-in font is drawn with a pixel of spacing per ten pixels of height.
            advances[i] = ((glyph.AdvanceX == 0 ? font.Recs[i].Width : glyph.AdvanceX) + 1f) / font.BaseSize;
        }

        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        return (new UiFontAtlas(PremultipliedTexture(image), font.BaseSize, 0, sources, offsets), new GlyphMetrics(points, advances));
    }

    // Glyph images are white with coverage in alpha; premultiplied, they blend in the same pass as the sprites.
    private static Texture2D PremultipliedTexture(Image image)
    {
        try
        {
            var pixels = (byte*)image.Data;
            var count = image.Width * image.Height;
            for (var i = 0; i < count; i++)
            {
                pixels[i * 2] = pixels[i * 2 + 1];
            }

            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void ReleaseOldest()
    {
        var oldest = -1;
        var oldestFrame = long.MaxValue;
        foreach (var (rung, atlas) in atlases)
        {
            if (atlas.LastUsedFrame < oldestFrame && atlas.LastUsedFrame < frame)
            {
                oldest = rung;
                oldestFrame = atlas.LastUsedFrame;
            }
        }

        if (oldest >= 0)
        {
            atlases[oldest].Dispose();
            atlases.Remove(oldest);
        }
    }
}
