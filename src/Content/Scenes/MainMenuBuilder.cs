/*
 * Assembles the main menu's object tree and wires it together in one pass. Build creates a
 * detached MainMenu and hands it to Home and to the screen builders, which store buttons and
 * labels in its fields; the component joins the home object near the end, once those fields are
 * filled. Home runs before the screens exist because later steps need its buttons, so its Play and
 * Settings handlers look up their screens when pressed. The order of menu.panels matters: Play
 * opens slot 0 and the store button slot 1.
 */
using System.Numerics;
using Hardpoint.Content.Gallery;
using Hardpoint.Content.Mission;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Scenes;
using Hardpoint.Platform.Services.Localization;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;
using Hardpoint.Platform.UI.Tweening;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Content.Scenes;

/// <summary>
/// Builds the "MainMenu" scene over the start-up scene's outpost: the selected soldier with the selected gun on a
/// turntable, the title, the currency bar, the column of buttons to the game's screens, and the screens themselves
/// (the campaign screen, the energy panel, the store, the quit dialog, the reward pop-up, the offline notice).
/// </summary>
public static class MainMenuBuilder
{
    /// <summary>
    /// Lower than the prologue's 120 and the overlay's 190, so the loading cover and the toasts
    /// draw over the menu.
    /// </summary>
    public const int SortingOrder = 100;

    private const float ColumnX = 70f;
    private const float ColumnWidth = 520f;

    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        var showcase = MenuShowcase.Build();
        var canvas = UiKit.Canvas("Main Menu", SortingOrder);
        var layout = canvas.GameObject.GetComponent<Canvas>()!;
        layout.Navigable = true;

        // The menu keeps its height and gives a wider or narrower window more or less room across.
        layout.MatchWidthOrHeight = 1f;

        var menu = new MainMenu();
        var home = Home(canvas, menu);
        // Created after Home, so the panels built in it draw over the home screen.
        var screens = RectTransform.Create("Screens", canvas).Stretch();
        // Built ahead of the campaign screen, which takes it as an argument. That makes it the
        // first child of Screens, so it has to be moved to the front again below.
        var energy = EnergyPanelBuilder.Build(screens);
        menu.panels =
        [
            LevelSelectionBuilder.Build(screens, energy),
            MenuScreensBuilder.Store(screens, menu),
            energy,
        ];

        // The energy panel opens over the campaign screen when a level wants more energy than is left.
        energy.panel!.Transform.SetAsLastSibling();
        menu.energyPanel = energy;
        EnergyPanelBuilder.HomeReadout(home, energy);
        menu.storeButton!.OnClick.AddListener(menu.panels[1]!.OpenPanel);
        // Appending builds a new array with the earlier entries first, so the campaign screen, the
        // store and the energy panel keep slots 0, 1 and 2.
        menu.panels = [.. menu.panels, .. ArmoryScreens.Build(screens, home, menu, showcase)];
        menu.panels = [.. menu.panels, DailyRewardBuilder.Build(screens, home)];
        menu.cashRewardPanel = MenuScreensBuilder.RewardPopup(screens, menu);
        menu.quitGamePanel = MenuScreensBuilder.QuitDialog(screens, menu);
        // Parented to the canvas, not to Screens, and added after it, so the notice stays visible
        // over an open panel.
        menu.noInternetPanel = MenuScreensBuilder.NoInternetNotice(canvas);
        SettingsPanelBuilder.Build(screens);
        menu.OnMainMenu.AddListener(menu.OpenPanel);
        menu.panel = home.GameObject;
        home.GameObject.AddComponent(menu);
        new GameObject("Panel Update").AddComponent<PanelUpdate>();
        // The callback reads menu.panels when it is called, and skips entries that are null.
        TutorialBuilder.MainMenu(HomeButton(home, "Play"), HomeButton(home, "Upgrades"), () => Array.ForEach(menu.panels, p => p?.ClosePanel()));
        new GameObject("Menu Music").AddComponent(new OnActiveDObject { audioName = Audio.SoundTable.MenuTheme });
    }

    /// <summary>
    /// Searches inactive buttons as well. Single throws when no button or more than one has the
    /// name, so renaming Play or Upgrades in Home, or adding a second button with that name under
    /// it, stops the menu from building.
    /// </summary>
    private static Button HomeButton(RectTransform home, string name) =>
        home.GameObject.GetComponentsInChildren<Button>(true).Single(b => b.Name == name);

    /// <summary>
    /// Builds the home panel closed: transparent and deaf to input. It also sets menu.storeButton,
    /// which Build needs straight afterwards.
    /// </summary>
    private static RectTransform Home(RectTransform canvas, MainMenu menu)
    {
        var home = RectTransform.Create("Home", canvas).Stretch();
        var group = home.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        // The width is 520 for a button plus a margin of 70 on both sides, 660 in all. The title
        // and the buttons hang from this rectangle, so the opening slide from -120 to 0 moves them
        // together, while what is placed directly on home just fades.
        var column = UiKit.At(home, "Column", 0f, 0f, ColumnWidth + 2f * ColumnX, 1080f);
        home.GameObject.AddComponent<UiAnimation>()
            .AddState(menu.openAnim, () =>
            [
                Tweens.Fade(group, 1f, 0.35f).SetEase(Ease.OutQuad),
                Tweens.Move(column, Vector2.Zero, 0.45f).From(new Vector4(-120f, 0f, 0f, 0f)).SetEase(Ease.OutCubic),
            ])
            .AddState(menu.closeAnim, () => [Tweens.Fade(group, 0f, 0.2f)]);

        var title = UiKit.Label(UiKit.At(column, "Title", ColumnX, 40f, ColumnWidth, 110f), "Title/Game", 96f);
        title.OutlineColor = Color.Black;
        title.OutlineWidth = 4f;
        title.BestFit = true;
        title.Wrap = false;
        UiKit.Label(UiKit.At(column, "Caption", ColumnX + 6f, 150f, ColumnWidth, 44f), "Title/Caption", 28f).Color = Color.FromHex("#FFEBC0");

        var play = UiKit.Button(UiKit.At(column, "Play", ColumnX, 300f, ColumnWidth, 130f), "Menu/Play", null, UiKit.Accent);
        var caption = play.GetComponentInChildren<Text>()!;
        caption.FontSize = 56f;
        UiKit.Icon(RectTransform.Create("Icon", play.Rect).Place(new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(64f, 64f)), SpriteNames.Play, Color.FromHex("#1A1A1A"));
        // The panel list is not filled yet while Home runs, so slot 0 is read on the press. If it
        // holds no LevelSelection, the cast gives null and the press does nothing.
        play.OnClick.AddListener(() => (menu.panels[0] as LevelSelection)?.OpenPanel());
        // The four quiet buttons are 96 high and start 112 apart (460, 572, 684, 796), which
        // leaves gaps of 16.
        UiKit.Button(UiKit.At(column, "Armory", ColumnX, 460f, ColumnWidth, 96f), "Menu/Armory", ArmoryScreens.Open<GunsSelection>(), UiKit.Quiet);
        UiKit.Button(UiKit.At(column, "Upgrades", ColumnX, 572f, ColumnWidth, 96f), "Menu/Upgrades", ArmoryScreens.Open<UpgradePanel>(), UiKit.Quiet);
        UiKit.Button(UiKit.At(column, "Characters", ColumnX, 684f, ColumnWidth, 96f), "Menu/Characters", ArmoryScreens.Open<CustomizationPanel>(), UiKit.Quiet);
        // No handler yet: the store panel does not exist at this point, so Build attaches its
        // opening later.
        menu.storeButton = UiKit.Button(UiKit.At(column, "Store", ColumnX, 796f, ColumnWidth, 96f), "Menu/Shop", null, UiKit.Quiet);
        QuitButton(column, menu);
        // Shares a row with Quit, which spans 70 to 330; this one spans 350 to 590, the right edge
        // of the buttons above.
        UiKit.Button(UiKit.At(column, "Settings", ColumnX + 280f, 960f, 240f, 70f), "Menu/Settings", () => SettingsPanel.Instance?.OpenPanel(), UiKit.Quiet);

        CurrencyBarBuilder.Build(home);


        // Our other games turn on a tile right of the column, clear of the supply chest, the daily reward and the
        // banner's place along the bottom.
        Services.CrossPromotionBuilder.Tile(home, ColumnX + ColumnWidth + 40f, 850f);
        TimedChestBuilder.Build(home);
        ShowcaseCaption(home);
        return home;
    }

    private static void QuitButton(RectTransform column, MainMenu menu)
    {
        var rect = UiKit.At(column, "Quit", ColumnX, 960f, 260f, 70f);
        var button = UiKit.Button(rect, null, () => menu.quitGamePanel?.OpenPanel(), Color.FromHex("#F2F4F7E6"));
        var caption = button.GetComponentInChildren<Text>()!;
        // The key cap ends at 14 + 70 = 84, so the caption starts at 96 to stay clear of it.
        caption.Rect.Stretch(96f, 6f, 12f, 10f);
        caption.Alignment = TextAlignment.MiddleLeft;
        caption.GameObject.AddComponent<LocalizedText>().Term = "Menu/Quit";
        var key = UiKit.At(rect, "Key Esc", 14f, 13f, 70f, 44f);
        // The cap lies over the button, so it must let the pointer through for a click there to
        // count.
        UiKit.Panel(key, Color.FromHex("#1A1A1A")).RaycastTarget = false;
        UiKit.Label(RectTransform.Create("Letter", key).Stretch(), null, 24f, TextAlignment.MiddleCenter, "Esc");
    }

    private static void ShowcaseCaption(RectTransform home)
    {
        // Anchored 72% of the way across and 60 units above the bottom edge, so it keeps its
        // relative place as the window's width changes.
        var hint = RectTransform.Create("Drag Hint", home).Place(new Vector2(0.72f, 1f), new Vector2(0f, -60f), new Vector2(520f, 44f));
        var text = UiKit.Label(hint, "Menu/DragToTurn", 26f, TextAlignment.MiddleCenter);
        text.Color = UiKit.MutedText;
        text.RaycastTarget = false;
    }
}
