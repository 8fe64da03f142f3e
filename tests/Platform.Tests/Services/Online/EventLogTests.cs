/*
 * Checks the analytics event log from recording to upload: consent, line format, file rollover,
 * retries and the settings that name the collector. Record only queues an event, so tests call
 * Drain before they look at files or requests. Consent and reachability are static state shared
 * between tests, so they are put back afterwards.
 */
using System.Text.Json;
using Hardpoint.Platform.Services;
using Hardpoint.Platform.Services.Analytics;
using Hardpoint.Platform.Services.Consent;
using Hardpoint.Testing;

namespace Hardpoint.Platform.Tests.Services.Online;

public sealed class EventLogTests : IDisposable
{
    private static readonly TimeSpan DrainTimeout = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The test framework creates a new instance of the class for each test, so each one gets its
    /// own folder object, released in Dispose.
    /// </summary>
    private readonly DataFolder folder = new("event-log");

    public void Dispose()
    {
        ConsentKit.Reload();
        folder.Dispose();
    }

    [Fact]
    public void LinesAreWrittenInOrderEscapedAndWhole()
    {
        ConsentKit.Choose(ConsentChoice.Granted);
        using var log = new EventLog(folder.Path, OnlineSettings.None);
        // The names hold what could break a line of JSON: quotes, a backslash, a line break and a
        // control character. An unescaped line break would also split an entry and upset the line
        // count.
        string[] names = ["chapter1_start", "quote \" and \\ backslash", "line\nbreak", "ünï\u0001code"];
        foreach (var name in names)
        {
            Assert.True(log.Record(AnalyticsKit.EngineChannel, name, new Dictionary<string, object?> { ["level"] = 3, ["what"] = name }));
        }

        Assert.True(log.Drain(DrainTimeout));
        var lines = File.ReadAllLines(EventLog.PathOf(folder.Path, AnalyticsKit.EngineChannel));
        Assert.Equal(names.Length, lines.Length);
        for (var i = 0; i < names.Length; i++)
        {
            using var line = JsonDocument.Parse(lines[i]);
            Assert.Equal(names[i], line.RootElement.GetProperty("event").GetString());
            // Sequence numbers start at 1, not 0.
            Assert.Equal(i + 1, line.RootElement.GetProperty("seq").GetInt64());
            Assert.Equal(3, line.RootElement.GetProperty("params").GetProperty("level").GetInt32());
            Assert.Equal(names[i], line.RootElement.GetProperty("params").GetProperty("what").GetString());
        }
    }

    [Fact]
    public void AFullFileIsSetAsideAndANewOneBegun()
    {
        ConsentKit.Choose(ConsentChoice.Granted);
        using var log = new EventLog(folder.Path, OnlineSettings.None);
        var padding = new string('x', 1000);
        // Each line is longer than its 1000 characters of padding, so this many overflow one file.
        // The 50 extra stay well short of filling a second, so one older file and the current one
        // hold every event.
        var count = (int)(EventLog.MaxFileBytes / 1000) + 50;
        for (var i = 0; i < count; i++)
        {
            log.Record(AnalyticsKit.AppChannel, "event" + i, new Dictionary<string, object?> { ["pad"] = padding });
        }

        Assert.True(log.Drain(DrainTimeout));
        var path = EventLog.PathOf(folder.Path, AnalyticsKit.AppChannel);
        var older = File.ReadAllLines(path + ".1");
        var newer = File.ReadAllLines(path);
        Assert.True(new FileInfo(path + ".1").Length <= EventLog.MaxFileBytes);
        Assert.Equal(count, older.Length + newer.Length);
        Assert.Contains("\"event0\"", older[0], StringComparison.Ordinal);
        Assert.Contains("\"event" + (count - 1) + "\"", newer[^1], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(ConsentChoice.Unknown)]
    [InlineData(ConsentChoice.Denied)]
    public void WithoutConsentNothingIsTaken(ConsentChoice choice)
    {
        ConsentKit.Choose(choice);
        using var log = new EventLog(folder.Path, OnlineSettings.None);
        Assert.False(log.Record(AnalyticsKit.EngineChannel, "chapter1_start"));
        Assert.True(log.Drain(DrainTimeout));
        // Refusing the event is not enough: no analytics file may be created at all.
        Assert.Empty(Directory.GetFiles(folder.Path, "analytics-*"));
    }

    [Fact]
    public void AFailedBatchWaitsOutItsBackoffButGoesAtOnceWhenTheNetworkReturns()
    {
        // The collector fails the first request with 500 and accepts the later ones.
        using var collector = new LoopbackServer { Respond = static (_, _, index) => (index == 0 ? 500 : 200, "") };
        // With a first delay of an hour the backoff cannot run out during the test, so a second
        // request can only come from the network's return.
        var settings = new OnlineSettings { Collector = collector.Address, RetryDelay = TimeSpan.FromHours(1), MaxRetryDelay = TimeSpan.FromHours(2) };
        ConsentKit.Choose(ConsentChoice.Granted);
        try
        {
            using var log = new EventLog(folder.Path, settings);
            log.Record(AnalyticsKit.EngineChannel, "chapter1_start");
            Assert.True(log.Drain(DrainTimeout));
            // The second drain shows the backoff holding: still one request, with the event kept
            // as pending.
            Assert.True(log.Drain(DrainTimeout));
            Assert.Single(collector.Requests);
            Assert.Equal(1, log.Uploader!.Pending);

            Reachability.InternetReachable = false;
            // Draining while offline lets the log pass through the unreachable state, so that the
            // next change counts as a return.
            Assert.True(log.Drain(DrainTimeout));
            Reachability.InternetReachable = true;
            Assert.True(log.Drain(DrainTimeout));

            Assert.Equal([500, 200], collector.Requests.Select(r => r.Status));
            Assert.Equal(0, log.Uploader.Pending);
            Assert.Equal(1, log.Uploader.Accepted);
        }
        finally
        {
            // Restored even when an assertion fails, or later tests would run offline.
            Reachability.InternetReachable = true;
        }
    }

    /// <summary>
    /// A last delay of 0 starts at RetryDelay, 2 seconds. After that it doubles, and 256 would give
    /// 512 but is cut to the cap of 300.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 4)]
    [InlineData(4, 8)]
    [InlineData(256, 300)]
    [InlineData(300, 300)]
    public void AFailedBatchWaitsTwiceAsLongUpToTheCap(double lastSeconds, double nextSeconds)
    {
        var settings = new OnlineSettings { RetryDelay = TimeSpan.FromSeconds(2), MaxRetryDelay = TimeSpan.FromSeconds(300) };
        Assert.Equal(TimeSpan.FromSeconds(nextSeconds), EventUploader.NextDelay(TimeSpan.FromSeconds(lastSeconds), settings));
    }

    [Theory]
    [InlineData("http://127.0.0.1:8080/collect", true)]
    [InlineData("https://collector.example/batch", true)]
    [InlineData("ftp://collector.example/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("collector.example", false)]
    public void OnlyHttpAddressesAreTaken(string address, bool taken)
    {
        // Load takes no path, so it depends on DataFolder having made this folder the one it
        // reads. Both settings get the same address, so both must apply the same rule: an absolute
        // http or https address, otherwise null.
        File.WriteAllText(Path.Combine(folder.Path, OnlineSettings.FileName), "{\"collector\": \"" + address + "\", \"remoteConfig\": \"" + address + "\"}");
        var settings = OnlineSettings.Load();
        Assert.Equal(taken, settings.Collector is not null);
        Assert.Equal(taken, settings.RemoteConfig is not null);
    }
}
