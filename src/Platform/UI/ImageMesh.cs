/*
 * Turns one rectangle of an image into textured quads on a draw list, holding no state of its own.
 * Image.Populate picks the entry point: Sliced emits up to nine quads, Linear one cropped quad,
 * and Radial a fan of wedges through AddWedge and EdgePoint. Geometry is worked out in the
 * element's own space, and the toWindow matrix carries it to the window. Texture coordinates run
 * from 0 to 1 across the whole sprite.
 */
using System.Numerics;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI.Drawing;
using Hardpoint.Platform.UI.Sprites;

namespace Hardpoint.Platform.UI;

/// <summary>The quads of sliced and filled images.</summary>
internal static class ImageMesh
{
    public static void Sliced(UiDrawList list, in Matrix3x2 toWindow, UiRect rect, Sprite sprite, float borderScale, bool fillCenter, Color color, Material? material)
    {
        var border = sprite.Border;
        // Converts border pixels to canvas units: a 40-pixel border at 2 pixels per unit is 20
        // units wide. The 0.01 floor keeps a zero or negative scale from folding the border.
        var unit = Math.Max(0.01f, borderScale) / sprite.PixelsPerUnit;
        var left = border.Left * unit;
        var right = border.Right * unit;
        var top = border.Top * unit;
        var bottom = border.Bottom * unit;

        // A rectangle smaller than its border shrinks the border instead of folding it over.
        var shrinkX = left + right > rect.Width && left + right > 0f ? rect.Width / (left + right) : 1f;
        var shrinkY = top + bottom > rect.Height && top + bottom > 0f ? rect.Height / (top + bottom) : 1f;
        // With 20-unit sides in a 30-unit width, the factor is 0.75: each side becomes 15 and the
        // middle column vanishes.
        left *= shrinkX;
        right *= shrinkX;
        top *= shrinkY;
        bottom *= shrinkY;

        Span<float> xs = [rect.X, rect.X + left, rect.X + rect.Width - right, rect.X + rect.Width];
        Span<float> ys = [rect.Y, rect.Y + top, rect.Y + rect.Height - bottom, rect.Y + rect.Height];
        // Texture cuts use the unscaled border, so a scaled or shrunk corner still shows the whole
        // corner of the sprite.
        Span<float> us = [0f, border.Left / sprite.Width, 1f - border.Right / sprite.Width, 1f];
        Span<float> vs = [0f, border.Top / sprite.Height, 1f - border.Bottom / sprite.Height, 1f];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                // Empty cells are dropped here, including a middle squeezed to nothing by the
                // shrink above.
                if ((row == 1 && column == 1 && !fillCenter) || xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row])
                {
                    continue;
                }

                var local = new UiRect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                var uv = new UiRect(us[column], vs[row], us[column + 1] - us[column], vs[row + 1] - vs[row]);
                list.AddRect(toWindow, local, uv, color, sprite.Id, material);
            }
        }
    }

    public static void Linear(UiDrawList list, in Matrix3x2 toWindow, UiRect rect, float amount, bool vertical, bool fromEnd, Color color, int spriteId, Material? material)
    {
        if (amount <= 0f)
        {
            return;
        }

        var local = rect;
        var uv = new UiRect(0f, 0f, 1f, 1f);
        if (!vertical)
        {
            // Rectangle and texture are cropped by the same fraction, so the picture is revealed
            // rather than squashed. At 0.25 from the end, a 100-unit width gives a quad at x + 75
            // with u from 0.75 to 1.
            var width = rect.Width * amount;
            var x = fromEnd ? rect.X + rect.Width - width : rect.X;
            local = new UiRect(x, rect.Y, width, rect.Height);
            uv = new UiRect(fromEnd ? 1f - amount : 0f, 0f, amount, 1f);
        }
        else
        {
            // Vertical fills rise from the bottom edge, as bars and gauges do; "from the end" pours down from the top.
            var height = rect.Height * amount;
            var y = fromEnd ? rect.Y : rect.Y + rect.Height - height;
            local = new UiRect(rect.X, y, rect.Width, height);
            uv = new UiRect(0f, fromEnd ? 0f : 1f - amount, 1f, amount);
        }

        list.AddRect(toWindow, local, uv, color, spriteId, material);
    }

    public static void Radial(UiDrawList list, in Matrix3x2 toWindow, UiRect rect, float amount, bool clockwise, Color color, int spriteId, Material? material)
    {
        if (amount <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var center = rect.Center;
        var half = rect.Size * 0.5f;
        // Angle from the vertical axis to a corner: 45 for a square, about 63.4 for 200 by 100.
        // Wedges must break at corners, or a triangle's straight outer edge would cut the corner
        // off. A half-filled square gives 0–45, 45–135 and 135–180.
        var cornerAngle = MathF.Atan2(half.X, half.Y) * (180f / MathF.PI);
        Span<float> corners = [cornerAngle, 180f - cornerAngle, 180f + cornerAngle, 360f - cornerAngle, 360f];
        var sweep = amount * 360f;
        var from = 0f;
        foreach (var corner in corners)
        {
            var to = MathF.Min(corner, sweep);
            if (to > from)
            {
                AddWedge(list, toWindow, rect, center, half, from, to, clockwise, color, spriteId, material);
            }

            from = corner;
            if (from >= sweep)
            {
                break;
            }
        }
    }

    private static void AddWedge(UiDrawList list, in Matrix3x2 toWindow, UiRect rect, Vector2 center, Vector2 half, float from, float to, bool clockwise, Color color, int spriteId, Material? material)
    {
        // Negating the angles mirrors the sweep; the corner angles are symmetric, so the breaks
        // still land on corners.
        var a = EdgePoint(center, half, clockwise ? from : -from);
        var b = EdgePoint(center, half, clockwise ? to : -to);
        ref var quad = ref list.AddQuad(material);
        quad.P0 = Vector2.Transform(center, toWindow);
        quad.P1 = Vector2.Transform(a, toWindow);
        quad.P2 = Vector2.Transform(b, toWindow);
        // Repeating the third point collapses the quad into a triangle.
        quad.P3 = quad.P2;
        // Texture coordinates follow position in the rectangle, so the picture stays still while
        // the sweep uncovers it. Radial has already ruled out a zero size to divide by.
        quad.Uv0 = (center - rect.Min) / rect.Size;
        quad.Uv1 = (a - rect.Min) / rect.Size;
        quad.Uv2 = (b - rect.Min) / rect.Size;
        quad.Uv3 = quad.Uv2;
        quad.SetColor(color);
        quad.SpriteId = spriteId;
    }

    private static Vector2 EdgePoint(Vector2 center, Vector2 half, float degrees)
    {
        var direction = Sdf.Direction(degrees);
        // Distance along the ray to the left or right side; the nearer of tx and ty is where it
        // leaves the rectangle. A ray almost parallel to a side gets MaxValue, leaving the other
        // axis to decide.
        var tx = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue;
        var ty = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue;
        return center + direction * MathF.Min(tx, ty);
    }
}
