using System.Diagnostics;
using Hardpoint.Platform.Core;

namespace Hardpoint.Bench;

/// <summary>Cost of the engine's frame: 2,000 objects whose per-frame hook does trivial work, stepped headless.</summary>
public static class FrameBench
{
    private const int Objects = 2000;
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(2);
    private const int MeasuredFrames = 1000;

    public static void Run()
    {
        using var runtime = new Runtime(seed: 1);
        for (var i = 0; i < Objects; i++)
        {
            new GameObject("Ticker " + i).AddComponent<Ticker>();
        }

        // Long enough for the JIT to promote the frame loop to optimised code, as it is in a running game.
        var warmUp = Stopwatch.StartNew();
        while (warmUp.Elapsed < WarmUp)
        {
            runtime.Step(1f / 60f);
        }

        GC.Collect();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            runtime.Step(1f / 60f);
        }

        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var calls = (double)Objects * MeasuredFrames;
        Console.WriteLine("frame bench: " + Objects + " objects with a per-frame hook, " + MeasuredFrames + " frames");
        Console.WriteLine("  per-frame hook:     " + (watch.Elapsed.TotalNanoseconds / calls).ToString("F1") + " ns per call (whole frame included)");
        Console.WriteLine("  frame:              " + (watch.Elapsed.TotalMilliseconds / MeasuredFrames).ToString("F3") + " ms");
        Console.WriteLine("  allocated:          " + (allocated / (double)MeasuredFrames).ToString("F1") + " bytes per frame");
        Console.WriteLine("  per-frame hooks run: " + runtime.UpdateCount);
    }

    private sealed class Ticker : Component
    {
        private float elapsed;
        private int ticks;

        protected override void Update()
        {
            elapsed += Time.DeltaTime;
            ticks++;
        }
    }
}
