using System.Numerics;
using Hardpoint.Game.Enemies;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Combat;

/// <summary>
/// The character that carries a weapon holder, player or enemy soldier, as the holder and its guns see it:
/// its identity, its input, its cover, its animation and the hooks a shot and a throw pull on.
/// </summary>
public interface IWeaponUser
{
    /// <summary>The character's actor; the attacker of its shots.</summary>
    Actor? Actor { get; }

    ObjectHealth? Health { get; }

    Animator? Animator { get; }

    /// <summary>The character is at its cover point (leaning out or not); shots and throws need it.</summary>
    bool InCover { get; }

    /// <summary>The aim amount 0..1; a shot needs exactly 1.</summary>
    float FireInput { get; }

    /// <summary>The character aims without pulling the trigger: no shot, however far it has leaned out.</summary>
    bool HoldsFire { get; }

    bool ReloadInput { get; }

    bool OnReload { get; set; }

    bool OnInteraction { get; set; }

    /// <summary>An enemy's aim point: its target's position raised 1 unit.</summary>
    Vector3 AimPosition { get; }

    /// <summary>The aiming bridge's aim point.</summary>
    Transform? AimPoint { get; }

    /// <summary>The camera rig's pivot, parent of the grenade direction object.</summary>
    Transform? CameraPivot { get; }

    /// <summary>
    /// When the character's cover point is the final cover and exactly one listed enemy is left there, that
    /// enemy's health; otherwise null.
    /// </summary>
    ObjectHealth? FinalCoverLastEnemy { get; }

    void BacktoCover(float seconds);

    void ChangeHandIK(bool enabled);

    /// <summary>The hands kick back with the gun.</summary>
    void RecoilAnim();

    /// <summary>The player's camera kicks with the gun's recoil curves.</summary>
    void CameraRecoil(Weapon weapon);
}
