/*
 * Checks which analytics events get written and sent, using a loopback server as the collector.
 * Each test writes the server's address into the settings before the game starts, settles the
 * consent choice, sends events, and calls Drain so that background work is finished before files
 * and requests are inspected. Events wait in an outbox file until the collector accepts them.
 * Events and Event turn request bodies and log lines, one JSON object per line, into tuples the
 * tests can compare.
 */
using System.Text.Json;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Game.Services;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;
using Hardpoint.Platform.Services.Analytics;
using Hardpoint.Platform.Services.Consent;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Services;

public sealed class AnalyticsTests
{
    private static readonly TimeSpan DrainTimeout = TimeSpan.FromSeconds(10);

    [Theory]
    [InlineData(ConsentChoice.Unknown)]
    [InlineData(ConsentChoice.Denied)]
    public void WithConsentDeniedNoLineIsWrittenAndNothingIsSent(ConsentChoice choice)
    {
        using var collector = new LoopbackServer();
        using var game = new GameRun(nameof(WithConsentDeniedNoLineIsWrittenAndNothingIsSent), beforeStartUp: f => OnlineRun.WriteSettings(f, collector: collector.Address, retrySeconds: 0));
        GameMenu.Enter(game.Run, firstAsk: true, tutorial: true);
        OnlineRun.StepUntil(game.Run, () => FirebaseManager.Instance!.remoteConfig is not null, "the analytics front to start");
        // Unknown is the state before any answer, so that case makes no choice at all and must
        // behave like a refusal.
        if (choice != ConsentChoice.Unknown)
        {
            ConsentKit.Choose(choice);
        }

        GameAnalytics.Send("chapter1_start");
        GameAnalytics.Send("level_complete", "level", 3);
        FirebaseManager.Instance!.LogEventLevel("Level_1");
        FirebaseManager.Instance.LogDesignEvent("Tutorial_Step_");
        SolarEngineSetup.Instance.LogAdImpressionForAdmob(new("", "", ""), new(1_500_000, "USD"), AdType.Banner);
        // Draining first gives any event that had slipped through time to reach the disk or the
        // collector, so the emptiness checks below mean something.
        Assert.True(AnalyticsKit.Current!.Drain(DrainTimeout));
        game.Run.StepFrames(5);

        Assert.Empty(Directory.GetFiles(PersistentData.Directory, "analytics-*"));
        Assert.Empty(collector.Requests);
    }

    [Fact]
    public void EventsReachTheCollectorOnceEachThoughItFailsTheFirstTwoBatches()
    {
        // The index counts requests from 0, so the first two are refused and the third is
        // accepted.
        using var collector = new LoopbackServer { Respond = static (_, _, index) => (index < 2 ? 503 : 200, "") };
        using var game = new GameRun(nameof(EventsReachTheCollectorOnceEachThoughItFailsTheFirstTwoBatches), beforeStartUp: f => OnlineRun.WriteSettings(f, collector: collector.Address, retrySeconds: 0));
        OnlineRun.StepUntil(game.Run, () => FirebaseManager.Instance!.remoteConfig is not null, "the analytics front to start");
        ConsentKit.Choose(ConsentChoice.Granted);
        // Tutorial events are logged only while the tutorial is unfinished: Tutorial_Step_ goes
        // out, and Tutorial_Done_, sent after the flag is set, must be missing from the list
        // below.
        DataHandler.Instance!.data!.tutorialComplete = false;
        // The quote and the line break test the escaping: a raw line break would split one event
        // over two lines and break the parsing.
        string[] sent = ["probe_1", "probe \"two\"", "probe\nthree", "probe_4"];
        foreach (var name in sent)
        {
            GameAnalytics.Send(name, "level", 7);
        }

        FirebaseManager.Instance!.LogEventLevel("Level_1");
        FirebaseManager.Instance.LogDesignEvent("Tutorial_Step_");
        DataHandler.Instance.data.tutorialComplete = true;
        FirebaseManager.Instance.LogDesignEvent("Tutorial_Done_");
        var uploader = AnalyticsKit.Current!.Uploader!;
        // Drain also returns true after a refused batch, so it is repeated until nothing is
        // pending and both failures are counted. The cap of 20 stops a stuck uploader from hanging
        // the test.
        for (var attempt = 0; attempt < 20 && (uploader.Pending > 0 || uploader.Failures < 2); attempt++)
        {
            Assert.True(AnalyticsKit.Current.Drain(DrainTimeout));
        }

        Assert.Equal(0, uploader.Pending);
        Assert.Equal(2, uploader.Failures);
        var accepted = Events(collector.Requests.Where(r => r.Status == 200)).ToList();
        // The game sends events of its own, so only the probe names on the engine channel are
        // compared, in the order sent.
        var probes = accepted.Where(e => e.Channel == AnalyticsKit.EngineChannel && sent.Contains(e.Name)).ToList();
        Assert.Equal(sent, probes.Select(e => e.Name));
        Assert.Equal(accepted.Count, accepted.Select(e => e.Id).Distinct().Count());
        var app = accepted.Where(e => e.Channel == AnalyticsKit.AppChannel).Select(e => e.Name).ToList();
        Assert.Equal(["Level_1_" + Application.Version, "Tutorial_Step_" + Application.Version], app);

        // The refused batches held the same events: they were sent again, not lost.
        var refused = Events(collector.Requests.Where(r => r.Status != 200)).Select(e => e.Id).ToHashSet();
        // Assert.Subset takes the larger set first.
        Assert.Subset(accepted.Select(e => e.Id).ToHashSet(), refused);
        Assert.Equal("", File.ReadAllText(PersistentData.PathOf("analytics-outbox.jsonl")));
        // The local log holds each probe once, however many times its batch was sent.
        var written = File.ReadAllLines(EventLog.PathOf(PersistentData.Directory, AnalyticsKit.EngineChannel)).Select(Event).Select(e => e.Name).Where(sent.Contains);
        Assert.Equal(sent, written);
    }

    [Fact]
    public void EventsTheCollectorNeverTookAreSentByTheNextRun()
    {
        using var collector = new LoopbackServer { Respond = static (_, _, _) => (500, "") };
        string outbox;
        using (var first = new GameRun(nameof(EventsTheCollectorNeverTookAreSentByTheNextRun), beforeStartUp: f => OnlineRun.WriteSettings(f, collector: collector.Address, retrySeconds: 0)))
        {
            ConsentKit.Choose(ConsentChoice.Granted);
            GameAnalytics.Send("left_over");
            // True although the collector answers 500: the attempt was completed, and the event
            // stays in the outbox.
            Assert.True(AnalyticsKit.Current!.Drain(DrainTimeout));
            Assert.NotEmpty(collector.Requests);
            // Read while the first run is still open, then placed in the second run's folder
            // before it starts, so that start-up finds it.
            outbox = File.ReadAllText(PersistentData.PathOf("analytics-outbox.jsonl"));
        }

        collector.Respond = static (_, _, _) => (200, "");
        using var second = new GameRun(nameof(EventsTheCollectorNeverTookAreSentByTheNextRun) + "-next", beforeStartUp: f =>
        {
            OnlineRun.WriteSettings(f, collector: collector.Address, retrySeconds: 0);
            File.WriteAllText(Path.Combine(f, "analytics-outbox.jsonl"), outbox);
        });
        Assert.True(AnalyticsKit.Current!.Drain(DrainTimeout));
        // Filtering on status 200 leaves out the first run's refused requests, which hold the same
        // event.
        Assert.Contains(Events(collector.Requests.Where(r => r.Status == 200)), e => e.Name == "left_over");
    }

    private static IEnumerable<(string Id, string Channel, string Name)> Events(IEnumerable<(string Method, string Body, int Status)> requests) =>
        requests.SelectMany(r => r.Body.Split('\n', StringSplitOptions.RemoveEmptyEntries)).Select(Event);

    /// <summary>
    /// GetProperty throws if a field is missing, so a malformed line fails the test. The strings
    /// are read out before the document is disposed.
    /// </summary>
    private static (string Id, string Channel, string Name) Event(string line)
    {
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        return (root.GetProperty("id").GetString()!, root.GetProperty("channel").GetString()!, root.GetProperty("event").GetString()!);
    }
}
