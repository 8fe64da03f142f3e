/*
 * Checks tweens by stepping a TestRuntime and comparing the animated value with what the elapsed
 * time should give. Tweens are started through the static Tweens methods and advance only as the
 * runtime steps. Where it matters that finished tweens are dropped, the Count of the runtime's
 * TweenSystem must be back at 0.
 */
using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.UI.Tweening;
using Hardpoint.Platform.UI;
using Hardpoint.Testing;

namespace Hardpoint.Platform.Tests.UI;

public sealed class TweenTests
{
    [Fact]
    public void ATweenRestartedByIdPlaysAgainFromItsStart()
    {
        using var run = new TestRuntime(frameSeconds: 0.1f);
        var toast = RectTransform.Create("Toast");
        toast.Scale = Vector2.Zero;
        Tweens.Scale(toast, Vector2.One, 1f).SetEase(Ease.Linear).SetId("Toast").SetAutoKill(false);
        run.StepFrames(6);
        Assert.Equal(0.6f, toast.Scale.X, 3);

        // The result is the number of tweens restarted. The scale returns to its start at once,
        // without waiting for a frame.
        Assert.Equal(1, Tweens.Restart("Toast"));

        Assert.Equal(0f, toast.Scale.X);
        run.StepFrames(5);
        Assert.Equal(0.5f, toast.Scale.X, 3);
        // Eleven frames after the restart are 1.1 s, past the end of the 1 s tween, so the scale
        // is exactly 1.
        run.StepFrames(6);
        Assert.Equal(1f, toast.Scale.X);
    }

    /// <summary>
    /// With the time scale at 0, game time stands still while a second of real time passes. The 0.5
    /// s tween then either finishes or never leaves 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void OnlyRealTimeTweensMoveWhileTheGameIsPaused(bool realTime, float expected)
    {
        using var run = new TestRuntime();
        var value = 0f;
        Tweens.Value(0f, 1f, 0.5f, v => value = v).SetUpdate(realTime);
        Time.TimeScale = 0f;

        run.StepSeconds(1);

        Assert.Equal(expected, value);
    }

    [Fact]
    public void DelayLoopsAndEasesShapeTheValue()
    {
        using var run = new TestRuntime(frameSeconds: 0.25f);
        var samples = new List<float>();
        var completed = 0;
        Tweens.Value(0f, 10f, 1f, samples.Add).SetDelay(0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => completed++);

        run.StepFrames(12);

        // The delay takes two frames and gives no samples. The value then goes up in four steps of
        // 2.5 and back down in four, nine samples with the starting 0. The twelve frames last 3 s,
        // longer than the 2.5 s needed, and nothing is added after the end.
        Assert.Equal([0f, 2.5f, 5f, 7.5f, 10f, 7.5f, 5f, 2.5f, 0f], samples);
        Assert.Equal(1, completed);
        Assert.Equal(0, run.Runtime.Service<TweenSystem>().Count);
    }

    [Fact]
    public void APunchSwingsAndEndsWhereItStartedAndAShakeDoesToo()
    {
        using var run = new TestRuntime();
        var button = RectTransform.Create("Upgrade");
        var badge = RectTransform.Create("Badge");
        // A starting point other than zero tells a return to the start from a reset to the origin.
        badge.AnchoredPosition = new Vector2(50f, 60f);
        var largest = 0f;
        Tweens.PunchScale(button, new Vector2(0.2f, 0.2f), 0.2f, vibrato: 10, elasticity: 1f).OnUpdate(() => largest = MathF.Max(largest, button.Scale.X));
        Tweens.ShakePosition(badge, 0.3f, new Vector2(8f, 8f));

        run.StepSeconds(0.5);

        // The punch of 0.2 may lift the scale from 1 to at most 1.2, and passing 1.05 proves that
        // it moved at all.
        Assert.InRange(largest, 1.05f, 1.2f);
        Assert.Equal(Vector2.One, button.Scale);
        Assert.Equal(new Vector2(50f, 60f), badge.AnchoredPosition);
    }

    [Fact]
    public void KillingByTargetStopsItsTweensAndARemovedTargetStopsItsOwn()
    {
        using var run = new TestRuntime();
        var panel = RectTransform.Create("Panel");
        var popup = RectTransform.Create("Popup");
        Tweens.Move(panel, new Vector2(100f, 0f), 1f);
        // The callback throws, so completing the tween of a destroyed popup would show up in
        // run.Errors.
        Tweens.Move(popup, new Vector2(100f, 0f), 1f).OnComplete(() => throw new InvalidOperationException("completed a removed popup"));
        run.StepSeconds(0.2);

        // Killing with complete set moves the panel straight to its end value, which is why it
        // stands at 100 after only 0.2 s of its tween.
        Assert.Equal(1, Tweens.KillTarget(panel, complete: true));
        EngineObject.Destroy(popup.GameObject);
        run.StepSeconds(1.5);

        Assert.Equal(new Vector2(100f, 0f), panel.AnchoredPosition);
        Assert.Empty(run.Errors);
        Assert.Equal(0, run.Runtime.Service<TweenSystem>().Count);
    }
}
