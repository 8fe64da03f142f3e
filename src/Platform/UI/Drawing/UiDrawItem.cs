using Hardpoint.Platform.Rendering;

namespace Hardpoint.Platform.UI.Drawing;

/// <summary>One entry of the UI draw list: a quad or a text line, with the clip rectangle it is cut to.</summary>
public struct UiDrawItem
{
    /// <summary>Which of <see cref="Quad"/> and <see cref="Text"/> holds the entry.</summary>
    public UiDrawKind Kind;

    /// <summary>The quad, when <see cref="Kind"/> is <see cref="UiDrawKind.Quad"/>.</summary>
    public UiQuad Quad;

    /// <summary>The text line, when <see cref="Kind"/> is <see cref="UiDrawKind.Text"/>.</summary>
    public UiTextRun Text;

    /// <summary>When true, only the part inside <see cref="Clip"/> is drawn (a scissor rectangle).</summary>
    public bool Clipped;

    /// <summary>The clip rectangle in window pixels.</summary>
    public UiRect Clip;

    /// <summary>An effect material for the entry (named float values such as "_DistortScale"), or null.</summary>
    public Material? Material;
}
