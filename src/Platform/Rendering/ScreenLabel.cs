using System.Numerics;
using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Rendering;

/// <summary>Where a label's anchor point sits on its text.</summary>
public enum TextAnchor
{
    /// <summary>The anchor is the text's top-left corner.</summary>
    TopLeft,

    /// <summary>The anchor is the middle of the text's top edge.</summary>
    TopCenter,

    /// <summary>The anchor is the text's centre.</summary>
    Center,

    /// <summary>The anchor is the middle of the text's bottom edge.</summary>
    BottomCenter,
}

/// <summary>
/// A line of text drawn over the 3D view at a point given as a fraction of the window (0,0 top-left, 1,1
/// bottom-right), sized in pixels of a 1080-line screen so it scales with the window.
/// </summary>
public sealed class ScreenLabel : Behaviour
{
    /// <summary>The text shown.</summary>
    public string Text { get; set; } = "";

    /// <summary>The anchor point as a fraction of the window.</summary>
    public Vector2 Position { get; set; } = new(0.5f, 0.1f);

    /// <summary>Which point of the text sits on the anchor.</summary>
    public TextAnchor Anchor { get; set; } = TextAnchor.TopCenter;

    /// <summary>Letter height in pixels of a 1080-line window.</summary>
    public float Size { get; set; } = 40f;

    /// <summary>Text colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether a soft dark shadow is drawn behind the text for legibility.</summary>
    public bool Shadow { get; set; } = true;

    /// <inheritdoc/>
    protected internal override void OnEnable() => Runtime.Current.Components<ScreenLabel>().Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Runtime.Current.Components<ScreenLabel>().Remove(this);
}
