namespace Hardpoint.Desktop.UI;

/// <summary>
/// The pixel sizes UI fonts are rasterised at. Text is drawn from the nearest size at or above the one asked for,
/// so letters are only ever shrunk, by at most a few percent: one pixel apart up to 32, then 2, 4 and 8 apart.
/// </summary>
public static class FontSizeLadder
{
    /// <summary>The smallest size rasterised.</summary>
    public const int Smallest = 6;

    /// <summary>The largest size rasterised; bigger text is scaled up from it.</summary>
    public const int Largest = 256;

    /// <summary>The size to rasterise text of a pixel size at.</summary>
    public static int Rung(float pixelSize)
    {
        if (!float.IsFinite(pixelSize) || pixelSize <= Smallest)
        {
            return Smallest;
        }

        var size = (int)MathF.Ceiling(pixelSize - 0.01f);
        var step = size <= 32 ? 1 : size <= 64 ? 2 : size <= 128 ? 4 : 8;
        var rung = (size + step - 1) / step * step;
        return Math.Min(rung, Largest);
    }
}
