/*
 * Supplies the animation tests with a rigged soldier and a controller that can be checked by
 * looking at one bone. Make builds the rig and the animator, using Controller unless the test
 * passes its own, and Controller fills its states with clips from Hold. ArmOffPose then measures
 * how far the arm is from a given pose.
 */
using System.Numerics;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Tests.Animation;

/// <summary>A bare rig with an animator and a small controller whose states hold one recognisable arm pose each.</summary>
internal static class TestSoldier
{
    /// <summary>
    /// Euler angles in degrees for the right upper arm, each at least 90 degrees from the zero pose
    /// of Idle.
    /// </summary>
    public static readonly Vector3 ArmForward = new(-90f, 0f, 0f);
    public static readonly Vector3 ArmSideways = new(0f, 0f, 90f);
    public static readonly Vector3 ArmUp = new(-180f, 0f, 0f);

    /// <summary>
    /// The same rotation is keyed at both ends, so the pose is constant and any change in the arm
    /// comes from blending.
    /// </summary>
    public static AnimationClip Hold(string name, Vector3 rightArm, float length = 1f, bool loop = true) =>
        new AnimationClip(name, length, loop)
            .SetRotation(HumanBone.RightUpperArm, 0f, rightArm)
            .SetRotation(HumanBone.RightUpperArm, length, rightArm);

    public static AnimatorController Controller(Action<AnimatorController, AnimatorLayer>? extra = null)
    {
        var controller = new AnimatorController("Test")
            .AddParameter("Move", AnimatorParameterType.Float)
            .AddParameter("Death", AnimatorParameterType.Trigger);
        var layer = controller.AddLayer(new AnimatorLayer("Base") { IKPass = true });
        // Idle is added first, and tests that choose no default state start in it.
        layer.AddState(new AnimatorState("Idle", Hold("Idle", Vector3.Zero)));
        layer.AddState(new AnimatorState("Forward", Hold("Forward", ArmForward)));
        layer.AddState(new AnimatorState("Sideways", Hold("Sideways", ArmSideways)));
        // This clip does not loop, so its time runs past 1 instead of wrapping.
        layer.AddState(new AnimatorState("Death", Hold("DeathFall", ArmUp, loop: false)));
        layer.AddAnyStateTransition(new AnimatorTransition("Death", 0.1f, AnimatorCondition.If("Death")));
        // The callback runs last, so it can add to the finished layer, choose another default
        // state or spoil the controller on purpose.
        extra?.Invoke(controller, layer);
        return controller;
    }

    public static Animator Make(AnimatorController? controller = null, string name = "Soldier")
    {
        var go = new GameObject(name);
        HumanoidRig.Build(go);
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller ?? Controller();
        return animator;
    }

    /// <summary>Angle in degrees between the right upper arm's local rotation and a pose's.</summary>
    public static float ArmOffPose(Animator animator, Vector3 euler) =>
        Hardpoint.Platform.Mathematics.Rotation3.Angle(
            animator.GetBoneTransform(HumanBone.RightUpperArm)!.LocalRotation,
            Hardpoint.Platform.Mathematics.Rotation3.Euler(euler));
}
