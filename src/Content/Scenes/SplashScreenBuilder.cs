/*
 * Builds two canvases: one with the opening card and the logo, and a higher one with the black
 * fade. Build gives the loader the canvas groups, the logo object and the logo material, through
 * which their appearance is controlled. Logo assembles the mark from panels and texts and attaches
 * LogoDistortion, which reads the distortion from that same material every frame. The loader and
 * the component must therefore share one Material instance.
 */
using System.Numerics;
using Hardpoint.Content.Gallery;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;

namespace Hardpoint.Content.Scenes;

/// <summary>
/// The splash: a dark opening card, the Hardpoint logo drawn from panels and text (an amber diamond with a
/// crosshair, the word, the tagline) that arrives distorted and settles, and the black fade over everything.
/// </summary>
internal static class SplashScreenBuilder
{
    public const int SplashSortingOrder = 200;
    /// <summary>
    /// Highest of the scene's canvases, so the fade also covers the splash and the loading screen.
    /// </summary>
    public const int FadeSortingOrder = 250;

    private static readonly Color Night = Color.FromHex("#0B0F14");

    public static void Build(CustomSceneManager loader)
    {
        var canvas = UiKit.Canvas("Splash Canvas", SplashSortingOrder);
        var screens = RectTransform.Create("Splash Screens", canvas).Stretch();

        var card = RectTransform.Create("Splash", screens).Stretch();
        // Tint turns raycasts off; the card turns them on again so that clicks stop here and do
        // not reach what lies beneath.
        Tint(card, Night).RaycastTarget = true;
        var warning = UiKit.Label(UiKit.At(card, "Headphones", 0f, 0f, 1920f, 1080f), "Splash/Headphones", 34f, TextAlignment.MiddleCenter);
        warning.Color = UiKit.MutedText;
        // The group on the card's root fades the background and the text as one.
        loader.splash = card.GameObject.AddComponent<CanvasGroup>();

        var logo = RectTransform.Create("Logo", screens).Stretch();
        Tint(logo, Night).RaycastTarget = true;
        var group = logo.GameObject.AddComponent<CanvasGroup>();
        // The logo starts both transparent and inactive, so showing it takes activating the object
        // and raising this alpha.
        group.Alpha = 0f;
        // No widget here is drawn with this material: it carries the "_DistortScale" value that
        // LogoDistortion turns into movement.
        var material = new Material("Logo", Color.White) { Unlit = true, Transparent = true };
        Logo(logo, material);
        logo.GameObject.SetActive(false);
        loader.logo = logo.GameObject;
        loader.logoMaterial = material;

        var fadeCanvas = UiKit.Canvas("Fade Canvas", FadeSortingOrder);
        var fade = RectTransform.Create("Fade", fadeCanvas).Stretch();
        Tint(fade, Color.Black);
        loader.fade = fade.GameObject.AddComponent<CanvasGroup>();
        loader.fade.Alpha = 0f;
        // The fade spans the whole screen even while invisible, so it must let clicks through to
        // the canvases below.
        loader.fade.BlocksRaycasts = false;
    }

    private static void Logo(RectTransform logo, Material material)
    {
        // LogoDistortion remembers this position in Start and shakes the mark around it, so the
        // whole logo moves as one group.
        var mark = RectTransform.Create("Mark", logo).Place(new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(1200f, 520f));
        // The diamond turns about its own centre, so the crosshair sits in the middle of it.
        var emblem = RectTransform.Create("Emblem", mark).Place(new Vector2(0.5f, 0f), new Vector2(0f, 115f), new Vector2(150f, 150f));
        emblem.Pivot = new Vector2(0.5f, 0.5f);
        emblem.RotationDegrees = 45f;
        UiKit.Panel(emblem, UiKit.Accent).RaycastTarget = false;
        UiKit.Panel(RectTransform.Create("Inner", emblem).Stretch(14f, 14f, 14f, 14f), Night).RaycastTarget = false;
        // Has the same anchor, offset and centre pivot as the emblem but is a child of the mark,
        // so it sits in the diamond's middle without inheriting its 45 degree turn.
        var sight = RectTransform.Create("Sight", mark).Place(new Vector2(0.5f, 0f), new Vector2(0f, 115f), new Vector2(120f, 120f));
        sight.Pivot = new Vector2(0.5f, 0.5f);
        UiKit.Icon(sight, SpriteNames.Crosshair, UiKit.Accent);

        var word = RectTransform.Create("Word", mark).Place(new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(1200f, 190f));
        // The alpha of 00 keeps the ghosts invisible until LogoDistortion raises it to at most
        // 0.75; the colour itself stays. Both are created before the letters so that they lie
        // behind them.
        var redGhost = Word(word, "Red Ghost", Color.FromHex("#E5484D00"));
        var blueGhost = Word(word, "Blue Ghost", Color.FromHex("#3FB8E800"));
        Word(word, "Letters", UiKit.TextColor).OutlineColor = Color.Black;

        var line = RectTransform.Create("Tagline", mark).Place(new Vector2(0.5f, 0f), new Vector2(0f, 440f), new Vector2(1000f, 56f));
        UiKit.Label(line, "Splash/Tagline", 34f, TextAlignment.MiddleCenter).Color = Color.FromHex("#FFEBC0");
        Tint(RectTransform.Create("Left Rule", line).Place(new Vector2(0f, 0.5f), new Vector2(-10f, 0f), new Vector2(120f, 4f)), UiKit.Accent);
        Tint(RectTransform.Create("Right Rule", line).Place(new Vector2(1f, 0.5f), new Vector2(10f, 0f), new Vector2(120f, 4f)), UiKit.Accent);

        // Widths are 1100, 840 and 580 with heights of 6, 10 and 14. LogoDistortion uses the index
        // too, giving later tears faster jumps, and hides them all at a strength of 0.05 or less.
        var tears = new RectTransform?[3];
        for (var i = 0; i < tears.Length; i++)
        {
            var tear = RectTransform.Create("Tear " + i, word).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1100f - i * 260f, 6f + i * 4f));
            Tint(tear, new Color(1f, 1f, 1f, 0.35f));
            tears[i] = tear;
        }

        logo.GameObject.AddComponent(new LogoDistortion { logoMaterial = material, mark = mark, redGhost = redGhost, blueGhost = blueGhost, tears = tears });
    }

    private static Text Word(RectTransform parent, string name, Color color)
    {
        // The letters and both ghosts share the term, size and stretch, so they coincide exactly
        // when the ghosts' offset is zero.
        var text = UiKit.Label(RectTransform.Create(name, parent).Stretch(), "Title/Game", 180f, TextAlignment.MiddleCenter);
        text.Color = color;
        text.ShadowColor = Color.Clear;
        text.OutlineWidth = 4f;
        return text;
    }

    /// <summary>
    /// Gives a rect a plain colour that ignores the pointer; the image is returned so that a caller
    /// can turn raycasts back on.
    /// </summary>
    private static Image Tint(RectTransform rect, Color color)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}
