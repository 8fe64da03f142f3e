using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text;
using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Services.Analytics;

/// <summary>
/// Sends the analytics events to the collector in batches, from the writer thread. Every event waits in the outbox
/// file of the data folder ("analytics-outbox.jsonl") until the collector has answered a batch holding it with a
/// success, so events survive a failed batch, a lost network and the end of the run. A failed batch is tried
/// again after a wait that doubles up to a cap; the wait ends at once when the network comes back.
/// </summary>
public sealed class EventUploader : IDisposable
{
    /// <summary>Most events in one batch.</summary>
    public const int BatchSize = 100;

    private readonly List<string> pending = new();
    private readonly string outboxPath;
    private readonly Uri collector;
    private readonly OnlineSettings settings;
    private readonly HttpClient client;
    private readonly Stopwatch sinceFailure = new();
    private TimeSpan backoff;
    private bool wasReachable;
    private int accepted;
    private int failures;

    /// <summary>Reads the outbox left by an earlier run.</summary>
    public EventUploader(string directory, Uri collector, OnlineSettings settings)
    {
        outboxPath = Path.Combine(directory, "analytics-outbox.jsonl");
        this.collector = collector;
        this.settings = settings;
        client = new HttpClient { Timeout = settings.Timeout };
        wasReachable = Reachability.InternetReachable;
        try
        {
            if (File.Exists(outboxPath))
            {
                pending.AddRange(File.ReadAllLines(outboxPath).Where(l => l.Length > 0));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var text = e.Message;
            MainThread.Post(() => Log.Warning("Analytics outbox not read: " + text));
        }
    }

    /// <summary>Events the collector has accepted in this run.</summary>
    public int Accepted => Volatile.Read(ref accepted);

    /// <summary>Batches that failed in this run.</summary>
    public int Failures => Volatile.Read(ref failures);

    /// <summary>Events waiting for the collector.</summary>
    public int Pending
    {
        get
        {
            lock (pending)
            {
                return pending.Count;
            }
        }
    }

    /// <summary>Lets go of the connection to the collector.</summary>
    public void Dispose() => client.Dispose();

    /// <summary>The wait before the next try after one more failed batch: the first delay, then twice the last, never past the cap.</summary>
    public static TimeSpan NextDelay(TimeSpan last, OnlineSettings settings) =>
        last <= TimeSpan.Zero ? settings.RetryDelay : TimeSpan.FromTicks(Math.Min(last.Ticks * 2, settings.MaxRetryDelay.Ticks));

    internal void Keep(string line)
    {
        lock (pending)
        {
            pending.Add(line);
        }

        File.AppendAllText(outboxPath, line + "\n");
    }

    // How long the writer may wait for new events before the next batch is due.
    internal TimeSpan WaitBeforeNextTry()
    {
        if (Pending == 0)
        {
            return TimeSpan.FromSeconds(1);
        }

        if (!Reachability.InternetReachable)
        {
            return TimeSpan.FromMilliseconds(500);
        }

        var left = backoff - sinceFailure.Elapsed;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    // Sends one batch when one is due; called on the writer thread only.
    internal void TrySend()
    {
        var reachable = Reachability.InternetReachable;
        if (reachable && !wasReachable)
        {
            backoff = TimeSpan.Zero;
        }

        wasReachable = reachable;
        if (!reachable || (sinceFailure.IsRunning && sinceFailure.Elapsed < backoff))
        {
            return;
        }

        string[] batch;
        lock (pending)
        {
            batch = pending.Take(BatchSize).ToArray();
        }

        if (batch.Length == 0)
        {
            return;
        }

        if (Post(batch))
        {
            lock (pending)
            {
                pending.RemoveRange(0, batch.Length);
                PersistentData.WriteAllBytesAtomic(outboxPath, Encoding.UTF8.GetBytes(string.Concat(pending.Select(l => l + "\n"))));
            }

            Interlocked.Add(ref accepted, batch.Length);
            backoff = TimeSpan.Zero;
            sinceFailure.Reset();
        }
        else
        {
            Interlocked.Increment(ref failures);
            backoff = NextDelay(backoff, settings);
            sinceFailure.Restart();
        }
    }

    private bool Post(string[] batch)
    {
        try
        {
            using var content = new StringContent(string.Join("\n", batch) + "\n", Encoding.UTF8);
            content.Headers.ContentType = new MediaTypeHeaderValue("application/x-ndjson");
            using var response = client.Send(new HttpRequestMessage(HttpMethod.Post, collector) { Content = content });
            if (!response.IsSuccessStatusCode)
            {
                var text = "Analytics collector refused a batch of " + batch.Length + ": " + (int)response.StatusCode;
                MainThread.Post(() => Log.Warning(text));
            }

            return response.IsSuccessStatusCode;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or InvalidOperationException)
        {
            var text = "Analytics collector not reached: " + e.Message;
            MainThread.Post(() => Log.Warning(text));
            return false;
        }
    }
}
