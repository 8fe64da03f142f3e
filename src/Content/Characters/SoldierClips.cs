using Hardpoint.Platform.Animation;
using static Hardpoint.Content.Characters.SoldierPoses;

namespace Hardpoint.Content.Characters;

/// <summary>
/// Every motion of the soldier, player and enemy alike: standing and walking, resting and aiming at each side of
/// cover, shooting, reloading, throwing a grenade (released by the "GrenadeThrow" event), falling dead, the four
/// stun flinches, getting up, holstering, shouldering the sniper rifle and vaulting an obstacle.
/// </summary>
public static class SoldierClips
{
    /// <summary>The walking pace the walk cycle carries the soldier at, in metres a second.</summary>
    public const float WalkSpeed = 1.4f;

    /// <summary>Names of the cover sides, in the order of the cover point's type values 0 to 3.</summary>
    public static readonly string[] CoverSides = ["None", "Left", "Right", "FreeLook"];

    /// <summary>Standing at ease, breathing.</summary>
    public static AnimationClip Idle() => new ClipWriter("Idle", 2f, loop: true)
        .Key(0f, Stand.With(LowReady))
        .Key(1f, Stand.With(LowReady).Plus(HumanBone.Chest, -2f).Plus(HumanBone.Head, -1f).Plus(HumanBone.RightUpperArm, -2f))
        .Key(2f, Stand.With(LowReady))
        .Done();

    /// <summary>One walking stride of each foot with the rifle at low ready, carrying the soldier forward.</summary>
    public static AnimationClip Walk()
    {
        static BonePose Stride(float leftThigh, float leftKnee, float rightThigh, float rightKnee, float bob, float twist) =>
            Stand.With(LowReady).At(0f, bob, 0f)
                .Set(HumanBone.LeftUpperLeg, leftThigh, 0f, -3f).Set(HumanBone.LeftLowerLeg, leftKnee).Set(HumanBone.LeftFoot, -(leftThigh + leftKnee) * 0.6f)
                .Set(HumanBone.RightUpperLeg, rightThigh, 0f, 3f).Set(HumanBone.RightLowerLeg, rightKnee).Set(HumanBone.RightFoot, -(rightThigh + rightKnee) * 0.6f)
                .Set(HumanBone.Hips, 0f, twist).Set(HumanBone.Spine, 4f, -twist * 0.6f).Set(HumanBone.Chest, 2f, -twist * 0.4f)
                .Plus(HumanBone.RightUpperArm, leftThigh * 0.15f).Plus(HumanBone.LeftUpperArm, rightThigh * 0.2f);

        return new ClipWriter("Walk", 1f, loop: true)
            .Key(0f, Stride(-25f, 5f, 20f, 15f, -0.07f, 5f))
            .Key(0.25f, Stride(0f, 5f, -10f, 55f, -0.01f, 0f))
            .Key(0.5f, Stride(20f, 15f, -25f, 5f, -0.07f, -5f))
            .Key(0.75f, Stride(-10f, 55f, 0f, 5f, -0.01f, 0f))
            .Key(1f, Stride(-25f, 5f, 20f, 15f, -0.07f, 5f))
            .Travel(0f, 0f).Travel(1f, WalkSpeed)
            .Event(0f, "Footstep", "left").Event(0.5f, "Footstep", "right")
            .Done();
    }

    /// <summary>Resting behind cover of a side (0 to 3), breathing.</summary>
    public static AnimationClip CoverRest(int side) => new ClipWriter("CoverRest_" + CoverSides[side], 2.4f, loop: true)
        .Key(0f, SoldierPoses.CoverRest(side))
        .Key(1.2f, SoldierPoses.CoverRest(side).Plus(HumanBone.Chest, 3f).Plus(HumanBone.Head, -2f))
        .Key(2.4f, SoldierPoses.CoverRest(side))
        .Done();

    /// <summary>Leaning out of cover of a side with the rifle raised, holding steady.</summary>
    public static AnimationClip CoverAim(int side) => new ClipWriter("CoverAim_" + CoverSides[side], 2f, loop: true)
        .Key(0f, SoldierPoses.CoverAim(side))
        .Key(1f, SoldierPoses.CoverAim(side).Plus(HumanBone.Chest, 1f).Plus(HumanBone.RightUpperArm, -1f))
        .Key(2f, SoldierPoses.CoverAim(side))
        .Done();

    /// <summary>One shot from the aiming pose of a side: the recoil kicks the shoulders and arms up and back.</summary>
    public static AnimationClip Shoot(int side)
    {
        var aim = SoldierPoses.CoverAim(side);
        var kick = aim.Plus(HumanBone.Chest, -6f).Plus(HumanBone.RightUpperArm, -10f).Plus(HumanBone.LeftUpperArm, -8f)
            .Plus(HumanBone.RightLowerArm, -6f).Plus(HumanBone.Head, -4f);
        return new ClipWriter("Shoot_" + CoverSides[side], 0.25f, loop: false)
            .Key(0f, aim).Key(0.05f, kick).Key(0.25f, aim)
            .Done();
    }

    /// <summary>Changing the magazine in cover of a side: out, fresh one from the vest, in, charge.</summary>
    public static AnimationClip Reload(int side)
    {
        var rest = SoldierPoses.CoverRest(side);
        var magazineOut = rest.Set(HumanBone.LeftUpperArm, -25f, 0f, -5f).Set(HumanBone.LeftLowerArm, -100f, 40f).Plus(HumanBone.Head, 15f);
        var toVest = rest.Set(HumanBone.LeftUpperArm, -10f, 0f, -18f).Set(HumanBone.LeftLowerArm, -85f, 20f).Plus(HumanBone.Head, 20f, -15f);
        var magazineIn = magazineOut.Plus(HumanBone.LeftLowerArm, -10f);
        var charge = rest.Set(HumanBone.RightLowerArm, -95f, 15f).Plus(HumanBone.Head, 10f);
        return new ClipWriter("Reload_" + CoverSides[side], 2f, loop: false)
            .Key(0f, rest).Key(0.4f, magazineOut).Key(0.85f, toVest).Key(1.3f, magazineIn).Key(1.65f, charge).Key(2f, rest)
            .Event(0.4f, "MagazineOut").Event(1.3f, "MagazineIn")
            .Done();
    }

    /// <summary>Rising from cover and throwing overarm; the grenade leaves the hand at the "GrenadeThrow" event.</summary>
    public static AnimationClip GrenadeThrow()
    {
        var crouch = Crouch.With(LowReady);
        var windUp = HalfRise.With(LowReady).Set(HumanBone.RightUpperArm, -165f, 0f, 25f).Set(HumanBone.RightLowerArm, -70f)
            .Set(HumanBone.Spine, -8f, -25f).Set(HumanBone.Chest, -6f, -15f).Set(HumanBone.LeftUpperArm, -80f, 0f, -20f);
        var release = HalfRise.With(LowReady).Set(HumanBone.RightUpperArm, -145f, 0f, 15f).Set(HumanBone.RightLowerArm, -10f)
            .Set(HumanBone.Spine, 18f, 15f).Set(HumanBone.Chest, 12f, 10f).Set(HumanBone.LeftUpperArm, -30f, 0f, -25f);
        var follow = HalfRise.With(LowReady).Set(HumanBone.RightUpperArm, -45f, 0f, -10f).Set(HumanBone.RightLowerArm, -15f)
            .Set(HumanBone.Spine, 25f, 20f).Set(HumanBone.Chest, 10f, 10f);
        return new ClipWriter("GrenadeThrow", 1.3f, loop: false)
            .Key(0f, crouch).Key(0.35f, windUp).Key(0.5f, release).Key(0.8f, follow).Key(1.3f, crouch)
            .Event(0.5f, "GrenadeThrow")
            .Done();
    }

    /// <summary>Hit, knees buckle, falling onto the back and lying still.</summary>
    public static AnimationClip Death()
    {
        var buckle = Stand.With(LowReady).At(0f, -0.3f, 0f)
            .Set(HumanBone.Hips, -10f).Set(HumanBone.Spine, -18f).Set(HumanBone.Head, -25f)
            .Set(HumanBone.LeftUpperLeg, -35f).Set(HumanBone.LeftLowerLeg, 60f).Set(HumanBone.RightUpperLeg, -20f).Set(HumanBone.RightLowerLeg, 45f)
            .Set(HumanBone.RightUpperArm, -45f, 0f, 45f).Set(HumanBone.LeftUpperArm, -40f, 0f, -45f);
        var falling = Dead.At(0f, -0.6f, -0.3f).Set(HumanBone.Hips, -55f).Set(HumanBone.Head, -20f, 10f);
        return new ClipWriter("Death", 1.4f, loop: false)
            .Key(0f, Stand.With(LowReady)).Key(0.3f, buckle).Key(0.75f, falling).Key(1.05f, Dead.Plus(HumanBone.Chest, -6f)).Key(1.4f, Dead)
            .Done();
    }

    /// <summary>A flinch from a heavy hit: 0 snaps the head back, 1 and 2 twist away to either side, 3 doubles over.</summary>
    public static AnimationClip Stun(int which)
    {
        var rest = Crouch.With(LowReady);
        var hit = which switch
        {
            0 => rest.Plus(HumanBone.Head, -30f).Plus(HumanBone.Chest, -15f).Plus(HumanBone.RightUpperArm, -15f, 0f, 20f),
            1 => rest.Plus(HumanBone.Spine, 0f, -28f, 10f).Plus(HumanBone.Chest, 0f, -15f).Plus(HumanBone.Head, 0f, -20f),
            2 => rest.Plus(HumanBone.Spine, 0f, 28f, -10f).Plus(HumanBone.Chest, 0f, 15f).Plus(HumanBone.Head, 0f, 20f),
            _ => rest.Plus(HumanBone.Spine, 30f).Plus(HumanBone.Chest, 20f).Plus(HumanBone.Head, 20f).With(new BonePose().At(0f, -0.56f, 0f)),
        };
        return new ClipWriter(which.ToString(System.Globalization.CultureInfo.InvariantCulture), 0.8f, loop: false)
            .Key(0f, rest).Key(0.12f, hit).Key(0.45f, hit).Key(0.8f, rest)
            .Done();
    }

    /// <summary>From lying on the back, sitting up and rolling into a crouch.</summary>
    public static AnimationClip GetUp()
    {
        var sitting = new BonePose().At(0f, -0.75f, -0.2f)
            .Set(HumanBone.Hips, -10f).Set(HumanBone.Spine, 35f).Set(HumanBone.Chest, 15f)
            .Set(HumanBone.LeftUpperLeg, -80f).Set(HumanBone.LeftLowerLeg, 90f).Set(HumanBone.RightUpperLeg, -70f).Set(HumanBone.RightLowerLeg, 40f)
            .Set(HumanBone.LeftUpperArm, 20f, 0f, -25f).Set(HumanBone.RightUpperArm, 25f, 0f, 25f);
        var kneel = Crouch.With(LowReady).At(0f, -0.6f, 0f).Set(HumanBone.RightUpperLeg, -10f, 0f, 8f).Set(HumanBone.RightLowerLeg, 100f);
        return new ClipWriter("GetUp", 1.6f, loop: false)
            .Key(0f, Dead).Key(0.5f, sitting).Key(1.1f, kneel).Key(1.6f, Crouch.With(LowReady))
            .Done();
    }

    /// <summary>Standing easy with the rifle slung at the end of a mission.</summary>
    public static AnimationClip Holster()
    {
        var slung = Stand
            .Set(HumanBone.RightUpperArm, -5f, 0f, 8f).Set(HumanBone.RightLowerArm, -15f)
            .Set(HumanBone.LeftUpperArm, -5f, 0f, -8f).Set(HumanBone.LeftLowerArm, -15f);
        return new ClipWriter("Holster", 3f, loop: true)
            .Key(0f, slung).Key(1.5f, slung.Plus(HumanBone.Chest, -2f).Plus(HumanBone.Head, -3f, 8f)).Key(3f, slung)
            .Done();
    }

    /// <summary>Kneeling on one knee with the sniper rifle shouldered, eye to the scope.</summary>
    public static AnimationClip EquipSniper()
    {
        var kneel = new BonePose().At(0f, -0.45f, 0f)
            .Set(HumanBone.LeftUpperLeg, -85f, 0f, -8f).Set(HumanBone.LeftLowerLeg, 90f).Set(HumanBone.LeftFoot, -5f)
            .Set(HumanBone.RightUpperLeg, -5f, 0f, 8f).Set(HumanBone.RightLowerLeg, 100f).Set(HumanBone.RightFoot, 40f)
            .Set(HumanBone.Spine, 10f).Set(HumanBone.Chest, 4f)
            .With(Aim).Set(HumanBone.Head, 12f, 0f, 8f);
        return new ClipWriter("Equip_Sniper", 3f, loop: true)
            .Key(0f, kneel).Key(1.5f, kneel.Plus(HumanBone.Chest, 1.5f)).Key(3f, kneel)
            .Done();
    }

    /// <summary>Vaulting a low obstacle in stride: hands down, legs tucked over, landing.</summary>
    public static AnimationClip Climb()
    {
        var reach = Stand.At(0f, 0.1f, 0f).Set(HumanBone.Spine, 30f).Set(HumanBone.Chest, 15f)
            .Set(HumanBone.LeftUpperArm, -70f, 0f, -10f).Set(HumanBone.RightUpperArm, -70f, 0f, 10f)
            .Set(HumanBone.LeftUpperLeg, -20f).Set(HumanBone.RightUpperLeg, 25f);
        var over = new BonePose().At(0.1f, 0.45f, 0f).Set(HumanBone.Spine, 25f, 0f, 10f).Set(HumanBone.Chest, 10f)
            .Set(HumanBone.LeftUpperLeg, -95f, 0f, -20f).Set(HumanBone.LeftLowerLeg, 110f)
            .Set(HumanBone.RightUpperLeg, -85f, 0f, -10f).Set(HumanBone.RightLowerLeg, 100f)
            .Set(HumanBone.LeftUpperArm, -40f, 0f, -15f).Set(HumanBone.RightUpperArm, -30f, 0f, 35f);
        var land = Stand.With(LowReady).At(0f, -0.18f, 0f).Set(HumanBone.Spine, 15f)
            .Set(HumanBone.LeftUpperLeg, -40f).Set(HumanBone.LeftLowerLeg, 55f).Set(HumanBone.RightUpperLeg, -20f).Set(HumanBone.RightLowerLeg, 40f);
        return new ClipWriter("Climb", 1.2f, loop: false)
            .Key(0f, Stand.With(LowReady)).Key(0.3f, reach).Key(0.6f, over).Key(0.95f, land).Key(1.2f, Stand.With(LowReady))
            .Travel(0f, 0f).Travel(0.3f, 0.35f).Travel(0.95f, 1.45f).Travel(1.2f, 1.7f)
            .Done();
    }
}
