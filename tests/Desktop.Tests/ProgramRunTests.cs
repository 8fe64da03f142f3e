/*
 * Runs the built program as a child process and checks what it leaves behind: the exit code, the
 * two output streams and the files in the data folder. Most tests make a TempFolder, prepare it
 * where needed, pass it as --data-dir, wait in ProgramProcess and then judge the returned Outcome,
 * reading the log only after the process has ended. Expected messages are compared word for word,
 * so rewording one in the program means changing it here too. The run script's test starts bash
 * itself, and RepositoryRoot finds the files that stay in the source tree instead of being built
 * next to the tests.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using Hardpoint.Testing;

namespace Hardpoint.Desktop.Tests;

public sealed class ProgramRunTests
{
    /// <summary>
    /// The limit holds for each child process, not for a whole test: when it passes, ProgramProcess
    /// kills the process tree and fails the test with the output so far.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void AHeadlessRunStepsItsFramesAndLogsToTheDataFolder()
    {
        using var folder = new TempFolder();

        var run = ProgramProcess.Run(Timeout, "--headless", "--frames", "30", "--data-dir", folder.Path);

        // The whole outcome is the failure message, so a wrong exit code comes with what the
        // program wrote on both streams.
        Assert.True(run.ExitCode == 0, run.ToString());
        var log = File.ReadAllText(folder["hardpoint.log"]);
        Assert.Contains("Stepped 30 frames without a window", log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheConsoleShowsTheDebugLinesOnlyWhenAskedAndTheLogFileAlwaysHasThem(bool verbose)
    {
        using var folder = new TempFolder();
        string[] args = ["--headless", "--frames", "30", "--data-dir", folder.Path];

        var run = ProgramProcess.Run(Timeout, verbose ? [.. args, "--verbose"] : args);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Stepped 30 frames without a window", File.ReadAllText(folder["hardpoint.log"]));
        // Comparing with the flag checks both directions: the debug line must be on the console
        // with --verbose and must be missing without it.
        Assert.Equal(verbose, run.Output.Contains("Stepped 30 frames without a window", StringComparison.Ordinal));
        if (!verbose)
        {
            // Each captured line ends in a line break, so joining the streams cannot run the last
            // line of one into the first of the other.
            var console = (run.Output + run.Errors).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            // A quiet console passes as well, since Assert.All accepts an empty list; whatever is
            // printed must carry a bracketed number and then "warning" or "error".
            Assert.All(console, line => Assert.Matches(@"^\[[ 0-9.]+\] (warning|error): ", line));
        }
    }

    /// <summary>
    /// The first value of a row is the expected message and the remaining ones are gathered into
    /// args, so rows can differ in length.
    /// </summary>
    [Theory]
    [InlineData("--frames needs a number of frames", "--frames", "many")]
    [InlineData("--screenshot needs a window", "--headless", "--frames", "5", "--screenshot", "x.png")]
    public void ACommandLineThatCannotRunExitsWithCode2AndSaysWhy(string expected, params string[] args)
    {
        using var folder = new TempFolder();

        var run = ProgramProcess.Run(Timeout, [.. args, "--data-dir", folder.Path]);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(expected, run.Errors);
    }

    [Fact]
    public void AnUnknownSceneExitsWithCode2AndListsTheScenes()
    {
        using var folder = new TempFolder();

        var run = ProgramProcess.Run(Timeout, "--headless", "--frames", "5", "--scene", "Nowhere", "--data-dir", folder.Path);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("There is no scene \"Nowhere\". The scenes are:", run.Errors);
        // One known scene is enough to show that the list is printed, and adding scenes does not
        // break the test.
        Assert.Contains("Startup", run.Errors);
    }

    [Fact]
    public void HelpListsTheFlagsAndExitsCleanly()
    {
        var run = ProgramProcess.Run(Timeout, "--help");

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("--screenshot FILE", run.Output);
    }

    [Fact]
    public void VersionPrintsTheOneVersionThatTheBuildStampsAndTheLogNames()
    {
        using var folder = new TempFolder();
        // The expected version comes from the text of the build properties, so raising it there
        // needs no change here.
        var written = System.Text.RegularExpressions.Regex.Match(File.ReadAllText(Path.Combine(RepositoryRoot(), "Directory.Build.props")), "<Version>([^<]+)</Version>").Groups[1].Value;

        var run = ProgramProcess.Run(Timeout, "--version");
        // The log is checked on a run that really plays, and a single frame is enough for its
        // version line.
        var played = ProgramProcess.Run(Timeout, "--headless", "--frames", "1", "--data-dir", folder.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("Hardpoint " + written, run.Output.TrimEnd());
        // The comparison is exact, so a suffix on the product version, such as a plus sign and a
        // commit hash, fails here.
        Assert.Equal(written, FileVersionInfo.GetVersionInfo(Path.Combine(AppContext.BaseDirectory, "Hardpoint.dll")).ProductVersion);
        Assert.True(played.ExitCode == 0, played.ToString());
        Assert.Contains("Hardpoint " + written + ", files in", File.ReadAllText(folder["hardpoint.log"]));
    }

    [Fact]
    public void ALinkInPlaceOfTheLogIsReplacedAndWhatItPointedToIsLeftAlone()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder["notes.txt"], "the player's own notes");
        // The link has to be in place before the run, so that the program meets it when it opens
        // its log.
        File.CreateSymbolicLink(folder["hardpoint.log"], folder["notes.txt"]);

        var run = ProgramProcess.Run(Timeout, "--headless", "--frames", "5", "--data-dir", folder.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("the player's own notes", File.ReadAllText(folder["notes.txt"]));
        // LinkTarget is null for an entry that is not a link, so the log is now a file of its own;
        // the unchanged notes show that nothing was written through the link.
        Assert.Null(new FileInfo(folder["hardpoint.log"]).LinkTarget);
        Assert.Contains("Stepped 5 frames without a window", File.ReadAllText(folder["hardpoint.log"]));
    }

    // Every track synthesised at the start held 32 MB of music a run mostly never plays: the menu's theme is made as
    // the game starts, a chapter's own once its scene is on its way, and the others not at all.
    [Fact]
    public void ARunMakesTheMusicOfTheMenuAndOfTheLevelItPlaysAndNoOther()
    {
        using var folder = new TempFolder();

        // The music lines are read from standard output, which shows debug lines only with
        // --verbose.
        var run = ProgramProcess.Run(Timeout, "--headless", "--level", "1:0", "--frames", "240", "--verbose", "--data-dir", folder.Path, "--offline");

        Assert.True(run.ExitCode == 0, run.ToString());
        // The name starts 6 characters after the start of "music ", the length of that word and
        // its space: "Synthesising the music DeepSnow" gives "DeepSnow".
        var made = run.Output.Split('\n').Where(line => line.Contains("Synthesising the music ", StringComparison.Ordinal)).Select(line => line[(line.IndexOf("music ", StringComparison.Ordinal) + 6)..].Trim());
        // Sorting makes the order of synthesis irrelevant, but duplicates stay in, so a track made
        // twice fails the test.
        Assert.Equal(["DeepSnow", "MenuTheme"], made.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void AFullDiskUnderTheRunningGameStopsTheLogFileButNotTheGame()
    {
        // This needs strace on the machine. Its -f follows the threads and children of the dotnet
        // host, and -o sends the trace to /dev/null so that it does not mix with the program's own
        // error stream.
        using var folder = new TempFolder();

        // Every write to a file fails as on a full disk (strace's fault injection; the console is written another way).
        var run = ProgramProcess.RunUnder(["strace", "-f", "-qq", "-o", "/dev/null", "-e", "trace=pwrite64", "-e", "inject=pwrite64:error=ENOSPC"], Timeout,
            "--headless", "--frames", "30", "--verbose", "--data-dir", folder.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Stopped writing the log file: No space left on device", run.Errors);
        // The log file is lost in this run, so the proof that all frames were stepped has to come
        // from the console, hence --verbose.
        Assert.Contains("Stepped 30 frames without a window", run.Output);
    }

    [Theory]
    [InlineData("GameData_1")]
    [InlineData("prefs.json")]
    [InlineData("hardpoint.log")]
    public void ANamedPipeWhereTheGameKeepsAFileNeitherHangsNorStopsTheGame(string name)
    {
        using var folder = new TempFolder();
        // Opening a pipe for reading normally blocks until something opens its other end, and
        // nothing here does; a program that hung on it would run into the timeout.
        OddEntries.Make(OddEntries.NamedPipe, folder[name]);

        var run = ProgramProcess.Run(Timeout, "--headless", "--frames", "30", "--data-dir", folder.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(name, run.Errors);
        Assert.Contains("it is a named pipe, not a file", run.Errors);
    }

    [Fact]
    public void PrintingASaveThatIsANamedPipeSaysSoAtOnce()
    {
        using var folder = new TempFolder();
        OddEntries.Make(OddEntries.NamedPipe, folder["GameData_1"]);

        var run = ProgramProcess.Run(Timeout, "--print-save", "--data-dir", folder.Path);

        // An unreadable save ends with code 1, unlike a command line that cannot run, which ends
        // with 2.
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Equal("Cannot read the save file " + folder["GameData_1"] + ": it is a named pipe, not a file", run.Errors.TrimEnd());
    }

    [Fact]
    public void AScreenshotIntoAMissingFolderIsRefusedBeforeTheGameStartsAndNoFolderIsMade()
    {
        using var folder = new TempFolder();

        // There is no --headless here, because that would be refused for another reason: a
        // screenshot needs a window.
        var run = ProgramProcess.Run(Timeout, "--frames", "5", "--screenshot", folder["missing/deeper/shot.png"], "--data-dir", folder["data"]);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Equal("Hardpoint: --screenshot cannot write " + folder["missing/deeper/shot.png"] + ": there is no folder " + folder["missing/deeper"], run.Errors.TrimEnd());
        // Checking the topmost missing folder also catches a path that was made only in part.
        Assert.False(Directory.Exists(folder["missing"]));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("--print-save")]
    [InlineData("--headless", "--frames", "1")]
    [UnsupportedOSPlatform("windows")]
    public void TheRunScriptStartsWhatNeedsNoWindowWithoutADisplay(params string[] args)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder["dotnet"], "#!/bin/sh\necho \"dotnet $*\"\n");
        File.SetUnixFileMode(folder["dotnet"], UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var start = new ProcessStartInfo("bash", [Path.Combine(RepositoryRoot(), "run.sh"), .. args]) { RedirectStandardOutput = true, RedirectStandardError = true };
        // The folder goes first on the path so that its dotnet wins over the installed one.
        start.Environment["PATH"] = folder.Path + ":" + Environment.GetEnvironmentVariable("PATH");
        // The child inherits the test's environment, so both variables are removed for the test to
        // mean the same on a desktop as on a machine without a display.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");

        using var script = Process.Start(start)!;
        var output = script.StandardOutput.ReadToEnd();
        var errors = script.StandardError.ReadToEnd();
        Assert.True(script.WaitForExit(10_000), "run.sh did not finish");

        Assert.True(script.ExitCode == 0, errors);
        Assert.Equal("dotnet run --project src/Desktop -c Release -- " + string.Join(' ', args), output.TrimEnd());
    }

    /// <summary>
    /// Climbs from the test binaries until a folder holds both run.sh and the solution file, and
    /// throws if it passes the root of the drive without finding them.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "run.sh")) && File.Exists(Path.Combine(folder.FullName, "Hardpoint.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("run.sh is not above " + AppContext.BaseDirectory);
    }
}
