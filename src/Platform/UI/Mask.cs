namespace Hardpoint.Platform.UI;

/// <summary>
/// Cuts everything below the element to the element's rectangle (its axis-aligned window bounds), for drawing
/// and for the pointer: scroll-view content outside the view is neither seen nor clickable.
/// </summary>
public sealed class Mask : UiBehaviour
{
    /// <summary>Whether the element's own graphic is drawn; off for an invisible clipping frame.</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
