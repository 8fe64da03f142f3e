namespace Hardpoint.Platform.UI.Sprites;

/// <summary>The edges of a sprite, in its pixels, that a sliced image keeps unstretched (its 9-slice frame).</summary>
public readonly record struct SpriteBorder(float Left, float Top, float Right, float Bottom)
{
    /// <summary>The same border on all four sides.</summary>
    public static SpriteBorder All(float pixels) => new(pixels, pixels, pixels, pixels);

    /// <summary>True when no side has a border.</summary>
    public bool IsEmpty => Left <= 0f && Top <= 0f && Right <= 0f && Bottom <= 0f;
}
