/*
 * Sets the game's costs beside those of raw-library programs in one Markdown table: headless
 * stepping, saving, launching and drawing in a window. Run collects the rows in order, and the
 * headless row also yields the triangle count that the raw drawing program is later given. Work
 * that needs its own process goes through Child or Program to the private Run, which returns the
 * output, the seconds and the peak memory, and Number picks figures out of that output by key
 * word. The table is printed last, so an exception on the way leaves none.
 */
using System.Diagnostics;
using System.Globalization;
using Hardpoint.Content;
using Hardpoint.Content.Mission;
using Hardpoint.Content.Progress;
using Hardpoint.Game.Bot;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Scenes;
using Hardpoint.Platform.Services;

namespace Hardpoint.Bench;

/// <summary>
/// The performance table: the game against small programs of the bench's own doing the same work with the raw
/// libraries, interleaved in one run. Windowed rows need a display. <c>perf</c>; the pieces it starts as processes of
/// their own are <c>perf-cold</c>, <c>raw-draw</c> and <c>raw-window</c>.
/// </summary>
public static class PerfBench
{
    /// <summary>
    /// LevelName has to be kept in step with these two numbers: they start the level in this
    /// process, while the name is what the windowed game is told to play.
    /// </summary>
    private const int Chapter = 7;
    private const int Level = 14;
    private const string LevelName = "7:14";
    private const int WindowFrames = 600;
    private const int HeadlessFrames = 600;
    /// <summary>
    /// 20 s of game time at 1/60 s a step, so the measured stretch is frames 1,200 to 1,800 after
    /// the level is up.
    /// </summary>
    private const int HeadlessWarmUpFrames = 1200;
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    public static void Run()
    {
        Console.WriteLine("perf: level " + LevelName + " with the bot; load " + Load());
        var rows = new List<string[]>();
        var triangles = 0;
        // Measured first, because the headless row puts this figure in relation to its own warm
        // one.
        var cold = ColdFirstLevel();
        BenchLevel.InTemporaryDataFolder(() => rows.Add(Headless(cold, out triangles)));
        rows.Add(Save());
        var windowed = HasDisplay();
        if (windowed)
        {
            rows.AddRange(Launch());
            foreach (var (w, h) in new[] { (1280, 720), (1920, 1080) })
            {
                var game = Window(w, h);
                // The raw program is given the game's own draw calls, quads and triangles, and the
                // same size and frame count, so both carry a like load. The arguments go by
                // position, so their order must match what raw-draw reads.
                var raw = Child("raw-draw", w.ToString(C), h.ToString(C), "0.7", game.WorldCalls.ToString(C), triangles.ToString(C),
                    game.UiCalls.ToString(C), game.Quads.ToString(C), WindowFrames.ToString(C));
                var rawBusy = Number(raw.Output, "busy");
                rows.Add(Row($"busy ms per frame, {w}x{h}, render scale 0.7 ({game.WorldCalls} world + {game.UiCalls} UI calls, {triangles} triangles, {game.Quads} quads)",
                    F(game.BusyMs) + " (p99 " + F(game.P99Ms) + ")", F(rawBusy) + " (p99 " + F(Number(raw.Output, "p99")) + ")", game.BusyMs / rawBusy));
                // Loading and memory are reported from the smaller window only, so they appear
                // once. Loading has no raw counterpart, and NaN makes Row print "-" for its ratio.
                if (w == 1280)
                {
                    rows.Add(Row("building level " + LevelName + ": worst loading frame, frames over 100 ms", F(game.WorstLoadingMs) + " ms, " + game.LoadingOver100, "-", double.NaN));
                    rows.Add(Row("peak memory, " + WindowFrames + " frames of " + LevelName, Mb(game.PeakBytes), Mb(raw.PeakBytes), game.PeakBytes / (double)raw.PeakBytes));
                }
            }
        }

        Console.WriteLine();
        Console.WriteLine("| what | game | raw library doing the same work | ratio |");
        Console.WriteLine("|---|---|---|---|");
        foreach (var row in rows)
        {
            Console.WriteLine("| " + string.Join(" | ", row) + " |");
        }

        if (!windowed)
        {
            Console.WriteLine("(window rows skipped: no DISPLAY)");
        }

        Console.WriteLine("load after the run " + Load());
    }

    /// <summary>In a fresh process: mean ms of the first level's first play frames, headless.</summary>
    public static void Cold()
    {
        // Nothing is warmed up on purpose: the JIT's work during the first frames is part of what
        // a fresh process costs. Loading is left out, as the watch starts after StartLevel.
        // ColdFirstLevel looks for the word "cold" in the output, so the printed line must keep
        // that form.
        BenchLevel.InTemporaryDataFolder(() =>
        {
            using var runtime = new Runtime(seed: 1);
            StartLevel(runtime);
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < HeadlessFrames; i++)
            {
                runtime.Step(1f / 60f);
            }

            Console.WriteLine("cold " + (watch.Elapsed.TotalMilliseconds / HeadlessFrames).ToString("F4", C));
        });
    }

    /// <summary>
    /// Brings the measured level up with the bot attached. The content has to be installed before
    /// the start-up scene that it names is loaded. Returns once the level has updates to run, or
    /// after 1,800 steps at most.
    /// </summary>
    internal static AutoPlayer StartLevel(Runtime runtime)
    {
        GameContent.Install();
        SceneManager.LoadStartupScene(GameContent.StartupScene);
        var bot = AutoPlayer.Attach();
        bot.PressOn = false;
        // A result other than null is the reason for a refusal. Chapter and level carry separate
        // locks, so both are opened before the one retry; a second refusal throws with both
        // reasons.
        if (LevelLauncher.Start(Chapter, Level) is { } refusal)
        {
            // The bench's save starts with every level locked but the first; open the one measured.
            DataHandler.Instance!.data!.chapters[Chapter].c_unlocked = true;
            DataHandler.Instance.data.chapters[Chapter].c_levels[Level].l_unlocked = true;
            if (LevelLauncher.Start(Chapter, Level) is { } again)
            {
                throw new InvalidOperationException(refusal + "; " + again);
            }
        }

        for (var i = 0; i < 60 * 30 && GameManager.Instance is not { updates.Length: > 0 }; i++)
        {
            runtime.Step(1f / 60f);
        }

        return bot;
    }

    /// <summary>
    /// Steps the level to the fixed stretch, measures it, and then times the physics library alone
    /// on a copy of the level's bodies.
    /// </summary>
    private static string[] Headless(double coldMs, out int triangles)
    {
        using var runtime = new Runtime(seed: 1);
        StartLevel(runtime);

        // A fixed stretch of the fight rather than whatever a timed warm-up leaves: a build twice as fast would
        // otherwise be timed a minute further into the level, where fewer enemies are left.
        for (var i = 0; i < HeadlessWarmUpFrames; i++)
        {
            runtime.Step(1f / 60f);
        }

        // A warm-up of zero skips BenchLoop's timed one, since the counted frames above have taken
        // its place.
        var game = BenchLoop.Measure(() => runtime.Step(1f / 60f), HeadlessFrames, TimeSpan.Zero);
        triangles = 0;
        // Adds up the mesh of each enabled renderer, whether in view or not; a mesh shared by two
        // renderers counts twice. This runs after the measurement, so the search costs the game's
        // figure nothing.
        foreach (var renderer in EngineObject.FindObjectsByType<MeshRenderer>())
        {
            if (renderer.Enabled && renderer.Mesh is { } mesh)
            {
                triangles += mesh.TriangleCount;
            }
        }

        var physics = runtime.Service<PhysicsWorld>();
        // The copy is taken after the measured frames, so the raw run starts from the bodies as
        // the fight left them.
        var raw = RawPhysics.Measure(RawPhysics.Copy(physics), HeadlessFrames);
        Console.WriteLine(string.Format(C, "  headless {0}: {1:F4} ms, {2:F0} B a frame; Jitter2 alone on its {3} bodies {4:F4} ms, {5:F0} B; {6} triangles in enabled meshes", LevelName, game.MillisecondsPerFrame, game.BytesPerFrame, physics.BodyCount, raw.MillisecondsPerFrame, raw.BytesPerFrame, triangles));
        var warm = game.MillisecondsPerFrame;
        // The factor in brackets is cold over warm: 3 ms cold against 1.5 ms warm reads "2.0x".
        return Row("headless step of " + LevelName + ", frames " + HeadlessWarmUpFrames + "-" + (HeadlessWarmUpFrames + HeadlessFrames) + " of the level (first level in a fresh process: " + F(coldMs, 4) + " ms, " + F(coldMs / warm, 1) + "x)",
            F(warm, 4) + " ms, " + F(game.BytesPerFrame, 0) + " B a frame",
            "Jitter2 stepping the same " + physics.BodyCount + " bodies " + F(raw.MillisecondsPerFrame, 4) + " ms", warm / raw.MillisecondsPerFrame);
    }

    private static double ColdFirstLevel()
    {
        var run = Child("perf-cold");
        var ms = Number(run.Output, "cold");
        Console.WriteLine("  first level in a fresh process: " + F(ms, 4) + " ms a frame");
        return ms;
    }

    /// <summary>
    /// Compares what one saved change costs the calling thread with a plain durable write of the
    /// same bytes. Each sample is kept, so that the maximum can be shown beside the mean.
    /// </summary>
    private static string[] Save()
    {
        const int Changes = 1000;
        var game = new double[Changes];
        var raw = new double[Changes];
        var bytes = 0L;
        BenchLevel.InTemporaryDataFolder(() =>
        {
            using var runtime = new Runtime(seed: 1);
            // The handler is given first-run data directly, so saving can be timed without loading
            // content or a scene.
            var handler = new GameObject("DataHandler").AddComponent(new DataHandler { data = FirstRunData.Create() });

            // As the game runs: the disk work on the writer thread.
            SaveLoadManager.WritesInBackground = true;
            // Lies in the same folder as the game's save, so both sides write to the same disk and
            // are removed together.
            var scratch = Path.Combine(PersistentData.Directory, "raw.bin");

            // What the game wrote, once its writer is done (outside the timing).
            static byte[] Written()
            {
                SaveLoadManager.FinishWrites();
                return File.ReadAllBytes(PersistentData.PathOf(SaveLoadManager.fileName));
            }

            // 200 untimed rounds warm up both paths. They also leave raw.bin in place, so each
            // timed raw write replaces a file, never creates one.
            for (var i = 0; i < 200; i++)
            {
                handler.IncreamentData(PlayerData.Cash, 1);
                RawWrite(scratch, Written());
            }

            // Interleaved, so a busy moment of the machine falls on both.
            for (var i = 0; i < Changes; i++)
            {
                var start = Stopwatch.GetTimestamp();
                // Only this call is timed. Written then waits for the writer, so no earlier write
                // is still pending when the next change is timed.
                handler.IncreamentData(PlayerData.Cash, 1);
                game[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                var content = Written();
                bytes = content.Length;
                start = Stopwatch.GetTimestamp();
                RawWrite(scratch, content);
                raw[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }

            SaveLoadManager.FinishWrites();
            SaveLoadManager.WritesInBackground = false;
        });
        return Row("one currency change saved (" + (bytes / 1024.0).ToString("F1", C) + " kB file), main thread", F(game.Average()) + " ms mean, max " + F(game.Max()),
            "write + flush + rename " + F(raw.Average()) + " ms mean, max " + F(raw.Max()), game.Average() / raw.Average());
    }

    /// <summary>
    /// Writes a temporary file, forces it to disk and only then puts it in the place of the old
    /// one, so the path never holds a half-written file.
    /// </summary>
    private static void RawWrite(string path, byte[] content)
    {
        var temporary = path + ".tmp";
        // The block closes the stream before the file is renamed, which some systems refuse while
        // it is open.
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }

        // Replace needs an existing target, so the very first write is a plain move. Later ones
        // keep the previous content as ".bak".
        if (File.Exists(path))
        {
            File.Replace(temporary, path, path + ".bak");
        }
        else
        {
            File.Move(temporary, path);
        }
    }

    // Three rounds, the built program, the packaged one and the empty window in turn, so the machine's load falls on
    // all three alike; the middle figure of each is shown.
    private static IEnumerable<string[]> Launch()
    {
        // As an iterator, the method does nothing until Run's AddRange enumerates it.
        const int Rounds = 3;
        // Publishing happens before the rounds, so the build's load does not fall into a timed
        // launch.
        var packaged = Packaged();
        var (game, shipped, raw) = (new List<double>(), new List<double>(), new List<double>());
        var folder = Directory.CreateTempSubdirectory("hardpoint-perf-").FullName;
        try
        {
            for (var round = 0; round < Rounds; round++)
            {
                // A data folder of its own makes each launch a first run.
                string[] args = ["--frames", "1", "--windowed", "1280", "720", "--data-dir", Path.Combine(folder, "run" + round), "--offline"];
                game.Add(Program("Hardpoint.dll", args).Seconds);
                if (packaged is not null)
                {
                    // Replaces the data folder, which is second from the end because "--offline"
                    // comes last. An argument added after it would shift the wrong entry.
                    args[^2] = Path.Combine(folder, "packaged" + round);
                    shipped.Add(Run(packaged, args).Seconds);
                }

                raw.Add(Child("raw-window").Seconds);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        var rawSeconds = Middle(raw);
        yield return Row("launch to the first frame (process start to exit), dotnet Hardpoint.dll", F(Middle(game), 2) + " s", F(rawSeconds, 2) + " s (an empty window)", Middle(game) / rawSeconds);
        if (packaged is not null)
        {
            yield return Row("launch to the first frame, the package as players run it (compiled ahead, ReadyToRun)", F(Middle(shipped), 2) + " s", F(rawSeconds, 2) + " s (an empty window)", Middle(shipped) / rawSeconds);
        }
    }

    /// <summary>
    /// The middle of the sorted values, so one slow round has no effect: 1.9, 1.2 and 1.4 give 1.4.
    /// An even count gives the upper of the two middle values, and an empty list throws.
    /// </summary>
    private static double Middle(List<double> values) => values.Order().ElementAt(values.Count / 2);

    // The game published the way ./package.sh publishes it for Linux (self-contained, compiled ahead of time), into the
    // bench's own folder; null where that cannot be made (another system, no sources beside the bench).
    private static string? Packaged()
    {
        if (!OperatingSystem.IsLinux() || System.Runtime.InteropServices.RuntimeInformation.OSArchitecture != System.Runtime.InteropServices.Architecture.X64)
        {
            return null;
        }

        var root = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the bench's own folder until one holds the solution file; past the top of
        // the disk, root becomes null.
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Hardpoint.slnx")))
        {
            root = root.Parent;
        }

        if (root is null)
        {
            return null;
        }

        var output = Path.Combine(AppContext.BaseDirectory, "packaged");
        // DOTNET_HOST_PATH names the host that the dotnet command is running under; without it,
        // the one on the search path is used.
        var publish = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
            ["publish", Path.Combine(root.FullName, "src", "Desktop", "Hardpoint.Desktop.csproj"), "-c", "Release", "-r", "linux-x64", "--self-contained",
             "-p:PublishReadyToRun=true", "-o", output, "-nologo", "-v", "quiet"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(publish);
        if (process is null)
        {
            return null;
        }

        // Both pipes are read while the build runs. Waiting for the exit first could hang, with
        // the build blocked on a full pipe.
        var said = process.StandardOutput.ReadToEndAsync();
        var complained = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            // A failed build costs only the packaged row: the null makes Launch leave it out.
            Console.WriteLine("(the packaged launch is left out: publishing failed: " + said.Result + complained.Result + ")");
            return null;
        }

        return Path.Combine(output, "Hardpoint");
    }

    /// <summary>
    /// Plays the level in the real windowed game for 600 frames, and builds the figures from its
    /// frame trace, its printed output and its peak memory.
    /// </summary>
    private static WindowRun Window(int width, int height)
    {
        var folder = Directory.CreateTempSubdirectory("hardpoint-perf-").FullName;
        try
        {
            var trace = Path.Combine(folder, "frames.csv");
            var run = Program("Hardpoint.dll", "--level", LevelName, "--autoplay", "--frames", WindowFrames.ToString(C), "--seed", "1", "--windowed",
                width.ToString(C), height.ToString(C), "--data-dir", folder, "--frame-trace", trace, "--verbose", "--offline");
            // Kept outside the temporary folder, which is deleted below, so the frames can be
            // looked at after the run.
            File.Copy(trace, "/tmp/hardpoint-perf-" + width + "x" + height + ".csv", overwrite: true);
            return WindowRun.Read(File.ReadAllLines(trace), run.Output, run.PeakBytes);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static ChildRun Child(params string[] args) => Program("Hardpoint.Bench.dll", args);

    private static ChildRun Program(string dll, params string[] args) =>
        Run(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", [Path.Combine(AppContext.BaseDirectory, dll), .. args]);

    /// <summary>
    /// Runs a program to its end and returns its standard output, its wall time from just before
    /// the start to its exit, and its peak memory. Throws if it can't be started, runs for over
    /// four minutes or exits with an unexpected code.
    /// </summary>
    private static ChildRun Run(string program, params string[] args)
    {
        var dll = Path.GetFileName(program);
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        var output = new System.Text.StringBuilder();
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + dll);
        // Called on pool threads, hence the lock. The last call brings null, which only adds an
        // empty line.
        process.OutputDataReceived += (_, e) =>
        {
            lock (output)
            {
                output.AppendLine(e.Data);
            }
        };
        // The error stream is read and dropped, since a child could block on a full pipe that
        // nobody reads.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var peak = 0L;
        var status = "/proc/" + process.Id + "/status";
        // Wakes every 20 ms to read the peak while the process lives, as its status is gone
        // afterwards. The kernel's figure never falls, so only growth in the last moments before
        // the exit can be missed.
        while (!process.WaitForExit(20))
        {
            peak = Math.Max(peak, HighWaterMark(status));
            if (clock.Elapsed > TimeSpan.FromMinutes(4))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException(dll + " " + string.Join(' ', args) + " ran over 4 minutes");
            }
        }

        // Unlike the call with a timeout, this one also waits until the redirected output has been
        // handled. Without it the last lines, often the figures themselves, could be missing.
        process.WaitForExit();
        var seconds = clock.Elapsed.TotalSeconds;
        // The bot's run of a level ends with 3 when the frames ran out before the level did.
        if (process.ExitCode != 0 && !(process.ExitCode == 3 && args.Contains("--autoplay")))
        {
            throw new InvalidOperationException(dll + " " + string.Join(' ', args) + " exited with " + process.ExitCode);
        }

        lock (output)
        {
            return new ChildRun(output.ToString(), seconds, peak);
        }
    }

    // The kernel's peak resident size of a running process (VmHWM), in bytes; 0 once it has gone.
    private static long HighWaterMark(string status)
    {
        // The line gives kilobytes: a second word of 204800 becomes 209,715,200 bytes. A process
        // that ends between the check and the read raises an IOException, as does a system without
        // /proc, and the 0 leaves the caller's maximum as it was.
        try
        {
            foreach (var line in File.ReadLines(status))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], C) * 1024;
                }
            }
        }
        catch (IOException)
        {
        }

        return 0;
    }

    /// <summary>
    /// Only Linux is checked; other systems are taken to have a display.
    /// </summary>
    private static bool HasDisplay() => !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private static string Load() => File.Exists("/proc/loadavg") ? "(loadavg " + File.ReadAllText("/proc/loadavg").Trim() + ", " + Environment.ProcessorCount + " cores)" : "";

    /// <summary>
    /// Returns the number after the first word equal to the key, so "cold 1.2345" gives 1.2345 for
    /// "cold". Words are split at single spaces, and a missing key throws rather than putting a
    /// false zero in the table.
    /// </summary>
    private static double Number(string output, string key)
    {
        foreach (var line in output.Split('\n'))
        {
            var words = line.Trim().Split(' ');
            for (var i = 0; i + 1 < words.Length; i++)
            {
                if (words[i] == key)
                {
                    return double.Parse(words[i + 1], C);
                }
            }
        }

        throw new InvalidOperationException("no '" + key + "' in: " + output);
    }

    /// <summary>
    /// The four cells follow the order of the table's header in Run. A ratio is game over raw, so
    /// above 1 means the game took more.
    /// </summary>
    private static string[] Row(string what, string game, string raw, double ratio) => [what, game, raw, double.IsNaN(ratio) ? "-" : ratio.ToString("F2", C)];

    private static string F(double value, int digits = 3) => value.ToString("F" + digits, C);

    private static string Mb(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("F0", C) + " MB";

    private readonly record struct ChildRun(string Output, double Seconds, long PeakBytes);
}
