/*
 * Checks delayed calls, repeating calls, coroutines and physics steps against game time, which
 * runs at Time.TimeScale, and against real time. The tests drive a Timed component and read its
 * two lists: fired for calls made by name, and resumed for the points its coroutines reach. The
 * scale is set after the runtime is created and before the stretch being measured. Expected real
 * durations are the scaled delay divided by the scale.
 */
using System.Collections;
using Hardpoint.Platform.Core;
using Hardpoint.Testing;

namespace Hardpoint.Platform.Tests.Core;

public sealed class SchedulingTests
{
    /// <summary>
    /// One scaled second at scale 0.5 takes 1 / 0.5 = 2 real seconds; the margin of 0.02 allows for
    /// a delay ending between two frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0)]
    [InlineData(0.5f, 2.0)]
    public void ADelayedCallWaitsScaledSeconds(float timeScale, double realSeconds)
    {
        using var run = new TestRuntime();
        var timer = new GameObject("Timer").AddComponent<Timed>();
        Time.TimeScale = timeScale;
        timer.Invoke(nameof(Timed.Fire), 1f);

        run.StepUntil(() => timer.fired.Count > 0, 600);

        Assert.InRange(run.RealSecondsElapsed, realSeconds - 0.02, realSeconds + 0.02);
    }

    [Fact]
    public void ATimeScaleOfZeroHoldsScaledCallsAndWaitsButNotRealTimeWaits()
    {
        using var run = new TestRuntime();
        var timer = new GameObject("Timer").AddComponent<Timed>();
        Time.TimeScale = 0f;
        timer.Invoke(nameof(Timed.Fire), 0.5f);
        timer.InvokeRepeating(nameof(Timed.Fire), 0.5f, 0.5f);
        timer.StartCoroutine(timer.WaitScaled(0.5f));
        timer.StartCoroutine(timer.WaitReal(0.5f));

        // Three real seconds are far more than the 0.5 s delays, so what has not run by now is
        // held by the scale and not merely late.
        run.StepSeconds(3);

        Assert.Empty(timer.fired);
        Assert.Equal(["real"], timer.resumed);
    }

    [Fact]
    public void RoutineWaitsFollowTheTimeScale()
    {
        using var run = new TestRuntime();
        var timer = new GameObject("Timer").AddComponent<Timed>();
        Time.TimeScale = 0.5f;
        timer.StartCoroutine(timer.WaitScaled(1f));
        timer.StartCoroutine(timer.WaitReal(1f));

        // Both waits ask for 1 s, but at half speed the scaled one needs 2 real seconds, so the
        // real one must come first.
        run.StepUntil(() => timer.resumed.Count == 1, 600);
        Assert.Equal("real", timer.resumed[0]);
        Assert.InRange(run.RealSecondsElapsed, 0.98, 1.04);

        run.StepUntil(() => timer.resumed.Count == 2, 600);
        Assert.Equal("scaled", timer.resumed[1]);
        Assert.InRange(run.RealSecondsElapsed, 1.98, 2.04);
    }

    [Fact]
    public void ARepeatingCallRunsAfterItsFirstDelayThenEveryPeriod()
    {
        using var run = new TestRuntime();
        var timer = new GameObject("Timer").AddComponent<Timed>();
        timer.InvokeRepeating(nameof(Timed.Fire), 1f, 0.5f);

        run.StepSeconds(0.95);
        Assert.Empty(timer.fired);
        // This reaches 3.05 s. Calls fall due at 1, 1.5, 2, 2.5 and 3 s, which makes five, and
        // both stops lie off those times so that frame rounding cannot change the count.
        run.StepSeconds(2.1);

        Assert.Equal(5, timer.fired.Count);
        Assert.True(timer.IsInvoking(nameof(Timed.Fire)));
    }

    [Fact]
    public void CallsAndRoutinesEndWhenTheObjectIsDeactivated()
    {
        using var run = new TestRuntime();
        var timer = new GameObject("Timer").AddComponent<Timed>();
        timer.InvokeRepeating(nameof(Timed.Fire), 0.1f, 0.1f);
        timer.StartCoroutine(timer.WaitScaled(0.5f));
        // At 0.25 s the calls due at 0.1 and 0.2 have run, and the 0.5 s coroutine is still
        // waiting.
        run.StepSeconds(0.25);
        var before = timer.fired.Count;

        timer.GameObject.SetActive(false);
        run.StepSeconds(1);
        // Another active second would be long enough for more calls and for the coroutine to
        // finish, so unchanged lists prove they were cancelled, not paused.
        timer.GameObject.SetActive(true);
        run.StepSeconds(1);

        Assert.Equal(2, before);
        Assert.Equal(before, timer.fired.Count);
        Assert.Empty(timer.resumed);
        Assert.False(timer.IsInvoking());
    }

    [Fact]
    public void NestedRoutinesAndWaitingOnAnotherRoutineResumeInOrder()
    {
        using var run = new TestRuntime();
        var timer = new GameObject("Timer").AddComponent<Timed>();
        timer.StartCoroutine(timer.Outer());

        run.StepSeconds(2);

        Assert.Equal(["outer start", "inner done", "other done", "outer end"], timer.resumed);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0.2f)]
    public void PhysicsStepsFollowTheScaledFixedStep(float timeScale)
    {
        using var run = new TestRuntime();
        var body = new GameObject("Body").AddComponent(new Recorder());
        // The first frame is run before the baseline is taken, so steps made at start-up are not
        // counted.
        run.Step();
        var startSteps = body.fixedUpdates;
        Time.TimeScale = timeScale;
        // Step and scale shrink together, so ten real seconds give about 500 steps at any of these
        // scales. At 0.2 the step is 0.004 s and 2 scaled seconds pass, which makes 250 steps per
        // scaled second.
        Time.FixedDeltaTime = 0.02f * timeScale;

        run.StepSeconds(10);

        var scaledSeconds = 10.0 * timeScale;
        var perScaledSecond = (body.fixedUpdates - startSteps) / scaledSeconds;
        Assert.InRange(perScaledSecond, 1 / (0.02 * timeScale) * 0.99, 1 / (0.02 * timeScale) * 1.01);
    }

    private sealed class Timed : Component
    {
        public readonly List<double> fired = new();
        public readonly List<string> resumed = new();

        public void Fire() => fired.Add(Time.GameTime);

        public IEnumerator WaitScaled(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            resumed.Add("scaled");
        }

        public IEnumerator WaitReal(float seconds)
        {
            yield return new WaitForSecondsRealtime(seconds);
            resumed.Add("real");
        }

        public IEnumerator Outer()
        {
            resumed.Add("outer start");
            // Yielding an enumerator runs it as a nested routine, and Outer resumes only when it
            // has ended. The next wait takes the other route, yielding the handle of a routine
            // started separately.
            yield return Inner();
            var other = StartCoroutine(Other());
            yield return other;
            resumed.Add("outer end");
        }

        private IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.2f);
            resumed.Add("inner done");
        }

        private IEnumerator Other()
        {
            yield return null;
            // The limit lies well after Inner's 0.2 s, so Other is still pending while Outer waits
            // on it.
            yield return new WaitUntil(() => Time.GameTime > 0.6f);
            resumed.Add("other done");
        }
    }
}
