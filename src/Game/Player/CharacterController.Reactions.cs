using System.Globalization;
using Hardpoint.Game.Combat;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Game.Player;

public partial class CharacterController
{
    public const float StunSeconds = 1f;
    private const int StunClipCount = 4;

    private static readonly string[] StunStates = Enumerable.Range(0, StunClipCount).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>Ends the running interaction, such as a grenade throw, after <paramref name="seconds"/>.</summary>
    public void BacktoCover(float seconds) => Invoke(nameof(DisableInteraction), seconds);

    public void DisableInteraction()
    {
        ChangeHandIK(true);
        states.onInteraction = false;
    }

    /// <summary>
    /// A hard hit staggers this character for a second. A dead player keeps the death pose: bullets still land
    /// while the revive is offered, and a stun would cross-fade the body out of it. Nor does a hit stagger
    /// a throw on its way up: the flinch would cut it off before the grenade, already spent, leaves the hand.
    /// </summary>
    public void OnCharacterStunned(CharacterHealth stunned)
    {
        if (health is null || !ReferenceEquals(stunned, health) || states.onStunned || health.isDead || weaponManager is { ThrowPending: true })
        {
            return;
        }

        anim?.CrossFade(StunStates[Rng.Range(0, StunClipCount)], 0.05f, 0);
        states.onStunned = true;
        inp.fire = 0f;
        ChangeHandIK(states.onStunned);
        Invoke(nameof(ResetStun), StunSeconds);
    }

    // The flinch is over and the hands take the gun again, so it points where the shots go; a reload or a throw
    // under way keeps them off until it ends.
    public void ResetStun()
    {
        states.onStunned = false;
        ChangeHandIK(!states.onReload && !states.onInteraction);
    }

    /// <summary>The player watched the revive advertisement: full health and a full reserve, back up into cover.</summary>
    public void OnPlayerRevived()
    {
        if (!IsPlayer)
        {
            return;
        }

        if (animHook is not null)
        {
            animHook.Enabled = true;
        }

        if (GetComponent<InputHandler>() is { } input)
        {
            input.Enabled = true;
        }

        if (health is not null)
        {
            health.isDead = false;
            health.currentHealth = health.startingHealth;
        }

        if (weaponManager?.Weapon is { } gun)
        {
            gun.ammoLeft = gun.maxAmmo;
        }

        anim?.Play("GetUp");
        TakeCover();
    }
}
