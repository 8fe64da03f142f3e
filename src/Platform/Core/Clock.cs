namespace Hardpoint.Platform.Core;

/// <summary>The engine's clock for one run: advanced once per frame by the runtime, read through <see cref="Time"/>.</summary>
public sealed class Clock
{
    /// <summary>The default length of a physics step in seconds.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    private float timeScale = 1f;
    private float fixedDeltaTime = DefaultFixedDeltaTime;

    /// <summary>Scaled seconds of the current frame (capped at <see cref="MaximumDeltaTime"/> before scaling).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the run started; the game clock.</summary>
    public double GameTime { get; private set; }

    /// <summary>Unscaled seconds since the run started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled seconds since the active scene was loaded.</summary>
    public double TimeSinceLevelLoad => GameTime - LevelLoadTime;

    /// <summary>Scaled time of the last completed physics step.</summary>
    public double FixedTime { get; private set; }

    /// <summary>Frames stepped so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>True while physics-step hooks run; <see cref="Time.DeltaTime"/> then reads the step length.</summary>
    public bool InFixedTimeStep { get; internal set; }

    /// <summary>Longest frame the game clock advances by, so a stall does not teleport the game.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Most physics steps run in one frame; the rest of the backlog is dropped.</summary>
    public int MaximumFixedStepsPerFrame { get; set; } = 8;

    /// <summary>Speed of the game clock: 1 normal, 0.5 half speed, 0 paused. Never negative.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Length of one physics step in scaled seconds.</summary>
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = float.IsFinite(value) && value > 0f ? Math.Max(value, 1e-5f) : fixedDeltaTime;
    }

    internal double LevelLoadTime { get; set; }

    internal double FixedAccumulator { get; set; }

    internal void BeginFrame(float unscaledSeconds)
    {
        if (!float.IsFinite(unscaledSeconds) || unscaledSeconds < 0f)
        {
            unscaledSeconds = 0f;
        }

        UnscaledDeltaTime = unscaledSeconds;
        UnscaledTime += unscaledSeconds;
        DeltaTime = Math.Min(unscaledSeconds, MaximumDeltaTime) * timeScale;
        GameTime += DeltaTime;
        FixedAccumulator += DeltaTime;
        FrameCount++;
    }

    internal bool TryBeginFixedStep(int stepsThisFrame)
    {
        if (FixedAccumulator + 1e-9 < fixedDeltaTime)
        {
            return false;
        }

        if (stepsThisFrame >= MaximumFixedStepsPerFrame)
        {
            FixedAccumulator = 0;
            return false;
        }

        FixedAccumulator -= fixedDeltaTime;
        FixedTime += fixedDeltaTime;
        InFixedTimeStep = true;
        return true;
    }
}
