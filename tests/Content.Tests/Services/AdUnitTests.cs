/*
 * Runs the start-up scene's ad components against HouseAdNetwork, whose static switches set
 * latency, failures, impression value and app state. Each test waits until the ads it needs have
 * loaded, changes a switch or a unit's fields, triggers a load or a showing, and steps the run so
 * that callbacks can arrive. Results are read from the units, from HouseAdNetwork.Showing and from
 * the run's log. Units hold a plain ad and a list ad, the latter chosen by currentCpmUnit from
 * _adUnitList. Because the switches and Reachability are static, tests must not overlap.
 */
using Hardpoint.Content.Services;
using Hardpoint.Game.Services;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;
using Hardpoint.Platform.Services.Ads;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Services;

/// <summary>The ad units of the start-up scene over the house network: loads, showings, rewards, retries and the unit lists.</summary>
[Collection("Game")]
public sealed class AdUnitTests : IDisposable
{
    private readonly GameRun game;
    private readonly TestRuntime run;

    public AdUnitTests()
    {
        game = new GameRun("ad-units", seed: 3);
        run = game.Run;
        // Loads answer without delay unless a test sets its own latency.
        HouseAdNetwork.LoadLatencySeconds = 0;
    }

    private static GameObject Ads => GameObject.Find(AdsBuilder.ObjectName)!;

    private static Admob_Interstital Interstitial => Ads.GetComponent<Admob_Interstital>()!;

    private static Admob_Rewarded Rewarded => Ads.GetComponent<Admob_Rewarded>()!;

    public void Dispose()
    {
        // Restored here and not in the test that goes offline, so that a failed assertion there
        // cannot leave later tests without a network.
        Reachability.InternetReachable = true;
        game.Dispose();
    }

    [Fact]
    public void KitCallbacksReachTheUnitsOnTheMainThread()
    {
        var threads = new List<bool>();
        run.StepUntil(() => Interstitial.HasReadyAd, 600, "the interstitial to load");
        // The thread is recorded inside the callback, because only there does
        // MainThread.IsMainThread tell which thread the kit answers on.
        HouseAd.Load(AdFormat.Interstitial, MedaitionSetting.interstitialId, new AdRequest(), (_, _) => threads.Add(MainThread.IsMainThread));
        run.StepUntil(() => threads.Count == 1, 600, "the load to answer");
        Assert.True(threads[0]);
    }

    [Fact]
    public void ASecondAdvertisingObjectRemovesItselfAndTheFirstStaysInCharge()
    {
        var first = AdsPluginScript.Instance!;
        var second = new GameObject("Ads Again");
        second.AddComponent<AdsPluginScript>();
        // The duplicate gets two frames to remove itself before its state is read.
        run.StepFrames(2);

        Assert.False(second.IsAlive);
        Assert.Same(first, AdsPluginScript.Instance);
        Assert.Single(EngineObject.FindObjectsByType<AdsPluginScript>());
    }

    [Fact]
    public void ALoadAnswersAfterItsLatencyOnTheGamesOwnClock()
    {
        run.StepUntil(() => Interstitial.HasReadyAd, 600, "the interstitial to load");
        // Raised only after the first loads are in, so that the delay applies to the LoadAd call
        // below and not to start-up.
        HouseAdNetwork.LoadLatencySeconds = 0.5;
        Interstitial.LoadAd();
        run.StepSeconds(0.4);
        // The field must be empty at 0.4 s, so LoadAd may not leave an earlier ad in it while the
        // new one is under way.
        Assert.Null(Interstitial._interstitialAd);

        // A run without a window steps its frames far faster than the real clock: the load answers in its time.
        var frames = run.StepUntil(() => Interstitial._interstitialAd is not null, 600, "the load to answer");
        // Of the 0.5 s latency 0.1 s remains, which is 6 frames at 60 frames per second.
        Assert.True(frames >= 6, "answered " + frames + " frames after 0.4 s");
    }

    [Fact]
    public void ListInterstitialIsPreferredAndAFailedOpenStepsTheIndexDownWrapping()
    {
        var unit = Interstitial;
        unit._adUnitList = ["ca-app-pub-7316458230195624/0000000001", "ca-app-pub-7316458230195624/0000000002", "ca-app-pub-7316458230195624/0000000003"];
        // Starting at 0 makes the step down leave the range, so the index has to wrap to 2, the
        // last of three.
        unit.currentCpmUnit = 0;
        unit.LoadCPMAd();
        run.StepUntil(() => unit._interstitialAd is not null && unit._interstitialAdCPM is not null, 600, "both interstitials to load");

        var listAd = unit._interstitialAdCPM!;
        // Showing a destroyed ad is how the test forces a failed open.
        listAd.Destroy();
        listAd.Show();
        run.StepUntil(() => unit.currentCpmUnit == 2, 60, "the list index to wrap to the last unit");
        // Three things are required: an ad is present, it is a different object from the failed
        // one, and it carries the last unit's id. Without the second, the dead ad could be
        // mistaken for a reload.
        run.StepUntil(() => unit._interstitialAdCPM is { } reloaded && reloaded != listAd && reloaded.UnitId == unit._adUnitList[2], 600, "the list ad to reload from the last unit");

        // The plain interstitial was loaded as well, so this shows that ShowAd prefers the list ad
        // when it has both.
        unit.ShowAd();
        Assert.Same(unit._interstitialAdCPM, HouseAdNetwork.Showing?.Ad);
    }

    [Fact]
    public void FreshlyLoadedBannerStaysHiddenUntilShown()
    {
        var banner = Ads.GetComponentInChildren<Admob_Banner>()!;
        // Waiting for IsLoaded matters, since a banner that had not loaded would be hidden anyway
        // and prove nothing.
        run.StepUntil(() => banner._bannerViewCpm is { IsLoaded: true }, 600, "the banner to load");
        run.StepFrames(2);
        Assert.False(banner._bannerViewCpm!.IsVisible);
        Assert.False(banner._bannerViewCpm.Rect!.GameObject.ActiveSelf);

        banner.ShowAd();
        Assert.True(banner._bannerViewCpm.IsVisible);
        Assert.True(banner._bannerViewCpm.Rect.GameObject.ActiveSelf);
    }

    [Fact]
    public void AppOpenIsSkippedOnTheFirstReturnAfterAFullScreenAd()
    {
        var appOpen = Ads.GetComponent<Admob_AppOpen>()!;
        var loader = Ads.GetComponent<AdsPluginScript>()!;
        run.StepUntil(() => appOpen.IsAdAvailable && Interstitial.HasReadyAd, 600, "the app-open and interstitial ads to load");

        Interstitial.ShowAd();
        // The flag set by the interstitial's opening is what makes the next return to the
        // foreground skip the app-open ad.
        run.StepUntil(() => loader.backgroundOnAd, 10, "the interstitial's opening to mark backgroundOnAd");
        HouseAds.Close(run);

        // The first return uses up the flag and shows nothing; the second finds it cleared and
        // shows the app-open ad.
        HouseAdNetwork.ReportAppState(AppState.Foreground);
        run.StepFrames(3);
        Assert.Null(HouseAdNetwork.Showing);
        Assert.False(loader.backgroundOnAd);

        HouseAdNetwork.ReportAppState(AppState.Foreground);
        run.StepFrames(3);
        Assert.NotNull(HouseAdNetwork.Showing);
        Assert.Equal(AdFormat.AppOpen, HouseAdNetwork.Showing!.Ad!.Format);
    }

    [Fact]
    public void RewardedWithNothingReadyNeverCallsBack()
    {
        HouseAdNetwork.FailLoads = true;
        // Gives loads already under way time to finish before the showing is tried.
        run.StepFrames(30);
        var calls = 0;
        Rewarded.ShowAd(() => calls++);
        // Steps well past the moment at which a reward would have been granted, so a late callback
        // would be counted.
        run.StepSeconds(HouseAdNetwork.RewardSeconds + 5);
        Assert.Equal(0, calls);
        Assert.Null(HouseAdNetwork.Showing);
        Assert.DoesNotContain(run.LogLines, l => l.Text.StartsWith("Rewarded ad rewarded the user", StringComparison.Ordinal));
    }

    [Fact]
    public void RewardBelongsToTheShowingAndTheGameIsHeldWhileItShows()
    {
        run.StepUntil(() => Rewarded.HasReadyAd, 600, "the rewarded ad to load");
        var calls = 0;
        Rewarded.ShowAd(() => calls++);
        // Kept to tell this ad from the one loaded after it closes.
        var shown = HouseAdNetwork.Showing!.Ad;
        var gameTime = Time.GameTime;
        // Half a second beyond the reward time. Stepping still advances the ad while Time.GameTime
        // stands still, because the time scale is 0 during the showing.
        run.StepSeconds(HouseAdNetwork.RewardSeconds + 0.5);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(gameTime, Time.GameTime);
        Assert.Equal(1, calls);

        HouseAds.Close(run);
        run.StepUntil(() => Rewarded._rewardedAdCPM is { } next && next != shown, 600, "the next rewarded ad to load");
        run.StepFrames(10);
        // Still 1 once the next ad has loaded: the callback belongs to the showing it was passed
        // to and does not carry over.
        Assert.Equal(1, calls);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Contains(run.LogLines, l => l.Text == "Rewarded ad rewarded the user. Type: coins, amount: 1.");
    }

    [Fact]
    public void PaidImpressionReportsItsEcpmFromMicroUnits()
    {
        // The recorder has to exist before the ad is shown, or the impression would have no
        // listener.
        var recorder = new GameObject("Attribution").AddComponent<ImpressionRecorder>();
        HouseAdNetwork.ImpressionValueMicros = 1_500_000;
        run.StepUntil(() => Interstitial.HasReadyAd, 600, "the interstitial to load");
        Interstitial.ShowAd();
        run.StepUntil(() => recorder.Reports.Count > 0, 10, "the paid impression");

        var (info, value, type) = Assert.Single(recorder.Reports);
        Assert.Equal(AdType.Interstitial, type);
        // 1,500,000 micros are 1.5 USD for one impression, and eCPM is the value of a thousand:
        // 1.5 × 1000 = 1500. The log line below keeps the raw micros.
        Assert.Equal(1500.0, value!.Value.Ecpm);
        Assert.Equal("USD", value.Value.CurrencyCode);
        Assert.NotNull(info);
        Assert.Contains(run.LogLines, l => l.Text == "Interstitial ad paid 1500000 USD.");
    }

    [Fact]
    public void FailedLoadsAreTriedAgainAfterAGrowingWaitAndAtOnceWhenTheNetworkReturns()
    {
        Reachability.InternetReachable = false;
        run.StepSeconds(60);
        var rewardedFailures = run.LogLines.Count(l => l.Text.StartsWith("Rewarded ad failed to load", StringComparison.Ordinal));
        var bannerFailures = run.LogLines.Count(l =>
            l.Text.StartsWith("Banner view failed to load", StringComparison.Ordinal) || l.Text.StartsWith("Rectangle view failed to load", StringComparison.Ordinal));

        // The first try and then 2, 4, 8, 16 s later: 30 s in all; the next is due 32 s after that. The rewarded unit has
        // two ads, and the banner and the rectangle each retry on their own.
        Assert.InRange(rewardedFailures, 2 * 4, 2 * 6);
        // Five tries for each of two ads make 10, and the range of 8 to 12 allows one try more or
        // fewer for each. The sixth falls at about 62 s, just outside the 60 s stepped.
        Assert.InRange(bannerFailures, 2 * 4, 2 * 6);
        Assert.False(Rewarded.HasReadyAd);

        Reachability.InternetReachable = true;
        run.StepUntil(() => Rewarded.HasReadyAd, 30, "the rewarded ad to load once the network is back");
        var banner = Ads.GetComponentInChildren<Admob_Banner>()!;
        run.StepUntil(() => banner._bannerViewCpm is { IsLoaded: true }, 30, "the banner to load once the network is back");
    }

    [Fact]
    public void EmptyListAndStaleIndexStayInRange()
    {
        run.StepUntil(() => Interstitial.HasReadyAd, 600, "the interstitial to load");
        var banner = Ads.GetComponentInChildren<Admob_Banner>()!;
        banner._adUnitList = [];
        // No index is valid for an empty list, so LoadCPMAd must cope without touching it; the
        // check of run.Errors at the end covers this call too.
        banner.currentCpmUnit = 3;
        banner.LoadCPMAd();

        var unit = Interstitial;
        unit._adUnitList = ["ca-app-pub-7316458230195624/0000000001", "ca-app-pub-7316458230195624/0000000002"];
        // Indexes outside the list are clamped, not wrapped: with two units 7 becomes 1 and -4
        // becomes 0. Both are checked right after the call, before any frame runs.
        unit.currentCpmUnit = 7;
        unit.LoadCPMAd();
        Assert.Equal(1, unit.currentCpmUnit);
        Assert.Equal(unit._adUnitList[1], unit._adUnitId);
        unit.currentCpmUnit = -4;
        unit.LoadCPMAd();
        Assert.Equal(0, unit.currentCpmUnit);
        run.StepUntil(() => unit._interstitialAdCPM?.UnitId == unit._adUnitList[0], 600, "the list ad of the first unit");
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void UnitListIsReadOnlyFromInsideTheDataFolder()
    {
        var unit = Interstitial;
        // The process id keeps test processes running side by side from sharing this file in the
        // temp folder.
        var outside = Path.Combine(Path.GetTempPath(), "ads-outside-" + Environment.ProcessId + ".txt");
        File.WriteAllLines(outside, ["ca-app-pub-0000000000000000/0000000000"]);
        File.WriteAllLines(PersistentData.PathOf("units.txt"), ["ca-app-pub-7316458230195624/0000000001", "", "ca-app-pub-7316458230195624/0000000002"]);
        try
        {
            // A marker value: if it is still there after LoadLines, the path was refused and the
            // list left alone.
            unit._adUnitList = ["kept"];
            unit.listPath = outside;
            unit.LoadLines();
            Assert.Equal(["kept"], unit._adUnitList);
            // A sibling folder whose name begins with the data folder's own name. A plain
            // comparison of leading characters would count it as inside, so the separator has to
            // be part of the check.
            unit.listPath = "../" + Path.GetFileName(PersistentData.Directory) + "-x/units.txt";
            unit.LoadLines();
            Assert.Equal(["kept"], unit._adUnitList);

            unit.listPath = "units.txt";
            // The file's blank line is dropped, leaving two units, and the index of 5 is pulled
            // back to 1.
            unit.currentCpmUnit = 5;
            unit.LoadLines();
            Assert.Equal(["ca-app-pub-7316458230195624/0000000001", "ca-app-pub-7316458230195624/0000000002"], unit._adUnitList);
            Assert.Equal(1, unit.currentCpmUnit);
        }
        finally
        {
            File.Delete(outside);
        }
    }
}
