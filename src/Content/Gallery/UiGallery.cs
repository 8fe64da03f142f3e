/*
 * Builds a showcase screen under one canvas. Build creates the background first, then the title
 * and language row, then the three columns. Column returns each one already sized, which
 * GalleryControls and GalleryPictures rely on when they read its width. LevelStrip and SpriteSheet
 * share the third column, split by fixed vertical offsets. Nothing is kept in fields: after Build
 * the objects and their components carry on alone.
 */
using System.Numerics;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Scenes;
using Hardpoint.Platform.Services.Localization;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Layout;
using Hardpoint.Platform.UI.Sprites;
using Hardpoint.Platform.UI.Tweening;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Content.Gallery;

/// <summary>
/// The "UiGallery" scene: every widget and every painted sprite on one screen, in three columns (controls;
/// pictures and texts; a scroll view and the sprite sheet), with language buttons to switch the texts.
/// </summary>
public static class UiGallery
{
    /// <summary>The scene's name, as given to <c>--scene</c>.</summary>
    public const string SceneName = "UiGallery";

    /// <summary>
    /// With columns at 40, 680 and 1320, this leaves gaps of 80 and ends the last one at 1880, 40
    /// short of the 1920 edge.
    /// </summary>
    private const float ColumnWidth = 560f;

    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas("Gallery Canvas", sortingOrder: 50);
        // Made first so that the rest follows it in the canvas, and kept out of raycasts so that
        // it catches no pointer input.
        UiKit.Panel(RectTransform.Create("Background", canvas).Stretch(), Color.FromHex("#141A22F5"), SpriteNames.Panel).RaycastTarget = false;
        var title = UiKit.Label(UiKit.At(canvas, "Title", 40f, 18f, 900f, 70f), "Gallery/Title", 52f);
        title.OutlineColor = Color.FromHex("#00000099");
        LanguageButtons(canvas);

        var controls = Column(canvas, "Controls", 40f, "Gallery/Controls");
        GalleryControls.Build(controls);
        var pictures = Column(canvas, "Pictures", 680f, "Gallery/Pictures");
        GalleryPictures.Build(pictures);
        var sprites = Column(canvas, "Sprites", 1320f, "Gallery/ScrollView");
        LevelStrip(sprites);
        SpriteSheet(sprites);
    }

    /// <summary>
    /// The heading takes the top 44 units, so callers place their content from 56 down.
    /// </summary>
    private static RectTransform Column(RectTransform canvas, string name, float x, string headerTerm)
    {
        var column = UiKit.At(canvas, name, x, 100f, ColumnWidth, 960f);
        Header(UiKit.At(column, "Header", 0f, 0f, ColumnWidth, 44f), headerTerm);
        return column;
    }

    /// <summary>A section heading that shrinks rather than wraps in the longer languages.</summary>
    internal static void Header(RectTransform rect, string term)
    {
        var header = UiKit.Label(rect, term, 34f);
        header.Color = UiKit.Accent;
        header.BestFit = true;
        header.MinFontSize = 18f;
        header.Wrap = false;
    }

    private static void LanguageButtons(RectTransform canvas)
    {
        var row = RectTransform.Create("Languages", canvas).Place(new Vector2(1f, 0f), new Vector2(-40f, 24f), new Vector2(540f, 60f));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 12f;
        layout.ExpandAlong = true;
        layout.ExpandAcross = true;
        foreach (var (code, name) in new[] { ("en", "English"), ("es", "Español"), ("de", "Deutsch") })
        {
            var rect = RectTransform.Create("Language " + code, row);
            // The setting is made before the button because its Press method is the click handler.
            // The null term gives the button a fixed caption, so each language keeps its own name
            // whichever one is active.
            var setting = rect.GameObject.AddComponent<LanguageSetting>();
            setting.LanguageCode = code;
            UiKit.Button(rect, null, setting.Press, UiKit.Quiet, name);
        }
    }

    private static void LevelStrip(RectTransform column)
    {
        var view = UiKit.ScrollView(UiKit.At(column, "Level Strip", 0f, 56f, ColumnWidth, 230f), horizontal: true, 14f, out var content);
        view.SnapToItems = true;
        for (var i = 0; i < 12; i++)
        {
            var card = RectTransform.Create("Level " + (i + 1), content);
            card.SizeDelta = new Vector2(170f, 200f);
            var locked = i >= 8;
            UiKit.Panel(card, locked ? Color.FromHex("#2A323D") : UiKit.CardColor);
            card.GameObject.AddComponent<Button>();
            // Only the word is translated; the number is part of the format, so the first card
            // uses "{0} 1" and keeps its number when the language changes.
            UiKit.Label(RectTransform.Create("Name", card).Place(new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(150f, 40f)),
                "Levels/Level", 28f, TextAlignment.MiddleCenter, format: "{0} " + (i + 1));
            if (locked)
            {
                UiKit.Icon(RectTransform.Create("Lock", card).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(72f, 72f)), SpriteNames.Lock, UiKit.MutedText);
                // Locked cards, the last four, stop here and get no stars or play icon.
                continue;
            }

            var stars = RectTransform.Create("Stars", card).Place(new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(140f, 44f));
            var row = stars.GameObject.AddComponent<HorizontalLayoutGroup>();
            row.Spacing = 4f;
            row.ChildAlignment = TextAlignment.MiddleCenter;
            for (var s = 0; s < 3; s++)
            {
                var star = RectTransform.Create("Star " + s, stars);
                star.SizeDelta = new Vector2(42f, 42f);
                // The filled stars number 3 - i % 4: indexes 0 to 3 give 3, 2, 1 and 0, and 4 to 7
                // repeat them, so the eight open cards show every rating.
                UiKit.Icon(star, s < 3 - i % 4 ? SpriteNames.Star : SpriteNames.StarEmpty);
            }

            UiKit.Icon(RectTransform.Create("Play", card).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -6f), new Vector2(64f, 64f)), SpriteNames.Play, UiKit.Accent);
        }
    }

    private static void SpriteSheet(RectTransform column)
    {
        Header(UiKit.At(column, "Sprites Header", 0f, 306f, ColumnWidth, 44f), "Gallery/Sprites");
        var sheet = UiKit.At(column, "Sprite Sheet", 0f, 356f, ColumnWidth, 600f);
        var grid = sheet.GameObject.AddComponent<GridLayoutGroup>();
        // Six cells of 85 and five gaps of 10 fill the 560 width exactly. Five rows take 580 of
        // the sheet's 600, so more than 30 sprites would run past its bottom.
        grid.CellSize = new Vector2(85f, 108f);
        grid.Spacing = new Vector2(10f, 10f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 6;
        // Reflection lists the public fields, so a new sprite name appears here without an edit.
        // Each field must be a static string: the cast fails on another type, and reading an
        // instance field with no object throws.
        foreach (var field in typeof(SpriteNames).GetFields())
        {
            var name = (string)field.GetValue(null)!;
            var cell = RectTransform.Create(name, sheet);
            UiKit.Panel(cell, Color.FromHex("#3A4656")).RaycastTarget = false;
            var icon = UiKit.Icon(RectTransform.Create("Picture", cell).Place(new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(66f, 66f)), name);
            // These four are drawn sliced and may stretch to the whole square; the others keep the
            // proportional drawing that Icon sets up.
            if (name is SpriteNames.Panel or SpriteNames.PanelFrame or SpriteNames.Button or SpriteNames.Bar)
            {
                icon.Type = ImageType.Sliced;
                icon.PreserveAspect = false;
            }

            var label = UiKit.Label(RectTransform.Create("Name", cell).Place(new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(81f, 26f)), null, 18f, TextAlignment.MiddleCenter, name);
            label.BestFit = true;
            label.MinFontSize = 9f;
            label.Wrap = false;
        }
    }
}
