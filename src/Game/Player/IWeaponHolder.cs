using System.Numerics;
using Hardpoint.Game.Combat;

namespace Hardpoint.Game.Player;

/// <summary>
/// The weapon holder a character fires through, as the controller, its input and its camera need it: set-up,
/// the per-frame firing step, the gun in hand, the enemy's target point, the player's grenade damage and whether
/// a throw is still in the hand.
/// </summary>
public interface IWeaponHolder
{
    Weapon? Weapon { get; }

    /// <summary>An enemy's current target point; the player's last grenade aim point.</summary>
    Vector3 Target { get; }

    /// <summary>The player's "GrenadeDamage" upgrade value.</summary>
    float GrenadeDamage { get; set; }

    /// <summary>A grenade throw has started and the grenade has not left the hand yet.</summary>
    bool ThrowPending { get; }

    void Init(IWeaponUser owner);

    /// <summary>Once per frame from the owner's tick; it fires only while the owner is in cover.</summary>
    void HandleWeaponFiring();
}
