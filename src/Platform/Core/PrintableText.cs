using System.Globalization;
using System.Text;

namespace Hardpoint.Platform.Core;

/// <summary>
/// Text read from a file, made safe to show in a terminal or a log: control characters (which a terminal would act
/// on: colours, cursor moves, a changed window title) are written as \u escapes instead.
/// </summary>
public static class PrintableText
{
    /// <summary>The text with every control character (C0, DEL, C1) and every direction override escaped.</summary>
    public static string Of(string text)
    {
        if (!text.Any(IsUnsafe))
        {
            return text;
        }

        var safe = new StringBuilder(text.Length + 16);
        foreach (var c in text)
        {
            if (IsUnsafe(c))
            {
                safe.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            }
            else
            {
                safe.Append(c);
            }
        }

        return safe.ToString();
    }

    private static bool IsUnsafe(char c) => char.IsControl(c) || c is >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069';
}
