/*
 * Turns the argument list into a CommandLineResult that holds options to run with, a request for
 * help or the version, or an error text. Parse wraps ParseOrThrow, which walks the arguments once
 * from left to right and builds up a HostOptions. The helpers that read a flag's value share the
 * loop's index by reference and move it past what they take, so the next turn of the loop lands on
 * the next flag. Rules about flags that clash or need each other run after the walk, so the order
 * in which flags are typed doesn't affect them. Nothing here opens files or checks that a scene,
 * folder or gun exists.
 */
using System.Globalization;
using Hardpoint.Content.Levels;

namespace Hardpoint.Desktop.CommandLine;

/// <summary>Reads the program's flags into <see cref="HostOptions"/>, with errors that say what to type instead.</summary>
public static class CommandLineParser
{
    /// <summary>Smallest window side accepted, in pixels.</summary>
    public const int MinimumWindowSide = 160;

    /// <summary>Largest window side accepted, in pixels.</summary>
    public const int MaximumWindowSide = 16384;

    /// <summary>The text printed for --help.</summary>
    public const string Usage = """
        Usage: Hardpoint [flags]

          --data-dir DIR        keep the game's files in DIR instead of the usual folder
          --windowed W H        open a window of W x H pixels (default 1280 x 720, resizable)
          --fullscreen          full screen
          --headless            no window: run the game's frames without drawing (needs --frames or --autoplay)
          --frames N            quit after N frames
          --screenshot FILE     write a PNG of the last frame to FILE (needs a window and --frames)
          --frame-trace FILE    write every frame's times to FILE as CSV and print the slow frames (needs a window)
          --record-audio FILE   write what the game's sound mixes to FILE as a WAV, by the game's clock (with
                                --frames N, the same sound every run)
          --seed N              seed the random source, for repeatable runs
          --render-scale S      draw the 3D view at S times the window's size (0.1 to 2), whatever the level and the
                                settings ask, for measuring
          --scene NAME          open a named scene on top of the start-up scene
          --offline             behave as if there were no network
          --level C:L           go straight into chapter C, level L (both counted from 0)
          --preview C:L         fly the camera along chapter C, level L's cover chain with the fight held, over
                                and over until Esc (with --frames N --screenshot FILE, a picture for authoring)
          --trial GUN           try gun GUN (counted from 0) in the weapon-trial range, as the armory's Try does
          --autoplay            let the bot play the level (--level, else the selected one) and exit when it is
                                won (status 0) or lost (status 3); headless it runs as fast as it can, for at
                                most 20 game-minutes unless --frames says otherwise
          --print-save [FILE]   print a save file (the current one by default) as JSON and exit
          --verbose             print the log's debug lines too, not only its warnings and errors (the log file in
                                the data folder always has every line)
          --write-icons DIR     write the game's icon files (PNGs at each size, .ico, .icns) into DIR and exit
          --version             print the game's version
          --help                list the flags

        """;

    /// <summary>Reads the arguments the program was started with.</summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        try
        {
            return ParseOrThrow(args);
        }
        catch (BadCommandLineException bad)
        {
            // The exception's message becomes the result's Error unchanged, so each throw below
            // must be worded for the player. Other exception types are not caught here and would
            // reach the caller.
            return CommandLineResult.Fail(bad.Message);
        }
    }

    /// <summary>
    /// Fails by throwing BadCommandLineException at the first problem met, so a line with several
    /// mistakes reports one of them. The walk's errors come before those of CheckCombination.
    /// </summary>
    private static CommandLineResult ParseOrThrow(IReadOnlyList<string> args)
    {
        // Asking for help is answered even when the rest of the line is wrong.
        if (args.Any(a => a is "--help" or "-h"))
        {
            return CommandLineResult.Help();
        }

        // This scan also runs before the walk, so a version request is answered despite mistakes
        // elsewhere. Help was tested first and wins when both are given.
        if (args.Any(a => a is "--version"))
        {
            return CommandLineResult.Version();
        }

        // HostOptions has init-only properties, so each case below replaces this variable with a
        // changed copy. A case that forgot to assign the result of "with" would lose its flag.
        var options = new HostOptions();
        // Holds flags but not their values, since values are stepped over before the loop comes
        // round. The comparison is ordinal, so case matters here as it does in the switch:
        // "--Seed" is an unknown flag, not a second "--seed".
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // Kept apart from the options because WindowModeGiven is set by --fullscreen too, and a
        // size equal to the default would not show that --windowed was typed.
        var windowed = false;
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            // A value left over after a flag has taken its share ends up here: in "--frames 10
            // 20", the 10 is consumed and the 20 is reported as unexpected.
            if (!flag.StartsWith("--", StringComparison.Ordinal))
            {
                throw new BadCommandLineException("unexpected \"" + flag + "\": every flag starts with --");
            }

            if (!seen.Add(flag))
            {
                throw new BadCommandLineException(flag + " is given twice");
            }

            switch (flag)
            {
                case "--data-dir":
                    options = options with { DataDirectory = Value(args, ref i, flag, "a folder") };
                    break;
                case "--windowed":
                    windowed = true;
                    // The two reads depend on their order, because initializers run left to right
                    // and each moves i. For "--windowed 1280 720", i goes from the flag to 1280
                    // and then to 720; swapping the assignments would swap the sides.
                    options = options with { Width = WindowSide(args, ref i, flag, "width"), Height = WindowSide(args, ref i, flag, "height"), WindowModeGiven = true };
                    break;
                case "--fullscreen":
                    options = options with { FullScreen = true, WindowModeGiven = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--frames":
                    options = options with { Frames = Number(args, ref i, flag, "a number of frames", 1, int.MaxValue) };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = Value(args, ref i, flag, "a file name") };
                    break;
                case "--frame-trace":
                    options = options with { FrameTracePath = Value(args, ref i, flag, "a file name") };
                    break;
                case "--record-audio":
                    options = options with { RecordAudioPath = Value(args, ref i, flag, "a file name") };
                    break;
                case "--seed":
                    options = options with { Seed = Number(args, ref i, flag, "a whole number", int.MinValue, int.MaxValue) };
                    break;
                case "--render-scale":
                    options = options with { RenderScale = Scale(args, ref i, flag) };
                    break;
                case "--scene":
                    options = options with { Scene = Value(args, ref i, flag, "a scene name") };
                    break;
                case "--offline":
                    options = options with { Offline = true };
                    break;
                case "--level":
                    options = options with { Level = Level(flag, Value(args, ref i, flag, "a chapter and a level, like 0:2")) };
                    break;
                case "--preview":
                    options = options with { Preview = PreviewLevel(Value(args, ref i, flag, "a chapter and a level, like 0:2")) };
                    break;
                case "--trial":
                    options = options with { TrialGun = Number(args, ref i, flag, "a gun number", 0, 99) };
                    break;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    break;
                case "--verbose":
                    options = options with { Verbose = true };
                    break;
                case "--print-save":
                    // The file name is optional, so this looks ahead without failing. At the end
                    // of the line, or before another flag, it leaves i alone and the path stays
                    // null, which stands for the current save.
                    var file = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
                    options = options with { PrintSave = true, PrintSavePath = file };
                    break;
                case "--write-icons":
                    options = options with { IconFolder = Value(args, ref i, flag, "a folder") };
                    break;
                default:
                    throw new BadCommandLineException("unknown flag " + flag);
            }
        }

        // Must follow the loop: a rule tested midway could miss a flag typed later, or demand one
        // that was still to come.
        CheckCombination(options, windowed);
        return CommandLineResult.Run(options);
    }

    /// <summary>
    /// The first broken rule is the one reported, and some later tests rely on earlier ones having
    /// passed.
    /// </summary>
    private static void CheckCombination(HostOptions options, bool windowed)
    {
        if (windowed && options.FullScreen)
        {
            throw new BadCommandLineException("--windowed and --fullscreen cannot be used together");
        }

        if (options.Headless && (options.FullScreen || windowed))
        {
            // Both window flags together were refused above, so just one of them is set here and
            // the message can name it.
            throw new BadCommandLineException((options.FullScreen ? "--fullscreen" : "--windowed") + " sets up a window: leave out --headless");
        }

        if (options.Headless && options.ScreenshotPath is not null)
        {
            throw new BadCommandLineException("--screenshot needs a window: leave out --headless");
        }

        if (options.Headless && options.FrameTracePath is not null)
        {
            throw new BadCommandLineException("--frame-trace times the window's frames: leave out --headless");
        }

        // Either flag is enough. "--headless --seed 5" is refused, while "--headless --autoplay"
        // passes with Frames still null.
        if (options.Headless && options.Frames is null && !options.Autoplay)
        {
            throw new BadCommandLineException("--headless needs --frames N or --autoplay: without a window nothing else ends the run");
        }

        if (options.Preview is not null && (options.Level is not null || options.Autoplay || options.TrialGun is not null))
        {
            throw new BadCommandLineException("--preview shows a level without its fight: leave out --level, --autoplay and --trial");
        }

        // A trial combined with --preview was already refused above, so this needs to test just
        // the other two.
        if (options.TrialGun is not null && (options.Level is not null || options.Autoplay))
        {
            throw new BadCommandLineException("--trial plays the weapon-trial range: leave out --level and --autoplay");
        }

        // Autoplay does not stand in for a frame count here: "--autoplay --screenshot a.png" is
        // refused until --frames is added.
        if (options.ScreenshotPath is not null && options.Frames is null)
        {
            throw new BadCommandLineException("--screenshot needs --frames N: the picture is taken after frame N");
        }
    }

    /// <summary>
    /// Takes the next argument as text and leaves i on it. A following flag counts as a missing
    /// value, so "--scene --offline" complains about --scene rather than opening a scene called
    /// "--offline". A single leading dash is accepted.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i, string flag, string what)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            throw new BadCommandLineException(flag + " needs " + what);
        }

        return args[++i];
    }

    private static int Number(IReadOnlyList<string> args, ref int i, string flag, string what, int min, int max)
    {
        // A missing argument is read as empty text, which fails to parse, and the message then
        // drops its "not ..." ending.
        var text = i + 1 < args.Count ? args[i + 1] : "";
        // A leading minus is allowed so that "--seed -5" works; spaces, decimal points and group
        // separators are not. A number too big for an int fails here too, so it gets this message
        // rather than the one with the range.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            throw new BadCommandLineException(flag + " needs " + what + (text.Length == 0 ? "" : ", not \"" + text + "\""));
        }

        // Both ends are accepted. "--windowed 100 720" gives "--windowed needs a width in pixels
        // from 160 to 16384, not 100".
        if (value < min || value > max)
        {
            throw new BadCommandLineException(flag + " needs " + what + " from " + min + " to " + max + ", not " + value);
        }

        // Steps onto the number just read; without this the loop would take it for a misplaced
        // flag.
        i++;
        return value;
    }

    private static float Scale(IReadOnlyList<string> args, ref int i, string flag)
    {
        var text = i + 1 < args.Count ? args[i + 1] : "";
        // The style allows digits and a point but no sign or exponent, so ".5" is read while "-1"
        // and "1e0" are refused. The invariant culture keeps the point as the decimal mark
        // whatever the system's language, so "0,5" is refused.
        if (!float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) || value < 0.1f || value > 2f)
        {
            throw new BadCommandLineException(flag + " needs a share of the window's size from 0.1 to 2" + (text.Length == 0 ? "" : ", not \"" + text + "\""));
        }

        i++;
        return value;
    }

    /// <summary>
    /// The side's name goes into the error text, so the player learns which of the two numbers was
    /// wrong.
    /// </summary>
    private static int WindowSide(IReadOnlyList<string> args, ref int i, string flag, string side) =>
        Number(args, ref i, flag, "a " + side + " in pixels", MinimumWindowSide, MaximumWindowSide);

    // A level that the packed chapter files have room for; whether its chapter's file is sound is checked when it loads.
    private static LevelChoice PreviewLevel(string text)
    {
        // Level runs first, so badly formed text gets the message about the format, and neither
        // number can be negative by the time the upper bounds are tested.
        var choice = Level("--preview", text);
        // The two constants are counts and the choices start from 0, so a value equal to the count
        // is already out of range; the message subtracts 1 to show the last valid number.
        if (choice.Chapter >= ChapterFiles.ChapterCount || choice.Level >= LevelFileReader.LevelsPerChapter)
        {
            throw new BadCommandLineException("--preview needs a chapter from 0 to " + (ChapterFiles.ChapterCount - 1) + " and a level from 0 to "
                + (LevelFileReader.LevelsPerChapter - 1) + ", not \"" + text + "\"");
        }

        return choice;
    }

    /// <summary>
    /// Sets no upper bound. PreviewLevel adds one for --preview, while a --level choice goes on to
    /// LevelLauncher.Start, which can refuse it once the game is set up.
    /// </summary>
    private static LevelChoice Level(string flag, string text)
    {
        // Exactly two parts are needed: "0:2" gives chapter 0 and level 2, while "3" and "0:2:1"
        // fail. NumberStyles.None admits digits alone, so "-1:0", "0: 2" and "0:" fail as well, as
        // does a number too large for an int.
        var parts = text.Split(':');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var chapter)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var level)
            && chapter >= 0 && level >= 0)
        {
            return new LevelChoice(chapter, level);
        }

        throw new BadCommandLineException(flag + " needs a chapter and a level counted from 0, like 0:2, not \"" + text + "\"");
    }

    /// <summary>
    /// A private type of its own lets Parse catch mistakes in the command line without also hiding
    /// faults in the program.
    /// </summary>
    private sealed class BadCommandLineException(string message) : Exception(message);
}
