/*
 * Fills one column with still and moving pictures, text styles and a mock combat HUD, placed at
 * fixed offsets. Build creates each sample from a UiKit piece and then overrides the properties
 * that sample is there to show. The three fill samples share Loop, which animates their
 * FillAmount, and HudSample lays out the last row inside its own area. Nothing is returned or
 * stored, so the tweens hold their images only through what was passed to them.
 */
using System.Numerics;
using Hardpoint.Content.Pictures;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;
using Hardpoint.Platform.UI.Tweening;

namespace Hardpoint.Content.Gallery;

/// <summary>The gallery's middle column: sliced frames, the three fills, the text settings and a HUD sample.</summary>
internal static class GalleryPictures
{
    public static void Build(RectTransform column)
    {
        var width = column.SizeDelta.X;
        var gunPanel = UiKit.At(column, "Panel", 0f, 56f, 200f, 120f);
        UiKit.Panel(gunPanel, UiKit.CardColor);
        UiKit.Icon(RectTransform.Create("Gun Picture", gunPanel).Stretch(6f, 6f, 6f, 6f), PictureContent.GunPicture("AK-47"), Color.White).PreserveAspect = true;
        var characterFrame = UiKit.At(column, "Frame", 215f, 56f, 120f, 120f);
        UiKit.Panel(characterFrame, UiKit.Accent, SpriteNames.PanelFrame);
        UiKit.Icon(RectTransform.Create("Character Picture", characterFrame).Stretch(6f, 6f, 6f, 6f), PictureContent.CharacterPicture("Eric"), Color.White).PreserveAspect = true;
        UiKit.Panel(UiKit.At(column, "Button Shape", 350f, 66f, 210f, 90f), Color.FromHex("#6BC46D"), SpriteNames.Button);

        var bar = UiKit.At(column, "Bar Fill", 0f, 196f, 300f, 40f);
        UiKit.Panel(bar, Color.FromHex("#0E131A"), SpriteNames.Bar);
        var barFill = UiKit.Panel(RectTransform.Create("Fill", bar).Stretch(4f, 4f, 4f, 4f), Color.FromHex("#4FC3F7"), SpriteNames.Bar);
        // Panel returns a sliced image, so the type is switched to let FillAmount cut it.
        barFill.Type = ImageType.Filled;
        Loop(barFill, 2.4f);

        var gauge = UiKit.At(column, "Vertical Fill", 330f, 186f, 60f, 130f);
        UiKit.Panel(gauge, Color.FromHex("#0E131A"));
        var gaugeImage = UiKit.Panel(RectTransform.Create("Fill", gauge).Stretch(6f, 6f, 6f, 6f), Color.FromHex("#F2C94C"));
        gaugeImage.Type = ImageType.Filled;
        gaugeImage.FillMethod = FillMethod.Vertical;
        Loop(gaugeImage, 3f);

        var ring = UiKit.At(column, "Radial Fill", 420f, 186f, 130f, 130f);
        UiKit.Icon(ring, SpriteNames.Circle, Color.FromHex("#0E131A"));
        // Insets of 8 leave a 114-unit disc on the 130-unit dark one, which shows as a rim; the
        // clock's insets of 34 leave 62 at the centre.
        var sweep = UiKit.Icon(RectTransform.Create("Sweep", ring).Stretch(8f, 8f, 8f, 8f), SpriteNames.Circle, Color.FromHex("#6BC46D"));
        sweep.Type = ImageType.Filled;
        sweep.FillMethod = FillMethod.Radial360;
        Loop(sweep, 2f);
        UiKit.Icon(RectTransform.Create("Clock", ring).Stretch(34f, 34f, 34f, 34f), SpriteNames.SlowMotion);

        UiGallery.Header(UiKit.At(column, "Texts Header", 0f, 336f, width, 44f), "Gallery/Texts");
        var paragraph = UiKit.At(column, "Paragraph", 0f, 386f, width, 150f);
        UiKit.Panel(paragraph, Color.FromHex("#2A323D"));
        UiKit.Label(RectTransform.Create("Text", paragraph).Stretch(20f, 14f, 20f, 14f), "Gallery/Wrapped", 28f, TextAlignment.UpperLeft);

        var fitBox = UiKit.At(column, "Best Fit", 0f, 552f, width, 56f);
        UiKit.Panel(fitBox, UiKit.MutedText, SpriteNames.PanelFrame);
        var fitted = UiKit.Label(RectTransform.Create("Text", fitBox).Stretch(16f, 6f, 16f, 6f), "Gallery/BestFit", 44f, TextAlignment.MiddleCenter);
        // With wrapping off, a long translation has to shrink to fit; the insets leave it 44 units
        // of height.
        fitted.BestFit = true;
        fitted.Wrap = false;

        var outlined = UiKit.Label(UiKit.At(column, "Outlined", 0f, 624f, 270f, 60f), "Gallery/Outline", 40f);
        outlined.OutlineColor = Color.FromHex("#C2410C");
        outlined.OutlineWidth = 3f;
        var shadowed = UiKit.Label(UiKit.At(column, "Shadowed", 290f, 624f, 270f, 60f), "Gallery/Shadow", 40f, TextAlignment.MiddleRight);
        shadowed.ShadowColor = new Color(0f, 0f, 0f, 0.9f);
        shadowed.ShadowOffset = new Vector2(4f, 4f);

        var aligned = UiKit.At(column, "Alignment", 0f, 700f, width, 100f);
        UiKit.Panel(aligned, UiKit.MutedText, SpriteNames.PanelFrame);
        // The three labels share one rectangle and differ only in alignment, so they show where
        // the same box puts its text.
        UiKit.Label(RectTransform.Create("Upper Left", aligned).Stretch(14f, 8f, 14f, 8f), "Menu/Back", 24f, TextAlignment.UpperLeft);
        UiKit.Label(RectTransform.Create("Middle", aligned).Stretch(14f, 8f, 14f, 8f), "Menu/Continue", 24f, TextAlignment.MiddleCenter);
        UiKit.Label(RectTransform.Create("Lower Right", aligned).Stretch(14f, 8f, 14f, 8f), "Menu/Settings", 24f, TextAlignment.LowerRight);

        HudSample(UiKit.At(column, "HUD", 0f, 816f, width, 140f));
    }

    /// <summary>
    /// From(0) starts the sweep empty whatever the image holds, and Yoyo plays it back, so a full
    /// cycle takes twice the seconds given: 2.4 gives 4.8. The image must be of type Filled for the
    /// changing amount to show.
    /// </summary>
    private static void Loop(Image image, float seconds) =>
        Tweens.To(() => image.FillAmount, v => image.FillAmount = v, 1f, seconds, image)
            .From(0f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);

    /// <summary>
    /// The pictures are anchored to the left edge and the ammo text to the right. In a 560-unit
    /// area the arc ends at 250 + 120 = 370 and the text starts at 560 - 20 - 170 = 370, so
    /// widening either makes them overlap.
    /// </summary>
    private static void HudSample(RectTransform area)
    {
        UiKit.Panel(area, Color.FromHex("#3B4A3A"));
        UiKit.Icon(RectTransform.Create("Crosshair", area).Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(100f, 100f)), SpriteNames.Crosshair);
        var hit = UiKit.Icon(RectTransform.Create("Hit Marker", area).Place(new Vector2(0f, 0.5f), new Vector2(140f, 0f), new Vector2(100f, 100f)), SpriteNames.HitMarker);
        // Restart jumps back to full opacity after each fade, where Yoyo would fade the marker in
        // again. InQuad keeps it visible early on: halfway through the 0.6 seconds only a quarter
        // of the fade is done, leaving 0.75.
        Tweens.Fade(hit, 0f, 0.6f).SetLoops(-1, LoopType.Restart).SetEase(Ease.InQuad).SetUpdate(true);
        var arc = RectTransform.Create("Damage Arc", area).Place(new Vector2(0f, 0.5f), new Vector2(250f, 0f), new Vector2(120f, 120f));
        arc.RotationDegrees = 40f;
        UiKit.Icon(arc, SpriteNames.DamageArc, Color.FromHex("#E5484D"));
        // A null term adds no LocalizedText, so this text stays the same in every language.
        var ammo = UiKit.Label(RectTransform.Create("Ammo", area).Place(new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(170f, 70f)), null, 48f, TextAlignment.MiddleRight, "30/120");
        ammo.OutlineColor = Color.Black;
        ammo.OutlineWidth = 2f;
    }
}
