/*
 * Runs the time manager inside a loaded level and checks how slow-motion curves change the time
 * scale, the fixed step and the static OnSlowIn event. A test opens a level, asks
 * TimeManager.Instance for a curve and then steps frames, because a curve plays out only as frames
 * pass. Time's values are static, so the class sits in a named collection, whose tests xUnit does
 * not run in parallel with each other.
 */
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Game.Tests.Mission;

[Collection("SaveData")]
public sealed class TimeManagerTests
{
    [Fact]
    public void TwoKillsInOneFrameStartOneSlowMotionOfOneSecond()
    {
        using var level = LevelFixture.InLevel(0, 0);
        var slowIns = 0;
        void Count() => slowIns++;
        // The event is static and would keep this handler after the level is gone, hence the
        // removal in the finally block.
        TimeManager.OnSlowIn += Count;
        try
        {
            var time = TimeManager.Instance!;
            time.PlaySlowMo(TimeManager.KillCurve, 1f);
            time.PlaySlowMo(TimeManager.KillCurve, 1f);
            var start = level.Run.RealSecondsElapsed;
            // The scale is still 1 before the first frame, so waiting for the end straight away
            // would succeed at once.
            level.Run.StepUntil(() => Time.TimeScale < 1f, 5, "the slow motion to begin");
            level.Run.StepUntil(() => Time.TimeScale == 1f, 120, "the slow motion to end");

            Assert.Equal(1, slowIns);
            // Two motions played one after the other would last about two seconds.
            Assert.InRange(level.Run.RealSecondsElapsed - start, 1.0, 1.05);
        }
        finally
        {
            TimeManager.OnSlowIn -= Count;
        }
    }

    [Fact]
    public void TheFixedStepFollowsTheCurveAndReturnsToNormalAfterIt()
    {
        using var level = LevelFixture.InLevel(0, 0);
        var time = TimeManager.Instance!;

        time._PlaySlowMoCurve(AnimationCurve.Constant(0.2f), 0.5f);
        level.Run.StepFrames(3);
        Assert.Equal(0.2f, Time.TimeScale);
        // The normal step of 0.02 times the scale of 0.2 gives 0.004.
        Assert.Equal(0.004f, Time.FixedDeltaTime, 6);
        var ability = time.onSlowMo;
        // This curve must be ignored while the first one runs. Had it taken over, its 5 seconds
        // would still be holding the scale at 0.9 after the next half second.
        time._PlaySlowMoCurve(AnimationCurve.Constant(0.9f), 5f);
        level.Run.StepSeconds(0.5);

        Assert.True(ability);
        Assert.False(time.onSlowMo);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.02f, Time.FixedDeltaTime, 6);
    }

    [Fact]
    public void ACustomScaleHoldsTheCurveUntilItIsCleared()
    {
        using var level = LevelFixture.InLevel(0, 0);
        var time = TimeManager.Instance!;

        time._PlaySlowMoCurve(AnimationCurve.Constant(0.5f), 1f);
        level.Run.StepSeconds(0.5);
        time.ChangeTime(0.1f);
        level.Run.StepSeconds(2);
        Assert.True(time.onSlowMo);
        time.ChangeTime(1f);
        // Half the curve was played before the hold, so 0.6 seconds is enough for the rest. The 2
        // held seconds did not count towards it.
        level.Run.StepSeconds(0.6);

        Assert.False(time.onSlowMo);
        Assert.Equal(1f, Time.TimeScale);
    }
}
