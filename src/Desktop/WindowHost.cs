using System.Diagnostics;
using Hardpoint.Desktop.Audio;
using Hardpoint.Desktop.CommandLine;
using Hardpoint.Desktop.Diagnostics;
using Hardpoint.Desktop.Input;
using Hardpoint.Desktop.Rendering;
using Hardpoint.Desktop.Text;
using Hardpoint.Desktop.UI;
using Hardpoint.Platform.Audio;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Scenes;
using Hardpoint.Platform.UI;
using Raylib_cs;

namespace Hardpoint.Desktop;

/// <summary>
/// The game in a window: each frame reads the window and keys, steps the engine by the real time since the last
/// frame, draws the world at the render scale, then the labels and overlays at the window's resolution.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private const int MinimumWidth = 320;
    private const int MinimumHeight = 180;

    private readonly Runtime runtime;
    private readonly HostOptions options;
    private readonly WorldRenderer world = new();
    private readonly TextDrawer text = new();
    private readonly LabelRenderer labels;
    private readonly FrameOverlay overlay;
    private readonly FrameStats stats = new();
    private readonly FramePacer pacer = new();
    private readonly RaylibAudioOutput audio;
    private readonly AudioRecorder? recorder;
    private readonly UiPass ui = new();
    private readonly CursorControl cursor = new();
    private readonly RaylibInputDevice input = new();
    private readonly PassClock passes;
    private readonly FrameTrace? trace;
    private int scenesLoadedInStep;
    private bool vsync;

    private WindowHost(Runtime runtime, HostOptions options)
    {
        this.runtime = runtime;
        this.options = options;
        labels = new LabelRenderer(text);
        overlay = new FrameOverlay(text);

        // Waiting for GL after every pass shows what each costs the software rasteriser; it slows the frame, so only on request.
        passes = new PassClock { FinishEachPass = Environment.GetEnvironmentVariable("HARDPOINT_FINISH_PASSES") == "1" && GlDirect.CanFinish };
        world.Passes = passes;
        world.ScaleOverride = options.RenderScale;
        world.FitTo(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
        trace = options.FrameTracePath is { } tracePath ? new FrameTrace(tracePath) : null;
        SceneManager.SceneLoaded += OnSceneLoaded;
        SceneManager.SceneUnloaded += OnSceneUnloaded;
        TextMetrics.Measurer = ui.Measurer;
        Platform.Input.Input.Device = input;
        audio = RaylibAudioOutput.Open();
        recorder = options.RecordAudioPath is { } recording ? new AudioRecorder(audio, recording, () => Time.UnscaledDeltaTime) : null;
        runtime.Service<AudioSystem>().Output = recorder ?? (IAudioOutput)audio;
    }

    /// <summary>The window's title: the game's name and its version.</summary>
    public static string Title => Application.ProductName + " " + Application.Version;

    /// <summary>Opens the window, runs frames until the player or the command line ends them; returns the exit code.</summary>
    public static int Run(Runtime runtime, HostOptions options)
    {
        RaylibLog.Route();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("Could not open a window. On Linux this needs a desktop session or a virtual display (Xvfb) named in DISPLAY; --headless runs without one.");
            return 1;
        }

        try
        {
            Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
            WindowIcon.Apply();

            // Esc is the game's back button; closing the window still quits.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(0);
            if (options.FullScreen)
            {
                Raylib.ToggleBorderlessWindowed();
            }

            using var host = new WindowHost(runtime, options);
            return host.Loop();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        SceneManager.SceneUnloaded -= OnSceneUnloaded;
        trace?.Dispose();
        runtime.Service<AudioSystem>().Output = new NullAudioOutput();
        recorder?.Dispose();
        audio.Dispose();
        ui.Dispose();
        world.Dispose();
        text.Dispose();
        input.Dispose();
    }

    private int Loop()
    {
        var clock = Stopwatch.StartNew();
        var frames = 0;
        var exitCode = 0;
        TimeSpan? previousStart = null;
        var previousBusyMs = 0.0;
        var previousLoading = false;
        var loadedLastFrame = false;
        while (!Raylib.WindowShouldClose())
        {
            // A frame's length is known when the next one starts; the last frame (the screenshot's) is not counted.
            var start = clock.Elapsed;
            var interval = previousStart is { } previous ? start - previous : TimeSpan.FromSeconds(HeadlessHost.FrameSeconds);
            if (previousStart is not null)
            {
                stats.Record(interval.TotalMilliseconds, previousBusyMs);

                // A level's build lands in the step of the frame it loads in; averaged in, its second or so would
                // read as several milliseconds of game step in every frame of play.
                if (stats.FrameCount > FrameStats.WarmUpFrames && !previousLoading)
                {
                    passes.AddToTotals();
                }

                trace?.Record(frames, interval.TotalMilliseconds, previousBusyMs, world.DrawCalls + ui.DrawCalls, previousLoading, passes);
            }

            previousStart = start;
            passes.Begin();
            ReadWindow();
            // A run of a set number of frames advances the game by exactly one 60th of a second a frame, so its
            // screenshots show the same moment however fast the machine draws.
            scenesLoadedInStep = SceneManager.IsLoading ? 1 : 0;
            runtime.Step(options.Frames is not null ? HeadlessHost.FrameSeconds : (float)interval.TotalSeconds);
            passes.Lap(FramePass.Sim);
            frames++;

            // The frames a scene is being built, loaded or unloaded in, and the one after (its meshes and shaders first
            // reach the GPU), count as loading.
            var loadedNow = scenesLoadedInStep > 0 || SceneManager.IsLoading;
            previousLoading = frames == 1 || loadedNow || loadedLastFrame;
            loadedLastFrame = loadedNow;
            var last = frames == options.Frames || Application.QuitRequested;
            if (!DrawFrame(last))
            {
                exitCode = 1;
            }

            previousBusyMs = (clock.Elapsed - start).TotalMilliseconds;
            LaunchClock.FrameShown();
            if (last)
            {
                break;
            }

            pacer.Wait(runtime.TargetFrameRate, input.ReadEvents);
        }

        Log.Debug(FormattableString.Invariant(
            $"{frames} frames at {Screen.Width} x {Screen.Height}: {stats.RunIntervalMs:F2} ms per frame, {stats.RunBusyMs:F2} ms busy (after {FrameStats.WarmUpFrames} warm-up frames), {world.DrawCalls} draw calls; UI {ui.AverageMs:F2} ms per frame, {ui.DrawCalls} draw calls, {ui.QuadCount} quads"));
        if (trace is not null)
        {
            // Asked for on the command line, so printed as well as logged.
            Report(trace.Summary());
            Report(passes.Averages());
        }
        else
        {
            Log.Debug(passes.Averages());
        }
        return exitCode;
    }

    private static void Report(string line)
    {
        Console.Out.WriteLine(line);
        Log.Debug(line);
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => scenesLoadedInStep++;

    private void OnSceneUnloaded(Scene scene) => scenesLoadedInStep++;

    private void ReadWindow()
    {
        Screen.Width = Math.Max(1, Raylib.GetScreenWidth());
        Screen.Height = Math.Max(1, Raylib.GetScreenHeight());
        Screen.FullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
        ApplyWindowSettings();
        Application.ReportWindowState(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
        if (input.TakePress(Platform.Input.KeyCode.F3))
        {
            overlay.Visible = !overlay.Visible;
        }

        cursor.Apply();
    }

    // The settings' window mode and vertical sync; a mode given on the command line wins over the saved one.
    private void ApplyWindowSettings()
    {
        if (Screen.RequestedFullScreen is { } wanted)
        {
            Screen.RequestedFullScreen = null;
            if (wanted != Screen.FullScreen && !options.WindowModeGiven)
            {
                Raylib.ToggleBorderlessWindowed();
                Screen.FullScreen = wanted;
            }
        }

        if (Screen.VSync != vsync)
        {
            vsync = Screen.VSync;
            if (vsync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
    }

    // Returns false when the screenshot of the last frame could not be written.
    private bool DrawFrame(bool last)
    {
        int width = Screen.Width, height = Screen.Height;
        ui.Prepare(runtime);

        // Raylib reads the window's events only at the end of the drawing; read between the frame's stages too, so a
        // click quicker than the frame is caught while it is down. Not once drawing to the window has begun: raylib
        // answers a resize by resetting the window's view, which would cut into the picture (a resize read before
        // then costs one frame drawn at the old size).
        input.ReadEvents();
        world.Render(runtime, width, height);
        input.ReadEvents();

        // The rasteriser's threads are still drawing the 3D view; laying out the UI's quads meanwhile costs the frame nothing.
        ui.Build(runtime, width, height);
        input.ReadEvents();
        passes.Lap(FramePass.Ui);
        Raylib.BeginDrawing();

        // The 3D picture covers the whole window and overwrites every pixel, so clearing it first would be a wasted
        // full-window pass for the software rasteriser.
        world.Present(width, height);
        labels.Draw(runtime, width, height);
        GlDirect.Submit();
        passes.Lap(FramePass.Present);
        ui.Draw(runtime, width, height);
        overlay.Draw(stats, world.DrawCalls, world.MeshCount, runtime.UpdateCount, world.TargetWidth, world.TargetHeight);
        Rlgl.DrawRenderBatchActive();
        passes.Lap(FramePass.Ui);
        var written = !last || options.ScreenshotPath is not { } path || ScreenCapture.Write(path);
        Raylib.EndDrawing();
        input.GatherEvents();
        passes.Lap(FramePass.Swap);
        return written;
    }
}
