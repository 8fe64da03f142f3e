using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Screens;

/// <summary>
/// Six bars for the six upgrade tracks: the player's bought steps, or, on the character screen, the card stats of
/// the soldier on show.
/// </summary>
public sealed class CharacterStatsDisplay : Component
{
    public const float RefreshSeconds = 0.2f;

    public Slider? weaponDamage;
    public Slider? reloadSPeed;
    public Slider? slowMO;
    public Slider? playerHealth;
    public Slider? grenadeDamage;
    public Slider? aimSPeed;
    public bool showFakeStats;

    protected override void Start() => InvokeRepeating(nameof(UpdatePlayerStats), RefreshSeconds, RefreshSeconds);

    /// <summary>Shows the tracks' steps against their last step, or the shown soldier's card stats.</summary>
    public void UpdatePlayerStats()
    {
        try
        {
            var data = DataHandler.Instance?.data ?? throw new InvalidOperationException("there is no progress");
            Slider?[] bars = [weaponDamage, reloadSPeed, slowMO, playerHealth, grenadeDamage, aimSPeed];
            if (showFakeStats)
            {
                var stats = data.player.characters[CustomizationPanel.currentChar].fakeStats ?? [];
                for (var i = 0; i < bars.Length && i < stats.Length; i++)
                {
                    bars[i]!.Value = stats[i];
                }

                return;
            }

            for (var i = 0; i < bars.Length && i < data.player.upgrades.Length; i++)
            {
                bars[i]!.MaxValue = data.player.upgrades[i].maxUpCount;
                bars[i]!.Value = data.player.upgrades[i].upgradeCount;
            }
        }
        catch (Exception e)
        {
            Log.Debug("The stats bars were not refreshed: " + e.Message);
        }
    }
}
