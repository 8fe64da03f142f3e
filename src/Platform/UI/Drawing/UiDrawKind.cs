namespace Hardpoint.Platform.UI.Drawing;

/// <summary>What one entry of the UI draw list is.</summary>
public enum UiDrawKind
{
    /// <summary>A textured, coloured quad (<see cref="UiDrawItem.Quad"/>).</summary>
    Quad,

    /// <summary>One line of text (<see cref="UiDrawItem.Text"/>).</summary>
    Text,
}
