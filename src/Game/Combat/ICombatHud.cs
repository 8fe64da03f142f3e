using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Combat;

/// <summary>What combat asks of the player's HUD beyond the level flow's: the reload pause, the damage direction, the grenade button.</summary>
public interface ICombatHud
{
    /// <summary>Hides the touch controls for a number of seconds (a reload).</summary>
    void EnableInputUI(float seconds);

    /// <summary>Shows where the damage the player took came from.</summary>
    void DamageFeed(Transform source, Transform? target);

    void HideGrenadeButton();
}
