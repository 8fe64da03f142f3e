using Hardpoint.Content;
using Hardpoint.Content.Mission;
using Hardpoint.Content.Progress;
using Hardpoint.Desktop.CommandLine;
using Hardpoint.Desktop.Diagnostics;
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

        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine("Hardpoint: " + parsed.Error);
            Console.Error.WriteLine("Run it with --help for the list of flags.");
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

        using var log = HostLog.Start(logPath);
        Application.UrlRequested += UrlOpener.Open;
        try
        {
            return RunGame(options);
        }
        finally
        {
            Application.UrlRequested -= UrlOpener.Open;
        }
    }

    private static int RunGame(HostOptions options)
    {
        using var runtime = new Runtime(options.Seed);
        GameContent.Install();
        if (options.Scene is { } scene && !SceneManager.IsRegistered(scene))
        {
            Log.Error("There is no scene \"" + scene + "\". The scenes are: " + string.Join(", ", SceneManager.RegisteredNames.Order(StringComparer.Ordinal)));
            return BadCommandLine;
        }

        if (options.Autoplay)
        {
            Log.Warning("--autoplay is not available yet");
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

        return options.Headless ? HeadlessHost.Run(runtime, options) : WindowHost.Run(runtime, options);
    }
}
