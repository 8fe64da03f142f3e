/*
 * Checks how an Animator writes to bones: layers with masks and weights, switching off, copies of
 * a template, and an object with no rig. Each test opens a TestRuntime, builds its animator, steps
 * frames and then reads bone rotations or state info. Most controllers come from TestSoldier,
 * whose poses are far enough apart to tell by the angle of the right upper arm.
 */
using System.Numerics;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Testing;

namespace Hardpoint.Platform.Tests.Animation;

public sealed class AnimatorLayerTests
{
    private static readonly Vector3 Kneel = new(-90f, 0f, 0f);

    /// <summary>
    /// Both layers have something to say about the right arm: the base clip keeps it at zero and
    /// also bends the leg, while Arms raises it. The leg is keyed by the base clip alone, so it
    /// must stay in Kneel whatever the weight of Arms.
    /// </summary>
    private static Animator WithArmsLayer()
    {
        var legsAndArm = new AnimationClip("Kneel", 1f, true)
            .SetRotation(HumanBone.RightUpperArm, 0f, Vector3.Zero)
            .SetRotation(HumanBone.RightUpperLeg, 0f, Kneel);
        var controller = TestSoldier.Controller((c, baseLayer) =>
        {
            baseLayer.DefaultState = baseLayer.AddState(new AnimatorState("Kneel", legsAndArm)).Name;
            c.AddLayer(new AnimatorLayer("Arms") { BoneMask = HumanSkeleton.UpperBodyMask })
                .AddState(new AnimatorState("Raise", TestSoldier.Hold("Raise", TestSoldier.ArmUp)));
        });
        return TestSoldier.Make(controller);
    }

    [Fact]
    public void AnUpperLayerMovesOnlyTheBonesInItsMaskByItsWeight()
    {
        using var run = new TestRuntime();
        var animator = WithArmsLayer();
        var leg = animator.GetBoneTransform(HumanBone.RightUpperLeg)!;
        run.Step();

        Assert.True(TestSoldier.ArmOffPose(animator, TestSoldier.ArmUp) < 0.01f);
        Assert.True(Rotation3.Angle(leg.LocalRotation, Rotation3.Euler(Kneel)) < 0.01f);

        // Layer 1 is Arms, as the base layer is 0. Half its weight puts the arm midway between 0
        // and 180 degrees, hence about 90 from rest.
        animator.SetLayerWeight(1, 0.5f);
        run.Step();

        Assert.InRange(TestSoldier.ArmOffPose(animator, Vector3.Zero), 89f, 91f);
        Assert.True(Rotation3.Angle(leg.LocalRotation, Rotation3.Euler(Kneel)) < 0.01f);
    }

    [Fact]
    public void ASwitchedOffAnimatorLeavesTheBonesWhereTheyAre()
    {
        using var run = new TestRuntime(frameSeconds: 0.05f);
        var animator = TestSoldier.Make();
        animator.Play("Forward");
        run.Step();
        var arm = animator.GetBoneTransform(HumanBone.RightUpperArm)!;

        // The arm is turned by hand and a fade is requested after the switch-off, so an animator
        // that still wrote poses would overwrite the 45 degrees during the next five frames.
        animator.Enabled = false;
        arm.LocalRotation = Rotation3.Euler(0f, 0f, 45f);
        animator.CrossFade("Idle", 0.1f);
        run.StepFrames(5);

        Assert.Equal(0f, Rotation3.Angle(arm.LocalRotation, Rotation3.Euler(0f, 0f, 45f)), 3);
        Assert.Equal(0, run.Runtime.Service<AnimationSystem>().AnimatorCount);
    }

    [Fact]
    public void CopiesOfATemplateSoldierAnimateTheirOwnBones()
    {
        using var run = new TestRuntime();
        var template = GameObject.CreateTemplate("Soldier template");
        HumanoidRig.Build(template);
        template.AddComponent<Animator>().Controller = TestSoldier.Controller();

        var first = EngineObject.Instantiate(template).GetComponent<Animator>()!;
        var second = EngineObject.Instantiate(template).GetComponent<Animator>()!;
        first.Play("Forward");
        second.Play("Sideways");
        run.Step();

        Assert.True(TestSoldier.ArmOffPose(first, TestSoldier.ArmForward) < 0.01f);
        Assert.True(TestSoldier.ArmOffPose(second, TestSoldier.ArmSideways) < 0.01f);
        // The template's own arm must stay at identity: playing the copies may not write back to
        // the object they came from.
        Assert.Equal(Quaternion.Identity, template.GetComponent<HumanoidRig>()!.GetBone(HumanBone.RightUpperArm)!.LocalRotation);
        Assert.NotSame(first.GetBoneTransform(HumanBone.RightUpperArm), second.GetBoneTransform(HumanBone.RightUpperArm));
    }

    [Fact]
    public void AnAnimatorWithoutARigStillRunsItsStatesAndEvents()
    {
        using var run = new TestRuntime(frameSeconds: 0.1f);
        var popup = TestSoldier.Hold("Popup", Vector3.Zero, length: 1f, loop: false).AddEvent(0.5f, "Shown");
        var controller = TestSoldier.Controller((_, layer) => layer.DefaultState = layer.AddState(new AnimatorState("Popup", popup)).Name);
        // The object is made without TestSoldier.Make, so no HumanoidRig is built and the
        // animator's Rig stays null.
        var go = new GameObject("Popup text");
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        var heard = go.AddComponent<EventLog>();

        // Eight frames of 0.1 s bring the 1 s clip to 0.8, past the event at 0.5 and short of the
        // end.
        run.StepFrames(8);

        Assert.Null(animator.Rig);
        Assert.Equal(1, animator.GetCurrentClipCount(0));
        Assert.InRange(animator.GetCurrentStateInfo(0).NormalizedTime, 0.79f, 0.81f);
        Assert.Equal(["Shown"], heard.names);
    }
}
