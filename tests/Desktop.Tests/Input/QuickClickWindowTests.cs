using Hardpoint.Platform.Core;

namespace Hardpoint.Desktop.Tests.Input;

/// <summary>The program's window under real X input: a click counts however short it is.</summary>
[Collection(WindowCollection.Name)]
public sealed class QuickClickWindowTests
{
    private const string LevelStarted = "chapter1_start level_start=1";

    // The menu drawn at 1280 x 720, two thirds of its 1920 x 1080 layout: the first level's button spans 360 to 527
    // across and 303 to 403 down, amber while it can be pressed; the swatch is a corner of it clear of its number.
    private const int ButtonX = 443;
    private const int ButtonY = 353;
    private const int SwatchX = 373;
    private const int SwatchY = 313;

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [XDisplayTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClickWhosePressAndReleaseReachTheWindowTogetherStartsTheLevelUnderIt(bool leftHanded)
    {
        using var folder = new TempFolder();
        using var display = XTestDisplay.Open();
        var log = folder[DesktopProgram.LogFileName];
        using var game = ProgramProcess.Start("--scene", "MainMenu", "--windowed", "1280", "720", "--frames", "1200", "--data-dir", folder.Path);

        // The pointer rests on the button from the moment the window opens, as a player's would before clicking.
        nuint window = 0;
        var shown = game.WaitUntil(() => display.FindWindow(Application.ProductName) is { } found && IsAmber(PointAndLook(display, window = found)), Timeout);
        if (!shown)
        {
            Assert.Fail("the menu's first level button never showed in the window\n" + Read(log) + game.Stop());
        }

        // Both halves of the click leave in one flush, as `xdotool click` sends them: the window reads them in one go.
        // A left-handed mouse is swapped while the game runs, so the game hears of it then.
        if (leftHanded)
        {
            display.SwapFirstAndThirdButtons();
        }

        bool started;
        try
        {
            display.Click(leftHanded ? 3u : 1u);
            started = game.WaitUntil(() => Read(log).Contains(LevelStarted, StringComparison.Ordinal), Timeout);
        }
        finally
        {
            if (leftHanded)
            {
                display.SwapFirstAndThirdButtons();
            }
        }

        var run = game.Stop();
        Assert.True(started, "the click on the first level's button did not start it\n" + Read(log) + run);
        Assert.Single(Read(log).Split('\n'), line => line.Contains(LevelStarted, StringComparison.Ordinal));
    }

    private static int? PointAndLook(XTestDisplay display, nuint window)
    {
        display.MovePointer(window, ButtonX, ButtonY);
        return display.PixelAt(window, SwatchX, SwatchY);
    }

    private static bool IsAmber(int? rgb) =>
        rgb is { } c && (c >> 16) > 180 && (c >> 8 & 0xFF) is > 110 and < 200 && (c & 0xFF) < 70 && (c >> 16) - (c >> 8 & 0xFF) > 40;

    // The game writes its log as it goes; it is read without getting in the way of the writing.
    private static string Read(string path)
    {
        if (!File.Exists(path))
        {
            return "";
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
