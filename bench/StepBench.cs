using System.Diagnostics;
using System.Globalization;
using Hardpoint.Platform.Core;

namespace Hardpoint.Bench;

/// <summary>
/// The headless step of level 7:14 with the bot over a fixed stretch of play (<c>step [warm-up frames] [frames]</c>):
/// the same frames whatever the speed of the build, so two builds can be held against each other frame for frame.
/// </summary>
public static class StepBench
{
    public static void Run()
    {
        var args = Environment.GetCommandLineArgs().SkipWhile(a => a != "step").Skip(1).Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray();
        var warmUp = args.Length > 0 ? args[0] : 1200;
        var frames = args.Length > 1 ? args[1] : 600;
        BenchLevel.InTemporaryDataFolder(() =>
        {
            using var runtime = new Runtime(seed: 1);
            PerfBench.StartLevel(runtime);
            for (var i = 0; i < warmUp; i++)
            {
                runtime.Step(1f / 60f);
            }

            GC.Collect();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < frames; i++)
            {
                runtime.Step(1f / 60f);
            }

            watch.Stop();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "step {0:F4} ms, {1:F0} B a frame over frames {2}-{3}, game time {4:F1} s",
                watch.Elapsed.TotalMilliseconds / frames, bytes / (double)frames, warmUp, warmUp + frames, Time.GameTime));
        });
    }
}
