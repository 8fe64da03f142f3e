using Hardpoint.Platform.Core;
using Raylib_cs;

namespace Hardpoint.Desktop.Text;

/// <summary>
/// The game's fonts, rasterised at a ladder of pixel sizes: text is drawn from the nearest size at or above the one
/// asked for, so it is always scaled down a little and stays crisp as the window is resized. Without a TrueType
/// font on the machine, raylib's built-in font is used.
/// </summary>
public sealed class FontCache : IDisposable
{
    private static readonly int[] Sizes = [12, 14, 16, 18, 20, 22, 24, 28, 32, 36, 40, 48, 56, 64, 72, 80, 96, 112, 128, 160, 192, 256];

    private readonly string? regularPath;
    private readonly string? boldPath;
    private readonly Dictionary<int, Font> loaded = new();
    private readonly int[] codepoints = Codepoints();
    private readonly Font builtIn;

    /// <summary>Finds the fonts; they are rasterised when first used.</summary>
    public FontCache()
    {
        builtIn = Raylib.GetFontDefault();
        regularPath = FontLocator.FindRegular();
        boldPath = FontLocator.FindBold() ?? regularPath;
        if (regularPath is null)
        {
            Log.Warning("No TrueType font found (looked with fc-match and in " + string.Join(", ", FontLocator.Folders()) + "); using the built-in font");
        }
        else
        {
            Log.Debug("Fonts: " + regularPath + (boldPath == regularPath ? "" : ", bold " + boldPath));
        }
    }

    /// <summary>A font for text of a pixel size, and the letter spacing to draw it with.</summary>
    public (Font Font, float Spacing) Get(float pixelSize, bool bold)
    {
        var path = bold ? boldPath : regularPath;
        if (path is null)
        {
            // The built-in font is a 10-pixel bitmap font that wants a pixel of spacing per 10 pixels of height.
            return (builtIn, Math.Max(1f, pixelSize / 10f));
        }

        var size = Sizes[^1];
        foreach (var candidate in Sizes)
        {
            if (candidate >= pixelSize)
            {
                size = candidate;
                break;
            }
        }

        var key = bold ? -size : size;
        if (!loaded.TryGetValue(key, out var font))
        {
            font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
            if (!Raylib.IsFontValid(font))
            {
                Log.Once(LogLevel.Warning, "font " + path, "Could not read the font " + path + "; using the built-in font");
                font = builtIn;
            }
            else
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            }

            loaded[key] = font;
        }

        return font.Texture.Id == builtIn.Texture.Id ? (font, Math.Max(1f, pixelSize / 10f)) : (font, 0f);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var font in loaded.Values)
        {
            if (font.Texture.Id != builtIn.Texture.Id)
            {
                Raylib.UnloadFont(font);
            }
        }

        loaded.Clear();
    }

    // ASCII, Latin-1 (for the game's translations) and the typographic marks the texts use.
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x00D7]);
        return list.Distinct().ToArray();
    }
}
