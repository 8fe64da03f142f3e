namespace Hardpoint.Platform.UI;

/// <summary>Which way a filled image grows as its fill amount rises.</summary>
public enum FillMethod
{
    /// <summary>From one side to the other, across.</summary>
    Horizontal,

    /// <summary>From one edge to the other, up or down.</summary>
    Vertical,

    /// <summary>A sweep around the centre starting straight up, like a clock hand.</summary>
    Radial360,
}
