using Hardpoint.Desktop.CommandLine;

namespace Hardpoint.Desktop.Tests.CommandLine;

public sealed class CommandLineParserTests
{
    private static readonly HostOptions Defaults = new();

    public static TheoryData<string[], HostOptions> GoodCommandLines => new()
    {
        { [], Defaults },
        { ["--data-dir", "/tmp/hp"], Defaults with { DataDirectory = "/tmp/hp" } },
        { ["--windowed", "960", "540"], Defaults with { Width = 960, Height = 540 } },
        { ["--fullscreen"], Defaults with { FullScreen = true } },
        { ["--headless", "--frames", "30"], Defaults with { Headless = true, Frames = 30 } },
        { ["--frames", "240", "--screenshot", "out/shot.png"], Defaults with { Frames = 240, ScreenshotPath = "out/shot.png" } },
        { ["--seed", "-17"], Defaults with { Seed = -17 } },
        { ["--scene", "MainMenu", "--offline"], Defaults with { Scene = "MainMenu", Offline = true } },
        { ["--level", "2:5", "--autoplay"], Defaults with { Level = new LevelChoice(2, 5), Autoplay = true } },
        { ["--print-save"], Defaults with { PrintSave = true } },
        { ["--print-save", "GameData_1.0", "--offline"], Defaults with { PrintSave = true, PrintSavePath = "GameData_1.0", Offline = true } },
        { ["--print-save", "--offline"], Defaults with { PrintSave = true, Offline = true } },
    };

    public static TheoryData<string[], string> BadCommandLines => new()
    {
        { ["--frobnicate"], "unknown flag --frobnicate" },
        { ["shot.png"], "unexpected \"shot.png\"" },
        { ["--data-dir"], "--data-dir needs a folder" },
        { ["--data-dir", "--headless"], "--data-dir needs a folder" },
        { ["--windowed", "960"], "--windowed needs a height in pixels" },
        { ["--windowed", "wide", "540"], "--windowed needs a width in pixels, not \"wide\"" },
        { ["--windowed", "100", "540"], "from 160 to 16384, not 100" },
        { ["--frames", "0"], "--frames needs a number of frames from 1" },
        { ["--frames", "ten"], "not \"ten\"" },
        { ["--seed"], "--seed needs a whole number" },
        { ["--level", "2"], "--level needs a chapter and a level counted from 0, like 0:2, not \"2\"" },
        { ["--level", "-1:3"], "not \"-1:3\"" },
        { ["--level", "a:b"], "not \"a:b\"" },
        { ["--frames", "5", "--frames", "6"], "--frames is given twice" },
        { ["--windowed", "960", "540", "--fullscreen"], "cannot be used together" },
        { ["--headless", "--frames", "5", "--screenshot", "a.png"], "--screenshot needs a window" },
        { ["--headless"], "--headless needs --frames" },
        { ["--screenshot", "a.png"], "--screenshot needs --frames" },
    };

    [Theory]
    [MemberData(nameof(GoodCommandLines))]
    public void GoodCommandLineGivesItsOptions(string[] args, HostOptions expected)
    {
        var result = CommandLineParser.Parse(args);

        Assert.Null(result.Error);
        Assert.Equal(expected, result.Options);
    }

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void BadCommandLineSaysWhatIsWrong(string[] args, string expectedError)
    {
        var result = CommandLineParser.Parse(args);

        Assert.Null(result.Options);
        Assert.Contains(expectedError, result.Error);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--frames", "oops", "--help")]
    public void HelpWinsOverEverythingBeforeIt(params string[] args)
    {
        var result = CommandLineParser.Parse(args);

        Assert.True(result.HelpRequested);
    }
}
