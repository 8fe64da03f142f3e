/*
 * Runs the real program twice at the same window size, once with the gallery scene and once
 * without, and judges the gallery by the two screenshots. Comparing the pair shows that the
 * backdrop covers the world; fixed points and the title area of the gallery shot show its single
 * parts. Colours are 0xRRGGBB numbers compared by their summed channel differences, so slight
 * differences in rendering pass.
 */
namespace Hardpoint.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class GalleryWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    [Fact]
    public void TheGalleryIsDrawnOverTheWorldWithItsPanelsTextsAndSprites()
    {
        // Linux without a display fails here with instructions instead of passing unseen; other
        // systems go straight on to the runs.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.Fail("DISPLAY is not set: run the window test under a virtual display, e.g. Xvfb :99 & DISPLAY=:99 dotnet test (./test.sh does this)");
        }

        using var folder = new TempFolder();
        var withGallery = folder["gallery.png"];
        var withoutGallery = folder["world.png"];

        var gallery = ProgramProcess.Run(Timeout, "--scene", "UiGallery", "--frames", "90", "--windowed", "1280", "720", "--screenshot", withGallery, "--data-dir", folder.Path);
        var world = ProgramProcess.Run(Timeout, "--frames", "90", "--windowed", "1280", "720", "--screenshot", withoutGallery, "--data-dir", folder.Path);

        // Checked before the screenshots are read, so a failed run is reported by its own text and
        // not as a missing picture.
        Assert.True(gallery.ExitCode == 0, gallery.ToString());
        Assert.True(world.ExitCode == 0, world.ToString());
        var shot = PngImage.Read(withGallery);
        var background = PngImage.Read(withoutGallery);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));

        // The gallery's dark backdrop covers the world: most pixels change, and the screen turns dark.
        var changed = 0;
        for (var y = 0; y < shot.Height; y += 2)
        {
            for (var x = 0; x < shot.Width; x += 2)
            {
                changed += Distance(shot.Rgb(x, y), background.Rgb(x, y)) > 40 ? 1 : 0;
            }
        }

        // Every second pixel of every second row makes 1280 x 720 / 4 = 230400 samples; more than
        // 60 percent of them, 138240, must differ.
        Assert.True(changed > shot.Width * shot.Height / 4 * 6 / 10, "only " + changed + " sampled pixels differ from the world without the gallery");

        // The Play button (amber), the health bar (red) and the star of the sprite sheet (gold) are where the gallery puts them.
        AssertColourNear(shot, 60, 128, 0xF2A922, "the Play button");
        AssertColourNear(shot, 60, 328, 0xE5484D, "the health bar");
        AssertColourNear(shot, 1224, 332, 0xEAB125, "the star of the sprite sheet");

        // White text in the dark title bar: the title has bright pixels where the backdrop alone has none.
        var bright = 0;
        for (var y = 20; y < 52; y++)
        {
            for (var x = 28; x < 170; x++)
            {
                bright += Brightness(shot.Rgb(x, y)) > 600 ? 1 : 0;
            }
        }

        Assert.True(bright > 200, "the title's letters are missing (" + bright + " bright pixels)");
    }

    private static void AssertColourNear(PngImage image, int x, int y, int expected, string what)
    {
        // Keeps the closest match in the 7 x 7 block round the point, so a shift of up to three
        // pixels still passes. The point must lie at least three pixels inside the picture.
        var best = int.MaxValue;
        for (var dy = -3; dy <= 3; dy++)
        {
            for (var dx = -3; dx <= 3; dx++)
            {
                best = Math.Min(best, Distance(image.Rgb(x + dx, y + dy), expected));
            }
        }

        Assert.True(best < 60, what + " is not drawn near " + x + "," + y + ": the closest colour is " + best + " away from #" + expected.ToString("X6"));
    }

    /// <summary>
    /// Runs from 0 to 765, so the title's limit of 600 asks for an average above 200 a channel.
    /// </summary>
    private static int Brightness(int rgb) => (rgb >> 16 & 255) + (rgb >> 8 & 255) + (rgb & 255);

    private static int Distance(int a, int b) =>
        Math.Abs((a >> 16 & 255) - (b >> 16 & 255)) + Math.Abs((a >> 8 & 255) - (b >> 8 & 255)) + Math.Abs((a & 255) - (b & 255));
}
