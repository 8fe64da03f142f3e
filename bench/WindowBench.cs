/*
 * Starts the built game as a separate process for a few levels, has it write a frame trace, and
 * condenses that trace into one line per level. Run prepares a folder for the level, RunProgram
 * launches the game and waits, and Describe reads the trace once the process has ended. A timeout
 * or a non-zero exit code throws, which ends the bench after the level's folder has been removed.
 */
using System.Diagnostics;
using System.Globalization;

namespace Hardpoint.Bench;

/// <summary>
/// The game in its window, as a player runs it: the program is started for a quiet, a busy and the busiest level at
/// 1280 × 720 and its frame trace read back, giving ms per frame, frames per second and the slow frames of play.
/// </summary>
public static class WindowBench
{
    private const int Frames = 600;
    private const int WarmUpFrames = 30;
    private static readonly string[] Levels = ["0:0", "2:5", "7:14"];
    /// <summary>
    /// Applies to one launch of the program, not to the whole bench.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    public static void Run()
    {
        // Without a display on Linux the bench returns normally, so a run of all benches carries
        // on.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("window bench: skipped, it needs a display (e.g. Xvfb :99 & DISPLAY=:99)");
            return;
        }

        var program = Path.Combine(AppContext.BaseDirectory, "Hardpoint.dll");
        Console.WriteLine("window bench: " + Frames + " frames per level at 1280 x 720, the first " + WarmUpFrames + " and loading frames left out");
        foreach (var level in Levels)
        {
            // A new name per level, so no save or trace is shared between launches. The folder is
            // not created here, only passed to the program, which is why the cleanup checks that
            // it exists.
            var folder = Path.Combine(Path.GetTempPath(), "hardpoint-window-bench-" + Guid.NewGuid().ToString("N"));
            try
            {
                var trace = Path.Combine(folder, "frames.csv");
                RunProgram(program, "--level", level, "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--seed", "1",
                    "--windowed", "1280", "720", "--data-dir", folder, "--frame-trace", trace);
                Console.WriteLine("  " + level.PadRight(5) + Describe(File.ReadAllLines(trace)));
            }
            finally
            {
                if (Directory.Exists(folder))
                {
                    Directory.Delete(folder, recursive: true);
                }
            }
        }
    }

    private static void RunProgram(string program, params string[] args)
    {
        // A dll needs the dotnet host to run it: the one named by DOTNET_HOST_PATH if set,
        // otherwise "dotnet" found on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(program);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + program);
        // The output is read and dropped. It still has to be read, because a child process blocks
        // once a redirected pipe is full and would then run into the timeout.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("Hardpoint " + string.Join(' ', args) + " did not finish in " + Timeout.TotalMinutes + " minutes");
        }

        // The overload with a timeout can return before the asynchronous readers are done; this
        // call waits for them too.
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException("Hardpoint " + string.Join(' ', args) + " exited with " + process.ExitCode);
        }
    }

    // Columns: frame, frame ms, busy ms, sim ms, render ms, ui ms, draw calls, loading, then each pass.
    private static string Describe(string[] lines)
    {
        var frames = new List<double>();
        double busy = 0, sim = 0, render = 0, ui = 0, swap = 0;
        var loading = 0;
        var worstLoading = 0.0;
        var calls = 0;
        // The first line holds the column names.
        foreach (var line in lines.Skip(1))
        {
            var c = line.Split(',');
            var ms = Number(c[1]);
            // Loading frames are counted apart and checked first, so one within the warm-up range
            // still shows in the loading figures.
            if (c[7] == "1")
            {
                loading++;
                worstLoading = Math.Max(worstLoading, ms);
                continue;
            }

            // Goes by the frame number in the trace, so loading frames use up warm-up as well.
            // With 600 frames at most 570 remain, from 31 onwards.
            if (int.Parse(c[0], CultureInfo.InvariantCulture) <= WarmUpFrames)
            {
                continue;
            }

            frames.Add(ms);
            busy += Number(c[2]);
            sim += Number(c[3]);
            render += Number(c[4]);
            ui += Number(c[5]);
            // Swap is taken from the last column, whatever the number of pass columns before it,
            // so it must stay last in the trace.
            swap += Number(c[^1]);
            // Overwritten on each pass: the printed number is that of the last play frame, not a
            // mean.
            calls = int.Parse(c[6], CultureInfo.InvariantCulture);
        }

        if (frames.Count == 0)
        {
            return "no play frames";
        }

        var n = frames.Count;
        var mean = frames.Average();
        var sorted = frames.Order().ToArray();
        // Nearest-rank percentile: for n = 570, 0.99 × 570 = 564.3 rounds up to rank 565, which is
        // index 564 and leaves five slower frames above it. The clamp keeps the index inside the
        // array.
        var p99 = sorted[Math.Clamp((int)Math.Ceiling(0.99 * n) - 1, 0, n - 1)];
        return string.Format(CultureInfo.InvariantCulture,
            "{0,6:F2} ms per frame, {1,5:F1} fps; busy {2:F2} (sim {3:F2}, render {4:F2}, ui {5:F2}, swap {6:F2}); {7} draw calls; 99th percentile {8:F2} ms, worst {9:F2} ms, {10} over 16.7 ms, {11} over 33 ms; {12} loading frames, worst {13:F0} ms",
            mean, 1000.0 / mean, busy / n, sim / n, render / n, ui / n, swap / n, calls, p99, sorted[^1], frames.Count(f => f > 16.7), frames.Count(f => f > 33.0), loading, worstLoading);
    }

    private static double Number(string text) => double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
}
