using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Game.Mission;

/// <summary>
/// Owns the level's time scale: the short slow motion of a kill, the player's slow-motion ability and the
/// final shot each follow an authored curve over real seconds, and callers may hold a fixed slower scale.
/// Physics keeps its steps per game second: the fixed step is always 0.02 s times the scale.
/// </summary>
public sealed class TimeManager : IUpdate
{
    public const int KillCurve = 0;
    public const int AbilityCurve = 1;
    public const int FinalShotCurve = 2;

    private const float BaseFixedStep = 0.02f;

    private static TimeManager? instance;

    public AnimationCurve[] timeCurves = [];
    public AnimationCurve? currentCurve;
    public float slowmoTime;
    public float timer;
    public bool onSlowMo;
    public float levelTime;
    public float levelTimer;
    public bool customChoose;

    /// <summary>Raised when a slow motion or a custom scale below 1 begins.</summary>
    public static event Action? OnSlowIn;

    /// <summary>Raised when the time scale returns to 1.</summary>
    public static event Action? OnSlowOut;

    public static TimeManager? Instance => instance is not null && instance.IsAlive ? instance : instance = FindAnyObjectByType<TimeManager>();

    protected override void Start()
    {
        var handler = DataHandler.Instance;
        if (handler is not null && LevelsResources.Instance?.Level(handler.SelectedChapterIndex, handler.SelectedLevelIndex) is { } level)
        {
            levelTimer = level.levelTime;
        }

        ChangeTimeScale(1f);
    }

    /// <summary>Starts a curve slow motion of <paramref name="time"/> real seconds; one already running is never replaced.</summary>
    public void _PlaySlowMoCurve(AnimationCurve animCurve, float time)
    {
        if (onSlowMo)
        {
            return;
        }

        currentCurve = animCurve;
        onSlowMo = true;
        slowmoTime = time;
        timer = 0f;
        OnSlowIn?.Invoke();
    }

    /// <summary>Starts the authored curve of a kind (kill, ability, final shot).</summary>
    public void PlaySlowMo(int curveIndex, float time) => _PlaySlowMoCurve(timeCurves[curveIndex], time);

    public override void Tick()
    {
        if (customChoose || !onSlowMo)
        {
            return;
        }

        timer += Time.UnscaledDeltaTime;
        if (timer > slowmoTime)
        {
            onSlowMo = false;
            SetScale(1f);
            OnSlowOut?.Invoke();
            return;
        }

        SetScale(currentCurve!.Evaluate(timer));
    }

    /// <summary>Holds a fixed time scale (1 or more returns to normal); ignored while a curve runs.</summary>
    public void ChangeTimeScale(float timeScale)
    {
        if (onSlowMo)
        {
            return;
        }

        if (timeScale < 1f)
        {
            customChoose = true;
            SetScale(timeScale);
            OnSlowIn?.Invoke();
        }
        else
        {
            customChoose = false;
            SetScale(1f);
            OnSlowOut?.Invoke();
        }
    }

    /// <summary>Sets a fixed time scale even during a curve, which then waits; the physics step is left alone.</summary>
    public void ChangeTime(float timeScale)
    {
        if (timeScale < 1f)
        {
            customChoose = true;
            Time.TimeScale = timeScale;
            OnSlowIn?.Invoke();
        }
        else
        {
            customChoose = false;
            Time.TimeScale = 1f;
            OnSlowOut?.Invoke();
        }
    }

    /// <summary>Back to normal speed and the normal physics step, as the restart and home buttons leave a level.</summary>
    public static void ResetTimeScale() => SetScale(1f);

    private static void SetScale(float scale)
    {
        Time.TimeScale = scale;
        Time.FixedDeltaTime = BaseFixedStep * scale;
    }
}
