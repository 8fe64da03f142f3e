using System.Numerics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Platform.UI.Drawing;

/// <summary>
/// One laid-out line of text: the characters <c>Source[Start .. Start + Length]</c>, drawn with the top-left
/// of the line's box at <see cref="Position"/> (window pixels), letter size <see cref="FontSizePixels"/>, turned by
/// <see cref="RotationDegrees"/> clockwise about <see cref="Position"/>. Draw the shadow first (offset by
/// <see cref="ShadowOffsetPixels"/>), then the outline (the text at eight offsets of <see cref="OutlineWidthPixels"/>),
/// then the text. Line breaks and alignment are already applied with the host's own text measurer.
/// </summary>
public struct UiTextRun
{
    /// <summary>The string the line is part of.</summary>
    public string Source;

    /// <summary>Index of the line's first character in <see cref="Source"/>.</summary>
    public int Start;

    /// <summary>Number of characters of the line.</summary>
    public int Length;

    /// <summary>Top-left of the line in window pixels, before rotation.</summary>
    public Vector2 Position;

    /// <summary>Rotation in degrees, clockwise, about <see cref="Position"/>.</summary>
    public float RotationDegrees;

    /// <summary>Letter size (line height the font is asked for) in window pixels.</summary>
    public float FontSizePixels;

    /// <summary>Text colour (straight alpha).</summary>
    public Color Color;

    /// <summary>Outline colour; alpha 0 means no outline.</summary>
    public Color OutlineColor;

    /// <summary>Outline thickness in window pixels.</summary>
    public float OutlineWidthPixels;

    /// <summary>Shadow colour; alpha 0 means no shadow.</summary>
    public Color ShadowColor;

    /// <summary>Shadow offset in window pixels (positive y is down).</summary>
    public Vector2 ShadowOffsetPixels;

    /// <summary>The characters of the line.</summary>
    public readonly ReadOnlySpan<char> Characters => Source.AsSpan(Start, Length);
}
