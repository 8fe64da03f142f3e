/*
 * Pins down what CommandLineParser.Parse makes of the program's arguments. Two tables feed the
 * theories: one pairs arguments with the options expected, the other with a piece of the error
 * message. A parse yields either options or an error and leaves the other null, while a request
 * for help is reported by a flag of its own. A new flag needs rows in both tables, for its
 * accepted forms and for its refusals.
 */
using Hardpoint.Desktop.CommandLine;

namespace Hardpoint.Desktop.Tests.CommandLine;

public sealed class CommandLineParserTests
{
    /// <summary>
    /// The rows below derive from this with "with", so each names only what its flags change. The
    /// comparison is by value over the whole options, so a flag that also altered something else
    /// would fail.
    /// </summary>
    private static readonly HostOptions Defaults = new();

    /// <summary>
    /// Some rows guard less obvious rules. A seed may be negative, so "-17" is read as a value and
    /// not as a flag. The path after --print-save is optional, and a following flag such as
    /// --offline is not taken for it. Both --windowed and --fullscreen set WindowModeGiven, which
    /// records that the player chose a mode.
    /// </summary>
    public static TheoryData<string[], HostOptions> GoodCommandLines => new()
    {
        { [], Defaults },
        { ["--data-dir", "/tmp/hp"], Defaults with { DataDirectory = "/tmp/hp" } },
        { ["--windowed", "960", "540"], Defaults with { Width = 960, Height = 540, WindowModeGiven = true } },
        { ["--fullscreen"], Defaults with { FullScreen = true, WindowModeGiven = true } },
        { ["--record-audio", "fight.wav"], Defaults with { RecordAudioPath = "fight.wav" } },
        { ["--headless", "--frames", "30"], Defaults with { Headless = true, Frames = 30 } },
        { ["--frames", "240", "--screenshot", "out/shot.png"], Defaults with { Frames = 240, ScreenshotPath = "out/shot.png" } },
        { ["--seed", "-17"], Defaults with { Seed = -17 } },
        { ["--render-scale", "1.0"], Defaults with { RenderScale = 1f } },
        { ["--render-scale", "0.5"], Defaults with { RenderScale = 0.5f } },
        { ["--frame-trace", "out/frames.csv", "--frames", "60"], Defaults with { FrameTracePath = "out/frames.csv", Frames = 60 } },
        { ["--scene", "MainMenu", "--offline"], Defaults with { Scene = "MainMenu", Offline = true } },
        { ["--level", "2:5", "--autoplay"], Defaults with { Level = new LevelChoice(2, 5), Autoplay = true } },
        { ["--preview", "7:14", "--frames", "60", "--screenshot", "p.png"], Defaults with { Preview = new LevelChoice(7, 14), Frames = 60, ScreenshotPath = "p.png" } },
        { ["--trial", "3"], Defaults with { TrialGun = 3 } },
        { ["--print-save"], Defaults with { PrintSave = true } },
        { ["--print-save", "GameData_1.0", "--offline"], Defaults with { PrintSave = true, PrintSavePath = "GameData_1.0", Offline = true } },
        { ["--print-save", "--offline"], Defaults with { PrintSave = true, Offline = true } },
        { ["--write-icons", "out/icons"], Defaults with { IconFolder = "out/icons" } },
    };

    /// <summary>
    /// The texts are fragments, so a message may say more than its row shows. The rows cover
    /// missing values, values out of range, flags given twice and flags that exclude each other.
    /// Ranges are tried just past their ends: with chapters 0 to 7 and levels 0 to 14, both "8:0"
    /// and "0:15" are refused. A flag standing where a value is due, as in "--data-dir --headless",
    /// counts as a missing value.
    /// </summary>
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
        { ["--render-scale", "3"], "--render-scale needs a share of the window's size from 0.1 to 2, not \"3\"" },
        { ["--render-scale", "-1"], "not \"-1\"" },
        { ["--render-scale"], "--render-scale needs a share" },
        { ["--level", "2"], "--level needs a chapter and a level counted from 0, like 0:2, not \"2\"" },
        { ["--level", "-1:3"], "not \"-1:3\"" },
        { ["--level", "a:b"], "not \"a:b\"" },
        { ["--preview", "8:0"], "--preview needs a chapter from 0 to 7 and a level from 0 to 14, not \"8:0\"" },
        { ["--preview", "0:15"], "not \"0:15\"" },
        { ["--preview", "0-1"], "--preview needs a chapter and a level counted from 0, like 0:2, not \"0-1\"" },
        { ["--preview", "0:1", "--level", "0:1"], "--preview shows a level without its fight" },
        { ["--autoplay", "--preview", "0:1"], "--preview shows a level without its fight" },
        { ["--trial", "-1"], "--trial needs a gun number from 0 to 99, not -1" },
        { ["--trial", "1", "--level", "0:0"], "--trial plays the weapon-trial range" },
        { ["--frames", "5", "--frames", "6"], "--frames is given twice" },
        { ["--windowed", "960", "540", "--fullscreen"], "cannot be used together" },
        { ["--headless", "--frames", "5", "--screenshot", "a.png"], "--screenshot needs a window" },
        { ["--headless", "--frames", "5", "--frame-trace", "f.csv"], "--frame-trace times the window's frames" },
        { ["--frame-trace"], "--frame-trace needs a file name" },
        { ["--headless"], "--headless needs --frames" },
        { ["--fullscreen", "--headless", "--frames", "5"], "--fullscreen sets up a window: leave out --headless" },
        { ["--headless", "--frames", "5", "--windowed", "960", "540"], "--windowed sets up a window: leave out --headless" },
        { ["--screenshot", "a.png"], "--screenshot needs --frames" },
    };

    [Theory]
    [MemberData(nameof(GoodCommandLines))]
    public void GoodCommandLineGivesItsOptions(string[] args, HostOptions expected)
    {
        var result = CommandLineParser.Parse(args);

        Assert.Null(result.Error);
        // Error is checked first, so a refused command line fails there, before the options are
        // compared.
        Assert.Equal(expected, result.Options);
    }

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void BadCommandLineSaysWhatIsWrong(string[] args, string expectedError)
    {
        var result = CommandLineParser.Parse(args);

        // No options come back with an error, so a caller cannot start the program on half-read
        // arguments.
        Assert.Null(result.Options);
        // Contains compares case and punctuation exactly, so rewording a message in the parser
        // means changing its row too.
        Assert.Contains(expectedError, result.Error);
    }

    /// <summary>
    /// In the last case "--frames oops" would be an error by itself, yet the --help after it still
    /// wins, so a bad value must not end the parse before help is looked for.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--frames", "oops", "--help")]
    public void HelpWinsOverEverythingBeforeIt(params string[] args)
    {
        var result = CommandLineParser.Parse(args);

        // Only the flag is checked, so what Error and Options hold beside a help request is left
        // open here.
        Assert.True(result.HelpRequested);
    }
}
