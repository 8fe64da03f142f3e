using Hardpoint.Platform.Core;

namespace Hardpoint.Desktop.Tests.Input;

/// <summary>The program's window under real X input: a click counts however short it is.</summary>
[Collection(WindowCollection.Name)]
public sealed class QuickClickWindowTests
{
    private const string Paused = "Analytics Chapter1_Pause";

    // The first level drawn at 1280 x 720: the pause button is a dark disc round (640, 46) at the top of the HUD,
    // its two white bars either side of the centre; the swatch is a point of the left bar.
    private const int ButtonX = 640;
    private const int ButtonY = 46;
    private const int SwatchX = 631;
    private const int SwatchY = 46;

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [XDisplayTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClickWhosePressAndReleaseReachTheWindowTogetherPressesTheButtonUnderIt(bool leftHanded)
    {
        using var folder = new TempFolder();
        using var display = XTestDisplay.Open();
        var log = folder[DesktopProgram.LogFileName];
        using var game = ProgramProcess.Start("--level", "0:0", "--windowed", "1280", "720", "--frames", "1200", "--data-dir", folder.Path);

        // The pointer rests on the button from the moment the window opens, as a player's would before clicking.
        nuint window = 0;
        var shown = game.WaitUntil(() => display.FindWindow(WindowHost.Title) is { } found && IsWhite(PointAndLook(display, window = found)), Timeout);
        if (!shown)
        {
            Assert.Fail("the level's pause button never showed in the window\n" + Read(log) + game.Stop());
        }

        // Both halves of the click leave in one flush, as `xdotool click` sends them: the window reads them in one go.
        // A left-handed mouse is swapped while the game runs, so the game hears of it then.
        if (leftHanded)
        {
            display.SwapFirstAndThirdButtons();
        }

        bool paused;
        try
        {
            display.Click(leftHanded ? 3u : 1u);
            paused = game.WaitUntil(() => Read(log).Contains(Paused, StringComparison.Ordinal), Timeout);
        }
        finally
        {
            if (leftHanded)
            {
                display.SwapFirstAndThirdButtons();
            }
        }

        var run = game.Stop();
        Assert.True(paused, "the click on the pause button did not pause the level\n" + Read(log) + run);
        Assert.Single(Read(log).Split('\n'), line => line.Contains(Paused, StringComparison.Ordinal));
    }

    private static int? PointAndLook(XTestDisplay display, nuint window)
    {
        display.MovePointer(window, ButtonX, ButtonY);
        return display.PixelAt(window, SwatchX, SwatchY);
    }

    private static bool IsWhite(int? rgb) => rgb is { } c && (c >> 16) > 230 && (c >> 8 & 0xFF) > 230 && (c & 0xFF) > 230;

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
