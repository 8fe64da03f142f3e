namespace Hardpoint.Desktop.CommandLine;

/// <summary>What the player asked for on the command line; every flag left out keeps its default here.</summary>
public sealed record HostOptions
{
    /// <summary>Window width when none is given.</summary>
    public const int DefaultWidth = 1280;

    /// <summary>Window height when none is given.</summary>
    public const int DefaultHeight = 720;

    /// <summary>The folder for the game's files, or null for the platform's usual one.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Window width in pixels.</summary>
    public int Width { get; init; } = DefaultWidth;

    /// <summary>Window height in pixels.</summary>
    public int Height { get; init; } = DefaultHeight;

    /// <summary>Whether the window covers the whole monitor.</summary>
    public bool FullScreen { get; init; }

    /// <summary>Whether the command line chose the window mode (--windowed or --fullscreen), which then wins over the saved one.</summary>
    public bool WindowModeGiven { get; init; }

    /// <summary>Whether the game runs without a window, stepping its frames at a fixed rate.</summary>
    public bool Headless { get; init; }

    /// <summary>Frames to run before quitting, or null to run until the player quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to write a PNG of the last frame, or null for none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Where to write the CSV of every frame's times, or null for none.</summary>
    public string? FrameTracePath { get; init; }

    /// <summary>Where to write a WAV of everything the game's sound mixes, in game time, or null for none.</summary>
    public string? RecordAudioPath { get; init; }

    /// <summary>The 3D view's size as a share of the window's, whatever the game asks, or null to leave it to the game.</summary>
    public float? RenderScale { get; init; }

    /// <summary>Seed of the random source, or null for one from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>A registered scene to open on top of the start-up scene, or null.</summary>
    public string? Scene { get; init; }

    /// <summary>Whether the game behaves as if there were no network.</summary>
    public bool Offline { get; init; }

    /// <summary>The level to go straight into, or null for the menus.</summary>
    public LevelChoice? Level { get; init; }

    /// <summary>The level to fly the preview camera along, its fight held, or null for none.</summary>
    public LevelChoice? Preview { get; init; }

    /// <summary>The gun to try in the weapon-trial range, or null for none.</summary>
    public int? TrialGun { get; init; }

    /// <summary>Whether the bot plays.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Whether the console shows the log's debug lines too, not only its warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>Whether to print a save file as JSON and exit.</summary>
    public bool PrintSave { get; init; }

    /// <summary>The save file to print, or null for the current one.</summary>
    public string? PrintSavePath { get; init; }

    /// <summary>The folder to write the game's icon files into before exiting, or null to run the game.</summary>
    public string? IconFolder { get; init; }
}
