using System.Numerics;

namespace Hardpoint.Platform.Animation;

/// <summary>
/// The shape of the standard humanoid: which bone hangs from which, and where each joint sits on its parent
/// for a soldier of about 1.8 m standing on the origin, facing +Z. In the rest pose every bone has no rotation
/// of its own, so arms and legs hang straight down the -Y axis and a clip's Euler angles read plainly: a
/// negative X turn swings a limb forward, Z turns it sideways.
/// </summary>
public static class HumanSkeleton
{
    /// <summary>Number of bones in <see cref="HumanBone"/>.</summary>
    public const int BoneCount = 17;

    private static readonly int[] Parents =
    [
        -1,
        (int)HumanBone.Hips,
        (int)HumanBone.Spine,
        (int)HumanBone.Chest,
        (int)HumanBone.Neck,
        (int)HumanBone.Chest,
        (int)HumanBone.LeftUpperArm,
        (int)HumanBone.LeftLowerArm,
        (int)HumanBone.Chest,
        (int)HumanBone.RightUpperArm,
        (int)HumanBone.RightLowerArm,
        (int)HumanBone.Hips,
        (int)HumanBone.LeftUpperLeg,
        (int)HumanBone.LeftLowerLeg,
        (int)HumanBone.Hips,
        (int)HumanBone.RightUpperLeg,
        (int)HumanBone.RightLowerLeg,
    ];

    private static readonly Vector3[] Offsets =
    [
        new(0f, 0.98f, 0f),
        new(0f, 0.12f, 0f),
        new(0f, 0.2f, 0f),
        new(0f, 0.22f, 0f),
        new(0f, 0.1f, 0f),
        new(-0.2f, 0.17f, 0f),
        new(0f, -0.28f, 0f),
        new(0f, -0.26f, 0f),
        new(0.2f, 0.17f, 0f),
        new(0f, -0.28f, 0f),
        new(0f, -0.26f, 0f),
        new(-0.1f, -0.05f, 0f),
        new(0f, -0.44f, 0f),
        new(0f, -0.43f, 0f),
        new(0.1f, -0.05f, 0f),
        new(0f, -0.44f, 0f),
        new(0f, -0.43f, 0f),
    ];

    /// <summary>The bone a bone hangs from, or null for the hips.</summary>
    public static HumanBone? ParentOf(HumanBone bone)
    {
        var parent = Parents[(int)bone];
        return parent < 0 ? null : (HumanBone)parent;
    }

    /// <summary>Where the bone's joint sits relative to its parent's joint (the hips: relative to the feet).</summary>
    public static Vector3 DefaultOffset(HumanBone bone) => Offsets[(int)bone];

    /// <summary>The bit of a bone in a layer's bone mask.</summary>
    public static ulong MaskOf(HumanBone bone) => 1UL << (int)bone;

    /// <summary>A mask with every bone.</summary>
    public static ulong FullMask => (1UL << BoneCount) - 1;

    /// <summary>A mask of the given bones.</summary>
    public static ulong MaskOf(params HumanBone[] bones)
    {
        var mask = 0UL;
        foreach (var bone in bones)
        {
            mask |= MaskOf(bone);
        }

        return mask;
    }

    /// <summary>The spine, chest, neck, head and both arms: the bones an upper-body layer (reload, throw) moves.</summary>
    public static ulong UpperBodyMask => MaskOf(
        HumanBone.Spine, HumanBone.Chest, HumanBone.Neck, HumanBone.Head,
        HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.LeftHand,
        HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand);
}
