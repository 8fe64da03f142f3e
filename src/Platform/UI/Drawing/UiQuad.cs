using System.Numerics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Platform.UI.Drawing;

/// <summary>
/// Four corners in window pixels (top-left, top-right, bottom-right, bottom-left of the unrotated shape; the
/// last two may coincide for a triangle), each with a texture coordinate of the sprite's picture (0,0 its
/// top-left pixel row, 1,1 its bottom-right) and a colour that multiplies the picture. Draw it as the triangles
/// 0-1-2 and 0-2-3.
/// </summary>
public struct UiQuad
{
    /// <summary>Top-left corner.</summary>
    public Vector2 P0;

    /// <summary>Top-right corner.</summary>
    public Vector2 P1;

    /// <summary>Bottom-right corner.</summary>
    public Vector2 P2;

    /// <summary>Bottom-left corner.</summary>
    public Vector2 P3;

    /// <summary>Texture coordinate of <see cref="P0"/>.</summary>
    public Vector2 Uv0;

    /// <summary>Texture coordinate of <see cref="P1"/>.</summary>
    public Vector2 Uv1;

    /// <summary>Texture coordinate of <see cref="P2"/>.</summary>
    public Vector2 Uv2;

    /// <summary>Texture coordinate of <see cref="P3"/>.</summary>
    public Vector2 Uv3;

    /// <summary>Colour at <see cref="P0"/> (straight alpha).</summary>
    public Color C0;

    /// <summary>Colour at <see cref="P1"/>.</summary>
    public Color C1;

    /// <summary>Colour at <see cref="P2"/>.</summary>
    public Color C2;

    /// <summary>Colour at <see cref="P3"/>.</summary>
    public Color C3;

    /// <summary>The <see cref="Sprites.Sprite.Id"/> whose picture is drawn; 0 for plain colour.</summary>
    public int SpriteId;

    /// <summary>Sets all four colours to one.</summary>
    public void SetColor(Color color)
    {
        C0 = color;
        C1 = color;
        C2 = color;
        C3 = color;
    }
}
