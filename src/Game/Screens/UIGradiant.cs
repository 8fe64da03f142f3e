/*
 * Recolours the corners of a graphic's quads in place, leaving their positions and other kinds of
 * draw item alone. ModifyMesh goes over the quads twice: first to find the graphic's extent along
 * the gradient, then to shade each corner by where it lies in that extent. Both passes measure
 * through Coordinate, so they agree on the direction.
 */
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Drawing;

namespace Hardpoint.Game.Screens;

/// <summary>Shades a UI graphic with a colour gradient across it or up it (a button's sheen, a bar's glow).</summary>
public sealed class UIGradiant : Behaviour, IMeshModifier
{
    public Type _gradientType;
    public Blend _blendMode = Blend.Multiply;
    public float _offset;
    public ColorGradient _effectGradient = ColorGradient.Between(Color.Black, Color.White);

    /// <summary>Across the graphic, or up it.</summary>
    public enum Type
    {
        Horizontal = 0,
        Vertical = 1,
    }

    /// <summary>How the gradient meets the graphic's own colour.</summary>
    public enum Blend
    {
        Override = 0,
        Add = 1,
        Multiply = 2,
    }

    public Type GradientType { get => _gradientType; set => _gradientType = value; }

    public Blend BlendMode { get => _blendMode; set => _blendMode = value; }

    public float Offset { get => _offset; set => _offset = value; }

    public ColorGradient EffectGradient { get => _effectGradient; set => _effectGradient = value; }

    public void ModifyMesh(Span<UiDrawItem> items, RectTransform rect)
    {
        if (!IsActiveAndEnabled || !AnyQuad(items, out var first))
        {
            return;
        }

        // The range starts from a real corner, since starting at 0 would stretch it to the
        // window's origin. It covers all quads together, so one gradient runs across the whole
        // graphic instead of restarting in each quad.
        var min = Coordinate(first.P0);
        var max = min;
        for (var i = items.Length - 1; i >= 0; i--)
        {
            if (items[i].Kind != UiDrawKind.Quad)
            {
                continue;
            }

            ref var quad = ref items[i].Quad;
            Extend(quad.P3, ref min, ref max);
            Extend(quad.P2, ref min, ref max);
            Extend(quad.P1, ref min, ref max);
            Extend(quad.P0, ref min, ref max);
        }

        // A graphic with no extent along the gradient takes the gradient's start, not a division by nothing.
        var scale = max > min ? 1f / (max - min) : 0f;
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i].Kind != UiDrawKind.Quad)
            {
                continue;
            }

            // Taken by reference so that the new colours land in the caller's span; a copy would
            // lose them.
            ref var quad = ref items[i].Quad;
            quad.C0 = Shade(quad.C0, quad.P0, min, scale);
            quad.C1 = Shade(quad.C1, quad.P1, min, scale);
            quad.C2 = Shade(quad.C2, quad.P2, min, scale);
            quad.C3 = Shade(quad.C3, quad.P3, min, scale);
        }
    }

    private static bool AnyQuad(Span<UiDrawItem> items, out UiQuad first)
    {
        foreach (var item in items)
        {
            if (item.Kind == UiDrawKind.Quad)
            {
                first = item.Quad;
                return true;
            }
        }

        first = default;
        return false;
    }

    private void Extend(System.Numerics.Vector2 point, ref float min, ref float max)
    {
        // One point cannot pass both ends, because min never exceeds max, so the else is enough.
        var c = Coordinate(point);
        if (c > max)
        {
            max = c;
        }
        else if (c < min)
        {
            min = c;
        }
    }

    // Window rows grow downwards; a vertical gradient runs from the bottom of the graphic up.
    private float Coordinate(System.Numerics.Vector2 point) => _gradientType == Type.Horizontal ? point.X : -point.Y;

    private Color Shade(Color own, System.Numerics.Vector2 point, float min, float scale)
    {
        // With corners from 10 to 30 the scale is 0.05, so a point at 20 gives 0.5, and an offset
        // of 0.25 lowers that to 0.25. A positive offset therefore moves the gradient's start
        // further along the graphic.
        var t = (Coordinate(point) - min) * scale - _offset;
        var b = _effectGradient.Evaluate(t);
        var mixed = _blendMode switch
        {
            Blend.Override => b,
            Blend.Add => new Color(own.R + b.R, own.G + b.G, own.B + b.B, own.A + b.A),
            _ => new Color(own.R * b.R, own.G * b.G, own.B * b.B, own.A * b.A),
        };
        return new Color(Byte(mixed.R), Byte(mixed.G), Byte(mixed.B), Byte(mixed.A));
    }

    /// <summary>
    /// Limits a channel to 0..1, as Add can exceed 1, then snaps it to the nearest of 256 levels:
    /// 0.5 becomes 128 / 255, about 0.502.
    /// </summary>
    private static float Byte(float channel) => MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f) / 255f;
}
