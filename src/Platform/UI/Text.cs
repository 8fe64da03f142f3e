using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI.Drawing;

namespace Hardpoint.Platform.UI;

/// <summary>
/// A text in its rectangle: size, colour, alignment, wrapping, best fit, outline and shadow. Line breaks are
/// worked out with <see cref="TextMetrics.Measurer"/> at the window's pixel size and kept until the text, its
/// size or its rectangle changes. Texts let the pointer through unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Text : Graphic
{
    [DontCopy]
    private List<TextLine>? lines;

    private string? laidOutValue;
    private float laidOutBoxWidth = -1f;
    private float laidOutBoxHeight = -1f;
    private float laidOutScale = -1f;
    private int laidOutSettings;
    private ITextMeasurer? laidOutMeasurer;

    /// <summary>A text that lets the pointer through.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>The characters shown.</summary>
    public string Value { get; set; } = "";

    /// <summary>Letter size in canvas units (the largest size when <see cref="BestFit"/> is on).</summary>
    public float FontSize { get; set; } = 32f;

    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>Whether long lines break between words to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Whether the letter size shrinks (down to <see cref="MinFontSize"/>) until the text fits the rectangle.</summary>
    public bool BestFit { get; set; }

    /// <summary>Smallest letter size best fit may choose, in canvas units.</summary>
    public float MinFontSize { get; set; } = 10f;

    /// <summary>Distance between lines as a multiple of the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Outline colour; fully transparent for none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Outline thickness in canvas units.</summary>
    public float OutlineWidth { get; set; } = 2f;

    /// <summary>Shadow colour; fully transparent for none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Shadow offset in canvas units (positive y is down).</summary>
    public Vector2 ShadowOffset { get; set; } = new(2f, 2f);

    /// <summary>The letter size in window pixels chosen at the last layout (after best fit).</summary>
    public float LaidOutFontPixels { get; private set; }

    /// <summary>The lines of the last layout.</summary>
    public IReadOnlyList<TextLine> Lines => lines ??= new List<TextLine>();

    /// <summary>Width of the text on one line, in canvas units, at its font size.</summary>
    public float PreferredWidth => TextMetrics.Measurer.MeasureWidth(Value, FontSize);

    /// <inheritdoc/>
    protected internal override void Populate(UiDrawList list, float alpha)
    {
        var color = Final(Color, StateTint, alpha);
        var toWindow = Rect.LocalToWindow;
        var scale = PixelScale(toWindow);
        if (scale <= 0f || Value.Length == 0)
        {
            return;
        }

        Layout(scale);
        if (color.A <= 0f)
        {
            return;
        }

        var rect = Rect.Rect;
        var measurer = TextMetrics.Measurer;
        var lineStep = measurer.LineHeight(LaidOutFontPixels) * LineSpacing / scale;
        var totalHeight = (measurer.LineHeight(LaidOutFontPixels) + (Lines.Count - 1) * measurer.LineHeight(LaidOutFontPixels) * LineSpacing) / scale;
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var top = rect.Y + (rect.Height - totalHeight) * row * 0.5f;
        var rotation = MathF.Atan2(toWindow.M12, toWindow.M11) * (180f / MathF.PI);
        var outline = OutlineColor.WithAlpha(OutlineColor.A * alpha * StateTint.A);
        var shadow = ShadowColor.WithAlpha(ShadowColor.A * alpha * StateTint.A);
        for (var i = 0; i < lines!.Count; i++)
        {
            var line = lines[i];
            if (line.Length == 0)
            {
                continue;
            }

            var width = line.WidthPixels / scale;
            var left = rect.X + (rect.Width - width) * column * 0.5f;
            ref var run = ref list.AddText();
            run.Source = Value;
            run.Start = line.Start;
            run.Length = line.Length;
            run.Position = Vector2.Transform(new Vector2(left, top + i * lineStep), toWindow);
            run.RotationDegrees = rotation;
            run.FontSizePixels = LaidOutFontPixels;
            run.Color = color;
            run.OutlineColor = outline;
            run.OutlineWidthPixels = OutlineWidth * scale;
            run.ShadowColor = shadow;
            run.ShadowOffsetPixels = ShadowOffset * scale;
        }
    }

    /// <summary>Works the lines out again if the text, its settings, its rectangle or the window scale changed.</summary>
    public void Layout(float pixelScale)
    {
        lines ??= new List<TextLine>();
        var rect = Rect.Rect;
        var boxWidth = rect.Width * pixelScale;
        var boxHeight = rect.Height * pixelScale;
        var settings = HashCode.Combine(FontSize, Wrap, BestFit, MinFontSize, LineSpacing);
        var measurer = TextMetrics.Measurer;
        if (ReferenceEquals(laidOutValue, Value) && laidOutBoxWidth == boxWidth && laidOutBoxHeight == boxHeight &&
            laidOutScale == pixelScale && laidOutSettings == settings && ReferenceEquals(laidOutMeasurer, measurer))
        {
            return;
        }

        var size = FontSize * pixelScale;
        if (BestFit)
        {
            size = TextLayout.BestFit(Value, MinFontSize * pixelScale, size, boxWidth, boxHeight, Wrap, LineSpacing, measurer, lines);
        }

        TextLayout.Lines(Value, size, boxWidth, Wrap, LineSpacing, measurer, lines);
        LaidOutFontPixels = size;
        laidOutValue = Value;
        laidOutBoxWidth = boxWidth;
        laidOutBoxHeight = boxHeight;
        laidOutScale = pixelScale;
        laidOutSettings = settings;
        laidOutMeasurer = measurer;
    }
}
