/*
 * Lays out the menu's widgets and hands them to one InterimMenu component, which does the work
 * once the scene runs. Build creates the canvas and the component first, then Chapters, Levels and
 * QuitDialog fill the component's arrays and fields and point the buttons back at its methods.
 * Texts that depend on progress are created empty here, because InterimMenu writes them in Start
 * and ShowChapter, along with the open or locked state. The number of chapter buttons comes from
 * LevelsResources at the moment of building, so chapters must be loaded before Build is called.
 */
using System.Numerics;
using Hardpoint.Content.Gallery;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Scenes;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Content.Scenes;

/// <summary>
/// Builds the interim "MainMenu" scene over the start-up scene's backdrop: the title, a column of chapter
/// buttons, the shown chapter's fifteen level buttons, the energy left, and the quit dialog Esc opens.
/// </summary>
public static class InterimMenuBuilder
{
    /// <summary>
    /// Lower than the orders of the intro (150), loading screen (180), splash (200) and fade (250),
    /// so those cover the menu.
    /// </summary>
    public const int SortingOrder = 100;

    /// <summary>
    /// Must stay above 1, because the gap between level buttons is divided by Columns - 1.
    /// </summary>
    private const int Columns = 5;
    private const float LevelWidth = 250f;
    /// <summary>
    /// Three rows of 150 with 16 between them end at 225 + 482 = 707, just inside the 720 high
    /// panel; a taller button or a fourth row would run out of it.
    /// </summary>
    private const float LevelHeight = 150f;

    private static readonly Color Quiet = Color.FromHex("#C9D2DE");

    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas("Interim Menu", SortingOrder);
        // The button callbacks capture this component, so it exists before the widgets do. Its
        // Start and ShowChapter use the arrays and chapter labels without null checks, so all of
        // them must be filled before Start runs.
        var menu = canvas.GameObject.AddComponent<InterimMenu>();
        var title = UiKit.Label(UiKit.At(canvas, "Title", 60f, 30f, 900f, 120f), "Title/Game", 100f);
        title.OutlineColor = Color.Black;
        title.OutlineWidth = 4f;
        UiKit.Label(UiKit.At(canvas, "Caption", 66f, 145f, 900f, 50f), "Title/Caption", 32f).Color = Color.FromHex("#FFEBC0");

        var energy = UiKit.At(canvas, "Energy", 1920f - 300f, 50f, 240f, 80f);
        UiKit.Panel(energy, UiKit.PanelColor);
        UiKit.Icon(UiKit.At(energy, "Icon", 16f, 10f, 60f, 60f), SpriteNames.Energy);
        menu.energy = UiKit.Label(UiKit.At(energy, "Count", 90f, 0f, 130f, 80f), null, 44f);

        Chapters(canvas, menu);
        Levels(canvas, menu);
        menu.status = UiKit.Label(UiKit.At(canvas, "Status", 500f, 960f, 1360f, 60f), null, 34f, TextAlignment.MiddleCenter);
        menu.status.Color = UiKit.Accent;
        var keys = UiKit.At(canvas, "Quit Hint", 60f, 970f, 300f, 50f);
        var badge = UiKit.At(keys, "Key Esc", 0f, 3f, 74f, 44f);
        UiKit.Panel(badge, Color.FromHex("#F2F4F7E6")).RaycastTarget = false;
        UiKit.Label(RectTransform.Create("Letter", badge).Stretch(), null, 26f, TextAlignment.MiddleCenter, "Esc").Color = Color.FromHex("#1A1A1A");
        UiKit.Label(UiKit.At(keys, "Caption", 90f, 0f, 200f, 50f), "Menu/Quit", 30f);
        // Added as the canvas's last child so that the dimmed screen lies over the widgets built
        // before it.
        menu.quitDialog = QuitDialog(canvas, menu);
    }

    private static void Chapters(RectTransform canvas, InterimMenu menu)
    {
        // Without loaded chapters the column stays empty, and InterimMenu.ShowChapter then reports
        // missing progress in the status line.
        var chapters = LevelsResources.Instance?.chapters ?? [];
        var column = UiKit.At(canvas, "Chapters", 60f, 230f, 400f, 720f);
        // Both arrays share the chapter index and need the same length, since InterimMenu.Start
        // loops over the buttons and uses the same index for the locks.
        menu.chapterButtons = new Button?[chapters.Length];
        menu.chapterLocks = new GameObject?[chapters.Length];
        // Buttons are 80 high until the column's 720 would overflow, then shrink to fit with their
        // 12 wide gaps: 7 chapters keep 80, while 8 get (720 - 84) / 8 = 79.5. Math.Max avoids a
        // division by zero when there are no chapters.
        var height = Math.Min(80f, (720f - 12f * (chapters.Length - 1)) / Math.Max(1, chapters.Length));
        for (var c = 0; c < chapters.Length; c++)
        {
            // The lambda needs its own copy: a for loop has a single c, which would equal
            // chapters.Length by the time a button is clicked.
            var chapter = c;
            var rect = UiKit.At(column, "Chapter " + (c + 1), 0f, c * (height + 12f), 400f, height);
            menu.chapterButtons[c] = UiKit.Button(rect, null, () => menu.ShowChapter(chapter), Quiet, chapters[c].title);
            menu.chapterLocks[c] = Lock(rect, height - 24f);
        }
    }

    private static void Levels(RectTransform canvas, InterimMenu menu)
    {
        var panel = UiKit.At(canvas, "Chapter Panel", 500f, 230f, 1360f, 720f);
        UiKit.Panel(panel, UiKit.PanelColor);
        menu.chapterTitle = UiKit.Label(UiKit.At(panel, "Chapter Title", 40f, 20f, 1280f, 70f), null, 50f);
        menu.chapterTitle.Color = UiKit.Accent;
        menu.chapterDescription = UiKit.Label(UiKit.At(panel, "Chapter Description", 40f, 90f, 1280f, 80f), null, 28f, TextAlignment.UpperLeft);
        menu.chapterDescription.Color = UiKit.MutedText;
        UiKit.Label(UiKit.At(panel, "Choose", 40f, 170f, 1280f, 40f), "Menu/ChooseLevel", 28f);

        // One set of buttons serves all chapters, so the count is fixed; ShowChapter blanks the
        // titles beyond a chapter's own levels.
        var count = ChapterData.LevelCount;
        menu.levelButtons = new Button?[count];
        menu.levelTitles = new Text?[count];
        menu.levelLocks = new GameObject?[count];
        // Spreads what the buttons leave of the row: (1280 - 5 * 250) / 4 = 7.5.
        var gap = (1280f - Columns * LevelWidth) / (Columns - 1);
        for (var l = 0; l < count; l++)
        {
            var level = l;
            // The remainder picks the column and the integer division the row: l = 7 is column 2,
            // row 1, at x = 40 + 2 * 257.5 = 555 and y = 225 + 166 = 391.
            var rect = UiKit.At(panel, "Level " + (l + 1), 40f + l % Columns * (LevelWidth + gap), 225f + l / Columns * (LevelHeight + 16f), LevelWidth, LevelHeight);
            var button = UiKit.Button(rect, null, () => menu.StartLevel(level), UiKit.Accent, (l + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Fetches the button's own number label, and must run before the title is added under
            // the same rect, or the search could meet two texts.
            var number = button.GetComponentInChildren<Text>()!;
            // The number keeps 150 - 8 - 60 = 82 of the height and the title below 150 - 92 - 10 =
            // 48, so the two do not overlap.
            number.Rect.Stretch(12f, 8f, 12f, 60f);
            number.FontSize = 54f;
            var name = UiKit.Label(RectTransform.Create("Level Title", rect).Stretch(10f, 92f, 10f, 10f), null, 22f, TextAlignment.MiddleCenter);
            name.Color = Color.FromHex("#1A1A1A");
            name.ShadowColor = Color.Clear;
            name.BestFit = true;
            name.MinFontSize = 12f;
            menu.levelButtons[l] = button;
            menu.levelTitles[l] = name;
            menu.levelLocks[l] = Lock(rect, 44f);
        }
    }

    private static GameObject Lock(RectTransform button, float size)
    {
        // Anchored to the top right corner and moved 8 inwards on both axes; y runs downwards
        // here.
        var icon = RectTransform.Create("Lock", button).Place(new Vector2(1f, 0f), new Vector2(-8f, 8f), new Vector2(size, size));
        UiKit.Icon(icon, SpriteNames.Lock, Color.FromHex("#1A1A1A"));
        return icon.GameObject;
    }

    private static GameObject QuitDialog(RectTransform canvas, InterimMenu menu)
    {
        var screen = RectTransform.Create("Quit Dialog", canvas).Stretch();
        // Raycasts stay on for this full-screen image, so clicks beside the panel do not reach the
        // menu buttons behind it.
        var dim = screen.GameObject.AddComponent<Image>();
        dim.Color = new Color(0f, 0f, 0f, 0.62f);
        var panel = RectTransform.Create("Panel", screen).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700f, 340f));
        UiKit.Panel(panel, UiKit.PanelColor);
        UiKit.Label(UiKit.At(panel, "Question", 0f, 40f, 700f, 100f), "Menu/QuitQuestion", 48f, TextAlignment.MiddleCenter);
        UiKit.Button(UiKit.At(panel, "Yes", 60f, 190f, 270f, 96f), "Menu/Yes", menu.Quit, Quiet);
        UiKit.Button(UiKit.At(panel, "No", 370f, 190f, 270f, 96f), "Menu/No", menu.StayInGame, UiKit.Accent);
        screen.GameObject.SetActive(false);
        return screen.GameObject;
    }
}
