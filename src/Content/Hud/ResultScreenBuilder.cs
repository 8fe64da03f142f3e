/*
 * Builds the result screen once, hidden, and stores in PlayerCanvas each piece that is filled in
 * or revealed when a level ends. Build makes the screen and panel, then calls one helper per band,
 * each placing its pieces at fixed offsets in the panel. From the top these are the banner to 110,
 * stars from 124, objective rows from 300, reward from 560 and buttons from 720. Won and lost
 * levels share the panel and differ in their button row.
 */
using System.Numerics;
using Hardpoint.Content.Gallery;
using Hardpoint.Game.Hud;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;

namespace Hardpoint.Content.Hud;

/// <summary>
/// The result screen: a title banner, three star slots, a row per objective with its tick or cross, the cash
/// reward with the double-cash offer, and the buttons of a won or a lost level.
/// </summary>
internal static class ResultScreenBuilder
{
    /// <summary>
    /// Four rows end at 540, just above the reward at 560; a fifth would run from 548 to 602 and
    /// overlap it.
    /// </summary>
    public const int Rows = 4;
    public const int StarCount = 3;

    private const float PanelWidth = 940f;
    private const float PanelHeight = 860f;

    public static void Build(RectTransform canvas, PlayerCanvas hud)
    {
        var screen = RectTransform.Create("Result Screen", canvas).Stretch();
        HudStyle.Tint(screen, HudStyle.Dim).RaycastTarget = true;
        // Faded leaves the group at alpha 0, not interactable and letting the pointer through, so
        // activating the screen object alone neither shows it nor makes its buttons work.
        hud.lvlEndCanvasGroup = HudStyle.Faded(screen);
        hud.resultScreen = screen.GameObject;

        var panel = RectTransform.Create("Panel", screen).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PanelWidth, PanelHeight));
        UiKit.Panel(panel, UiKit.PanelColor);
        var banner = UiKit.At(panel, "Title Banner", 0f, 0f, PanelWidth, 110f);
        hud.endTitleBG = UiKit.Panel(banner, Color.FromHex("#2F9E44"));
        hud.lvlEndTitle = HudStyle.Outlined(RectTransform.Create("Title", banner).Stretch(), PlayerCanvas.WonTitleTerm, 54f, TextAlignment.MiddleCenter);

        Stars(panel, hud);
        ObjectiveRows(panel, hud);
        Reward(panel, hud);
        Share(panel, hud);
        // GameManager is created after the HUD, so the lambdas look up its instance at the click
        // and do nothing if there is none.
        hud.wonButtons = Buttons(panel, "Won Buttons",
            ("Result/NextMission", hud.NextMission, UiKit.Accent),
            ("Result/LootCrate", () => GameManager.Instance?.ShowCrate(), Color.FromHex("#6BC46D")),
            ("Menu/Restart", () => GameManager.Instance?.Restart(), UiKit.Quiet),
            ("Menu/Home", hud.Home, UiKit.Quiet)).GameObject;
        // A group of its own lets this row's fade and input be set apart from the rest of the
        // screen; the lost row has none.
        hud.wonButtons.AddComponent<CanvasGroup>();
        hud.lostButtons = Buttons(panel, "Lost Buttons",
            ("Menu/Restart", () => GameManager.Instance?.Restart(), UiKit.Accent),
            ("Menu/Home", hud.Home, UiKit.Quiet)).GameObject;
        screen.GameObject.SetActive(false);
    }

    private static void Stars(RectTransform panel, PlayerCanvas hud)
    {
        hud.stars = new GameObject?[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            // The middle star sits a little higher and larger, as the player expects from a three-star row.
            var size = i == 1 ? 150f : 120f;
            // Centres lie 170 apart around the panel's middle at 470, and half the size is taken
            // off to get the left edge: 240, 395 and 580. That leaves a gap of 35 on both sides of
            // the larger star.
            var x = PanelWidth / 2f + (i - 1) * 170f - size / 2f;
            var slot = UiKit.At(panel, "Star Slot " + i, x, i == 1 ? 124f : 146f, size, size);
            UiKit.Icon(slot, SpriteNames.StarEmpty, Color.FromHex("#FFFFFF55"));
            var star = RectTransform.Create("Star", slot).Stretch();
            UiKit.Icon(star, SpriteNames.Star);
            // Only the filled star is switched off; the pale empty one behind it stays to mark the
            // slot.
            star.GameObject.SetActive(false);
            hud.stars[i] = star.GameObject;
        }
    }

    // Each row: its description first, its status icon second; the icons appear one by one after the stars.
    private static void ObjectiveRows(RectTransform panel, PlayerCanvas hud)
    {
        // Both arrays share the row index, so entry i of each belongs to the same objective.
        hud.missionObjectives = new GameObject?[Rows];
        hud.tickk = new GameObject?[Rows];
        for (var i = 0; i < Rows; i++)
        {
            var row = UiKit.At(panel, "Objective Row " + i, 60f, 300f + 62f * i, PanelWidth - 120f, 54f);
            UiKit.Panel(row, Color.FromHex("#2A323D")).RaycastTarget = false;
            // The right margin of 80 keeps the text clear of the status icon. The text stays on
            // one line and shrinks from 28 to no less than 16 to fit.
            var text = UiKit.Label(RectTransform.Create("Description", row).Stretch(20f, 0f, 80f, 0f), null, 28f);
            text.BestFit = true;
            text.Wrap = false;
            text.MinFontSize = 16f;
            var icon = RectTransform.Create("Status", row).Place(new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(42f, 42f));
            UiKit.Icon(icon, SpriteNames.Tick, Color.FromHex("#6BC46D"));
            hud.missionObjectives[i] = row.GameObject;
            hud.tickk[i] = icon.GameObject;
        }
    }

    private static void Reward(RectTransform panel, PlayerCanvas hud)
    {
        var reward = UiKit.At(panel, "Reward", 60f, 560f, PanelWidth - 120f, 110f);
        UiKit.Panel(reward, Color.FromHex("#2A323D"));
        // This group sits inside the screen's own, so the reward can stay invisible while the rest
        // of the screen is already showing.
        hud.rewardGroup = HudStyle.Faded(reward);
        UiKit.Label(UiKit.At(reward, "Caption", 24f, 0f, 200f, 110f), "Result/Reward", 30f).Color = UiKit.MutedText;
        UiKit.Icon(UiKit.At(reward, "Coin", 210f, 27f, 56f, 56f), SpriteNames.Coin);
        hud.cashRewardTxt = HudStyle.Outlined(UiKit.At(reward, "Cash", 278f, 0f, 200f, 110f), null, 52f, TextAlignment.MiddleLeft, "0");
        var badge = UiKit.At(reward, "2x Badge", 470f, 25f, 80f, 60f);
        UiKit.Panel(badge, UiKit.Accent);
        UiKit.Label(RectTransform.Create("Text", badge).Stretch(), null, 32f, TextAlignment.MiddleCenter, "2x").Color = Color.FromHex("#1A1A1A");
        badge.GameObject.SetActive(false);
        hud.reward2x = badge.GameObject;
        var offer = UiKit.Button(UiKit.At(reward, "Double Cash Button", 570f, 15f, 236f, 80f), "Result/DoubleReward", hud.ShowCashRewardAd, Color.FromHex("#6BC46D"));
        offer.TargetGraphic = offer.GetComponent<Image>();
    }

    // Beside the stars of a won level while the one share of the game is unused: the post and its bonus.
    private static void Share(RectTransform panel, PlayerCanvas hud)
    {
        // The button starts at 730, 30 past the last star, and its bonus line ends at 290, just
        // above the first row. The bonus is a child, so hiding the button hides both.
        var rect = UiKit.At(panel, "Share Button", PanelWidth - 210f, 150f, 180f, 96f);
        hud.fbShare = UiKit.Button(rect, "Result/Share", hud.ShareForCash, Color.FromHex("#4C8BF5"));
        var bonus = UiKit.At(rect, "Bonus", 0f, 100f, 180f, 40f);
        UiKit.Icon(UiKit.At(bonus, "Coin", 30f, 4f, 32f, 32f), SpriteNames.Coin);
        // The amount is read once, here, so a later change to shareCashReward would not show on
        // the label.
        UiKit.Label(UiKit.At(bonus, "Amount", 70f, 0f, 120f, 40f), null, 26f, value: "+" + hud.shareCashReward).Color = UiKit.Accent;
        // Each call adds another subscription, so building twice for the same hud would pay the
        // bonus twice per share.
        hud.OnSharedCash += hud.PayShareCash;
        rect.GameObject.SetActive(false);
    }

    private static RectTransform Buttons(RectTransform panel, string name, params (string Term, Action Click, Color Color)[] buttons)
    {
        var row = UiKit.At(panel, name, 40f, PanelHeight - 140f, PanelWidth - 80f, 100f);
        // The buttons share the 860 left after the margins, less gaps of 20: four get 200 each,
        // two get 420.
        var width = (PanelWidth - 80f - 20f * (buttons.Length - 1)) / buttons.Length;
        for (var i = 0; i < buttons.Length; i++)
        {
            var (term, click, color) = buttons[i];
            UiKit.Button(UiKit.At(row, term, i * (width + 20f), 0f, width, 100f), term, click, color);
        }

        // Won and lost rows occupy the same place, so both start hidden and only one should be
        // active at a time.
        row.GameObject.SetActive(false);
        return row;
    }
}
