using System.Diagnostics;

namespace Hardpoint.Desktop.Audio;

/// <summary>
/// Holds the sound output to real time. A real device asks for frames as it plays them, but one that takes them at
/// once (ALSA's null device, which the tests run on) would have the mixer fill buffers as fast as the CPU goes; here
/// the device's thread waits whenever the mix has got further ahead of the clock than a device would ever buffer.
/// </summary>
public sealed class AudioPacer
{
    /// <summary>How far ahead of real time the mix may run: more than any device's buffer, so a real one never waits.</summary>
    public static readonly TimeSpan MaxLead = TimeSpan.FromMilliseconds(200);

    private readonly int rate;
    private readonly Func<TimeSpan> clock;
    private TimeSpan? start;
    private long produced;

    /// <summary>A pacer for a stream of <paramref name="rate"/> frames a second, reading <paramref name="clock"/> (a stopwatch when null).</summary>
    public AudioPacer(int rate, Func<TimeSpan>? clock = null)
    {
        this.rate = rate;
        if (clock is null)
        {
            var watch = Stopwatch.StartNew();
            clock = () => watch.Elapsed;
        }

        this.clock = clock;
    }

    /// <summary>Counts <paramref name="frames"/> just mixed; returns how long to wait before giving the device more.</summary>
    public TimeSpan Mixed(int frames)
    {
        var now = clock();
        start ??= now;
        produced += frames;
        var ahead = TimeSpan.FromSeconds(produced / (double)rate) - (now - start.Value);
        if (ahead < -MaxLead)
        {
            // After a stall (the device stopped asking) the pacer starts afresh rather than letting the mix rush.
            start = now;
            produced = frames;
            return TimeSpan.Zero;
        }

        return ahead > MaxLead ? ahead - MaxLead : TimeSpan.Zero;
    }
}
