using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Platform.Animation;

/// <summary>
/// One animator's IK goals for the frame and their solving: the body and head turn toward the look-at point,
/// then each arm bends to put its hand on its goal and the hand takes the goal's rotation.
/// </summary>
internal sealed class AnimatorIK
{
    private float lookWeight;
    private float bodyWeight;
    private float headWeight;
    private float clampWeight = 0.5f;

    public IKGoal[] Hands { get; } = [new IKGoal { Rotation = Quaternion.Identity }, new IKGoal { Rotation = Quaternion.Identity }];

    public Vector3 LookAtPosition { get; set; }

    public void SetLookAtWeight(float weight, float body, float head, float eyes, float clamp)
    {
        lookWeight = Mathf.Clamp01(weight);
        bodyWeight = Mathf.Clamp01(body);
        headWeight = Mathf.Clamp01(head);
        _ = eyes;
        clampWeight = Mathf.Clamp01(clamp);
    }

    /// <summary>Weights start at 0 every frame: a goal counts only when the IK pass set it this frame.</summary>
    public void ResetWeights()
    {
        lookWeight = 0f;
        for (var i = 0; i < Hands.Length; i++)
        {
            Hands[i].PositionWeight = 0f;
            Hands[i].RotationWeight = 0f;
        }
    }

    public void Solve(HumanoidRig rig, Transform character)
    {
        if (lookWeight > 0f)
        {
            LookAt(rig);
        }

        SolveArm(rig, character, AvatarIKGoal.LeftHand, HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.LeftHand, -1f);
        SolveArm(rig, character, AvatarIKGoal.RightHand, HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand, 1f);
    }

    private void SolveArm(HumanoidRig rig, Transform character, AvatarIKGoal goal, HumanBone upperBone, HumanBone lowerBone, HumanBone handBone, float side)
    {
        ref var g = ref Hands[(int)goal];
        if (g.PositionWeight <= 0f && g.RotationWeight <= 0f)
        {
            return;
        }

        var upper = rig.GetBone(upperBone);
        var lower = rig.GetBone(lowerBone);
        var hand = rig.GetBone(handBone);
        if (upper is null || lower is null || hand is null)
        {
            return;
        }

        // Elbows point out, down and back, the way a soldier holds a rifle.
        var hint = character.TransformDirection(new Vector3(0.4f * side, -0.5f, -1f));
        TwoBoneIK.Solve(upper, lower, hand, g.Position, hint, g.PositionWeight);
        if (g.RotationWeight > 0f)
        {
            hand.Rotation = Quaternion.Slerp(hand.Rotation, g.Rotation, g.RotationWeight);
        }
    }

    private void LookAt(HumanoidRig rig)
    {
        var head = rig.GetBone(HumanBone.Head);
        if (head is null)
        {
            return;
        }

        var toTarget = LookAtPosition - head.Position;
        if (toTarget.LengthSquared() < 1e-6f)
        {
            return;
        }

        // The wanted direction is fixed first, limited by the clamp, then shared out from the hips up.
        var maxDegrees = 180f * (1f - clampWeight);
        var from = head.Forward;
        var full = Rotation3.FromToRotation(from, toTarget);
        var angle = Rotation3.Angle(Quaternion.Identity, full);
        var limited = angle > maxDegrees && angle > 0f ? Quaternion.Slerp(Quaternion.Identity, full, maxDegrees / angle) : full;
        var wanted = Vector3.Transform(from, limited);

        Turn(rig.GetBone(HumanBone.Spine), head, wanted, lookWeight * bodyWeight * 0.35f);
        Turn(rig.GetBone(HumanBone.Chest), head, wanted, lookWeight * bodyWeight * 0.6f);
        Turn(rig.GetBone(HumanBone.Neck), head, wanted, lookWeight * headWeight * 0.5f);
        Turn(head, head, wanted, lookWeight * headWeight);
    }

    private static void Turn(Transform? bone, Transform head, Vector3 wanted, float share)
    {
        if (bone is null || share <= 0f)
        {
            return;
        }

        var remaining = Rotation3.FromToRotation(head.Forward, wanted);
        bone.Rotation = Quaternion.Slerp(Quaternion.Identity, remaining, Math.Min(1f, share)) * bone.Rotation;
    }
}
