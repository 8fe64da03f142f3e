using System.Diagnostics;
using Hardpoint.Content.Progress;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;

namespace Hardpoint.Bench;

/// <summary>
/// Cost of one currency change as the menus pay it, on the main thread, with the disk work there or on the writer
/// thread as the game does it: the whole save written to a temporary file, flushed to
/// disk, swapped in with the previous save kept as the backup, and read back. Runs in a temporary data folder.
/// </summary>
public static class SaveBench
{
    private const int WarmUp = 200;
    private const int Changes = 2000;

    public static void Run()
    {
        Run(inBackground: false);
        Run(inBackground: true);
    }

    private static void Run(bool inBackground)
    {
        SaveLoadManager.WritesInBackground = inBackground;
        var folder = Directory.CreateTempSubdirectory("hardpoint-save-bench-");
        try
        {
            PersistentData.Directory = folder.FullName;
            var handler = new GameObject("DataHandler").AddComponent(new DataHandler { data = FirstRunData.Create() });
            for (var i = 0; i < WarmUp; i++)
            {
                handler.IncreamentData(PlayerData.Cash, 1);
            }

            var milliseconds = new double[Changes];
            for (var i = 0; i < Changes; i++)
            {
                var start = Stopwatch.GetTimestamp();
                handler.IncreamentData(PlayerData.Cash, 1);
                milliseconds[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }

            SaveLoadManager.FinishWrites();
            Array.Sort(milliseconds);
            var saveFile = new FileInfo(PersistentData.PathOf(SaveLoadManager.fileName));
            Console.WriteLine(inBackground
                ? "save: one currency change as the game makes it (serialised and read back on the main thread, written by the writer thread) over " + Changes + " changes"
                : "save: one currency change written before it returns (write, flush, replace, read back) over " + Changes + " changes");
            Console.WriteLine($"  mean {milliseconds.Average():F3} ms, median {milliseconds[Changes / 2]:F3} ms, p99 {milliseconds[Changes * 99 / 100]:F3} ms, max {milliseconds[^1]:F3} ms");
            Console.WriteLine("  save file " + saveFile.Name + ": " + saveFile.Length + " bytes; cash now " + handler.GetData(PlayerData.Cash));
        }
        finally
        {
            SaveLoadManager.WritesInBackground = false;
            folder.Delete(recursive: true);
        }
    }
}
