using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Player;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Content.Combat;

/// <summary>
/// The sniper's rifle as the player sees it at the edge of the scope: it sways against the look, and on every shot
/// it leaves a vapour trail down the line of fire and plays its "Shot" animation, in which the bolt is worked and the
/// spent case thrown out.
/// </summary>
public static class RifleSway
{
    /// <summary>Metres the rifle drifts per unit of look input (a tenth of a pixel of mouse movement a frame).</summary>
    public const float SwayPerLook = 0.006f;

    /// <summary>Metres the rifle may drift up or down.</summary>
    public const float MostVerticalSway = 0.02f;

    /// <summary>Share of the way back to its rest the rifle swings each second.</summary>
    public const float FollowPerSecond = 6f;

    /// <summary>Seconds of the "Shot" animation: the round goes, then the bolt is worked.</summary>
    public const float ShotSeconds = 1f;

    /// <summary>When in the "Shot" animation the bolt comes back and throws the case out.</summary>
    public const float EjectSeconds = 0.45f;

    private static readonly Lazy<AnimatorController> Shared = new(BuildController);

    /// <summary>The controller every swaying rifle shares: its one state, "Shot".</summary>
    public static AnimatorController Controller => Shared.Value;

    /// <summary>Makes a rifle built by <see cref="GunModel"/> sway, trail and work its bolt.</summary>
    public static WeaponSway Dress(GameObject rifle)
    {
        var gun = rifle.GetComponent<Weapon>() ?? throw new InvalidOperationException(rifle.Name + " is not a gun to sway");
        var muzzle = gun.muzzleFlash?.GameObject ?? throw new InvalidOperationException(rifle.Name + " has no muzzle for its vapour trail");
        var port = new GameObject("Ejection Port", rifle.Transform);
        port.Transform.SetLocalPositionAndRotation(new Vector3(0.03f, muzzle.Transform.LocalPosition.Y, 0.05f), Rotation3.LookRotation(new Vector3(1f, 0.7f, -0.3f), Vector3.UnitY));
        rifle.AddComponent(new Animator { Controller = Controller });
        rifle.AddComponent(new CaseEjector { spentCase = FightEffects.AddSpentCase(port) });
        return rifle.AddComponent(new WeaponSway
        {
            amount = SwayPerLook,
            maxAmount = MostVerticalSway,
            smoothAmount = FollowPerSecond,
            sniperTracer = FightEffects.AddVapourTrail(muzzle),
        });
    }

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController("Swaying Rifle");
        var layer = controller.AddLayer(new AnimatorLayer("Base Layer"));
        layer.AddState(new AnimatorState(WeaponSway.ShotState, new AnimationClip(WeaponSway.ShotState, ShotSeconds, loop: false).AddEvent(EjectSeconds, CaseEjector.EjectEvent)));
        controller.Validate();
        return controller;
    }
}
