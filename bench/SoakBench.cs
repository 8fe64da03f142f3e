using System.Diagnostics;
using System.Globalization;
using Hardpoint.Content;
using Hardpoint.Content.Mission;
using Hardpoint.Game.Bot;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Player;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Scenes;
using Hardpoint.Platform.Services;
using Hardpoint.Platform.Services.Consent;
using CharacterController = Hardpoint.Game.Player.CharacterController;

namespace Hardpoint.Bench;

/// <summary>
/// The bot plays the campaign's levels one after another from one save file, headless and in one run of the
/// game, each level started as the level selection starts it: <c>soak</c> for all 120, <c>soak 0:0 3:4</c> for
/// some, <c>soak chapter 2</c> for one chapter; <c>trace</c> among them prints the bot's view once a second, and
/// <c>seed 3</c> plays them with another seed of the game's random source. The bot takes each won level's double
/// cash and continues, so the save at the end holds the cash the levels paid.
/// </summary>
public static class SoakBench
{
    private const float FrameSeconds = 1f / 60f;
    /// <summary>
    /// 1800 steps, which is 30 seconds of game time at 60 steps a second.
    /// </summary>
    private const int LoadFrameCap = 60 * 30;
    /// <summary>
    /// 72000 steps, or 20 minutes of game time; a level still undecided by then is given up as "out
    /// of frames".
    /// </summary>
    private const int PlayFrameCap = 20 * 60 * 60;

    /// <summary>
    /// Takes the words after "soak" on the process's command line. When the soak runs as part of
    /// "all" that word is absent, the array is empty, and Choose answers with the full list.
    /// </summary>
    public static void Run() => Run(Environment.GetCommandLineArgs().SkipWhile(a => !a.Equals("soak", StringComparison.OrdinalIgnoreCase)).Skip(1).ToArray());

    public static void Run(string[] args)
    {
        var trace = args.Contains("trace", StringComparer.OrdinalIgnoreCase);
        var at = Array.FindIndex(args, a => a.Equals("seed", StringComparison.OrdinalIgnoreCase));
        var seed = at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : 1;
        var rest = args.Where((a, i) => !a.Equals("trace", StringComparison.OrdinalIgnoreCase) && (at < 0 || (i != at && i != at + 1))).ToArray();
        var levels = Choose(rest);
        BenchLevel.InTemporaryDataFolder(() => Soak(levels, trace, seed));
    }

    /// <summary>The levels a soak's arguments name: all 120, <c>chapter N</c>, or a list of <c>C:L</c>.</summary>
    public static List<(int Chapter, int Level)> Choose(string[] args)
    {
        var all = new List<(int, int)>();
        for (var c = 0; c < 8; c++)
        {
            for (var l = 0; l < ChapterData.LevelCount; l++)
            {
                all.Add((c, l));
            }
        }

        if (args.Length == 0)
        {
            return all;
        }

        if (args[0].Equals("chapter", StringComparison.OrdinalIgnoreCase) && args.Length > 1)
        {
            var chapter = int.Parse(args[1], CultureInfo.InvariantCulture);
            return all.Where(x => x.Item1 == chapter).ToList();
        }

        return args.Select(a => a.Split(':')).Select(p => (int.Parse(p[0], CultureInfo.InvariantCulture), int.Parse(p[1], CultureInfo.InvariantCulture))).ToList();
    }

    /// <summary>The bot plays <paramref name="levels"/> in one run of the game seeded with <paramref name="seed"/>, one line a level; returns what it reported of each.</summary>
    public static List<BotSummary> Soak(List<(int Chapter, int Level)> levels, bool trace, int seed)
    {
        var summaries = new List<BotSummary>(levels.Count);
        using var runtime = new Runtime(seed: seed);
        var errors = new List<string>();
        Log.AddListener(line =>
        {
            if (line.Level == LogLevel.Error)
            {
                errors.Add(line.Text);
            }
        });
        GameContent.Install();
        SceneManager.LoadStartupScene(GameContent.StartupScene);

        // The player answered the consent form on an earlier start, so it stays down and takes none of the bot's taps.
        if (ConsentKit.Required)
        {
            ConsentKit.Choose(ConsentChoice.Denied);
        }

        var bot = AutoPlayer.Attach();
        Console.WriteLine("level  result                                  stars  game s   ms/frame mean  worst   bytes/frame  was unlocked  errors");
        var won = 0;
        var totalMs = 0.0;
        var totalFrames = 0L;
        var totalBytes = 0L;
        var worstMs = 0.0;
        foreach (var (chapter, level) in levels)
        {
            errors.Clear();
            var unlocked = DataHandler.Instance!.data!.chapters[chapter].c_unlocked && DataHandler.Instance.data.chapters[chapter].c_levels[level].l_unlocked;
            var before = GameManager.Instance;
            string? error = null;
            BotSummary summary;
            var frameMs = 0.0;
            var frameWorst = 0.0;
            long bytes = 0;
            var frames = 0;
            try
            {
                // The bot's continue on the last won level paid its cash and is on its way to the next mission: that
                // load ends before this run picks its own next level.
                for (var i = 0; i < LoadFrameCap && CustomSceneManager.instance is { IsLoading: true }; i++)
                {
                    runtime.Step(FrameSeconds);
                }

                if (LevelLauncher.Start(chapter, level) is { } refusal)
                {
                    throw new InvalidOperationException(refusal);
                }

                // Until the bot has taken up the new level too: the same level played twice running would otherwise
                // end at once on the summary of the last time.
                for (var i = 0; i < LoadFrameCap && (GameManager.Instance is not { updates.Length: > 0 } game || ReferenceEquals(game, before) || bot.Done); i++)
                {
                    runtime.Step(FrameSeconds);
                }

                GC.Collect();
                var clock = new Stopwatch();
                while (frames < PlayFrameCap && !(bot.Done && bot.Summary.Chapter == chapter && bot.Summary.Level == level))
                {
                    var allocated = GC.GetAllocatedBytesForCurrentThread();
                    clock.Restart();
                    runtime.Step(FrameSeconds);
                    var ms = clock.Elapsed.TotalMilliseconds;
                    bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
                    frameMs += ms;
                    frameWorst = Math.Max(frameWorst, ms);
                    frames++;
                    if (trace && frames % 60 == 0)
                    {
                        Trace(bot);
                    }
                }

                summary = bot.Done ? bot.Summary : bot.GiveUp("out of frames");
            }
            catch (Exception e)
            {
                error = e.GetType().Name + ": " + e.Message;
                summary = bot.GiveUp("exception");
            }

            summaries.Add(summary);
            won += summary.Outcome == BotOutcome.Won ? 1 : 0;
            totalMs += frameMs;
            totalFrames += frames;
            totalBytes += bytes;
            worstMs = Math.Max(worstMs, frameWorst);
            var result = summary.Outcome == BotOutcome.Won ? "won" : "lost: " + summary.Reason;
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "{0,-6} {1,-40} {2,5} {3,7:F1} {4,14:F3} {5,7:F2} {6,12:F0}  {7,-12}  {8}",
                chapter + ":" + level,
                result.Length > 40 ? result[..40] : result,
                summary.Stars,
                summary.GameSeconds,
                frameMs / Math.Max(1, frames),
                frameWorst,
                bytes / (double)Math.Max(1, frames),
                unlocked ? "yes" : "no",
                error ?? (errors.Count == 0 ? "" : errors.Count + ": " + errors[0])));
        }

        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "won {0} of {1}; all levels: {2:F3} ms per frame mean, {3:F2} ms worst, {4:F0} bytes per frame", won, levels.Count, totalMs / Math.Max(1, totalFrames), worstMs, totalBytes / (double)Math.Max(1, totalFrames)));
        PrintSave();
        return summaries;
    }

    /// <summary>
    /// Calls Load before reading the figures, so the table reflects what Load brings in and not
    /// just what the last level left in the handler.
    /// </summary>
    private static void PrintSave()
    {
        var handler = DataHandler.Instance!;
        handler.Load();
        Console.WriteLine("the save file " + PersistentData.PathOf("GameData_" + FirstRunDataVersion()) + " holds:");
        var chapters = handler.data!.chapters;
        for (var c = 0; c < chapters.Length; c++)
        {
            var cleared = chapters[c].c_levels.Count(l => l.l_cleared);
            var stars = chapters[c].c_levels.Sum(l => l.l_stars);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  chapter {0}: {1,2} of {2} levels cleared, {3,2} stars, chapter {4}", c, cleared, chapters[c].c_levels.Length, stars, chapters[c].c_unlocked ? "open" : "locked"));
        }

        Console.WriteLine("  cash " + handler.GetData(PlayerData.Cash));
    }

    private static string FirstRunDataVersion() => Hardpoint.Content.Progress.FirstRunData.Version.ToString(CultureInfo.InvariantCulture);

    private static void Trace(AutoPlayer bot)
    {
        var player = GameObject.FindWithTag(Statics.Instance.playerTag)?.GetComponent<CharacterController>();
        var cover = player?.coverPoint;
        var gun = player?.weaponManager?.Weapon;
        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "  t={0,6:F1} {1} state={2} cover={3} left={4} hp={5} ammo={6}/{10} fire={7:F2} shots={11} hits={12} look=({13:F0},{14:F0}) aim={8} {9}",
            Time.GameTime,
            bot.Summary.Outcome,
            player?.charStates,
            cover?.Name,
            cover?.enemyControllers.Count,
            player?.health?.CurrentHealth,
            gun?.currentAmmo,
            player?.FireInput,
            bot.Describe(),
            (GameManager.Instance is { gameover: true } ? "gameover" : "") + (Hardpoint.Platform.Services.Ads.HouseAdNetwork.Showing is { } ad ? " ad=" + ad.Ad?.Format + (ad.CanClose ? " (can close)" : "") : "") + " scale=" + Time.TimeScale.ToString("F2", CultureInfo.InvariantCulture) + " step=" + (InAppController.Instance is { } step ? step.mainIAP?.ActiveInHierarchy + "/" + string.Join(",", step.panel.Select(p => p?.ActiveInHierarchy)) : "none") + " rate=" + PrisitanceCanvas.Instance?.rateUs?.isActive + " result=" + Hardpoint.Game.Hud.PlayerCanvas.Instance?.resultScreen?.ActiveInHierarchy,
            gun?.ammoLeft,
            bot.Summary.Shots,
            bot.Summary.Hits,
            CameraHandler.Instance?.lookAngle,
            CameraHandler.Instance?.tiltAngle));
    }
}
