using System.Diagnostics;

namespace Hardpoint.Bench;

/// <summary>The measuring loop the benches share: a timed warm-up, then a measured run of frames.</summary>
public static class BenchLoop
{
    /// <summary>Long enough for the JIT to promote the frame loop to optimised code, as it is in a running game.</summary>
    public static readonly TimeSpan DefaultWarmUp = TimeSpan.FromSeconds(2);

    /// <summary>Runs <paramref name="step"/> through the warm-up, then <paramref name="frames"/> times measured.</summary>
    public static Measurement Measure(Action step, int frames, TimeSpan? warmUp = null)
    {
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed < (warmUp ?? DefaultWarmUp))
        {
            step();
        }

        GC.Collect();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            step();
        }

        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        return new Measurement(watch.Elapsed, frames, allocated);
    }
}

/// <summary>What one measured run took.</summary>
public readonly record struct Measurement(TimeSpan Elapsed, int Frames, long AllocatedBytes)
{
    /// <summary>Milliseconds per frame.</summary>
    public double MillisecondsPerFrame => Elapsed.TotalMilliseconds / Frames;

    /// <summary>Bytes allocated per frame on the measuring thread.</summary>
    public double BytesPerFrame => AllocatedBytes / (double)Frames;
}
