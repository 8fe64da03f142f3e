using Hardpoint.Desktop.Rendering;

namespace Hardpoint.Desktop.Tests.Rendering;

public sealed class RadialBlurTapsTests
{
    [Theory]
    [InlineData(0f, 0f, 4, 0)]        // nothing to do: the pass is left out
    [InlineData(0f, 0.4f, 4, 1)]      // grey alone: the pixel itself, once
    [InlineData(0.0036f, 0f, 4, 0)]   // streaks under half a pixel at the corners change nothing
    [InlineData(0.0036f, 0.4f, 4, 1)]
    [InlineData(0.008f, 0f, 4, 4)]    // a pixel's streak shows: at least the effect's own count
    [InlineData(0.1f, 0.2f, 4, 9)]    // slow motion's flare: a tap every pixel and a half of a corner's 13-pixel streak
    [InlineData(0.1f, 0f, 40, 16)]    // the shader takes at most 16
    [InlineData(0.008f, 0f, 1, 2)]    // and a streak needs two ends
    public void TheBlurTakesOnlyTheTapsThatChangeThePicture(float amount, float gray, int samples, int taps)
    {
        Assert.Equal(taps, PostPlan.RadialTaps(amount, gray, samples, 896, 504));
    }
}
