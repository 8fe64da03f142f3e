using System.Numerics;

namespace Hardpoint.Desktop.UI;

/// <summary>
/// Where a sprite's picture is on the GPU: a texture, and the part of it the sprite's 0–1 coordinates span.
/// Pictures rendered into a texture are stored bottom row first and are turned upright here.
/// </summary>
public readonly record struct UiTexture(uint Id, Vector2 UvMin, Vector2 UvSize, bool FlipY)
{
    /// <summary>A sprite coordinate (0,0 the picture's top-left) as a coordinate of the texture.</summary>
    public Vector2 Map(Vector2 uv)
    {
        var u = float.IsFinite(uv.X) ? Math.Clamp(uv.X, 0f, 1f) : 0f;
        var v = float.IsFinite(uv.Y) ? Math.Clamp(uv.Y, 0f, 1f) : 0f;
        return UvMin + new Vector2(u, FlipY ? 1f - v : v) * UvSize;
    }
}
