using System.Text;

namespace Hardpoint.Desktop.UI;

/// <summary>
/// The characters the UI fonts are rasterised with: printable ASCII and Latin-1, the typographic marks menus use,
/// and every character of the game's term tables, so a translation that adds a letter never shows a box.
/// </summary>
public static class UiCodepoints
{
    /// <summary>Shown for a character the font was not loaded with.</summary>
    public const int Fallback = '?';

    // Dashes, quotes, bullet, ellipsis, euro, middle dot, guillemets and the inverted marks of Spanish.
    private static readonly int[] Marks = [0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC, 0x00B7, 0x00AB, 0x00BB, 0x00A1, 0x00BF, 0x00D7];

    /// <summary>The base set and the characters of the given texts, sorted, each once; control characters are left out.</summary>
    public static int[] Collect(IEnumerable<string> texts)
    {
        var set = new SortedSet<int>();
        for (var c = 32; c < 127; c++)
        {
            set.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            set.Add(c);
        }

        set.UnionWith(Marks);
        foreach (var text in texts)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (!Rune.IsControl(rune) && rune != Rune.ReplacementChar)
                {
                    set.Add(rune.Value);
                }
            }
        }

        return [.. set];
    }
}
