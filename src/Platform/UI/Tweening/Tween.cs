using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Platform.UI.Tweening;

/// <summary>
/// A value animated over time (a position, a scale, a colour, an opacity, any number): after an optional delay
/// it goes from its start value (read when the delay ends, or given) to its end value with an ease, once or in
/// loops, on scaled or real time. Made by <see cref="Tweens"/>; configured with the chained Set calls. A finished
/// tween is dropped unless <see cref="SetAutoKill"/> is off, which keeps it for a later <see cref="Restart"/>.
/// </summary>
public sealed class Tween
{
    private readonly TweenSystem system;
    private readonly Func<Vector4> getter;
    private readonly Action<Vector4> setter;
    private readonly TweenShape shape;
    private readonly Vector4 end;
    private Vector4 start;
    private Vector4? givenStart;
    private bool startCaptured;
    private float elapsed;
    private int vibrato = 10;
    private float elasticity = 1f;
    private Vector4[]? shakeOffsets;
    private AnimationCurve? easeCurve;
    private Action? completed;
    private Action? updated;
    private Action? killed;

    internal Tween(TweenSystem system, object? target, Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float durationSeconds, TweenShape shape)
    {
        this.system = system;
        this.getter = getter;
        this.setter = setter;
        this.end = end;
        this.shape = shape;
        Target = target;
        Duration = Math.Max(0f, durationSeconds);
    }

    /// <summary>The id the tween is found by (a name such as "Toast"), or null.</summary>
    public object? Id { get; private set; }

    /// <summary>The thing the tween moves; when it is a removed engine object the tween stops.</summary>
    public object? Target { get; private set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; }

    /// <summary>Seconds before the tween starts moving.</summary>
    public float Delay { get; private set; }

    /// <summary>The shape of the progress.</summary>
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Number of loops; −1 loops for ever.</summary>
    public int Loops { get; private set; } = 1;

    /// <summary>How loops repeat.</summary>
    public LoopType LoopType { get; private set; } = LoopType.Restart;

    /// <summary>True when the tween runs on real time, through pauses and slow motion.</summary>
    public bool IgnoresTimeScale { get; private set; }

    /// <summary>Whether the tween is dropped when it finishes.</summary>
    public bool AutoKill { get; private set; } = true;

    /// <summary>True while the tween advances.</summary>
    public bool IsPlaying { get; private set; } = true;

    /// <summary>True once every loop has played.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True once the tween was killed; it never moves again.</summary>
    public bool IsKilled { get; private set; }

    /// <summary>Seconds since the tween started or restarted, delay included.</summary>
    public float Elapsed => elapsed;

    internal bool Tracked { get; set; }

    /// <summary>Sets the id the tween is found by.</summary>
    public Tween SetId(object? id)
    {
        Id = id;
        return this;
    }

    /// <summary>Waits the given seconds before moving.</summary>
    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Sets the shape of the progress.</summary>
    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        easeCurve = null;
        return this;
    }

    /// <summary>Shapes the progress by a curve over 0..1.</summary>
    public Tween SetEase(AnimationCurve curve)
    {
        easeCurve = curve;
        return this;
    }

    /// <summary>Plays the given number of loops (−1 for ever).</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    /// <summary>Runs on real time when true (menus during a pause), on scaled time otherwise.</summary>
    public Tween SetUpdate(bool ignoreTimeScale)
    {
        IgnoresTimeScale = ignoreTimeScale;
        return this;
    }

    /// <summary>Keeps the finished tween (for a later restart) when false.</summary>
    public Tween SetAutoKill(bool autoKill)
    {
        AutoKill = autoKill;
        return this;
    }

    /// <summary>Starts from a given value instead of the one the target has when the delay ends.</summary>
    public Tween From(Vector4 value)
    {
        givenStart = value;
        return this;
    }

    /// <summary>Starts a number tween from a given value.</summary>
    public Tween From(float value) => From(new Vector4(value, 0f, 0f, 0f));

    /// <summary>The number of shakes or punch swings over the duration, and how far a punch swings back (0 to 1).</summary>
    public Tween SetVibrato(int count, float backSwing = 1f)
    {
        vibrato = Math.Max(1, count);
        elasticity = Math.Clamp(backSwing, 0f, 1f);
        return this;
    }

    /// <summary>Calls an action when the last loop finishes.</summary>
    public Tween OnComplete(Action action)
    {
        completed += action;
        return this;
    }

    /// <summary>Calls an action after every step.</summary>
    public Tween OnUpdate(Action action)
    {
        updated += action;
        return this;
    }

    /// <summary>Calls an action when the tween is killed.</summary>
    public Tween OnKill(Action action)
    {
        killed += action;
        return this;
    }

    /// <summary>Plays again from its start value (the one first read or given), delay included.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (IsKilled)
        {
            return;
        }

        elapsed = includeDelay ? 0f : Delay;
        IsComplete = false;
        IsPlaying = true;
        if (startCaptured)
        {
            Apply(Sample(0, 0f));
        }

        system.Track(this);
    }

    /// <summary>Jumps to the end of the last loop (of the current loop when looping for ever) and finishes.</summary>
    public void Complete()
    {
        if (IsKilled || IsComplete)
        {
            return;
        }

        CaptureStart();
        Finish();
    }

    /// <summary>Stops the tween for good, first jumping to its end when asked.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled)
        {
            return;
        }

        if (complete)
        {
            var keep = AutoKill;
            AutoKill = false;
            Complete();
            AutoKill = keep;
        }

        IsKilled = true;
        IsPlaying = false;
        Run(killed);
    }

    /// <summary>Holds the tween where it is.</summary>
    public void Pause() => IsPlaying = false;

    /// <summary>Lets a paused tween go on.</summary>
    public void Play()
    {
        if (!IsKilled && !IsComplete)
        {
            IsPlaying = true;
        }
    }

    internal bool Advance(float scaledDelta, float unscaledDelta)
    {
        if (IsKilled)
        {
            return false;
        }

        if (Target is EngineObject target && !target.IsAlive)
        {
            IsKilled = true;
            IsPlaying = false;
            return false;
        }

        if (!IsPlaying || IsComplete)
        {
            return !IsComplete || !AutoKill;
        }

        elapsed += IgnoresTimeScale ? unscaledDelta : scaledDelta;
        if (elapsed < Delay)
        {
            return true;
        }

        CaptureStart();
        var local = elapsed - Delay;
        var loop = Duration <= 0f ? int.MaxValue : (int)MathF.Floor(local / Duration);
        if (Loops >= 0 && loop >= Loops)
        {
            Finish();
            return !IsKilled;
        }

        Apply(Sample(loop, (local - loop * Duration) / Duration));
        Run(updated);
        return true;
    }

    private void CaptureStart()
    {
        if (startCaptured)
        {
            return;
        }

        startCaptured = true;
        start = givenStart ?? getter();
        if (shape == TweenShape.Shake)
        {
            var steps = Math.Max(2, (int)MathF.Round(vibrato * MathF.Max(Duration, 0.01f)));
            shakeOffsets = new Vector4[steps + 1];
            var random = Runtime.Current.Random;
            for (var i = 0; i < steps; i++)
            {
                var fade = 1f - i / (float)steps;
                var direction = random.InsideUnitSphere;
                shakeOffsets[i] = new Vector4(direction, 0f) * end * fade;
            }
        }
    }

    private Vector4 Sample(int loop, float t)
    {
        switch (shape)
        {
            case TweenShape.Punch:
                var wave = MathF.Sin(MathF.PI * vibrato * t) * (1f - t);
                return start + end * (wave < 0f ? wave * elasticity : wave);
            case TweenShape.Shake:
                var offsets = shakeOffsets!;
                var position = t * (offsets.Length - 1);
                var index = Math.Min((int)position, offsets.Length - 2);
                return start + Vector4.Lerp(offsets[index], offsets[index + 1], position - index);
        }

        var eased = easeCurve is not null ? easeCurve.Evaluate(t) : Easing.Evaluate(Ease, t);
        var change = end - start;
        return LoopType switch
        {
            LoopType.Yoyo when loop % 2 == 1 => end - change * eased,
            LoopType.Incremental => start + change * (loop + eased),
            _ => start + change * eased,
        };
    }

    private void Finish()
    {
        var loops = Loops < 0 ? 1 : Loops;
        Apply(shape != TweenShape.To ? start : LoopType switch
        {
            LoopType.Yoyo when loops % 2 == 0 => start,
            LoopType.Incremental => start + (end - start) * loops,
            _ => end,
        });
        IsComplete = true;
        IsPlaying = false;
        Run(updated);
        Run(completed);
        if (AutoKill)
        {
            Kill();
        }
    }

    private void Apply(Vector4 value)
    {
        try
        {
            setter(value);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "Tween " + (Id ?? Target));
            IsKilled = true;
            IsPlaying = false;
        }
    }

    private void Run(Action? action)
    {
        if (action is null)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "Tween callback " + (Id ?? Target));
        }
    }
}
