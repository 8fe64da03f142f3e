namespace Hardpoint.Desktop.Tests;

public sealed class ProgramRunTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void AHeadlessRunStepsItsFramesAndLogsToTheDataFolder()
    {
        using var folder = new TempFolder();

        var run = ProgramProcess.Run(Timeout, "--headless", "--frames", "30", "--data-dir", folder.Path);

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
        Assert.Equal(verbose, run.Output.Contains("Stepped 30 frames without a window", StringComparison.Ordinal));
        if (!verbose)
        {
            var console = (run.Output + run.Errors).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            Assert.All(console, line => Assert.Matches(@"^\[[ 0-9.]+\] (warning|error): ", line));
        }
    }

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
        Assert.Contains("Startup", run.Errors);
    }

    [Fact]
    public void HelpListsTheFlagsAndExitsCleanly()
    {
        var run = ProgramProcess.Run(Timeout, "--help");

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("--screenshot FILE", run.Output);
    }
}
