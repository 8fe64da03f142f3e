using System.Numerics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Platform.UI.Sprites;

/// <summary>
/// A pixel buffer that shapes are painted into, each shape given as a signed distance in pixels (negative
/// inside). Edges are anti-aliased over one pixel; shapes are laid over what was painted before.
/// </summary>
public sealed class SpriteRaster
{
    private readonly Vector4[] pixels;

    /// <summary>An empty, fully transparent buffer.</summary>
    public SpriteRaster(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new Vector4[width * height];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The centre of the buffer.</summary>
    public Vector2 Center => new(Width * 0.5f, Height * 0.5f);

    /// <summary>Paints the inside of a shape in one colour.</summary>
    public void Fill(Func<Vector2, float> distance, Color color) => Paint(distance, _ => color);

    /// <summary>Paints the inside of a shape with a colour that runs from top to bottom of the buffer.</summary>
    public void FillVertical(Func<Vector2, float> distance, Color top, Color bottom) =>
        Paint(distance, p => Color.Lerp(top, bottom, p.Y / Height));

    /// <summary>Paints a line of the given width along the edge of a shape.</summary>
    public void Stroke(Func<Vector2, float> distance, float width, Color color) =>
        Paint(p => MathF.Abs(distance(p)) - width * 0.5f, _ => color);

    /// <summary>Removes what was painted inside a shape (cuts a hole).</summary>
    public void Erase(Func<Vector2, float> distance)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var coverage = Coverage(distance(new Vector2(x + 0.5f, y + 0.5f)));
                if (coverage > 0f)
                {
                    pixels[y * Width + x] *= 1f - coverage;
                }
            }
        }
    }

    /// <summary>The colour painted at a pixel so far (straight alpha).</summary>
    public Color PixelAt(int x, int y)
    {
        var p = pixels[y * Width + x];
        return p.W <= 0f ? Color.Clear : new Color(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W);
    }

    /// <summary>The buffer as RGBA bytes, straight alpha, top row first.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[Width * Height * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            var a = Math.Clamp(p.W, 0f, 1f);
            var inverse = a > 0f ? 1f / a : 0f;
            bytes[i * 4] = ToByte(p.X * inverse);
            bytes[i * 4 + 1] = ToByte(p.Y * inverse);
            bytes[i * 4 + 2] = ToByte(p.Z * inverse);
            bytes[i * 4 + 3] = ToByte(a);
        }

        return bytes;
    }

    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);

    private void Paint(Func<Vector2, float> distance, Func<Vector2, Color> colorAt)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var point = new Vector2(x + 0.5f, y + 0.5f);
                var coverage = Coverage(distance(point));
                if (coverage <= 0f)
                {
                    continue;
                }

                var color = colorAt(point);
                var a = color.A * coverage;
                var source = new Vector4(color.R * a, color.G * a, color.B * a, a);
                ref var target = ref pixels[y * Width + x];
                target = source + target * (1f - a);
            }
        }
    }
}
