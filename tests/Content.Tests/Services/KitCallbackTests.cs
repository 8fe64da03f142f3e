/*
 * Checks how the answers of the online kits (remote values, consent, attribution) arrive in the
 * game. Each test starts its own GameRun and reads the result from what the game leaves behind:
 * log lines with the thread that wrote them, or the attribution channel's event file. Kit work
 * happens on other threads, so a test must step frames or drain the kit before it asserts.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using Hardpoint.Game.Services;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;
using Hardpoint.Platform.Services.Ads;
using Hardpoint.Platform.Services.Analytics;
using Hardpoint.Platform.Services.Consent;

namespace Hardpoint.Content.Tests.Services;

public sealed class KitCallbackTests
{
    [Fact]
    public void KitCallbacksReachTheGameOnTheMainThread()
    {
        using var game = new GameRun(nameof(KitCallbacksReachTheGameOnTheMainThread));
        // The test's own thread steps the frames, which makes it the game's main thread.
        var mainThread = Environment.CurrentManagedThreadId;
        // The queue is concurrent because a line may be logged from a kit's thread, which is the
        // very failure the test looks for.
        var threads = new ConcurrentQueue<(string Text, int Thread)>();
        void Listen(LogLine line)
        {
            if (line.Text.StartsWith("Config_", StringComparison.Ordinal) || line.Text.StartsWith("Consent ", StringComparison.Ordinal))
            {
                threads.Enqueue((line.Text, Environment.CurrentManagedThreadId));
            }
        }

        Log.AddListener(Listen);
        try
        {
            var firebase = FirebaseManager.Instance!;
            var ump = GameMenu.Find<UMP>("UMP");
            GameMenu.Enter(game.Run, firstAsk: true);

            // The kits have answered on their own threads, but nothing of the game changes before a frame takes the answers.
            Assert.True(SpinWait.SpinUntil(() => MainThread.Pending > 0 || ump.consentForm!.IsShowing, TimeSpan.FromSeconds(10)));
            OnlineRun.StepUntil(game.Run, () => OnlineRun.Logged(game.Run, "Config_13") && ump.consentForm!.IsShowing, "the remote values and the consent form");
            // Closing the form without a choice counts as a refusal, hence the "Consent Denied"
            // line expected below.
            ump.consentForm!.Dismiss();
            Assert.Equal(13, firebase.remoteConfigDictionary.Count);
        }
        finally
        {
            // Log is shared by the whole process, so the listener has to go even when an assertion
            // fails.
            Log.RemoveListener(Listen);
        }

        // These two checks come first because Assert.All passes on an empty queue.
        Assert.Contains(threads, t => t.Text == "Config_13");
        Assert.Contains(threads, t => t.Text == "Consent Denied");
        Assert.All(threads, t => Assert.Equal(mainThread, t.Thread));
    }

    [Fact]
    public void ASecondInitSdkDoesNothing()
    {
        using var game = new GameRun(nameof(ASecondInitSdkDoesNothing));
        var setup = SolarEngineSetup.Instance;
        Assert.True(SolarEngineSetup.SdkStarted);
        // The log so far is skipped below, so only lines written by the two repeated calls can
        // fail the test.
        var lines = game.Run.LogLines.Count;
        setup.InitSDK();
        setup.InitSDK();
        Assert.DoesNotContain(game.Run.LogLines.Skip(lines), l => l.Text.StartsWith("SolarEngine", StringComparison.Ordinal));
        Assert.Same(setup, GameMenu.Find<SolarEngineSetup>("SolarEngine Setup"));
    }

    /// <summary>
    /// A missing source name is reported as "admob" and a missing source id as an empty placement;
    /// the second column is the number expected for the ad type.
    /// </summary>
    [Theory]
    [InlineData(AdType.MREC, 8, "mintegral", "88231", "mintegral", "88231")]
    [InlineData(AdType.Banner, 5, null, null, "admob", "")]
    [InlineData(AdType.RewardedVideo, 1, "meta", null, "meta", "")]
    public void APaidImpressionIsReportedWithItsEcpmFromMicros(AdType adType, int attributionType, string? sourceName, string? sourceId, string network, string placement)
    {
        using var game = new GameRun(nameof(APaidImpressionIsReportedWithItsEcpmFromMicros));
        ConsentKit.Choose(ConsentChoice.Granted);
        // The value is in micros: 1,500,000 is 1.5 USD for one impression, and eCPM counts a
        // thousand impressions, so 1500 is expected.
        SolarEngineSetup.Instance.LogAdImpressionForAdmob(new AdResponseInfo("", sourceName ?? "", sourceId ?? ""), new AdValue(1_500_000, "USD"), adType);
        // An impression lacking its response or its value must be dropped; Assert.Single below
        // would count either of these as a second event.
        SolarEngineSetup.Instance.LogAdImpressionForAdmob(null, new AdValue(1, "USD"), adType);
        SolarEngineSetup.Instance.LogAdImpressionForAdmob(new AdResponseInfo("", "", ""), null, adType);
        // Events are written in the background, so the file is complete only once the queue has
        // drained.
        Assert.True(AnalyticsKit.Current!.Drain(TimeSpan.FromSeconds(10)));

        // The file holds one JSON document per line and may hold other events, so it is filtered
        // by event name.
        var impressions = File.ReadAllLines(EventLog.PathOf(PersistentData.Directory, AnalyticsKit.AttributionChannel))
            .Select(l => JsonDocument.Parse(l).RootElement).Where(e => e.GetProperty("event").GetString() == "ad_impression").ToList();
        var report = Assert.Single(impressions).GetProperty("params");
        Assert.Equal(1500.0, report.GetProperty("ecpm").GetDouble());
        Assert.Equal(attributionType, report.GetProperty("ad_type").GetInt32());
        Assert.Equal(network, report.GetProperty("ad_network").GetString());
        Assert.Equal(placement, report.GetProperty("placement_id").GetString());
        Assert.Equal("ad_mob", report.GetProperty("mediation_platform").GetString());
        Assert.Equal(SolarEngineSetup.AdmobAppId, report.GetProperty("ad_network_app_id").GetString());
        Assert.Equal("USD", report.GetProperty("currency").GetString());
        Assert.True(report.GetProperty("rendered").GetBoolean());
    }
}
