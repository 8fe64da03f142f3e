using System.Numerics;
using Hardpoint.Platform.UI.Drawing;
using Hardpoint.Platform.UI.Sprites;

namespace Hardpoint.Platform.UI;

/// <summary>
/// A picture or a plain coloured rectangle: a sprite stretched, sliced (its border unstretched) or filled (a
/// part shown, for health bars, cool-downs and loading rings). Without a sprite it is a plain colour.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The picture, or null for a plain colour.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How the sprite covers the rectangle.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Which way a filled image grows.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>The side a horizontal or vertical fill starts from.</summary>
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Start;

    /// <summary>Whether a radial fill sweeps clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The part of a filled image shown, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>When true, the sprite keeps its width-to-height ratio inside the rectangle, centred.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Scales a sliced image's border (2 makes the corners twice as large).</summary>
    public float BorderScale { get; set; } = 1f;

    /// <summary>Whether a sliced image draws its middle; off for a frame.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Sets the sprite and returns the image.</summary>
    public Image With(Sprite? sprite, ImageType type = ImageType.Simple)
    {
        Sprite = sprite;
        Type = type;
        return this;
    }

    /// <summary>Sizes the rectangle to the sprite's natural size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
        {
            Rect.SizeDelta = Sprite.NativeSize;
        }
    }

    /// <inheritdoc/>
    protected internal override void Populate(UiDrawList list, float alpha)
    {
        var color = Final(Color, StateTint, alpha);
        if (color.A <= 0f)
        {
            return;
        }

        var rect = Rect.Rect;
        var toWindow = Rect.LocalToWindow;
        var spriteId = Sprite?.Id ?? 0;
        if (PreserveAspect && Sprite is not null && Type != ImageType.Sliced)
        {
            rect = Fit(rect, Sprite.Width / (float)Sprite.Height);
        }

        switch (Type)
        {
            case ImageType.Sliced when Sprite is not null && !Sprite.Border.IsEmpty:
                ImageMesh.Sliced(list, toWindow, rect, Sprite, BorderScale, FillCenter, color, Material);
                break;
            case ImageType.Filled when FillMethod == FillMethod.Radial360:
                ImageMesh.Radial(list, toWindow, rect, fillAmount, FillClockwise, color, spriteId, Material);
                break;
            case ImageType.Filled:
                ImageMesh.Linear(list, toWindow, rect, fillAmount, FillMethod == FillMethod.Vertical, FillOrigin == FillOrigin.End, color, spriteId, Material);
                break;
            default:
                list.AddRect(toWindow, rect, new UiRect(0f, 0f, 1f, 1f), color, spriteId, Material);
                break;
        }
    }

    private static UiRect Fit(UiRect rect, float aspect)
    {
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        var size = rect.Width / rect.Height > aspect ? new Vector2(rect.Height * aspect, rect.Height) : new Vector2(rect.Width, rect.Width / aspect);
        var center = rect.Center;
        return new UiRect(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);
    }
}
