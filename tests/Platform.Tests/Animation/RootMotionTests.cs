/*
 * Checks that root motion in a clip moves the object, or is handed to a receiver instead, and that
 * it blends during a cross-fade. Walker supplies a looping clip that travels 1.4 m forward per
 * second, and frames of 0.05 s make each expected distance easy to work out. PositionOnlyMover
 * adds up what it receives.
 */
using System.Numerics;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Testing;

namespace Hardpoint.Platform.Tests.Animation;

public sealed class RootMotionTests
{
    private static Animator Walker()
    {
        var walk = TestSoldier.Hold("Walk", Vector3.Zero)
            .SetRootPosition(0f, Vector3.Zero)
            .SetRootPosition(1f, new Vector3(0f, 0f, 1.4f));
        var animator = TestSoldier.Make(TestSoldier.Controller((_, layer) => layer.DefaultState = layer.AddState(new AnimatorState("Walk", walk)).Name));
        animator.ApplyRootMotion = true;
        return animator;
    }

    [Fact]
    public void WithoutAReceiverTheAnimatorMovesItsObjectAlongItsFacing()
    {
        using var run = new TestRuntime(frameSeconds: 0.05f);
        var animator = Walker();
        animator.Transform.Rotation = Rotation3.Euler(0f, 90f, 0f);

        // Fifty frames are 2.5 s, or 3.5 m, and a yaw of 90 degrees turns forward from +Z to +X.
        // The walk crosses the loop seam twice, where a jump back to the start would spoil the
        // distance.
        run.StepFrames(50);

        Assert.True(Vector3.Distance(new Vector3(3.5f, 0f, 0f), animator.Transform.Position) < 0.01f, "at " + animator.Transform.Position);
    }

    [Fact]
    public void AReceiverGetsTheFrameMotionAndTheAnimatorLeavesTheObjectAlone()
    {
        using var run = new TestRuntime(frameSeconds: 0.05f);
        var animator = Walker();
        var mover = animator.GameObject.AddComponent<PositionOnlyMover>();

        run.StepFrames(30);

        Assert.Equal(Vector3.Zero, animator.Transform.Position);
        Assert.Equal(30, mover.calls);
        // Thirty frames are 1.5 s at 1.4 m/s, which is 2.1 m, or 0.07 m per frame.
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 2.1f), mover.travelled) < 0.01f);
        Assert.Equal(0.07f, animator.DeltaPosition.Z, 4);
    }

    [Fact]
    public void RootMotionFollowsTheBlendOfACrossFade()
    {
        using var run = new TestRuntime(frameSeconds: 0.05f);
        var animator = Walker();
        var mover = animator.GameObject.AddComponent<PositionOnlyMover>();
        run.StepFrames(10);

        animator.CrossFade("Idle", 0.5f);
        run.StepFrames(20);

        // Ten frames of walking give 0.7 m. During the 0.5 s fade the walk's share falls from one
        // to zero, averaging a half, which adds about 0.35 m.
        Assert.InRange(mover.travelled.Z, 0.7f + 0.3f, 0.7f + 0.4f);
        Assert.Equal(0f, animator.DeltaPosition.Z);
    }

    private sealed class PositionOnlyMover : Component, IAnimatorMoveReceiver
    {
        public int calls;
        public Vector3 travelled;

        public void OnAnimatorMove(Animator animator)
        {
            calls++;
            travelled += animator.DeltaPosition;
        }
    }
}
