using Hardpoint.Platform.Animation;

namespace Hardpoint.Content.Characters;

/// <summary>
/// The building blocks of a soldier's body language, in degrees on the standard rig (a negative X swings a
/// limb forward, a positive X bends a knee or leans the back forward, Z leans sideways, Y turns).
/// </summary>
internal static class SoldierPoses
{
    public static BonePose Stand => new BonePose()
        .Set(HumanBone.LeftUpperLeg, 0f, 0f, -3f).Set(HumanBone.RightUpperLeg, 0f, 0f, 3f)
        .Set(HumanBone.Head, 3f);

    /// <summary>Rifle held across the body, muzzle down: walking, resting in cover.</summary>
    public static BonePose LowReady => new BonePose()
        .Set(HumanBone.RightUpperArm, -20f, 0f, 10f).Set(HumanBone.RightLowerArm, -60f).Set(HumanBone.RightHand, 10f)
        .Set(HumanBone.LeftUpperArm, -30f, 0f, -10f).Set(HumanBone.LeftLowerArm, -65f, 30f).Set(HumanBone.LeftHand, 0f, 20f);

    /// <summary>Rifle shouldered and pointing ahead, elbows out.</summary>
    public static BonePose Aim => new BonePose()
        .Set(HumanBone.RightUpperArm, -70f, 0f, 30f).Set(HumanBone.RightLowerArm, -55f, -20f).Set(HumanBone.RightHand, 0f, 0f, -10f)
        .Set(HumanBone.LeftUpperArm, -80f, 0f, -10f).Set(HumanBone.LeftLowerArm, -20f, 40f)
        .Set(HumanBone.Neck, 5f).Set(HumanBone.Head, 5f);

    /// <summary>Squatting low behind a wall, back bent, eyes up.</summary>
    public static BonePose Crouch => new BonePose()
        .At(0f, -0.45f, -0.05f)
        .Set(HumanBone.Hips, 8f)
        .Set(HumanBone.LeftUpperLeg, -80f, 0f, -10f).Set(HumanBone.LeftLowerLeg, 115f).Set(HumanBone.LeftFoot, -35f)
        .Set(HumanBone.RightUpperLeg, -70f, 0f, 10f).Set(HumanBone.RightLowerLeg, 110f).Set(HumanBone.RightFoot, -40f)
        .Set(HumanBone.Spine, 15f).Set(HumanBone.Chest, 10f).Set(HumanBone.Neck, -10f).Set(HumanBone.Head, -10f);

    /// <summary>Half risen, shooting over the top of the cover.</summary>
    public static BonePose HalfRise => new BonePose()
        .At(0f, -0.16f, 0f)
        .Set(HumanBone.LeftUpperLeg, -45f, 0f, -6f).Set(HumanBone.LeftLowerLeg, 55f).Set(HumanBone.LeftFoot, -10f)
        .Set(HumanBone.RightUpperLeg, -30f, 0f, 6f).Set(HumanBone.RightLowerLeg, 50f).Set(HumanBone.RightFoot, -20f)
        .Set(HumanBone.Spine, 6f).Set(HumanBone.Chest, 2f);

    /// <summary>Crouched, leaning out past the left edge of the cover.</summary>
    public static BonePose LeanLeft => new BonePose()
        .At(-0.12f, -0.29f, 0f)
        .Set(HumanBone.Hips, 4f, 0f, 6f)
        .Set(HumanBone.LeftUpperLeg, -55f, 0f, -18f).Set(HumanBone.LeftLowerLeg, 80f).Set(HumanBone.LeftFoot, -25f)
        .Set(HumanBone.RightUpperLeg, -65f, 0f, 4f).Set(HumanBone.RightLowerLeg, 95f).Set(HumanBone.RightFoot, -30f)
        .Set(HumanBone.Spine, 8f, 0f, 12f).Set(HumanBone.Chest, 4f, 0f, 8f).Set(HumanBone.Neck, 0f, 0f, -8f).Set(HumanBone.Head, 4f, 0f, -10f);

    /// <summary>The crouched resting pose for a cover side: back against the wall, head turned to the open side.</summary>
    public static BonePose CoverRest(int coverType) => coverType switch
    {
        1 => Crouch.With(LowReady).Plus(HumanBone.Spine, 0f, 0f, -8f).Plus(HumanBone.Head, 0f, 35f),
        2 => Crouch.With(LowReady).Plus(HumanBone.Spine, 0f, 0f, 8f).Plus(HumanBone.Head, 0f, -35f),
        3 => Crouch.With(LowReady).Plus(HumanBone.Head, -5f),
        _ => Crouch.With(LowReady),
    };

    /// <summary>The aiming pose for a cover side: rising over the top, or leaning out left or right.</summary>
    public static BonePose CoverAim(int coverType) => coverType switch
    {
        1 => LeanLeft.With(Aim),
        2 => LeanLeft.Mirrored().With(Aim),
        _ => HalfRise.With(Aim),
    };

    /// <summary>Lying on the back, arms flung out.</summary>
    public static BonePose Dead => new BonePose()
        .At(0f, -0.82f, -0.45f)
        .Set(HumanBone.Hips, -86f)
        .Set(HumanBone.LeftUpperLeg, -18f, 0f, -12f).Set(HumanBone.LeftLowerLeg, 22f)
        .Set(HumanBone.RightUpperLeg, -5f, 0f, 8f).Set(HumanBone.RightLowerLeg, 6f)
        .Set(HumanBone.Spine, -4f).Set(HumanBone.Chest, -2f).Set(HumanBone.Head, -6f, 25f)
        .Set(HumanBone.LeftUpperArm, -30f, 0f, -75f).Set(HumanBone.LeftLowerArm, -20f)
        .Set(HumanBone.RightUpperArm, -60f, 0f, 60f).Set(HumanBone.RightLowerArm, -35f);
}
