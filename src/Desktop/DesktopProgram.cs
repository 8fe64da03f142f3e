using Hardpoint.Content;
using Hardpoint.Content.Mission;
using Hardpoint.Content.Preview;
using Hardpoint.Content.Progress;
using Hardpoint.Content.Scenes;
using Hardpoint.Desktop.CommandLine;
using Hardpoint.Desktop.Diagnostics;
using Hardpoint.Desktop.Packaging;
using Hardpoint.Desktop.UI;
using Hardpoint.Game.Bot;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Scenes;
using Hardpoint.Platform.Services;

namespace Hardpoint.Desktop;

/// <summary>The program: reads the command line, starts the log and the engine, loads the start-up scene, then runs the frames.</summary>
public static class DesktopProgram
{
    /// <summary>Exit code for a command line that cannot be run.</summary>
    public const int BadCommandLine = 2;

    /// <summary>Exit code of an autoplay run whose level was lost or ran out of frames.</summary>
    public const int LevelLost = 3;

    /// <summary>Real seconds a watched bot leaves a won result screen up before it goes on.</summary>
    public const float WatchedResultSeconds = 4f;

    /// <summary>The log file of the last run, in the data folder.</summary>
    public const string LogFileName = "hardpoint.log";

    /// <summary>Runs the program; returns its exit code.</summary>
    public static int Run(string[] args)
    {
        var parsed = CommandLineParser.Parse(args);
        if (parsed.HelpRequested)
        {
            Console.Out.Write(CommandLineParser.Usage);
            return 0;
        }

        if (parsed.VersionRequested)
        {
            Console.Out.WriteLine(Application.ProductName + " " + Application.Version);
            return 0;
        }

        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine("Hardpoint: " + parsed.Error);
            Console.Error.WriteLine("Run it with --help for the list of flags.");
            return BadCommandLine;
        }

        if (options.IconFolder is { } iconFolder)
        {
            return WriteIcons(iconFolder);
        }

        // Checked before the window opens: a picture taken after minutes of play must have somewhere to go.
        if (options.ScreenshotPath is { } shot && Path.GetDirectoryName(Path.GetFullPath(shot)) is { } shotFolder && !Directory.Exists(shotFolder))
        {
            Console.Error.WriteLine("Hardpoint: --screenshot cannot write " + shot + ": there is no folder " + shotFolder);
            return BadCommandLine;
        }

        string logPath;
        try
        {
            if (options.DataDirectory is not null)
            {
                PersistentData.Directory = options.DataDirectory;
            }

            logPath = PersistentData.PathOf(LogFileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine("Hardpoint: cannot use the data folder " + (options.DataDirectory ?? PersistentData.DefaultDirectory()) + ": " + e.Message);
            return BadCommandLine;
        }

        if (options.PrintSave)
        {
            // Reads only: no log file is started and nothing in the data folder is touched.
            return SaveFilePrinter.Print(options.PrintSavePath, FirstRunData.Version, Console.Out, Console.Error);
        }

        using var log = HostLog.Start(logPath, options.Verbose);
        Application.UrlRequested += UrlOpener.Open;
        // Saves go to disk on their own thread, off the frames; the run ends once they are all there.
        SaveLoadManager.WritesInBackground = true;
        try
        {
            return RunGame(options);
        }
        finally
        {
            SaveLoadManager.FinishWrites();
            Application.UrlRequested -= UrlOpener.Open;
        }
    }

    private static int RunGame(HostOptions options)
    {
        // HARDPOINT_CODE_WARMUP=0 starts without the warm-up, for measuring what it still saves.
        if (Environment.GetEnvironmentVariable("HARDPOINT_CODE_WARMUP") != "0")
        {
            CodeWarmup.Start(typeof(DesktopProgram).Assembly);
        }

        // Pictures the window needs are painted on other threads while the engine and the start-up scene are made.
        if (!options.Headless)
        {
            WindowIcon.Start();
            SpritePrepaint.Start();
        }

        using var runtime = new Runtime(options.Seed);
        GameContent.Install();
        if (options.Scene is { } scene && !SceneManager.IsRegistered(scene))
        {
            Log.Error("There is no scene \"" + scene + "\". The scenes are: " + string.Join(", ", SceneManager.RegisteredNames.Order(StringComparer.Ordinal)));
            return BadCommandLine;
        }

        Reachability.InternetReachable = !options.Offline;
        Log.Debug("Hardpoint " + Application.Version + (options.Seed is { } seed ? ", seed " + seed : "") + ", files in " + PersistentData.Directory);
        SceneManager.LoadStartupScene(GameContent.StartupScene);
        if (options.Scene is not null)
        {
            // A scene opened for looking at it plays without the title sequence running over it.
            if (CustomSceneManager.instance is { } loader)
            {
                loader.playSplash = false;
            }

            SceneManager.LoadScene(options.Scene, LoadSceneMode.Additive);
        }

        if (options.Level is { } level && LevelLauncher.Start(level.Chapter, level.Level) is { } refusal)
        {
            Log.Error("Cannot start level " + level + ": " + refusal);
            return BadCommandLine;
        }

        if (options.Level is not null)
        {
            LaunchClock.InPlay = () => CustomSceneManager.instance is { IsLoading: false } && GameManager.Instance is not null;
        }

        if (options.Preview is { } preview && LevelPreview.Start(preview.Chapter, preview.Level) is { } unseen)
        {
            Log.Error("Cannot preview level " + preview + ": " + unseen);
            return BadCommandLine;
        }

        if (options.TrialGun is { } gun && WeaponTrial.Start(gun) is { } untried)
        {
            Log.Error("Cannot try gun " + gun + ": " + untried);
            return BadCommandLine;
        }

        if (options.Autoplay)
        {
            return Autoplay(runtime, options);
        }

        return options.Headless ? HeadlessHost.Run(runtime, options) : WindowHost.Run(runtime, options);
    }

    // The bot plays the chosen level, or the one the save has selected, and the run ends with its result.
    private static int Autoplay(Runtime runtime, HostOptions options)
    {
        if (options.Level is null && DataHandler.Instance?.data is { } data && LevelLauncher.Start(data.selectedChapterIndex, data.selectLvlIndex) is { } refusal)
        {
            Log.Error("Cannot start the selected level " + data.selectedChapterIndex + ":" + data.selectLvlIndex + ": " + refusal);
            return BadCommandLine;
        }

        var bot = AutoPlayer.Attach();
        if (options.Seed is { } seed)
        {
            bot.Reseed(seed);
        }

        if (options.Headless)
        {
            return HeadlessHost.RunAutoplay(runtime, options, bot);
        }

        // In a window the player watches: a won result screen stays up a moment, and once the bot has pressed on from
        // it the window closes.
        bot.ResultLingerSeconds = WatchedResultSeconds;
        runtime.AddSystem(FrameStage.AfterLateUpdate, 0, () =>
        {
            if (bot.Done)
            {
                Application.Quit();
            }
        });
        var status = WindowHost.Run(runtime, options);
        return status != 0 ? status : Report(bot.GiveUp("the window closed first"));
    }

    private static int WriteIcons(string folder)
    {
        try
        {
            foreach (var path in PackageIcons.Write(folder))
            {
                Console.Out.WriteLine(path);
            }

            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("Hardpoint: cannot write the icons into " + folder + ": " + e.Message);
            return 1;
        }
    }

    /// <summary>Prints the bot's one-line summary; returns 0 for a won level, <see cref="LevelLost"/> otherwise.</summary>
    public static int Report(BotSummary summary)
    {
        Console.Out.WriteLine(summary.ToString());
        Log.Debug(summary.ToString());
        return summary.Outcome == BotOutcome.Won ? 0 : LevelLost;
    }
}
