namespace Hardpoint.Desktop.Tests.Bot;

/// <summary>The program with the bot at the controls: the run ends with the level, and its exit code tells won from lost.</summary>
public sealed class AutoplayRunTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    [Fact]
    public void AWonLevelEndsTheRunWithCode0AndItsSummary()
    {
        using var folder = new TempFolder();

        var run = ProgramProcess.Run(Timeout, "--headless", "--autoplay", "--level", "0:1", "--seed", "1", "--data-dir", folder.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Matches(@"autoplay 0:1 won, [1-3] stars, [0-9.]+ game s, [0-9]+ shots, [0-9]+ hits, [0-9]+% accuracy", run.Output);
    }

    [Fact]
    public void RunningOutOfFramesCountsAsALossWithCode3()
    {
        using var folder = new TempFolder();

        var run = ProgramProcess.Run(Timeout, "--headless", "--autoplay", "--level", "0:1", "--frames", "120", "--data-dir", folder.Path);

        Assert.True(run.ExitCode == 3, run.ToString());
        Assert.Contains("autoplay 0:1 lost (out of frames after 120)", run.Output);
    }
}
