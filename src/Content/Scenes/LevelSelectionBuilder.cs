/*
 * Puts the campaign screen together from code and hands its live parts to a LevelSelection, which
 * the buttons call back into. Build makes that object and its window first, then lets each helper
 * add one region and store its buttons, labels and images in the selection's fields. Buttons are
 * kept by chapter or level index, so array positions and the indices sent on a click have to
 * agree. The energy panel is shared: its label arrays are extended here, and it opens when the
 * selection reports too little energy. The chapter list gets its data last, once its cells and
 * marks exist.
 */
using System.Globalization;
using System.Numerics;
using Hardpoint.Content.Gallery;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Services.Localization;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Content.Scenes;

/// <summary>
/// Builds the campaign screen: the chapters down the left (locked ones with their lock and the offer to open them
/// all), the chosen chapter's heading, the strip of its fifteen levels, and Start with the energy it costs.
/// </summary>
internal static class LevelSelectionBuilder
{
    /// <summary>
    /// Both terms are localization keys for Toast, which shows the key itself when it has no
    /// translation.
    /// </summary>
    public const string NotEnoughCashTerm = "Campaign/NotEnoughCash";
    public const string ChaptersOpenTerm = "Campaign/ChaptersOpen";

    private const float ChapterHeight = 92f;

    // The chosen chapter grows by a fifth: the list is centred with room for it either side.
    private const float ChapterWidth = 340f;
    private const float LevelWidth = 230f;
    private const float LevelHeight = 400f;

    private static readonly Color ChapterColor = Color.FromHex("#2B3646");
    /// <summary>
    /// Dark text for light backgrounds; the labels that use it also clear their shadow.
    /// </summary>
    private static readonly Color Ink = Color.FromHex("#1A1A1A");

    /// <summary>The screen, closed; its energy labels join the energy panel's.</summary>
    public static LevelSelection Build(RectTransform screens, EnergyPanel energy)
    {
        // One prologue scene name per chapter, made from the chapter's index, so prologues[2]
        // belongs to the third chapter. Without level resources the array is empty, not null.
        var selection = new LevelSelection
        {
            prologues = Enumerable.Range(0, LevelsResources.Instance?.chapters.Length ?? 0).Select(PrologueBuilder.SceneName).ToArray(),
            selectedChapSprite = SpriteLibrary.Get(SpriteNames.Button),
            deSelectedChapSprite = SpriteLibrary.Get(SpriteNames.Panel),
        };
        // Positions below are measured inside this 1800 by 980 window; Start, for example, ends at
        // 1380 + 380 = 1760, which leaves a margin of 40.
        var window = MenuPanels.Build(screens, "Level Selection", selection, new Vector2(1800f, 980f));
        MenuPanels.Heading(window, "Campaign/Heading");
        var scroll = Chapters(window, selection);
        Heading(window, selection);
        Strip(window, selection);
        EnergyReadout(window, energy);

        var start = UiKit.Button(UiKit.At(window, "Start", 1380f, 870f, 380f, 86f), "Campaign/Start", selection.StartLevel);
        start.GetComponentInChildren<Text>()!.FontSize = 44f;
        start.GameObject.SetActive(false);
        selection.startLevelBtn = start;
        var keys = UiKit.Label(UiKit.At(window, "Keys", 400f, 870f, 960f, 86f), "Campaign/Keys", 24f, TextAlignment.MiddleRight);
        keys.Color = UiKit.MutedText;
        UiKit.Button(UiKit.At(window, "Back", 40f, 880f, 320f, 70f), "Menu/Back", selection.ClosePanel, UiKit.Quiet);

        // Built after the other regions so that its cover comes last among the window's children
        // and lies over them.
        selection.unlockChapterTwo = UnlockOffer(window, selection);
        selection.OnInsufficientEnergy.AddListener(energy.OpenPanel);
        selection.OnInsufficientBalance.AddListener(() => Toast(NotEnoughCashTerm));
        selection.OnChapterBaught.AddListener(() => Toast(ChaptersOpenTerm));
        // Has to follow Chapters, which sizes and fills selectedMarks from the same chapter array
        // that is passed here.
        scroll.UpdateData(LevelsResources.Instance?.chapters ?? []);
        return selection;
    }

    private static ChapterScrollView Chapters(RectTransform window, LevelSelection selection)
    {
        var chapters = LevelsResources.Instance?.chapters ?? [];
        // A chosen cell grows from 340 to 408 wide, so a view of 440 leaves 16 on either side of
        // it.
        var viewRect = UiKit.At(window, "Chapters", 40f, 110f, 440f, 740f);
        var view = UiKit.ScrollView(viewRect, horizontal: false, spacing: 14f, out var content);
        view.SnapToItems = true;
        content.GameObject.GetComponent<Platform.UI.Layout.VerticalLayoutGroup>()!.ChildAlignment = TextAlignment.UpperCenter;
        var scroll = viewRect.GameObject.AddComponent(new ChapterScrollView { scroller = view });
        // Both arrays are as long as the chapter list and are filled at the same index as the
        // cell, so a chapter's button and mark are found by its number. With no chapters they are
        // empty and the loop is skipped.
        selection.chapterBtns = new Button?[chapters.Length];
        scroll.selectedMarks = new GameObject?[chapters.Length];
        for (var c = 0; c < chapters.Length; c++)
        {
            // The click handler needs its own copy: the loop variable is shared by all the
            // handlers, and by the time of a click it would equal chapters.Length.
            var chapter = c;
            var cell = RectTransform.Create("Chapter " + (c + 1), content);
            cell.SizeDelta = new Vector2(ChapterWidth, ChapterHeight);
            var button = UiKit.Button(cell, null, null, ChapterColor);
            button.OnClick.AddListener(() =>
            {
                // A locked chapter brings up its offer; the list stays on the chapter shown.
                selection.OnChapterSelected_b(chapter);
                // Read back after the selection has handled the press, since the chosen chapter
                // may not be the pressed one: pressing chapter index 3 while 0 stays selected
                // passes 0. The pressed index is used only when there is no data handler.
                scroll.OnPressedCell(DataHandler.Instance?.SelectedChapterIndex ?? chapter);
            });
            var caption = button.GetComponentInChildren<Text>()!;
            // The wide right margin keeps a long chapter title from running under the padlock.
            caption.Rect.Stretch(24f, 8f, 80f, 8f);
            caption.Alignment = TextAlignment.MiddleLeft;
            caption.Color = UiKit.TextColor;
            caption.Value = "Chapter " + (c + 1) + "\n" + chapters[c].title;
            caption.FontSize = 28f;

            // Child 1 of a chapter button is its lock.
            var padlock = RectTransform.Create("Lock", cell).Place(new Vector2(1f, 0.5f), new Vector2(-44f, 0f), new Vector2(52f, 52f));
            UiKit.Icon(padlock, SpriteNames.Lock, UiKit.Accent);
            padlock.GameObject.SetActive(false);
            // Added after the padlock, because the lock is looked up by its child position and an
            // earlier sibling would shift it.
            var mark = RectTransform.Create("Selected", cell).Stretch(-4f, -4f, -4f, -4f);
            // The mark covers the whole cell, so it must let presses through to the button.
            UiKit.Panel(mark, UiKit.Accent, SpriteNames.PanelFrame).RaycastTarget = false;
            mark.GameObject.SetActive(false);
            scroll.selectedMarks[c] = mark.GameObject;
            selection.chapterBtns[c] = button;
        }

        return scroll;
    }

    private static void Heading(RectTransform window, LevelSelection selection)
    {
        var banner = UiKit.At(window, "Chapter Banner", 520f, 110f, 1240f, 120f);
        selection.selectedChapterImg = UiKit.Panel(banner, ChapterColor);
        selection.selectedChapterImg.RaycastTarget = false;
        var number = UiKit.Label(UiKit.At(banner, "Chapter Number", 30f, 10f, 400f, 100f), null, 54f);
        number.Color = UiKit.Accent;
        selection.chapterTitle = UiKit.Label(UiKit.At(banner, "Chapter Title", 440f, 10f, 780f, 100f), null, 40f, TextAlignment.MiddleRight);
    }

    private static void Strip(RectTransform window, LevelSelection selection)
    {
        // Five cells and their gaps take 5 * 230 + 4 * 20 = 1230 of the 1240 width, so five levels
        // show at a time and the rest are reached by scrolling.
        var viewRect = UiKit.At(window, "Levels", 520f, 250f, 1240f, LevelHeight + 40f);
        var view = UiKit.ScrollView(viewRect, horizontal: true, spacing: 20f, out var content);
        selection.levelScrollBar = view;
        selection.levelContentSize = content;
        var count = ChapterData.LevelCount;
        selection.levelBtns = new Button?[count];
        for (var l = 0; l < count; l++)
        {
            selection.levelBtns[l] = Level(content, l, selection);
        }

        // The marker starts on the first level's button, so the strip needs at least one level. It
        // is created after that button's own children and so leaves the content at child 0 and the
        // lock at child 1.
        var marker = RectTransform.Create("Chosen Level", selection.levelBtns[0]!.Rect).Stretch(-8f, -8f, -8f, -8f);
        UiKit.Panel(marker, UiKit.Accent, SpriteNames.PanelFrame).RaycastTarget = false;
        var arrow = RectTransform.Create("Arrow", marker).Place(new Vector2(0.5f, 1f), new Vector2(0f, -2f), new Vector2(56f, 56f));
        UiKit.Icon(arrow, SpriteNames.ArrowUp, UiKit.Accent);
        selection.selectLevel = marker.GameObject;
    }

    private static Button Level(RectTransform content, int index, LevelSelection selection)
    {
        var rect = RectTransform.Create("Level " + (index + 1), content);
        rect.SizeDelta = new Vector2(LevelWidth, LevelHeight);
        var background = UiKit.Panel(rect, UiKit.Quiet);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        // The index is a parameter, so each button already holds its own value and needs no copy
        // as in the chapter loop.
        button.OnClick.AddListener(() => selection.SelectLevel(index));
        var number = (index + 1).ToString(CultureInfo.InvariantCulture);

        // Child 0 is what an open level shows, child 1 its lock.
        var shown = RectTransform.Create("Content", rect).Stretch();
        var label = UiKit.Label(UiKit.At(shown, "Number", 0f, 16f, LevelWidth, 70f), null, 60f, TextAlignment.MiddleCenter, number);
        label.Color = Ink;
        label.ShadowColor = Color.Clear;
        var badgeFrame = UiKit.At(shown, "Badge", 35f, 100f, 160f, 160f);
        UiKit.Panel(badgeFrame, Color.FromHex("#1F2733")).RaycastTarget = false;
        var badge = UiKit.Icon(RectTransform.Create("Kind", badgeFrame).Stretch(22f, 22f, 22f, 22f), SpriteNames.LevelAssault, UiKit.Accent);
        var gleam = UiKit.Icon(RectTransform.Create("Shine", badgeFrame).Stretch(), SpriteNames.Shine);
        // Lets the shine fill the square badge whatever the shape of its sprite.
        gleam.PreserveAspect = false;
        gleam.GameObject.SetActive(false);
        var stars = new Image?[3];
        for (var s = 0; s < stars.Length; s++)
        {
            // The stars stand at 25, 87 and 149; the last ends at 205, leaving the same 25 on the
            // right of a cell 230 wide.
            stars[s] = UiKit.Icon(UiKit.At(shown, "Star " + (s + 1), 25f + s * 62f, 290f, 56f, 56f), SpriteNames.StarEmpty);
        }

        var lockRect = RectTransform.Create("Lock", rect).Stretch();
        UiKit.Panel(lockRect, Color.FromHex("#0E131AC0")).RaycastTarget = false;
        UiKit.Icon(UiKit.At(lockRect, "Padlock", 55f, 120f, 120f, 120f), SpriteNames.Lock, UiKit.Quiet);
        // The number is drawn again at the same place because the lock's panel covers the one in
        // the content.
        UiKit.Label(UiKit.At(lockRect, "Number", 0f, 16f, LevelWidth, 70f), null, 60f, TextAlignment.MiddleCenter, number).Color = UiKit.MutedText;
        lockRect.GameObject.SetActive(false);

        // Attached once the stars, picture and shine exist, so the component has its references
        // from the moment it joins the cell.
        rect.GameObject.AddComponent(new LevelButton { stars = stars, picture = badge, shine = gleam.GameObject });
        return button;
    }

    private static void EnergyReadout(RectTransform window, EnergyPanel energy)
    {
        var chip = UiKit.At(window, "Energy", 1360f, 28f, 400f, 64f);
        UiKit.Panel(chip, ChapterColor).RaycastTarget = false;
        UiKit.Icon(UiKit.At(chip, "Icon", 10f, 6f, 52f, 52f), SpriteNames.Energy);
        var amount = UiKit.Label(UiKit.At(chip, "Amount", 70f, 4f, 140f, 56f), null, 34f);
        var time = UiKit.Label(UiKit.At(chip, "Time", 210f, 4f, 176f, 56f), null, 30f, TextAlignment.MiddleRight);
        time.Color = UiKit.MutedText;
        // The existing labels are carried over into a new array, since assigning only this one
        // would cut off the readouts the panel already had. Amount and time are added together to
        // keep the two arrays in step.
        energy.energyAmount = [.. energy.energyAmount, amount];
        energy.energyTimeText = [.. energy.energyTimeText, time];
    }

    private static GameObject UnlockOffer(RectTransform window, LevelSelection selection)
    {
        var cover = RectTransform.Create("Unlock Chapters", window).Stretch();
        // Stretched over the whole window and, unlike the decorative panels, left as a raycast
        // target, so presses stop here and don't reach the controls behind the offer.
        cover.GameObject.AddComponent<Image>().Color = new Color(0.02f, 0.03f, 0.05f, 0.8f);
        var box = RectTransform.Create("Offer", cover).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(960f, 520f));
        UiKit.Panel(box, UiKit.PanelColor);
        UiKit.Panel(RectTransform.Create("Rim", box).Stretch(), UiKit.Accent.WithAlpha(0.6f), SpriteNames.PanelFrame).RaycastTarget = false;
        UiKit.Icon(UiKit.At(box, "Padlock", 40f, 36f, 90f, 90f), SpriteNames.Lock, UiKit.Accent);
        UiKit.Label(UiKit.At(box, "Title", 150f, 36f, 770f, 90f), "Campaign/UnlockTitle", 48f).Color = UiKit.Accent;
        UiKit.Label(UiKit.At(box, "Text", 40f, 140f, 880f, 80f), "Campaign/UnlockText", 30f, TextAlignment.UpperLeft).Color = UiKit.MutedText;

        // The caption is taken from ChapterPrice, so the price shown follows the value kept by
        // LevelSelection.
        var cash = UiKit.Button(UiKit.At(box, "Buy With Cash", 40f, 250f, 420f, 120f), null, selection.PurchaseChapterWithCash, UiKit.Accent, LevelSelection.ChapterPrice.ToString(CultureInfo.InvariantCulture));
        var cashCaption = cash.GetComponentInChildren<Text>()!;
        // The coin ends at 24 + 76 = 100, so the price starts at 110 to clear it.
        cashCaption.Rect.Stretch(110f, 10f, 20f, 10f);
        cashCaption.FontSize = 48f;
        UiKit.Icon(UiKit.At(cash.Rect, "Coin", 24f, 22f, 76f, 76f), SpriteNames.Coin);

        var videos = UiKit.Button(UiKit.At(box, "Watch Videos", 500f, 250f, 420f, 120f), "Campaign/WatchVideos", selection.GetChapterByVideoAd, UiKit.Quiet);
        // The bottom margin of 52 lifts the caption to make room for the counter, which starts at
        // 64 in a button 120 high.
        videos.GetComponentInChildren<Text>()!.Rect.Stretch(20f, 8f, 20f, 52f);
        var counter = UiKit.Label(UiKit.At(videos.Rect, "Count", 20f, 64f, 380f, 48f), null, 34f, TextAlignment.MiddleCenter, "0/3");
        counter.Color = Ink;
        counter.ShadowColor = Color.Clear;
        selection.VihapterBuyCounter = counter;

        UiKit.Button(UiKit.At(box, "Close", 320f, 410f, 320f, 76f), "Menu/Back", () => cover.GameObject.SetActive(false), UiKit.Quiet);
        cover.GameObject.SetActive(false);
        return cover.GameObject;
    }

    /// <summary>
    /// The service is looked up on each call, so the message uses the translation current at that
    /// moment. Without an overlay instance the call does nothing, and the lookup is skipped too.
    /// </summary>
    private static void Toast(string term) =>
        PrisitanceCanvas.Instance?.ShowMessage(Runtime.Current.Service<LocalizationService>().TranslateOr(term, term));
}
