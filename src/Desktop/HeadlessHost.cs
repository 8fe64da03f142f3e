using System.Diagnostics;
using Hardpoint.Desktop.Audio;
using Hardpoint.Desktop.CommandLine;
using Hardpoint.Game.Bot;
using Hardpoint.Platform.Audio;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Desktop;

/// <summary>Runs the game without a window: a fixed number of frames of 1/60 s each, as fast as they compute.</summary>
public static class HeadlessHost
{
    /// <summary>Real seconds each headless frame stands for.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Frames an autoplay run may take without --frames: 20 minutes of game at 60 frames a second.</summary>
    public const int AutoplayFrameCap = 20 * 60 * 60;

    /// <summary>Steps the frames; returns the exit code.</summary>
    public static int Run(Runtime runtime, HostOptions options)
    {
        Screen.Width = options.Width;
        Screen.Height = options.Height;
        var frames = options.Frames ?? 0;
        using var recorder = Record(runtime, options);
        var clock = Stopwatch.StartNew();
        var stepped = 0;
        while (stepped < frames && !Application.QuitRequested)
        {
            runtime.Step(FrameSeconds);
            stepped++;
        }

        var ms = clock.Elapsed.TotalMilliseconds;
        Log.Debug(FormattableString.Invariant($"Stepped {stepped} frames without a window in {ms:F1} ms ({ms / Math.Max(1, stepped):F3} ms per frame)"));
        return 0;
    }

    /// <summary>Steps as fast as it can until the bot's level is decided, or the frames run out (a loss); returns the exit code.</summary>
    public static int RunAutoplay(Runtime runtime, HostOptions options, AutoPlayer bot)
    {
        Screen.Width = options.Width;
        Screen.Height = options.Height;
        var frames = options.Frames ?? AutoplayFrameCap;
        using var recorder = Record(runtime, options);
        var clock = Stopwatch.StartNew();
        var stepped = 0;
        while (stepped < frames && !bot.Done && !Application.QuitRequested)
        {
            runtime.Step(FrameSeconds);
            stepped++;
        }

        var ms = clock.Elapsed.TotalMilliseconds;
        Log.Debug(FormattableString.Invariant($"The bot played {stepped} frames without a window in {ms:F1} ms ({ms / Math.Max(1, stepped):F3} ms per frame)"));
        return DesktopProgram.Report(bot.Done ? bot.Summary : bot.GiveUp("out of frames after " + stepped));
    }

    // Without a window there is no device: the recording is the only place the sound goes.
    private static AudioRecorder? Record(Runtime runtime, HostOptions options)
    {
        if (options.RecordAudioPath is not { } path)
        {
            return null;
        }

        var audio = runtime.Service<AudioSystem>();
        var recorder = new AudioRecorder(audio.Output, path, () => Time.UnscaledDeltaTime);
        audio.Output = recorder;
        return recorder;
    }
}
