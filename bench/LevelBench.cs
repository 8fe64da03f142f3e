/*
 * Times three stages of level work: parsing the chapter files, starting the first level and
 * running its frames. The files are read straight from the content assembly's embedded resources,
 * while the other two stages share one runtime inside a temporary data folder.
 */
using System.Diagnostics;
using Hardpoint.Content;
using Hardpoint.Content.Levels;
using Hardpoint.Content.Mission;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Scenes;
using Hardpoint.Platform.Services;

namespace Hardpoint.Bench;

/// <summary>Cost of reading and checking every chapter file, and of a frame of "MiddleEast" level 1 running headless.</summary>
public static class LevelBench
{
    private const int MeasuredFrames = 1000;

    public static void Run()
    {
        // The clock covers opening the resource, decoding the text and checking it, as all three
        // happen inside the loop.
        var read = Stopwatch.StartNew();
        for (var c = 0; c < ChapterFiles.ChapterCount; c++)
        {
            using var stream = typeof(ChapterFiles).Assembly.GetManifestResourceStream(ChapterFiles.FileName(c))!;
            LevelFileReader.Read(ChapterFiles.FileName(c), new StreamReader(stream).ReadToEnd(), ObjectiveTemplates.Names);
        }

        Console.WriteLine("level files: 8 chapters read and checked in " + read.Elapsed.TotalMilliseconds.ToString("F1") + " ms");

        BenchLevel.InTemporaryDataFolder(() =>
        {
            using var runtime = new Runtime(seed: 1);
            // Real time until LoadLevelOne returns, which it does once the level has objects to
            // update.
            var build = Stopwatch.StartNew();
            BenchLevel.LoadLevelOne(runtime, 1f / 60f);
            Console.WriteLine("level start: content install, start-up scene, loading screen and build of MiddleEast level 1 took " + build.Elapsed.TotalMilliseconds.ToString("F0") + " ms of real time for 2 s of game time");
            // Ten seconds of game time pass unmeasured, so start-up work does not weigh on the
            // frame figures.
            for (var i = 0; i < 600; i++)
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

            // The elapsed time is read first, so the allocation query and the printing stay out of
            // it.
            var perFrame = watch.Elapsed.TotalMilliseconds / MeasuredFrames;
            var bytes = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)MeasuredFrames;
            Console.WriteLine("level frame: " + perFrame.ToString("F4") + " ms per frame, " + bytes.ToString("F0") + " bytes allocated per frame");
        });
    }
}
