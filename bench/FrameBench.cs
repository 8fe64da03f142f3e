/*
 * Measures the engine's overhead for calling per-frame hooks. Run fills a runtime with Ticker
 * objects and lets BenchLoop.Measure step it, then divides the elapsed time by objects times
 * frames.
 */
using Hardpoint.Platform.Core;

namespace Hardpoint.Bench;

/// <summary>Cost of the engine's frame: 2,000 objects whose per-frame hook does trivial work, stepped headless.</summary>
public static class FrameBench
{
    private const int Objects = 2000;
    private const int MeasuredFrames = 1000;

    public static void Run()
    {
        using var runtime = new Runtime(seed: 1);
        for (var i = 0; i < Objects; i++)
        {
            new GameObject("Ticker " + i).AddComponent<Ticker>();
        }

        var run = BenchLoop.Measure(() => runtime.Step(1f / 60f), MeasuredFrames);
        // Two million calls in all, so a 0.1 ms frame prints as 50 ns per call. The cast makes the
        // product a double, which cannot overflow like an int if the constants grow.
        var calls = (double)Objects * MeasuredFrames;
        Console.WriteLine("frame bench: " + Objects + " objects with a per-frame hook, " + MeasuredFrames + " frames");
        Console.WriteLine("  per-frame hook:     " + (run.Elapsed.TotalNanoseconds / calls).ToString("F1") + " ns per call (whole frame included)");
        Console.WriteLine("  frame:              " + run.MillisecondsPerFrame.ToString("F3") + " ms");
        Console.WriteLine("  allocated:          " + run.BytesPerFrame.ToString("F1") + " bytes per frame");
        Console.WriteLine("  per-frame hooks run: " + runtime.UpdateCount);
    }

    private sealed class Ticker : Component
    {
        private float elapsed;
        private int ticks;

        /// <summary>
        /// Touches only its own two fields and allocates nothing, so the reported bytes come from
        /// the engine.
        /// </summary>
        protected override void Update()
        {
            elapsed += Time.DeltaTime;
            ticks++;
        }
    }
}
