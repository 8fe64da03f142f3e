using System.Globalization;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Screens;

/// <summary>
/// One upgrade track's card on the upgrade screen: its level and the price of its next step. The large selected
/// card is one too, and its buttons buy the step with cash or with the same number of gold.
/// </summary>
public sealed class UpgradeCard : Component
{
    public const string Maxed = "Maxed";
    public const string UpgradedMaxed = "Upgraded Maxed";
    public const int CombatLevelPerStep = 50;

    public int id;
    public int maxValue;
    public float addvalue;
    public Text? name;
    public Button? upgradeBtn;
    public Text? upgradeLvl;
    public Text? price;
    public Image? upImg;
    public Image? img;
    public Upgrades? upgrade;
    public UpgradePanel? panel;

    /// <summary>The price of a track's next step, in cash or in as many gold.</summary>
    public static int PriceOf(Upgrades track) => track.basePrice * track.upgradeCount;

    /// <summary>True when a track has no step left to buy: its count has reached its last level.</summary>
    public static bool IsMaxed(Upgrades track) => track.upgradeCount >= track.maxUpCount;

    /// <summary>True when the cash buys the track's next step and there is one.</summary>
    public static bool Affordable(Upgrades track, int cash) => !IsMaxed(track) && cash >= PriceOf(track);

    /// <summary>"Level " and a step count, as the cards show it.</summary>
    public static string LevelText(Upgrades track) => "Level " + track.upgradeCount.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        img ??= GetComponent<Image>();
        panel ??= GetComponentInParent<UpgradePanel>(true);
    }

    /// <summary>Copies a card into this one, the selected card, with its price and whether the step is affordable.</summary>
    public void SetupSelectedCard(UpgradeCard card)
    {
        upgrade = card.upgrade;
        id = card.id;
        if (name is not null && card.name is not null)
        {
            name.Value = card.name.Value;
        }

        if (img is not null && card.img is not null)
        {
            img.Sprite = card.img.Sprite;
        }

        var track = upgrade!;
        upgradeLvl!.Value = LevelText(track);
        price!.Value = PriceOf(track).ToString(CultureInfo.InvariantCulture);
        SetAffordable(Affordable(track, Handler.GetData("cash")));
        if (IsMaxed(track))
        {
            ShowMaxed();
        }
    }

    /// <summary>Buys the shown track's next step with cash.</summary>
    public void UpgradePlayerCash() => BuyStep("cash");

    /// <summary>Buys the shown track's next step with as many gold as its cash price.</summary>
    public void UpgradePlayerGold() => BuyStep("gold");

    private static DataHandler Handler => DataHandler.Instance ?? throw new InvalidOperationException("there is no data handler");

    private void BuyStep(string currency)
    {
        // The track is taken from the live record: every save reloads the tree, so the card's copy may be one the
        // save no longer holds, and buying from it would charge again for a step already bought.
        var handler = Handler;
        var track = LiveTrack(handler) ?? upgrade!;
        if (IsMaxed(track))
        {
            ShowMaxed();
            return;
        }

        // Both buttons check the balance: the cash button is shut when the cash is short, but the gold one never is,
        // and a spend stops at 0 instead of refusing.
        if (handler.GetData(currency) < PriceOf(track))
        {
            Log.Debug("Not enough " + currency + " for " + track.id + " level " + (track.upgradeCount + 1));
            return;
        }

        handler.DecreamentData(currency, track.upgradeCount * track.basePrice);
        track.upgradeCount += 1;
        track.currentUpGradeAmount += track.addCount;
        var data = handler.data!;
        data.player.upgrades[id] = track;
        data.player.combatLevel += CombatLevelPerStep;
        handler.Save();
        handler.Load();
        track = upgrade = LiveTrack(handler) ?? track;

        upgradeLvl!.Value = LevelText(track);
        price!.Value = PriceOf(track).ToString(CultureInfo.InvariantCulture);
        SetAffordable(Affordable(track, handler.GetData("cash")));
        panel?.GetCombatLevel();
        GameAnalytics.Send("Skill_" + track.id);
        panel?.UpgradeBought();
    }

    private Upgrades? LiveTrack(DataHandler handler) =>
        handler.data?.player.upgrades.ElementAtOrDefault(id) is { } live && live.id == upgrade?.id ? live : null;

    private void SetAffordable(bool affordable)
    {
        if (upImg is not null)
        {
            upImg.Enabled = affordable;
        }

        if (upgradeBtn is not null)
        {
            upgradeBtn.Interactable = affordable;
        }
    }

    private void ShowMaxed()
    {
        Log.Debug("Reached Max Upgrade");
        price!.Value = Maxed;
        if (panel is not null)
        {
            panel.ShowMaxed();
        }
    }
}
