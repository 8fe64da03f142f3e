using System.Globalization;
using System.Numerics;
using Hardpoint.Content.Gallery;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;
using Hardpoint.Platform.UI.Tweening;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Content.Scenes;

/// <summary>The main menu's screens: the level board, the store, the reward pop-up, the quit dialog and the offline notice.</summary>
internal static class MenuScreensBuilder
{
    private const int Columns = 5;
    private const float LevelWidth = 196f;
    private const float LevelHeight = 132f;

    private static readonly Color Quiet = Color.FromHex("#C9D2DE");

    /// <summary>The play screen: the chapters down the left, the shown chapter's levels beside them.</summary>
    public static LevelBoard LevelBoard(RectTransform screens)
    {
        var board = new LevelBoard();
        var window = MenuPanels.Build(screens, "Level Board", board, new Vector2(1560f, 900f));
        MenuPanels.Heading(window, "Menu/Play");
        Chapters(window, board);
        Levels(window, board);
        board.status = UiKit.Label(UiKit.At(window, "Status", 440f, 810f, 1080f, 60f), null, 32f, TextAlignment.MiddleCenter);
        board.status.Color = UiKit.Accent;
        UiKit.Button(UiKit.At(window, "Back", 40f, 810f, 340f, 66f), "Menu/Back", board.ClosePanel, Quiet);
        return board;
    }

    /// <summary>The store: no purchases on a desktop, the free rewards instead.</summary>
    public static ShopPanel Store(RectTransform screens, MainMenu menu)
    {
        var store = new ShopPanel();
        var window = MenuPanels.Build(screens, "Store", store, new Vector2(1240f, 640f));
        MenuPanels.Heading(window, "Menu/Shop");
        var note = UiKit.Label(UiKit.At(window, "Note", 40f, 96f, 1160f, 50f), "Store/Note", 28f);
        note.Color = UiKit.MutedText;
        var offers = new (string Name, string Icon, string Term, Action Press)[]
        {
            ("Free Cash", SpriteNames.Coin, "Menu/FreeCash", menu.FreeCash),
            ("Free Gold", SpriteNames.GoldBar, "Store/FreeGold", menu.FreeGold),
            ("Free Grenade", SpriteNames.Grenade, "Store/FreeGrenade", menu.FreeGrenade),
            ("Free Medkit", SpriteNames.Medkit, "Store/FreeMedkit", menu.FreeMedkit),
        };
        for (var i = 0; i < offers.Length; i++)
        {
            var (name, icon, term, press) = offers[i];
            var card = UiKit.At(window, name, 40f + i * 295f, 170f, 275f, 330f);
            var button = UiKit.Button(card, term, press, Quiet);
            button.GetComponentInChildren<Text>()!.Rect.Stretch(12f, 230f, 12f, 20f);
            UiKit.Icon(UiKit.At(card, "Icon", 57f, 40f, 160f, 160f), icon);
            if (i == 0)
            {
                menu.freeCashBtn = button;
            }
        }

        UiKit.Button(UiKit.At(window, "Back", 40f, 540f, 340f, 66f), "Menu/Back", store.ClosePanel, Quiet);
        return store;
    }

    /// <summary>The reward pop-up: the reward's picture, amount and description, with a burst of coins.</summary>
    public static BasePanel RewardPopup(RectTransform screens, MainMenu menu)
    {
        var popup = new BasePanel();
        var window = MenuPanels.Build(screens, "Reward Popup", popup, new Vector2(640f, 460f));
        MenuPanels.Heading(window, "Reward/Title");
        var picture = UiKit.At(window, "Picture", 220f, 100f, 200f, 160f);
        menu.rewardImg = UiKit.Icon(picture, SpriteNames.Coin);
        menu.rewardTxt = UiKit.Label(UiKit.At(window, "Amount", 40f, 260f, 560f, 70f), null, 56f, TextAlignment.MiddleCenter);
        menu.rewardTxt.Color = UiKit.Accent;
        menu.rewardInfoTxt = UiKit.Label(UiKit.At(window, "Info", 40f, 325f, 560f, 40f), null, 28f, TextAlignment.MiddleCenter);
        UiKit.Button(UiKit.At(window, "Ok", 200f, 378f, 240f, 62f), "Menu/Ok", popup.ClosePanel);
        popup.panel!.GetComponent<UiAnimation>()!.AddState(MainMenu.CoinsCollected, () =>
        [
            Tweens.Scale(window, Vector2.One, MenuPanels.OpenSeconds).SetEase(Ease.OutBack),
            Tweens.PunchScale(picture, new Vector2(0.35f, 0.35f), 0.6f, 6),
            Tweens.Fade(popup.canvasGroup!, 1f, 0.2f),
        ]);
        return popup;
    }

    /// <summary>Asks whether to quit; Yes saves and quits.</summary>
    public static BasePanel QuitDialog(RectTransform screens, MainMenu menu)
    {
        var dialog = new BasePanel();
        var window = MenuPanels.Build(screens, "Quit Dialog", dialog, new Vector2(700f, 340f));
        UiKit.Label(UiKit.At(window, "Question", 0f, 40f, 700f, 100f), "Menu/QuitQuestion", 48f, TextAlignment.MiddleCenter);
        UiKit.Button(UiKit.At(window, "Yes", 60f, 190f, 270f, 96f), "Menu/Yes", menu.QuitApplication, Quiet);
        UiKit.Button(UiKit.At(window, "No", 370f, 190f, 270f, 96f), "Menu/No", dialog.ClosePanel, UiKit.Accent);
        return dialog;
    }

    /// <summary>The notice at the top when the game starts offline; it hides itself after a few seconds.</summary>
    public static GameObject NoInternetNotice(RectTransform canvas)
    {
        var notice = RectTransform.Create("No Internet", canvas).Place(new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(620f, 80f));
        notice.Pivot = new Vector2(0.5f, 0f);
        UiKit.Panel(notice, Color.FromHex("#B3261EF0")).RaycastTarget = false;
        UiKit.Label(RectTransform.Create("Text", notice).Stretch(20f, 0f, 20f, 0f), "Menu/NoInternet", 34f, TextAlignment.MiddleCenter);
        notice.GameObject.AddComponent<OnNoInternetButton>();
        notice.GameObject.SetActive(false);
        return notice.GameObject;
    }

    private static void Chapters(RectTransform window, LevelBoard board)
    {
        var chapters = LevelsResources.Instance?.chapters ?? [];
        var column = UiKit.At(window, "Chapters", 40f, 110f, 340f, 680f);
        board.chapterButtons = new Button?[chapters.Length];
        board.chapterLocks = new GameObject?[chapters.Length];
        var height = Math.Min(76f, (680f - 10f * (chapters.Length - 1)) / Math.Max(1, chapters.Length));
        for (var c = 0; c < chapters.Length; c++)
        {
            var chapter = c;
            var rect = UiKit.At(column, "Chapter " + (c + 1), 0f, c * (height + 10f), 340f, height);
            board.chapterButtons[c] = UiKit.Button(rect, null, () => board.ShowChapter(chapter), Quiet, chapters[c].title);
            board.chapterLocks[c] = Lock(rect, height - 24f);
        }
    }

    private static void Levels(RectTransform window, LevelBoard board)
    {
        var panel = UiKit.At(window, "Chapter", 420f, 110f, 1100f, 680f);
        board.chapterTitle = UiKit.Label(UiKit.At(panel, "Chapter Title", 0f, 0f, 1100f, 60f), null, 44f);
        board.chapterTitle.Color = UiKit.Accent;
        board.chapterDescription = UiKit.Label(UiKit.At(panel, "Chapter Description", 0f, 60f, 1100f, 80f), null, 26f, TextAlignment.UpperLeft);
        board.chapterDescription.Color = UiKit.MutedText;
        board.energy = UiKit.Label(UiKit.At(panel, "Energy", 900f, 140f, 200f, 40f), null, 28f, TextAlignment.MiddleRight);
        UiKit.Label(UiKit.At(panel, "Choose", 0f, 140f, 800f, 40f), "Menu/ChooseLevel", 26f);

        var count = ChapterData.LevelCount;
        board.levelButtons = new Button?[count];
        board.levelTitles = new Text?[count];
        board.levelLocks = new GameObject?[count];
        var gap = (1100f - Columns * LevelWidth) / (Columns - 1);
        for (var l = 0; l < count; l++)
        {
            var level = l;
            var rect = UiKit.At(panel, "Level " + (l + 1), l % Columns * (LevelWidth + gap), 196f + l / Columns * (LevelHeight + 14f), LevelWidth, LevelHeight);
            var button = UiKit.Button(rect, null, () => board.StartLevel(level), UiKit.Accent, (l + 1).ToString(CultureInfo.InvariantCulture));
            var number = button.GetComponentInChildren<Text>()!;
            number.Rect.Stretch(12f, 6f, 12f, 52f);
            number.FontSize = 48f;
            var name = UiKit.Label(RectTransform.Create("Level Title", rect).Stretch(8f, 80f, 8f, 8f), null, 20f, TextAlignment.MiddleCenter);
            name.Color = Color.FromHex("#1A1A1A");
            name.ShadowColor = Color.Clear;
            name.BestFit = true;
            name.MinFontSize = 12f;
            board.levelButtons[l] = button;
            board.levelTitles[l] = name;
            board.levelLocks[l] = Lock(rect, 40f);
        }
    }

    private static GameObject Lock(RectTransform button, float size)
    {
        var icon = RectTransform.Create("Lock", button).Place(new Vector2(1f, 0f), new Vector2(-8f, 8f), new Vector2(size, size));
        UiKit.Icon(icon, SpriteNames.Lock, Color.FromHex("#1A1A1A"));
        return icon.GameObject;
    }
}
