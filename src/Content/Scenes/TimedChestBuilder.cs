/*
 * Builds the supply chest's widget and wires it to one TimedChest, which is created early but
 * attached to the widget last. Pressing the crate calls ShowPopUp, the open button ChestOpen, and
 * the offer's buy button RecieveCrateNow. The widget starts in its waiting state: glow inactive,
 * open button disabled, progress at zero and the offer scaled to nothing. TimedChest gets
 * references to these parts through its fields.
 */
using System.Numerics;
using Hardpoint.Content.Gallery;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;
using Hardpoint.Platform.UI.Tweening;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Content.Scenes;

/// <summary>
/// The home screen's supply chest, in the lower right corner: the crate with its glow when ready, the countdown and
/// the bar while it waits, the open button, and the open-now offer that pops up over it when the crate is pressed.
/// </summary>
internal static class TimedChestBuilder
{
    /// <summary>One hour between chests.</summary>
    public const float ChestSeconds = 3600f;

    public static TimedChest Build(RectTransform home)
    {
        var widget = RectTransform.Create("Supply Chest", home).Place(new Vector2(1f, 0f), new Vector2(-40f, 300f), new Vector2(400f, 400f));
        var panel = UiKit.Panel(RectTransform.Create("Backing", widget).Stretch(), UiKit.PanelColor);
        panel.RaycastTarget = false;
        // Created before the controls because their listeners are its methods, yet added to the
        // widget only at the end, once the fields set here are filled.
        var chest = new TimedChest { chestTime = ChestSeconds };
        var title = UiKit.Label(UiKit.At(widget, "Title", 20f, 12f, 360f, 44f), "Chest/Title", 30f, TextAlignment.MiddleCenter);
        title.Color = UiKit.Accent;

        var glow = RectTransform.Create("Glow", widget).Place(new Vector2(0.5f, 0f), new Vector2(0f, 5f), new Vector2(300f, 300f));
        UiKit.Icon(glow, SpriteNames.Circle, UiKit.Accent.WithAlpha(0.35f));
        // The glow grows from 0.9 to 1.15 of its size in 0.8 s and, with yoyo loops, shrinks back
        // in the same time, so a full pulse takes 1.6 s. A loop count of -1 repeats it without
        // end.
        glow.GameObject.AddComponent<UiAnimation>().AddState("Pulse", () =>
        [
            Tweens.Scale(glow, new Vector2(1.15f, 1.15f), 0.8f).From(new Vector4(0.9f, 0.9f, 0f, 0f)).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine),
        ]);
        glow.GameObject.AddComponent<GlowPulse>();
        chest.glow = glow.GameObject;
        glow.GameObject.SetActive(false);

        var press = RectTransform.Create("Chest Button", widget).Place(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(240f, 190f));
        var face = press.GameObject.AddComponent<Image>();
        // The image is invisible and only gives the button a graphic covering the whole 240 by 190
        // area; the crate itself is drawn by CratePicture.
        face.Color = Color.Clear;
        chest.chestButton = press.GameObject.AddComponent<Button>();
        chest.chestButton.TargetGraphic = face;
        chest.chestButton.OnClick.AddListener(chest.ShowPopUp);
        LootCrateBuilder.CratePicture(press, new Vector2(0.5f, 0.5f), Vector2.Zero);

        chest.chestTimeText = UiKit.Label(UiKit.At(widget, "Countdown", 20f, 252f, 360f, 44f), null, 36f, TextAlignment.MiddleCenter);
        chest.progressSlider = UiKit.Slider(UiKit.At(widget, "Progress", 40f, 296f, 320f, 20f), UiKit.Accent, false, 0f);
        chest.claimButton = UiKit.Button(UiKit.At(widget, "Open", 80f, 326f, 240f, 60f), "Chest/Open", chest.ChestOpen, UiKit.Affordable);
        chest.claimButton.Interactable = false;
        chest.recieveNow = Offer(widget, chest);
        widget.GameObject.AddComponent(chest);
        return chest;
    }

    // The open-now offer over the chest, shrunk to nothing until the chest is pressed.
    private static Platform.Core.GameObject Offer(RectTransform widget, TimedChest chest)
    {
        var offer = RectTransform.Create("Open Now", widget).Place(new Vector2(0f, 0.5f), new Vector2(-16f, 0f), new Vector2(400f, 200f));
        // With the pivot on its right edge and the anchor on the widget's left edge, the offer
        // spans 416 to 16 units left of the widget. Scaling works about the pivot, so it unfolds
        // leftwards from the edge nearest the chest.
        offer.Pivot = new Vector2(1f, 0.5f);
        // Zero scale hides the offer while its object stays active, so showing it is a matter of
        // scale, not activation.
        offer.Scale = Vector2.Zero;
        UiKit.Panel(offer, UiKit.PanelColor);
        UiKit.Panel(RectTransform.Create("Rim", offer).Stretch(), UiKit.Accent.WithAlpha(0.6f), SpriteNames.PanelFrame).RaycastTarget = false;
        UiKit.Label(UiKit.At(offer, "Question", 20f, 14f, 360f, 70f), "Chest/OpenNow", 28f, TextAlignment.MiddleCenter).Wrap = true;
        var buy = UiKit.Button(UiKit.At(offer, "Buy", 80f, 100f, 240f, 80f), null, chest.RecieveCrateNow, UiKit.Accent);
        UiKit.Icon(UiKit.At(buy.Rect, "Gold", 30f, 14f, 52f, 52f), SpriteNames.GoldBar);
        // The price is the buy button's own label, created without a term. The left inset of 90
        // below keeps it clear of the gold icon, which spans 30 to 82.
        chest.chestPrice = buy.GetComponentInChildren<Text>()!;
        chest.chestPrice.Rect.Stretch(90f, 6f, 12f, 10f);
        chest.chestPrice.FontSize = 40f;
        return offer.GameObject;
    }
}
