using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Services.Localization;

namespace Hardpoint.Game.Hud;

/// <summary>The words that pop up over the fight: "Headshot" over an enemy the player killed with a head hit.</summary>
public sealed partial class PlayerCanvas
{
    public const string HeadShotTerm = "Hud/Headshot";

    // Over the helmet of a standing soldier, so the word does not cover the falling body.
    private static readonly Vector3 HeadShotPopupOffset = new(0f, 2.2f, 0f);
    private static readonly Color HeadShotColor = Color.FromHex("#FFC533");

    /// <summary>How many head-shot popups this HUD has shown; the head-shot objective counts the same kills.</summary>
    public int HeadShotsShown { get; private set; }

    private void ListenToKills() => CharacterHealth.OnCharacterKilled += ShowKillPopup;

    private void StopListeningToKills() => CharacterHealth.OnCharacterKilled -= ShowKillPopup;

    // The killing hit reaches every character's death; only the player's head shots on others earn the word.
    private void ShowKillPopup(Hit hit)
    {
        if (hit.type != KillType.HeadShot || hit.attacker is not { IsPlayer: true } || hit.damageReciever is not { IsPlayer: false } victim)
        {
            return;
        }

        HeadShotsShown++;
        PopupTextPool.Instance?.ShowAtWorld(victim.Transform.Position + HeadShotPopupOffset, Locale.Translate(HeadShotTerm).ToUpperInvariant(), HeadShotColor);
    }
}
