/*
 * Checks how an Animator moves through time: cross-fades, damped parameters, start offsets, speed,
 * triggers, clip events and unknown names. Each test opens a TestRuntime with a known frame
 * length, so a number of frames converts directly into seconds of animation. Progress is read from
 * the state info, and the pose from TestSoldier.ArmOffPose. EventLog and the nested MoveDriver sit
 * on the animator's object to record what happens while frames run.
 */
using System.Numerics;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;
using Hardpoint.Testing;

namespace Hardpoint.Platform.Tests.Animation;

public sealed class AnimatorPlaybackTests
{
    [Fact]
    public void HalfSecondCrossFadeBlendsThenEndsInTheNewState()
    {
        using var run = new TestRuntime(frameSeconds: 0.05f);
        var animator = TestSoldier.Make();
        run.Step();
        Assert.True(TestSoldier.ArmOffPose(animator, Vector3.Zero) < 0.01f);

        animator.CrossFade("Forward", 0.5f);
        // Five frames of 0.05 s are 0.25 s, half of the fade. Idle and Forward are 90 degrees
        // apart, so the arm is about 45 from both.
        run.StepFrames(5);

        Assert.True(animator.IsInTransition(0));
        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).Name);
        Assert.Equal("Forward", animator.GetNextStateInfo(0).Name);
        Assert.InRange(TestSoldier.ArmOffPose(animator, Vector3.Zero), 40f, 50f);
        Assert.InRange(TestSoldier.ArmOffPose(animator, TestSoldier.ArmForward), 40f, 50f);

        // Another 0.25 s completes the fade, and the next state becomes the current one.
        run.StepFrames(5);

        Assert.False(animator.IsInTransition(0));
        Assert.Equal("Forward", animator.GetCurrentStateInfo(0).Name);
        Assert.True(TestSoldier.ArmOffPose(animator, TestSoldier.ArmForward) < 0.01f);
    }

    [Fact]
    public void ACrossFadeThatInterruptsAnotherStartsFromThePoseOnScreen()
    {
        using var run = new TestRuntime(frameSeconds: 0.05f);
        var animator = TestSoldier.Make();
        run.Step();
        animator.CrossFade("Forward", 0.5f);
        run.StepFrames(5);
        var arm = animator.GetBoneTransform(HumanBone.RightUpperArm)!;
        var onScreen = arm.LocalRotation;

        animator.CrossFade("Sideways", 0.5f);
        // Evaluating with zero seconds poses the bones for the new fade without advancing it, so
        // any jump comes from the interruption itself and not from elapsed time.
        animator.Evaluate(0f);

        Assert.True(Hardpoint.Platform.Mathematics.Rotation3.Angle(onScreen, arm.LocalRotation) < 0.5f);
        run.StepFrames(10);
        Assert.Equal("Sideways", animator.GetCurrentStateInfo(0).Name);
        Assert.True(TestSoldier.ArmOffPose(animator, TestSoldier.ArmSideways) < 0.01f);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void DampedFloatIsNinetyFivePercentThereAfterAboutThreeDampingTimes(int framesPerSecond)
    {
        using var run = new TestRuntime(frameSeconds: 1f / framesPerSecond);
        var animator = TestSoldier.Make();
        var driver = animator.GameObject.AddComponent(new MoveDriver { animator = animator, dampSeconds = 0.2f });

        // Exponential damping covers 1 - e^-3, about 95 percent, in three damping times, which is
        // 0.6 s for 0.2 s of damping. The same band must hold at 30, 60 and 144 frames per second,
        // so the result may not depend on frame length.
        var frames = run.StepUntil(() => animator.GetFloat("Move") >= 0.95f, maxFrames: framesPerSecond * 2, "Move to reach 0.95");

        Assert.InRange(frames / (float)framesPerSecond, 0.55f, 0.65f);
        // After one damping time the value should be near 1 - e^-1, about 0.632.
        Assert.InRange(driver.afterOneDampTime, 0.6f, 0.66f);
    }

    [Fact]
    public void PlayFromSeventyPercentStartsThereAndSkipsTheEventsBefore()
    {
        using var run = new TestRuntime(frameSeconds: 0.05f);
        var shot = TestSoldier.Hold("Shot", TestSoldier.ArmForward, loop: false).AddEvent(0.2f, "Early").AddEvent(0.9f, "Late");
        var animator = TestSoldier.Make(TestSoldier.Controller((_, layer) => layer.AddState(new AnimatorState("Shot", shot))));
        var heard = animator.GameObject.AddComponent<EventLog>();

        animator.Play("Shot", 0, 0.7f);
        Assert.Equal(0.7f, animator.GetCurrentStateInfo(0).NormalizedTime, 4);
        // Ten frames add 0.5 to the start at 0.7, giving 1.2. That passes Late at 0.9 but not
        // Early at 0.2, and since the clip does not loop, its time runs on past 1 without
        // repeating events.
        run.StepFrames(10);

        Assert.Equal(["Late"], heard.names);
        Assert.Equal(1.2f, animator.GetCurrentStateInfo(0).NormalizedTime, 3);
    }

    [Fact]
    public void SpeedZeroFreezesTimePoseAndCrossFades()
    {
        using var run = new TestRuntime(frameSeconds: 0.05f);
        var animator = TestSoldier.Make();
        run.Step();
        animator.CrossFade("Forward", 0.5f);
        run.StepFrames(3);
        // Time, fade progress and pose are taken 0.15 s into the fade, while all three would still
        // be changing at normal speed.
        var time = animator.GetCurrentStateInfo(0).NormalizedTime;
        var progress = animator.GetTransitionProgress(0);
        var pose = animator.GetBoneTransform(HumanBone.RightUpperArm)!.LocalRotation;

        animator.Speed = 0f;
        // Twenty frames are a full second, enough to finish the 0.5 s fade if time still ran. The
        // comparisons after it are exact, because at speed zero nothing may drift.
        run.StepFrames(20);

        Assert.Equal(time, animator.GetCurrentStateInfo(0).NormalizedTime);
        Assert.Equal(progress, animator.GetTransitionProgress(0));
        Assert.Equal(pose, animator.GetBoneTransform(HumanBone.RightUpperArm)!.LocalRotation);
    }

    [Fact]
    public void ATriggerStartsItsTransitionOnceAndIsUsedUp()
    {
        using var run = new TestRuntime(frameSeconds: 0.05f);
        var animator = TestSoldier.Make();
        run.Step();

        animator.SetTrigger("Death");
        run.Step();
        Assert.Equal("Death", animator.GetNextStateInfo(0).Name);
        // GetBool on a trigger tells whether it is still set, and starting the transition has
        // cleared it.
        Assert.False(animator.GetBool("Death"));
        run.StepFrames(20);

        Assert.Equal("Death", animator.GetCurrentStateInfo(0).Name);
        // About one second after the trigger the 1 s clip is just past its end. Had the any-state
        // transition fired again, the time would have started over and fallen below 1.
        Assert.InRange(animator.GetCurrentStateInfo(0).NormalizedTime, 1f, 1.1f);
        Assert.True(TestSoldier.ArmOffPose(animator, TestSoldier.ArmUp) < 0.01f);
    }

    [Fact]
    public void LoopingClipEventsReachReceiversAndMessagesOncePerPass()
    {
        using var run = new TestRuntime(frameSeconds: 0.05f);
        var step = TestSoldier.Hold("Step", Vector3.Zero).AddEvent(0.25f, "Footstep", "left").AddEvent(0.75f, "Footstep", "right");
        var animator = TestSoldier.Make(TestSoldier.Controller((_, layer) => layer.DefaultState = layer.AddState(new AnimatorState("Walk", step)).Name));
        var heard = animator.GameObject.AddComponent<EventLog>();

        // Forty frames are 2 s, two passes of the 1 s clip, so each of the two events is heard
        // twice and in clip order.
        run.StepFrames(40);

        Assert.Equal(["Footstep:left", "Footstep:right", "Footstep:left", "Footstep:right"], heard.withArguments);
        // The receiver interface and the Footstep method called by message must hear the same
        // events in the same order.
        Assert.Equal(heard.withArguments, heard.messages);
    }

    [Fact]
    public void UnknownStatesAndParametersAreReportedOnceAndChangeNothing()
    {
        using var run = new TestRuntime();
        var animator = TestSoldier.Make();

        animator.Play("Dance");
        animator.Play("Dance");
        // Move is declared as a Float, so setting it as a bool is refused and its value stays 0.
        animator.SetBool("Move", true);
        run.Step();

        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).Name);
        Assert.Equal(0f, animator.GetFloat("Move"));
        // Playing Dance twice may leave only one log line, so a call repeated each frame does not
        // flood the log.
        Assert.Single(run.LogLines, l => l.Text.Contains("no state Dance", StringComparison.Ordinal));
        Assert.Single(run.LogLines, l => l.Text.Contains("parameter Move", StringComparison.Ordinal));
    }

    private sealed class MoveDriver : Component
    {
        public Animator? animator;
        public float dampSeconds;
        /// <summary>
        /// Minus one means that no sample has been taken yet, so the value is recorded once and
        /// later frames leave it alone.
        /// </summary>
        public float afterOneDampTime = -1f;
        private float elapsed;

        protected override void Update()
        {
            animator!.SetFloat("Move", 1f, dampSeconds, Time.DeltaTime);
            elapsed += Time.DeltaTime;
            // The small allowance absorbs rounding in the summed frame times. At 30 frames per
            // second, six frames should make 0.2 s but may add up to slightly less, which would
            // delay the sample by a frame.
            if (afterOneDampTime < 0f && elapsed >= dampSeconds - 1e-4f)
            {
                afterOneDampTime = animator.GetFloat("Move");
            }
        }
    }
}
