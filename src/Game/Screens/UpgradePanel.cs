using System.Globalization;
using System.Numerics;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Tweening;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Screens;

/// <summary>
/// The upgrade screen: a card per upgrade track with its level and price; choosing one puts the large selected card
/// on it and shows the track's progress, what the next step adds and its price. Every step raises the player's
/// combat level.
/// </summary>
public sealed class UpgradePanel : BasePanel
{
    public const float RefreshSeconds = 0.6f;
    public const float PunchSeconds = 0.2f;

    public UiEvent OnBuyUpgrade = new();
    public UpgradeCard? selectedCard;
    public UpgradeCard?[] upCards = [];
    public Material? shineMaterial;
    public Text? combatLevelText;
    public Image? upgradeSlider;
    public Image? upgradeNSlider;
    public Text? upgradetoAd;
    public Text? nameToUpgrade;
    public Text? upgradePrice;
    public Image? imageToUpgrade;
    public CustomizationPanel? customization;
    public int selectedUpgrade;

    private static DataHandler Handler => DataHandler.Instance ?? throw new InvalidOperationException("there is no data handler");

    protected override void Start()
    {
        GetUpgrades();
        InvokeRepeating(nameof(GetUpgrades), RefreshSeconds, RefreshSeconds);
        GetCombatLevel();
    }

    /// <summary>Opens on the chosen track, the soldier of the player's choice beside it.</summary>
    public override void OpenPanel()
    {
        base.OpenPanel();
        GetCombatLevel();
        SelectUpgrade(selectedUpgrade);
        customization?.SelectCharacter(Handler.SelectedPlayer);
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        customization?.SelectCharacter(Handler.SelectedPlayer);
    }

    /// <summary>Puts the selected card on a track's card and shows the track's progress, next step and price.</summary>
    public void SelectUpgrade(int index)
    {
        // The cards hold tracks of the tree as it was at their last refresh; a purchase since has replaced it.
        GetUpgrades();
        selectedUpgrade = index;
        var card = upCards[index]!;
        var selected = selectedCard!;
        selected.GameObject.SetActive(true);
        selected.SetupSelectedCard(card);
        if (selected.GameObject.GetComponent<RectTransform>() is { } rect)
        {
            Tweens.KillTarget(rect);
            rect.Scale = Vector2.One;
            Tweens.PunchScale(rect, Vector2.One, PunchSeconds, 10, 1f);
            rect.Transform.SetParent(card.Transform, false);
            rect.AnchoredPosition = Vector2.Zero;
        }

        var track = card.upgrade!;
        if (imageToUpgrade is not null)
        {
            imageToUpgrade.Sprite = card.img?.Sprite;
        }

        nameToUpgrade!.Value = "Increased " + (card.name?.Value ?? track.id);
        var progress = track.upgradeCount / (float)track.maxUpCount;
        upgradeSlider!.FillAmount = progress;
        upgradeNSlider!.FillAmount = progress + 0.1f;
        upgradePrice!.Value = UpgradeCard.PriceOf(track).ToString(CultureInfo.InvariantCulture);
        upgradetoAd!.Value = "+" + track.addCount.ToString(CultureInfo.InvariantCulture);
        if (UpgradeCard.IsMaxed(track))
        {
            upgradetoAd.Value = "";
            if (selected.price is not null)
            {
                selected.price.Value = UpgradeCard.Maxed;
            }

            ShowMaxed();
        }
    }

    /// <summary>Refreshes every card's level and affordable marker from the tracks the cards hold.</summary>
    public void UpgradeCardsData()
    {
        var cash = Handler.GetData("cash");
        foreach (var card in upCards)
        {
            if (card?.upgrade is { } track)
            {
                card.upgradeLvl!.Value = UpgradeCard.LevelText(track);
                card.upImg!.Enabled = UpgradeCard.Affordable(track, cash);
            }
        }
    }

    /// <summary>Shows the player's combat level.</summary>
    public void GetCombatLevel()
    {
        if (combatLevelText is not null && Handler.data is { } data)
        {
            combatLevelText.Value = data.player.combatLevel.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A step was bought: the listeners hear of it and the chosen track shows its new figures.</summary>
    public void UpgradeBought()
    {
        OnBuyUpgrade.Invoke();
        SelectUpgrade(selectedUpgrade);
    }

    /// <summary>The chosen track has no step left to buy.</summary>
    public void ShowMaxed()
    {
        upgradePrice!.Value = UpgradeCard.Maxed;
        nameToUpgrade!.Value = UpgradeCard.UpgradedMaxed;
    }

    // The cards take their tracks from the live record again, which every save and reload replaces.
    private void GetUpgrades()
    {
        try
        {
            var handler = Handler;
            var tracks = handler.data!.player.upgrades;
            var cash = handler.GetData("cash");
            var anyAffordable = false;
            for (var i = 0; i < tracks.Length && i < upCards.Length; i++)
            {
                var card = upCards[i]!;
                card.upgrade = tracks[i];
                card.upgradeLvl!.Value = UpgradeCard.LevelText(tracks[i]);
                card.upImg!.Enabled = UpgradeCard.Affordable(tracks[i], cash);
                if (card.price is not null)
                {
                    card.price.Value = UpgradeCard.IsMaxed(tracks[i]) ? UpgradeCard.Maxed : UpgradeCard.PriceOf(tracks[i]).ToString(CultureInfo.InvariantCulture);
                }

                anyAffordable |= i < exclenations.Length && card.upImg.Enabled;
            }

            foreach (var marker in exclenations)
            {
                marker?.SetActive(anyAffordable);
            }
        }
        catch (Exception e)
        {
            Log.Debug("The upgrade cards were not refreshed: " + e.Message);
        }
    }
}
