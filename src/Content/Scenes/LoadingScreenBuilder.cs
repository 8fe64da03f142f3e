/*
 * Creates the loading screen's widgets and stores them in the loader's fields, leaving the screen
 * inactive. Most labels start empty because their text depends on the level being loaded; only the
 * objectives header has a fixed term. The pictures are looked up once during Build, so the sprites
 * must already be in SpriteLibrary by then.
 */
using Hardpoint.Content.Gallery;
using Hardpoint.Content.Pictures;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;

namespace Hardpoint.Content.Scenes;

/// <summary>
/// The loading screen: a picture staged from the game's own soldiers, cover and gunship, the level's details (its title, the
/// chapter's story and one line per objective), a hint and the progress bar.
/// </summary>
internal static class LoadingScreenBuilder
{
    /// <summary>
    /// Above the intro (150) and the menu (100), below the splash (200) and the fade (250), so a
    /// fade can still cover the loading screen.
    /// </summary>
    public const int SortingOrder = 180;
    /// <summary>
    /// As many lines as the detail panel holds: the fourth ends at 410 + 3 * 70 + 60 = 680 of 720,
    /// and a fifth would end at 750.
    /// </summary>
    public const int ObjectiveLines = 4;

    public static readonly string[] Hints = ["Hint/Cover", "Hint/HeadShot", "Hint/SlowMotion", "Hint/Barrels", "Hint/Stars", "Hint/Medkits"];

    public static void Build(CustomSceneManager loader)
    {
        var canvas = UiKit.Canvas("Loading Canvas", SortingOrder);
        var screen = RectTransform.Create("Loading Screen", canvas).Stretch();
        var backing = screen.GameObject.AddComponent<Image>();
        backing.Color = Color.FromHex("#10151C");

        var frame = UiKit.At(screen, "Picture Frame", 80f, 120f, 760f, 720f);
        UiKit.Panel(frame, Color.FromHex("#1F2733"));
        UiKit.Panel(RectTransform.Create("Border", frame).Stretch(), UiKit.Accent, SpriteNames.PanelFrame).RaycastTarget = false;
        // The crosshair fills the frame at first, and Pictures can return an empty array, so the
        // image has a sprite even when no staged picture exists.
        loader.loadingImage = UiKit.Icon(RectTransform.Create("Picture", frame).Stretch(30f, 30f, 30f, 30f), SpriteNames.Crosshair, UiKit.MutedText);
        loader.loadings = Pictures();

        var detail = UiKit.At(screen, "Level Details", 900f, 120f, 940f, 720f);
        UiKit.Panel(detail, UiKit.PanelColor);
        loader.chapterText = UiKit.Label(UiKit.At(detail, "Level Title", 40f, 30f, 860f, 90f), null, 60f);
        loader.chapterText.Color = UiKit.Accent;
        // Together with Wrap off, this shrinks a long title to fit one line instead of breaking
        // it, as the box is only 90 high for size 60 text.
        loader.chapterText.BestFit = true;
        loader.chapterText.Wrap = false;
        loader.chapterDetailText = UiKit.Label(UiKit.At(detail, "Chapter Description", 40f, 130f, 860f, 200f), null, 30f, TextAlignment.UpperLeft);
        loader.chapterDetailText.Color = UiKit.MutedText;
        UiKit.Label(UiKit.At(detail, "Objectives Header", 40f, 350f, 860f, 50f), "Hud/Objectives", 34f);
        loader.objectivesText = new Text?[ObjectiveLines];
        for (var i = 0; i < ObjectiveLines; i++)
        {
            var line = UiKit.Label(UiKit.At(detail, "Objective " + i, 60f, 410f + i * 70f, 820f, 60f), null, 32f);
            line.BestFit = true;
            line.Wrap = false;
            loader.objectivesText[i] = line;
        }

        // Passed separately from the whole screen, so the details can be switched without hiding
        // the picture, hint and progress bar.
        loader.detail = detail.GameObject;

        var hint = UiKit.Label(UiKit.At(screen, "Hint", 80f, 880f, 1760f, 60f), null, 32f, TextAlignment.MiddleCenter);
        hint.Color = Color.FromHex("#FFF2D9");
        loader.hintText = hint;
        // Not interactive, so the player cannot drag it; it starts at 0 and ends at x = 1580, 20
        // short of the progress text.
        loader.slider = UiKit.Slider(UiKit.At(screen, "Progress Bar", 80f, 960f, 1500f, 36f), UiKit.Accent, interactive: false, 0f);
        loader.ProgressText = UiKit.Label(UiKit.At(screen, "Progress", 1600f, 948f, 240f, 60f), null, 30f, TextAlignment.MiddleRight);
        // The loader gets its own copy, so reordering or changing its hints leaves the shared
        // static array as it is.
        loader.loadingHitns = (string[])Hints.Clone();
        loader.Loading = screen.GameObject;
        // Inactive from the start, otherwise the opaque backing would cover the scenes and the
        // menu.
        screen.GameObject.SetActive(false);
    }

    // The staged scenes the host photographs from the game's own models; the ones this run lacks are left out.
    private static Sprite?[] Pictures() =>
        LoadingPictures.Names.Select(name => SpriteLibrary.TryGet(name, out var sprite) ? sprite : null).Where(sprite => sprite is not null).ToArray();
}
