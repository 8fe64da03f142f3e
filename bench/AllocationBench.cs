/*
 * Plays the chosen levels one after another on a single runtime and reports how many bytes the
 * stepping thread allocates per frame. Run installs the content, attaches the bot and creates the
 * sampler once, then hands each level to Level, which steps past loading and settling before it
 * measures. The thread's exact allocation counter decides whether a level allocated; the runtime's
 * sampled events only hint at which types did. The frame buffer and the sampler are shared by the
 * levels, so a level's figures must be reported before the next one starts.
 */
using System.Diagnostics.Tracing;
using System.Globalization;
using Hardpoint.Content;
using Hardpoint.Content.Mission;
using Hardpoint.Game.Bot;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Scenes;

namespace Hardpoint.Bench;

/// <summary>
/// What the frames of play allocate, by type: the bot plays the given levels headless, saving as the game does
/// (off the main thread), and the runtime's allocation samples (one about every 100 kB) taken after each level's
/// first seconds are counted. <c>allocations 7:14 0:0</c> for some levels, <c>allocations chapter 2</c> for one
/// chapter, <c>allocations all</c> for the soak's 120; the run ends with the levels whose steady play allocated.
/// </summary>
public static class AllocationBench
{
    /// <summary>
    /// At 1/60 s a step this is 5 s of game time, stepped after the level is up and left out of the
    /// figures.
    /// </summary>
    private const int SettleFrames = 300;
    /// <summary>
    /// 10,800 steps, three minutes of game time. It is also the length of the frame buffer, so the
    /// measuring loop can't index past its end.
    /// </summary>
    private const int Frames = 60 * 60 * 3;

    public static void Run()
    {
        var args = Environment.GetCommandLineArgs().SkipWhile(a => a != "allocations").Skip(1).ToArray();
        // An empty list stands for every level in SoakBench.Choose, so a bare "allocations" must
        // be caught here, and "all" is turned into the empty list.
        var levels = args.Length == 0 ? [(7, 14)] : SoakBench.Choose(args is ["all"] ? [] : args);
        var allocating = new List<string>();
        BenchLevel.InTemporaryDataFolder(() =>
        {
            using var runtime = new Runtime(seed: 1);
            GameContent.Install();
            SceneManager.LoadStartupScene(GameContent.StartupScene);
            var bot = AutoPlayer.Attach();
            bot.PressOn = false;
            DataHandler.Instance!.UnlockAllLevels();
            SaveLoadManager.WritesInBackground = true;
            using var samples = new Samples();

            // Made before any level: the bench's own bookkeeping would otherwise count as the game's (the runtime
            // reports its allocation samples a moment late).
            var perFrame = new (long Bytes, float GameTime)[Frames];
            try
            {
                foreach (var (chapter, level) in levels)
                {
                    if (Level(runtime, bot, samples, perFrame, chapter, level) is { } line)
                    {
                        allocating.Add(line);
                    }
                }
            }
            finally
            {
                // Pending writes must end before this lambda returns, because BenchLevel then
                // deletes the folder they go to. The flag is static and would otherwise stay set
                // after the bench.
                SaveLoadManager.FinishWrites();
                SaveLoadManager.WritesInBackground = false;
            }
        });

        Console.WriteLine();
        Console.WriteLine(allocating.Count == 0
            ? "no level of the " + levels.Count + " allocated in steady play"
            : allocating.Count + " of the " + levels.Count + " levels allocated in steady play:");
        foreach (var line in allocating)
        {
            Console.WriteLine("  " + line);
        }
    }

    // Plays one level; returns a line saying what it allocated, or null when its steady play allocated nothing.
    private static string? Level(Runtime runtime, AutoPlayer bot, Samples samples, (long Bytes, float GameTime)[] perFrame, int chapter, int level)
    {
        var name = chapter + ":" + level;
        // The previous level's manager may still be in place after Start, so it is remembered to
        // tell the new one apart.
        var before = GameManager.Instance;
        if (LevelLauncher.Start(chapter, level) is { } refusal)
        {
            Console.WriteLine(name + " refused: " + refusal);
            return null;
        }

        // Waits for a manager that has updates, is not the previous level's, and a bot that no
        // longer reports the last level as done. The wait ends after 1,800 steps (30 s of game
        // time) at the latest.
        for (var i = 0; i < 60 * 30 && (GameManager.Instance is not { updates.Length: > 0 } game || ReferenceEquals(game, before) || bot.Done); i++)
        {
            runtime.Step(1f / 60f);
        }

        for (var i = 0; i < SettleFrames; i++)
        {
            runtime.Step(1f / 60f);
        }

        // Drops the counts of the level before. Events that arrive while On is false, as during
        // loading and settling, are not counted at all.
        samples.Clear();
        samples.On = true;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var frames = 0;
        var quiet = 0;
        for (; frames < Frames && !bot.Done; frames++)
        {
            // The counter covers this thread alone, so what the background save writer allocates
            // stays out of the figure.
            var start = GC.GetAllocatedBytesForCurrentThread();
            runtime.Step(1f / 60f);
            var used = GC.GetAllocatedBytesForCurrentThread() - start;
            quiet += used == 0 ? 1 : 0;
            perFrame[frames] = (used, Time.GameTime);
        }

        samples.On = false;
        // Taken around the whole loop, and before the report below builds its strings, which
        // allocate on this same thread.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}: {1:F0} bytes a frame over {2} frames{3}", name, bytes / (double)Math.Max(1, frames), frames, bot.Done ? " (level over)" : ""));
        if (bytes == 0L)
        {
            return null;
        }

        // The buffer still holds an earlier level's values beyond this level's last frame, so it
        // has to be cut to the frames just played.
        var most = perFrame.Take(frames).OrderByDescending(f => f.Bytes).Take(12);
        Console.WriteLine("  frames allocating nothing: " + quiet + " of " + frames + "; the most: " + string.Join(", ", most.Select(f => f.Bytes + " B at " + f.GameTime.ToString("F1", CultureInfo.InvariantCulture) + " s")));
        // Grouped by exact size, a steady leak stands out: 300 frames of 64 bytes each show as "64
        // B x300".
        var sizes = perFrame.Take(frames).Where(f => f.Bytes > 0).GroupBy(f => f.Bytes).OrderByDescending(g => g.Count()).Take(10);
        Console.WriteLine("  commonest sizes: " + string.Join(", ", sizes.Select(g => g.Key + " B x" + g.Count())));
        var types = samples.Top(15).ToList();
        foreach (var (type, count) in types)
        {
            Console.WriteLine("  " + count.ToString(CultureInfo.InvariantCulture).PadLeft(5) + "  " + type);
        }

        // With 10,800 frames of which 10,790 were quiet, this reads "in 10 of 10800 frames". A
        // small total can pass without a single sample, hence the wording for an empty type list.
        return string.Format(CultureInfo.InvariantCulture, "{0}: {1} B in {2} of {3} frames; {4}", name, bytes, frames - quiet, frames,
            types.Count == 0 ? "too little for a type sample" : "sampled types " + string.Join(", ", types.Take(5).Select(t => t.Type)));
    }

    /// <summary>
    /// Counts the runtime's allocation samples by type name. Events can arrive on another thread
    /// than the one stepping the game, so the dictionary is only touched under its lock.
    /// </summary>
    private sealed class Samples : EventListener
    {
        private readonly Dictionary<string, int> counts = new();

        public bool On { get; set; }

        public void Clear()
        {
            lock (counts)
            {
                counts.Clear();
            }
        }

        public IEnumerable<(string Type, int Count)> Top(int n)
        {
            lock (counts)
            {
                // ToList runs the query while the lock is held; a lazy result would read the
                // dictionary after its release.
                return counts.OrderByDescending(c => c.Value).Take(n).Select(c => (c.Key, c.Value)).ToList();
            }
        }

        /// <summary>
        /// The base constructor already calls this for sources that exist. It uses no state of this
        /// class, so that early call does no harm.
        /// </summary>
        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
            {
                // The GC keyword at verbose level brings the allocation samples.
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
            }
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            // Matched by prefix because the runtime adds a version suffix to the event's name.
            if (!On || !e.EventName!.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames is null)
            {
                return;
            }

            // The payload position is looked up by name rather than fixed; a missing or non-text
            // type name is counted under "?".
            var index = e.PayloadNames.IndexOf("TypeName");
            var type = index >= 0 ? e.Payload![index] as string ?? "?" : "?";
            lock (counts)
            {
                counts[type] = counts.GetValueOrDefault(type) + 1;
            }
        }
    }
}
