/*
 * Checks a camera rig that competes in the brain as one camera and shows one of its children,
 * chosen by the animator's current state. The tests reuse CameraBrainTests.MainCamera with a cut,
 * so any gradual movement comes from the rig's own blend. Child places cameras under the rig, and
 * the order of those calls matters because the first child serves states that have no mapping.
 */
using System.Numerics;
using Hardpoint.Platform.Cameras;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Tests.Animation;
using Hardpoint.Testing;

namespace Hardpoint.Platform.Tests.Cameras;

public sealed class StateDrivenCameraTests
{
    [Fact]
    public void TheAnimatorsStatePicksTheChildCamera()
    {
        using var run = new TestRuntime(frameSeconds: 0.1f);
        var brain = CameraBrainTests.MainCamera(CameraBlend.Cut);
        var animator = TestSoldier.Make();
        var rig = new GameObject("Camera rig").AddComponent<StateDrivenCamera>();
        rig.AnimatedTarget = animator;
        rig.DefaultBlend = new CameraBlend(CameraBlendStyle.Linear, 0.5f);
        var walking = Child(rig, "Walking", new Vector3(0f, 2f, -4f));
        var aiming = Child(rig, "Aiming", new Vector3(1f, 1.6f, -2f));
        rig.Map("Forward", aiming);
        // "Walking" is never mapped, so it is live here only as the first child.
        run.Step();
        Assert.Same(rig, brain.ActiveCamera);
        Assert.Same(walking, rig.LiveChild);
        Assert.Equal(walking.Transform.Position, Camera.Main!.Transform.Position);

        animator.CrossFade("Forward", 0.2f);
        // After 0.3 s the rig already names the new child, but its 0.5 s linear blend is still
        // under way, so the view has not arrived. Three more frames make 0.6 s, past the end of
        // the blend.
        run.StepFrames(3);
        Assert.Same(aiming, rig.LiveChild);
        Assert.NotEqual(aiming.Transform.Position, Camera.Main.Transform.Position);
        run.StepFrames(3);

        Assert.Equal(aiming.Transform.Position, Camera.Main.Transform.Position);
        // Children stay out of the system's list, so they cannot compete with their own rig in the
        // brain.
        Assert.DoesNotContain(aiming, run.Runtime.Service<CameraSystem>().Cameras.Items);
    }

    [Fact]
    public void AStateWithoutALineShowsTheFirstChild()
    {
        using var run = new TestRuntime();
        CameraBrainTests.MainCamera(CameraBlend.Cut);
        var animator = TestSoldier.Make();
        var rig = new GameObject("Camera rig").AddComponent<StateDrivenCamera>();
        rig.AnimatedTarget = animator;
        var first = Child(rig, "First", Vector3.One);
        rig.Map("Forward", Child(rig, "Second", Vector3.Zero));

        animator.Play("Sideways");
        run.Step();

        Assert.Same(first, rig.LiveChild);
    }

    [Fact]
    public void ChildCamerasMadeBeforeTheirStateDrivenCameraBelongToIt()
    {
        using var run = new TestRuntime();
        var brain = CameraBrainTests.MainCamera(CameraBlend.Cut);
        var rigObject = new GameObject("Camera rig");
        // The child exists before the rig component does, so the rig has to claim it afterwards.
        // Priority 500 would let the child win in the brain if it still counted as a camera of its
        // own.
        var child = new GameObject("Close", rigObject.Transform).AddComponent<VirtualCamera>();
        child.Priority = 500;
        var rig = rigObject.AddComponent<StateDrivenCamera>();

        run.Step();

        Assert.Same(rig, brain.ActiveCamera);
        Assert.Same(rig, child.ParentCamera);
        Assert.Same(child, rig.LiveChild);
    }

    /// <summary>
    /// The parent is given when the object is made, so the camera component is already below the
    /// rig when it is added.
    /// </summary>
    private static VirtualCamera Child(StateDrivenCamera parent, string name, Vector3 position)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.Position = position;
        return go.AddComponent<VirtualCamera>();
    }
}
