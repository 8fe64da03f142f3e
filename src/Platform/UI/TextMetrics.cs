namespace Hardpoint.Platform.UI;

/// <summary>The text measurer of the program; the host sets its font's measurer before the first frame.</summary>
public static class TextMetrics
{
    private static ITextMeasurer measurer = new FixedAdvanceTextMeasurer();

    /// <summary>The measurer every text is laid out with.</summary>
    public static ITextMeasurer Measurer
    {
        get => measurer;
        set => measurer = value ?? throw new ArgumentNullException(nameof(value));
    }
}
