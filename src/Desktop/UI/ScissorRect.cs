using Hardpoint.Platform.UI;

namespace Hardpoint.Desktop.UI;

/// <summary>A clip rectangle in whole window pixels, top-left origin; <see cref="None"/> draws everywhere.</summary>
public readonly record struct ScissorRect(bool Enabled, int X, int Y, int Width, int Height)
{
    /// <summary>No clipping.</summary>
    public static readonly ScissorRect None = default;

    /// <summary>True for a clip rectangle that leaves nothing to draw.</summary>
    public bool IsEmpty => Enabled && (Width <= 0 || Height <= 0);

    /// <summary>The pixels a clip rectangle covers at least partly, inside the window.</summary>
    public static ScissorRect From(UiRect clip, int windowWidth, int windowHeight)
    {
        var left = Math.Clamp((int)MathF.Floor(clip.X), 0, windowWidth);
        var top = Math.Clamp((int)MathF.Floor(clip.Y), 0, windowHeight);
        var right = Math.Clamp((int)MathF.Ceiling(clip.X + clip.Width), left, windowWidth);
        var bottom = Math.Clamp((int)MathF.Ceiling(clip.Y + clip.Height), top, windowHeight);
        return new ScissorRect(true, left, top, right - left, bottom - top);
    }
}
