/*
 * Draws one line of text by walking its glyphs once for each visible layer and queuing a textured
 * quad per glyph in the batcher. Paint picks the atlas and works out scale and direction once,
 * then opens a primitive, calls Line for up to ten passes (one shadow, eight outline, one text)
 * and closes it. The passes differ only in origin and colour. Since Paint opens and ends the
 * primitive itself, the batcher must have none open when it is called, or Begin throws.
 */
using System.Numerics;
using Hardpoint.Platform.UI.Drawing;

namespace Hardpoint.Desktop.UI;

/// <summary>
/// Turns a laid-out text line into glyph quads: the shadow, then the outline (the line at eight offsets around
/// it), then the text, all in one primitive so they stay in that order. Unturned lines sit on whole pixels.
/// </summary>
public static class TextRunPainter
{
    private static readonly Vector2[] OutlineDirections = BuildOutlineDirections();

    /// <summary>Adds a text line's quads to the batcher.</summary>
    public static void Paint(in UiTextRun run, UiFont font, UiBatcher batcher, ScissorRect scissor)
    {
        var size = run.FontSizePixels;
        // Written as a negated comparison so that NaN, which fails every comparison, is turned
        // away along with zero and negative sizes.
        if (run.Length <= 0 || !(size > 0f) || !float.IsFinite(size))
        {
            return;
        }

        var atlas = font.Atlas(size);
        var radians = run.RotationDegrees * (MathF.PI / 180f);
        // A NaN or infinite angle falls back to an unturned line, which keeps NaN out of the
        // vertices.
        var straight = MathF.Abs(run.RotationDegrees) < 0.01f || !float.IsFinite(radians);
        var across = straight ? Vector2.UnitX : new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        // Across turned a quarter turn; with y growing downwards, an unturned line gets (0, 1).
        var down = new Vector2(-across.Y, across.X);
        // The atlas may be rasterised at another size than asked for, so its pixels are scaled:
        // 40-pixel text from a 32-pixel atlas gives 1.25.
        var frame = new GlyphFrame(atlas, font.Metrics, size / atlas.PixelSize, across, down, straight);

        batcher.Begin(atlas.Texture.Id, scissor);
        if (run.ShadowColor.A > 0f)
        {
            Line(run, frame, run.Position + run.ShadowOffsetPixels, Pack(run.ShadowColor), batcher);
        }

        if (run.OutlineColor.A > 0f && run.OutlineWidthPixels > 0f)
        {
            var outline = Pack(run.OutlineColor);
            foreach (var direction in OutlineDirections)
            {
                Line(run, frame, run.Position + direction * run.OutlineWidthPixels, outline, batcher);
            }
        }

        if (run.Color.A > 0f)
        {
            Line(run, frame, run.Position, Pack(run.Color), batcher);
        }

        batcher.End();
    }

    private static void Line(in UiTextRun run, in GlyphFrame frame, Vector2 origin, uint color, UiBatcher batcher)
    {
        var atlas = frame.Atlas;
        var scale = frame.Scale;
        var size = run.FontSizePixels;
        var padding = atlas.Padding;
        var inverseWidth = 1f / atlas.Texture.Width;
        var inverseHeight = 1f / atlas.Texture.Height;
        var text = run.Characters;
        var pen = 0f;
        var index = 0;
        while (index < text.Length)
        {
            // NextGlyph moves index on through the reference, which is what ends this loop. The
            // glyph number it returns indexes the atlas's sources and offsets as well as the
            // advances.
            var glyph = frame.Metrics.NextGlyph(text, ref index);
            var source = atlas.Sources[glyph];
            if (source.Width > 0f && source.Height > 0f)
            {
                var offset = atlas.Offsets[glyph];
                var x = pen + (offset.X - padding) * scale;
                var y = (offset.Y - padding) * scale;
                // Quad and texture coordinates both grow by the padding on each side, so the glyph
                // keeps its scale: 10 wide with padding 2 at 1.25 gives 17.5.
                var width = (source.Width + 2 * padding) * scale;
                var height = (source.Height + 2 * padding) * scale;
                Vector2 topLeft;
                if (frame.Straight)
                {
                    // The glyph's own corner (inside the padding) goes on a whole pixel, so its edges stay sharp.
                    var glyphCorner = origin + new Vector2(x, y) + new Vector2(padding * scale);
                    // Only the drawn corner is rounded, not the pen, so rounding errors don't add
                    // up along the line. With 2.5 pixels of scaled padding, a glyph corner at 12.6
                    // goes to 13 and the quad starts at 10.5.
                    topLeft = new Vector2(MathF.Round(glyphCorner.X), MathF.Round(glyphCorner.Y)) - new Vector2(padding * scale);
                }
                else
                {
                    topLeft = origin + frame.Across * x + frame.Down * y;
                }

                var right = frame.Across * width;
                var bottom = frame.Down * height;
                var u0 = (source.X - padding) * inverseWidth;
                var v0 = (source.Y - padding) * inverseHeight;
                var u1 = (source.X + source.Width + padding) * inverseWidth;
                var v1 = (source.Y + source.Height + padding) * inverseHeight;
                batcher.AddQuad(
                    new UiVertex(topLeft, new Vector2(u0, v0), color),
                    new UiVertex(topLeft + right, new Vector2(u1, v0), color),
                    new UiVertex(topLeft + right + bottom, new Vector2(u1, v1), color),
                    new UiVertex(topLeft + bottom, new Vector2(u0, v1), color));
            }

            // Glyphs without a picture, such as a space, skip the quad but still move the pen.
            // Advances are fractions of the font size, hence size and not scale.
            pen += frame.Metrics.Advance(glyph) * size;
        }
    }

    /// <summary>
    /// Premultiplied, as the emitter's blend mode expects.
    /// </summary>
    private static uint Pack(Platform.Rendering.Color c) => SpritePixels.Pack(c.R, c.G, c.B, c.A);

    private static Vector2[] BuildOutlineDirections()
    {
        var directions = new Vector2[8];
        for (var i = 0; i < directions.Length; i++)
        {
            // Steps of 45 degrees on the unit circle, so diagonal copies lie as far out as
            // straight ones.
            var angle = i * MathF.PI / 4f;
            directions[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }

        return directions;
    }

    private readonly record struct GlyphFrame(UiFontAtlas Atlas, GlyphMetrics Metrics, float Scale, Vector2 Across, Vector2 Down, bool Straight);
}
