/*
 * Tests that the attribution kit is started once at most and that ad values are converted to eCPM.
 * The start state and the configured key are static and outlive a test, so the first test resets
 * the one before it begins and restores the other when it ends.
 */
using Hardpoint.Game.Services;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services.Ads;
using Hardpoint.Testing;

namespace Hardpoint.Game.Tests.Services;

[Collection("SolarEngine")]
public sealed class SolarEngineSetupTests
{
    [Theory]
    [InlineData("", "SolarEngine: no app key is set; no ad impressions or purchases will be reported")]
    [InlineData(SolarEngineSetup.AppKey, "SolarEngine: starting the attribution kit")]
    public void ASecondInitSdkDoesNothingWhateverTheFirstFound(string appKey, string firstLine)
    {
        using var run = new TestRuntime();
        SolarEngineSetup.ForgetStart();
        SolarEngineSetup.ConfiguredAppKey = appKey;
        try
        {
            var setup = new GameObject("SolarEngine Setup").AddComponent<SolarEngineSetup>();
            setup.InitSDK();
            // The configured key may differ from the one the first call saw, yet neither later
            // call may add another starting line to the log.
            SolarEngineSetup.ConfiguredAppKey = SolarEngineSetup.AppKey;
            setup.InitSDK();
            SolarEngineSetup.Instance.InitSDK();

            Assert.Equal([firstLine], run.LogLines.Select(l => l.Text).Where(t => t.StartsWith("SolarEngine: no", StringComparison.Ordinal) || t.StartsWith("SolarEngine: start", StringComparison.Ordinal)));
            Assert.True(SolarEngineSetup.SdkStarted);
        }
        finally
        {
            // Runs after a failed check too, so the key of this case does not leak into the next
            // test.
            SolarEngineSetup.ConfiguredAppKey = SolarEngineSetup.AppKey;
        }
    }

    /// <summary>
    /// A value of 1,500,000 micros is 1.5 units for one impression, thus 1500 for a thousand:
    /// dividing by a million and multiplying by a thousand leaves a division by 1000.
    /// </summary>
    [Theory]
    [InlineData(1_500_000, 1500.0)]
    [InlineData(0, 0.0)]
    [InlineData(2_345, 2.345)]
    public void TheEcpmIsTheValueInMicrosOverAThousand(long micros, double ecpm) =>
        Assert.Equal(ecpm, SolarEngineSetup.Ecpm(new AdValue(micros, "USD")));
}
