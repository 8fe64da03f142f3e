using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services.Consent;

namespace Hardpoint.Platform.Services.Analytics;

/// <summary>
/// The analytics events of a run: one JSON object a line, one file per channel in the data folder
/// ("analytics-engine.jsonl", ...), written in order by one writer thread that flushes every line and starts a
/// new file past <see cref="MaxFileBytes"/>. With a collector configured each line also waits in the channel's
/// outbox on disk until the collector has accepted it (see <see cref="EventUploader"/>). Nothing is taken while
/// the player has not given consent.
/// </summary>
public sealed class EventLog : IDisposable
{
    /// <summary>The size past which a channel's file is set aside as ".1" and a new one begun.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private readonly BlockingCollection<Action> work = new();
    private readonly Dictionary<string, FileStream> files = new(StringComparer.Ordinal);
    private readonly string directory;
    private readonly Thread writer;
    private readonly EventUploader? uploader;
    private long sequence;

    /// <summary>Starts the writer thread for the data folder.</summary>
    public EventLog(string directory, OnlineSettings settings)
    {
        this.directory = directory;
        if (settings.Collector is { } collector)
        {
            uploader = new EventUploader(directory, collector, settings);
        }

        writer = new Thread(Run) { IsBackground = true, Name = "Analytics writer" };
        writer.Start();
    }

    /// <summary>The uploader when a collector is configured.</summary>
    public EventUploader? Uploader => uploader;

    /// <summary>The path of a channel's file.</summary>
    public static string PathOf(string directory, string channel) => Path.Combine(directory, "analytics-" + channel + ".jsonl");

    /// <summary>
    /// Records an event on a channel when the player has given consent; returns whether it was taken. The line is
    /// built here, so the parameters may change afterwards. Safe from any thread.
    /// </summary>
    public bool Record(string channel, string name, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        if (!ConsentKit.Granted || work.IsAddingCompleted)
        {
            return false;
        }

        var line = Line(channel, name, parameters, Interlocked.Increment(ref sequence));
        try
        {
            work.Add(() => Write(channel, line));
        }
        catch (InvalidOperationException)
        {
            return false;
        }

        return true;
    }

    /// <summary>Waits until every event recorded so far is on the disk (and, with a collector, tried once).</summary>
    public bool Drain(TimeSpan timeout)
    {
        using var done = new ManualResetEventSlim();
        try
        {
            work.Add(() =>
            {
                uploader?.TrySend();
                done.Set();
            });
        }
        catch (InvalidOperationException)
        {
            return true;
        }

        return done.Wait(timeout);
    }

    /// <summary>Writes what is left and stops the writer thread.</summary>
    public void Dispose()
    {
        work.CompleteAdding();
        if (writer.Join(TimeSpan.FromSeconds(10)))
        {
            uploader?.Dispose();
            work.Dispose();
        }
    }

    private static string Line(string channel, string name, IReadOnlyDictionary<string, object?>? parameters, long number)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("id", Guid.NewGuid().ToString("N"));
            json.WriteNumber("seq", number);
            json.WriteString("time", DateTime.UtcNow.ToString("O"));
            json.WriteString("channel", channel);
            json.WriteString("event", name);
            json.WriteString("version", Application.Version);
            if (parameters is not null)
            {
                json.WritePropertyName("params");
                JsonSerializer.Serialize(json, parameters);
            }

            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private void Run()
    {
        while (true)
        {
            Action? next;
            try
            {
                var wait = uploader?.WaitBeforeNextTry() ?? Timeout.InfiniteTimeSpan;
                if (!work.TryTake(out next, wait))
                {
                    if (work.IsCompleted)
                    {
                        break;
                    }

                    uploader?.TrySend();
                    continue;
                }
            }
            catch (InvalidOperationException)
            {
                break;
            }

            try
            {
                next();
                if (work.Count == 0)
                {
                    uploader?.TrySend();
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                var text = "Analytics event not written: " + e.Message;
                MainThread.Post(() => Log.Warning(text));
            }
        }

        foreach (var file in files.Values)
        {
            file.Dispose();
        }
    }

    private void Write(string channel, string line)
    {
        var path = PathOf(directory, channel);
        if (!files.TryGetValue(channel, out var file))
        {
            file = files[channel] = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        }

        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        if (file.Length > 0 && file.Length + bytes.Length > MaxFileBytes)
        {
            file.Dispose();
            File.Move(path, path + ".1", overwrite: true);
            file = files[channel] = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        }

        file.Write(bytes);
        file.Flush(flushToDisk: true);
        uploader?.Keep(line);
    }
}
