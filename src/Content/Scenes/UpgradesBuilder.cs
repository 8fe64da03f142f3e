/*
 * Builds the upgrade window and fills the fields of an UpgradePanel, which Build returns. A grid
 * card's click passes its index to SelectUpgrade, and that index is also the card's id and its
 * place in Tracks and upCards. One larger card, inactive at first, carries the cash button, while
 * the details column carries the gold button; both purchases go through the selected card. Levels,
 * prices and progress are left empty here, so only the layout, the track names and the pictures
 * come from this code.
 */
using System.Numerics;
using Hardpoint.Content.Gallery;
using Hardpoint.Content.Pictures;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Content.Scenes;

/// <summary>
/// The upgrade screen: six track cards in two rows, the large selected card over the chosen one with its buy
/// button, and beside them the chosen track's picture, progress, next step, price and the gold button; the
/// player's combat level at the top and the selected soldier on the showcase beside the window.
/// </summary>
internal static class UpgradesBuilder
{
    public const string CombatLevelTerm = "Upgrades/CombatLevel";
    public const string WithGoldTerm = "Upgrades/WithGold";

    /// <summary>
    /// Three cards and two gaps starting at 40 end at x = 710, just short of the details column at
    /// 720. Widening the cards or the gap means moving that column too.
    /// </summary>
    private const float CardWidth = 210f;
    private const float CardHeight = 230f;
    private const float Gap = 20f;
    /// <summary>
    /// Added on each side of the selected card, making it 230 by 250. At half of Gap, it covers a
    /// chosen card without reaching the neighbouring ones.
    /// </summary>
    private const float SelectedMargin = 10f;

    // The tracks' names and pictures, in the save's track order.
    private static readonly (string Name, string Picture)[] Tracks =
    [
        ("Weapon Damage", SpriteNames.HitMarker),
        ("Reload Speed", PictureContent.GunPicture("M416")),
        ("Slow-Motion Time", SpriteNames.SlowMotion),
        ("Player Health", SpriteNames.Medkit),
        ("Grenade Damage", SpriteNames.Grenade),
        ("Aim Speed", SpriteNames.Crosshair),
    ];

    public static UpgradePanel Build(RectTransform screens, CustomizationPanel customization)
    {
        var panel = new UpgradePanel { customization = customization };
        var window = ArmoryBuilder.SideWindow(screens, "Upgrades", panel);
        MenuPanels.Heading(window, "Menu/Upgrades");
        UiKit.Label(UiKit.At(window, "Combat Level Label", 500f, 30f, 340f, 60f), CombatLevelTerm, 32f, TextAlignment.MiddleRight).Color = UiKit.MutedText;
        panel.combatLevelText = UiKit.Label(UiKit.At(window, "Combat Level", 850f, 24f, 120f, 70f), null, 48f);
        panel.combatLevelText.Color = UiKit.Accent;

        panel.upCards = new UpgradeCard?[Tracks.Length];
        for (var i = 0; i < Tracks.Length; i++)
        {
            // Each lambda needs its own copy, as the loop variable is shared and would equal
            // Tracks.Length by the time a card is pressed.
            var index = i;
            // The remainder picks the column and the whole division the row: card 4 lands in
            // column 1 of row 1, at x = 40 + 230 = 270 and y = 130 + 250 = 380.
            var rect = UiKit.At(window, "Card " + Tracks[i].Name, 40f + i % 3 * (CardWidth + Gap), 130f + i / 3 * (CardHeight + Gap), CardWidth, CardHeight);
            var background = UiKit.Panel(rect, UiKit.CardColor);
            var button = rect.GameObject.AddComponent<Button>();
            button.TargetGraphic = background;
            // Pressing a grid card only selects its track; buying is left to the selected card and
            // the gold button.
            button.OnClick.AddListener(() => panel.SelectUpgrade(index));
            var card = Card(rect, i, panel, Tracks[i]);
            panel.upCards[i] = card;
        }

        panel.selectedCard = SelectedCard(window, panel);
        Details(window, panel);
        UiKit.Button(UiKit.At(window, "Back", 40f, 890f, 340f, 66f), "Menu/Back", panel.ClosePanel, UiKit.Quiet);
        return panel;
    }

    private static UpgradeCard Card(RectTransform rect, int track, UpgradePanel panel, (string Name, string Picture) look)
    {
        // The name is written as fixed text with no term, whereas level and price start blank.
        // BestFit lets a long name shrink, down to size 14, to stay within the card's width.
        var card = rect.GameObject.AddComponent(new UpgradeCard { id = track, panel = panel });
        card.img = UiKit.Icon(UiKit.At(rect, "Picture", CardWidth / 2f - 60f, 16f, 120f, 90f), look.Picture);
        card.name = UiKit.Label(UiKit.At(rect, "Name", 10f, 110f, CardWidth - 20f, 44f), null, 26f, TextAlignment.MiddleCenter, look.Name);
        card.name.BestFit = true;
        card.name.MinFontSize = 14f;
        card.upgradeLvl = UiKit.Label(UiKit.At(rect, "Level", 10f, 154f, CardWidth - 20f, 34f), null, 24f, TextAlignment.MiddleCenter);
        card.upgradeLvl.Color = UiKit.MutedText;
        card.price = UiKit.Label(UiKit.At(rect, "Price", 10f, 188f, CardWidth - 20f, 34f), null, 24f, TextAlignment.MiddleCenter);
        card.price.Color = UiKit.Accent;
        card.upImg = Marker(rect);
        return card;
    }

    // The large card that sits over the chosen one: the chosen track's figures and the cash buy button.
    private static UpgradeCard SelectedCard(RectTransform window, UpgradePanel panel)
    {
        var rect = RectTransform.Create("Selected Card", window).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CardWidth + 2f * SelectedMargin, CardHeight + 2f * SelectedMargin));
        // A central pivot makes the card's position that of its middle, so centring it on a grid
        // card leaves the same margin on all sides.
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var (width, height) = (rect.SizeDelta.X, rect.SizeDelta.Y);
        UiKit.Panel(rect, Color.FromHex("#46607D"));
        UiKit.Panel(RectTransform.Create("Rim", rect).Stretch(), UiKit.Accent, SpriteNames.PanelFrame).RaycastTarget = false;
        // No id is set, unlike the grid cards, because this one card stands for whichever track is
        // chosen. The circle is likewise only its starting picture.
        var card = rect.GameObject.AddComponent(new UpgradeCard { panel = panel });
        card.img = UiKit.Icon(UiKit.At(rect, "Picture", width / 2f - 50f, 12f, 100f, 72f), SpriteNames.Circle);
        card.name = UiKit.Label(UiKit.At(rect, "Name", 10f, 84f, width - 20f, 40f), null, 28f, TextAlignment.MiddleCenter);
        card.name.BestFit = true;
        card.name.MinFontSize = 14f;
        card.upgradeLvl = UiKit.Label(UiKit.At(rect, "Level", 10f, 124f, width - 20f, 30f), null, 24f, TextAlignment.MiddleCenter);
        card.price = UiKit.Label(UiKit.At(rect, "Price", 10f, 154f, width - 20f, 34f), null, 28f, TextAlignment.MiddleCenter);
        card.price.Color = UiKit.Accent;
        card.upImg = Marker(rect);

        // The buy button stays inside the card's own bounds, clear of the cards around it.
        card.upgradeBtn = UiKit.Button(UiKit.At(rect, "Upgrade", 16f, height - 60f, width - 32f, 50f), "Store/Upgrade", card.UpgradePlayerCash);
        // Stays hidden at its starting place in the middle of the window until a selection brings
        // it up.
        rect.GameObject.SetActive(false);
        return card;
    }

    private static void Details(RectTransform window, UpgradePanel panel)
    {
        const float x = 720f;
        const float width = 250f;
        panel.imageToUpgrade = UiKit.Icon(UiKit.At(window, "Track Picture", x + 35f, 130f, 180f, 130f), SpriteNames.Circle);
        panel.nameToUpgrade = UiKit.Label(UiKit.At(window, "Track Name", x, 270f, width, 90f), null, 32f, TextAlignment.MiddleCenter);
        panel.nameToUpgrade.BestFit = true;
        panel.nameToUpgrade.MinFontSize = 16f;

        var bar = UiKit.At(window, "Track Progress", x, 380f, width, 30f);
        UiKit.Panel(bar, Color.FromHex("#0E131A"), SpriteNames.Bar);
        // The two fills cover the same area, and the pale one is made first so that the solid one
        // lies over it. With bought at 0.4 and the next step at 0.5, the pale strip shows only
        // between those two points.
        panel.upgradeNSlider = Fill(bar, "Next Step", UiKit.Accent.WithAlpha(0.35f));
        panel.upgradeSlider = Fill(bar, "Bought", UiKit.Accent);
        panel.upgradetoAd = UiKit.Label(UiKit.At(window, "Next Step Adds", x, 420f, width, 70f), null, 52f, TextAlignment.MiddleCenter);
        panel.upgradetoAd.Color = UiKit.Affordable;

        UiKit.Icon(UiKit.At(window, "Price Icon", x + 10f, 510f, 56f, 56f), SpriteNames.Coin);
        panel.upgradePrice = UiKit.Label(UiKit.At(window, "Track Price", x + 76f, 500f, width - 80f, 76f), null, 48f);

        // The selected card is looked up at the moment of the press, not when the button is built,
        // and a missing card makes the press do nothing.
        var gold = UiKit.Button(UiKit.At(window, "Upgrade With Gold", x, 600f, width, 90f), WithGoldTerm, () => panel.selectedCard?.UpgradePlayerGold(), UiKit.Quiet);
        // The left inset of 70 leaves room for the gold icon, which spans 12 to 62.
        gold.GetComponentInChildren<Text>()!.Rect.Stretch(70f, 6f, 12f, 10f);
        UiKit.Icon(UiKit.At(gold.Rect, "Icon", 12f, 20f, 50f, 50f), SpriteNames.GoldBar);
    }

    private static Image Fill(RectTransform bar, string name, Color color)
    {
        var fill = UiKit.Panel(RectTransform.Create(name, bar).Stretch(3f, 3f, 3f, 3f), color, SpriteNames.Bar);
        // FillAmount only takes effect on a filled image, so the type has to be set for the bar to
        // grow from 0 across its width.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        return fill;
    }

    private static Image Marker(RectTransform card)
    {
        var marker = RectTransform.Create("UpArrow", card).Place(new Vector2(1f, 0f), new Vector2(-8f, 8f), new Vector2(44f, 44f));
        // Anchor and pivot use the same corner, so the offsets of 8 are the exact distances from
        // the card's two edges, whatever the card's size; both card sizes share this helper.
        marker.Pivot = new Vector2(1f, 0f);
        var image = UiKit.Icon(marker, SpriteNames.ArrowUp, UiKit.Affordable);
        // Only the image is switched off, not its object, so the arrow is shown by setting Enabled
        // on the returned image.
        image.Enabled = false;
        return image;
    }
}
