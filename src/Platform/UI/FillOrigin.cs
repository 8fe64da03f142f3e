namespace Hardpoint.Platform.UI;

/// <summary>The side a horizontal or vertical fill starts from.</summary>
public enum FillOrigin
{
    /// <summary>Horizontal fills start at the left, vertical ones at the bottom.</summary>
    Start,

    /// <summary>Horizontal fills start at the right, vertical ones at the top.</summary>
    End,
}
