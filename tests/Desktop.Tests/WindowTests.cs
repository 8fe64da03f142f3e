namespace Hardpoint.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    [Fact]
    public void TheProgramDrawsALitSceneAndWritesAScreenshotOfTheWindowsSize()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.Fail("DISPLAY is not set: run the window test under a virtual display, e.g. Xvfb :99 & DISPLAY=:99 dotnet test (./test.sh does this)");
        }

        using var folder = new TempFolder();
        var shot = folder["shots/shot.png"];
        var trace = folder["shots/frames.csv"];
        Directory.CreateDirectory(folder["shots"]);

        // The sandbox is a lit outdoor scene with no title cards in front of it, so frame 240 shows the world.
        var run = ProgramProcess.Run(Timeout, "--scene", "Sandbox", "--frames", "240", "--windowed", "960", "540", "--screenshot", shot, "--frame-trace", trace, "--data-dir", folder.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(shot), "no screenshot at " + shot + "\n" + run);
        var image = PngImage.Read(shot);
        Assert.Equal((960, 540), (image.Width, image.Height));
        var counts = new Dictionary<int, int>();
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var rgb = image.Rgb(x, y);
                counts[rgb] = counts.GetValueOrDefault(rgb) + 1;
            }
        }

        // A lit scene under a sky has shading everywhere; a blank or flat frame has a handful of colours.
        Assert.True(counts.Count >= 500, "only " + counts.Count + " distinct colours in the screenshot");
        Assert.True(counts.Values.Max() < image.Width * image.Height / 2, "one colour covers half the screenshot");

        // Every frame but the last (whose length ends with the program) has its line after the header.
        var lines = File.ReadAllLines(trace);
        Assert.Equal(240, lines.Length);
        Assert.Contains("frame trace " + trace, run.Output + run.Errors);
    }

    // The splash shows no gun, soldier or loading picture: the first frame is drawn without photographing any of
    // them, and they are all ready a few frames later, before a screen could show them.
    [Fact]
    public void TheFirstFramePhotographsNoPictureItDoesNotShowAndTheRestFollowWithinAFewFrames()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.Fail("DISPLAY is not set: run the window test under a virtual display, e.g. Xvfb :99 & DISPLAY=:99 dotnet test (./test.sh does this)");
        }

        string[] pictures = ["Weapons/M416", "Weapons/Mounted Gun", "Characters/Eric", "Characters/Sniper", "Pictures/Loading/Patrol"];
        foreach (var frames in new[] { 1, 90 })
        {
            using var folder = new TempFolder();
            var run = ProgramProcess.Run(Timeout, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--windowed", "640", "360", "--data-dir", folder.Path, "--offline", "--verbose");

            Assert.True(run.ExitCode == 0, run.ToString());
            foreach (var picture in pictures)
            {
                Assert.True(run.Output.Contains("rendered from " + picture + "\n", StringComparison.Ordinal) == (frames > 1), picture + " after " + frames + " frames\n" + run);
            }
        }
    }

    [Fact]
    public void EveryMergedDrawOfTheBusiestLevelReachesThePicture()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.Fail("DISPLAY is not set: run the window test under a virtual display, e.g. Xvfb :99 & DISPLAY=:99 dotnet test (./test.sh does this)");
        }

        using var folder = new TempFolder();

        // The citadel's last stand merges tens of thousands of triangles a frame, far more than one draw takes: every
        // piece after the first must still be drawn with the level's shader, or the far end of the square (the
        // sniper's tower among it) is missing from the picture.
        var run = ProgramProcess.Run(Timeout, "--level", "7:14", "--frames", "240", "--windowed", "960", "540", "--data-dir", folder.Path, "--offline");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("lost its shader", run.Output + run.Errors);
    }

    [Fact]
    public void WithoutASoundDeviceTheSoundLibrariesNotesGoToTheLogFileNotTheConsole()
    {
        // ALSA is Linux's sound library: elsewhere there is none of its noise to keep off the console.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.Fail("DISPLAY is not set: run the window test under a virtual display, e.g. Xvfb :99 & DISPLAY=:99 dotnet test (./test.sh does this)");
        }

        using var folder = new TempFolder();

        // An empty ALSA set-up has no sound device at all, as on a machine without a sound card.
        File.WriteAllText(folder["asound.conf"], "");
        var run = ProgramProcess.Run(Timeout, new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = folder["asound.conf"] }, "--frames", "20", "--data-dir", folder.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("warning: No sound device could be opened", run.Errors);
        var console = (run.Output + run.Errors).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.All(console, line => Assert.Matches(@"^\[[ 0-9.]+\] (warning|error): ", line));
        var log = File.ReadAllText(folder["hardpoint.log"]);
        Assert.Contains("ALSA: Unknown PCM", log);
        Assert.Contains("raylib: AUDIO: Failed to initialize playback device", log);
    }
}
