/*
 * Checks small numeric rules of the soldier's animator hook, the hover object and the sky camera
 * without loading a level. The test runtime is created before any scene object. Methods such as
 * BlendHandWeights, Thrust and Step are then called directly with a chosen frame time, so the
 * expected numbers can be worked out by hand.
 */
using System.Numerics;
using Hardpoint.Game.Player;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;
using Hardpoint.Testing;

namespace Hardpoint.Game.Tests.Player;

[Collection("SaveData")]
public sealed class BridgeAndMoverTests
{
    [Theory]
    [InlineData(0.4f, 0f)]
    [InlineData(0.6f, 0.3f)]
    public void TheRightHandGoesToTheGunOnlyPastHalfAimClosingNineTimesTheFrameTime(float fire, float weightAfterOneFrame)
    {
        using var run = new TestRuntime();
        var hook = new GameObject("Soldier").AddComponent<AnimatorHook>();

        // Nine times 1/30 is 0.3, so a weight starting at 0 and heading for 1 reaches 0.3. The
        // left hand gets there in both cases, while the right stays at 0 for a fire value of 0.4.
        hook.BlendHandWeights(fire, 1f / 30f);

        Assert.Equal(weightAfterOneFrame, hook.m_h_weight, 4);
        Assert.Equal(0.3f, hook.l_h_Weight, 4);
    }

    [Fact]
    public void ASecondShotWithinTheHandKickOnlyMovesItsBase()
    {
        using var run = new TestRuntime(frameSeconds: 0.02f);
        var hook = new GameObject("Soldier").AddComponent<AnimatorHook>();
        hook.RecoilAnim();
        hook.RecoilActual();
        var progress = hook.recoilT;

        hook.RecoilAnim();

        // Equal progress means the second shot neither restarted nor advanced the kick.
        Assert.Equal(progress, hook.recoilT);
        Assert.True(hook.recoilIsInit);
    }

    [Theory]
    [InlineData(2f, 0f)]
    [InlineData(1f, 0.5f)]
    public void HoverThrustFallsFromFullAtContactToNoneAtTheRayEnd(float height, float share)
    {
        using var run = new TestRuntime(frameSeconds: 0.02f);
        // The box is one unit thick and centred half a unit down, so its top lies at y = 0 and the
        // point's height is its distance to the ground.
        new GameObject("Ground").AddComponent(new BoxCollider { Size = new Vector3(20f, 1f, 20f), Center = new Vector3(0f, -0.5f, 0f) });
        var hover = new GameObject("Hover").AddComponent(new HoverObject { thrustForce = 100f, thrustDistance = 2f });
        var point = new GameObject("Thrust Point", hover.Transform).Transform;
        point.Position = new Vector3(0f, height, 0f);
        // No frame is stepped here, so the new positions are passed to physics by hand before the
        // ray is cast.
        Physics.SyncTransforms();

        var force = hover.Thrust(point, 0.02f)?.Y ?? 0f;

        // At height 1 on a ray of 2 the share is 1 - 1/2, giving 100 * 0.5 * 0.02 = 1. At height 2
        // either no force or a zero force passes.
        Assert.Equal(100f * share * 0.02f, force, 3);
    }

    [Fact]
    public void ANoLengthHoverRayIsAHundredthOfAUnit()
    {
        using var run = new TestRuntime();
        var hover = new GameObject("Hover").AddComponent(new HoverObject { thrustDistance = 0f });

        Assert.Equal(0.01f, hover.thrustDistance);
    }

    [Fact]
    public void TheSkyCameraZoomStopsAtItsLimits()
    {
        using var run = new TestRuntime();
        var sky = new GameObject("Sky Camera").AddComponent<SkyCamera>();

        // Positive zoom input shortens the distance and negative input lengthens it. An input of
        // 100 is large enough to hit either limit in one step.
        sky.Step(100f, 0f, 0f, 0.02f);
        Assert.Equal(10f, sky.currentDistance);
        sky.Step(-100f, 0f, 0f, 0.02f);
        Assert.Equal(50f, sky.currentDistance);
    }
}
