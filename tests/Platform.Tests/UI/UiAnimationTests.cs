/*
 * Checks named UI animation states: playing one replaces the tweens already running, progress
 * follows real time, and an unknown name is refused. Tests register each state as a function that
 * builds its tweens, play it, step a runtime by fixed frames, and read back the animated value and
 * the live tweens.
 */
using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Tweening;
using Hardpoint.Testing;

namespace Hardpoint.Platform.Tests.UI;

public sealed class UiAnimationTests
{
    [Fact]
    public void PlayingAStateStopsTheOneBeforeAndMovesOnRealTime()
    {
        using var run = new TestRuntime(frameSeconds: 0.1f);
        var panel = RectTransform.Create("Panel");
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var animation = panel.GameObject.AddComponent<UiAnimation>()
            .AddState("Open", () => [Tweens.Fade(group, 1f, 1f).SetEase(Ease.Linear)])
            .AddState("Close", () => [Tweens.Fade(group, 0f, 0.5f).SetEase(Ease.Linear)]);
        // Game time stands still from here, so a tween that followed it would leave Alpha at 0.
        Time.TimeScale = 0f;

        animation.Play("Open");
        run.StepFrames(6);
        Assert.Equal(0.6f, group.Alpha, 2);
        Assert.True(animation.IsPlaying);
        animation.Play("Close");
        run.StepFrames(2);

        Assert.Equal("Close", animation.CurrentState);
        // Close fades from 0.6 over 0.5 s, so after 0.2 s a linear fade stands near 0.6 × 0.6 =
        // 0.36.
        Assert.InRange(group.Alpha, 0.2f, 0.4f);
        Assert.All(UiSystemTweens(), t => Assert.Equal("Close", t.Id));
        run.StepFrames(5);
        Assert.Equal(0f, group.Alpha);
        Assert.False(animation.IsPlaying);
    }

    [Fact]
    public void PlayingAToastAgainRestartsItFromWhereTheElementStands()
    {
        using var run = new TestRuntime(frameSeconds: 0.1f);
        var toast = RectTransform.Create("Toast");
        var animation = toast.GameObject.AddComponent<UiAnimation>()
            .AddState("Toast", () => [Tweens.Scale(toast, Vector2.One, 1f).From(new Vector4(0f, 0f, 0f, 0f)).SetEase(Ease.Linear)]);

        animation.Play("Toast");
        run.StepFrames(8);
        animation.Play("Toast");
        run.StepFrames(3);

        // The first play had reached about 0.8. Three frames after the restart from zero the scale
        // is 0.3, where carrying on would have reached 1.
        Assert.Equal(0.3f, toast.Scale.X, 2);
        Assert.Single(UiSystemTweens());
    }

    [Fact]
    public void AStateThatDoesNotExistIsRefusedAndChangesNothing()
    {
        using var run = new TestRuntime();
        var animation = RectTransform.Create("Panel").GameObject.AddComponent<UiAnimation>();
        animation.AddState("Open", () => []);

        var refusal = Assert.Throws<InvalidOperationException>(() => animation.Play("Opne"));

        Assert.Contains("\"Opne\"", refusal.Message, StringComparison.Ordinal);
        Assert.Null(animation.CurrentState);
    }

    /// <summary>
    /// Leaves out killed tweens that the system may still list, so that a replaced state's tweens
    /// do not count as running.
    /// </summary>
    private static IEnumerable<Tween> UiSystemTweens() => Runtime.Current.Service<TweenSystem>().All.Where(t => !t.IsKilled);
}
