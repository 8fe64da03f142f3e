namespace Hardpoint.Platform.Core;

/// <summary>The engine clock of the running game (see <see cref="Clock"/>).</summary>
public static class Time
{
    private static Clock Clock => Runtime.Current.Clock;

    /// <summary>Scaled seconds of this frame; inside a physics step, the step length.</summary>
    public static float DeltaTime
    {
        get
        {
            var clock = Clock;
            return clock.InFixedTimeStep ? clock.FixedDeltaTime : clock.DeltaTime;
        }
    }

    /// <summary>Real seconds of this frame.</summary>
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>Speed of the game clock (1 normal, 0 paused).</summary>
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    /// <summary>Length of one physics step in scaled seconds.</summary>
    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value;
    }

    /// <summary>Scaled seconds since the game started.</summary>
    public static float GameTime => (float)Clock.GameTime;

    /// <summary>Unscaled seconds since the game started.</summary>
    public static float UnscaledTime => (float)Clock.UnscaledTime;

    /// <summary>Real seconds since the game started, as stepped by the host.</summary>
    public static float RealtimeSinceStartup => (float)Clock.UnscaledTime;

    /// <summary>Scaled seconds since the active scene was loaded.</summary>
    public static float TimeSinceLevelLoad => (float)Clock.TimeSinceLevelLoad;

    /// <summary>Scaled time of the current or last physics step.</summary>
    public static float FixedTime => (float)Clock.FixedTime;

    /// <summary>Frames stepped so far.</summary>
    public static int FrameCount => Clock.FrameCount;

    /// <summary>True while physics-step hooks run.</summary>
    public static bool InFixedTimeStep => Clock.InFixedTimeStep;
}
