/*
 * Assembles one canvas of interface parts that sit above the game's scenes, and hands their
 * references to a PrisitanceCanvas. Build creates the parts from the back to the front, since
 * later children draw over earlier ones, and attaches the component last, when its fields are set.
 * The covers and the toast slots start inactive and wait to be switched on.
 */
using System.Numerics;
using Hardpoint.Content.Gallery;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Tweening;

namespace Hardpoint.Content.Scenes;

/// <summary>
/// The start-up scene's persistent overlay: three toast slots down the top of the screen, the loading cover, the
/// backdrop behind the rectangle advertisement, the loot crate, the rate-us dialog and the banner of our other games.
/// </summary>
public static class OverlayBuilder
{
    /// <summary>Above the loading screen, below the splash.</summary>
    public const int SortingOrder = 190;

    public const int ToastSlots = 3;
    /// <summary>
    /// Counted from the start of the toast, not from the end of its drop: the fade begins at 2.4
    /// seconds and takes 0.4, so a toast is gone after 2.8.
    /// </summary>
    public const float ToastSeconds = 2.4f;
    public const string RateUrl = "https://hardpoint.invalid/rate";

    /// <summary>Builds the overlay.</summary>
    public static PrisitanceCanvas Build()
    {
        var canvas = UiKit.Canvas("Persistent Overlay", SortingOrder);
        canvas.GameObject.GetComponent<Canvas>()!.Navigable = true;
        var overlay = new PrisitanceCanvas();
        // This order puts the loading cover over the backdrop, and the toasts over both, so a
        // message can still be read while loading.
        overlay.rectangleBG = Cover(canvas, "Rectangle Backdrop", new Color(0f, 0f, 0f, 0.6f), null);
        overlay.loading = Cover(canvas, "Loading", Color.FromHex("#0B0F14F2"), "Menu/Loading");
        overlay.lootCrate = LootCrateBuilder.Build(canvas);
        overlay.message = new UiAnimation?[ToastSlots];
        for (var i = 0; i < ToastSlots; i++)
        {
            overlay.message[i] = Toast(canvas, i);
        }

        var rate = new BasePanel();
        var window = MenuPanels.Build(canvas, "Rate Us", rate, new Vector2(760f, 380f));
        UiKit.Label(UiKit.At(window, "Question", 40f, 40f, 680f, 150f), "RateUs/Question", 40f, TextAlignment.MiddleCenter);
        UiKit.Button(UiKit.At(window, "Rate", 60f, 230f, 300f, 96f), "Menu/RateUs", () =>
        {
            overlay.Ratus(RateUrl);
            rate.ClosePanel();
        });
        UiKit.Button(UiKit.At(window, "Later", 400f, 230f, 300f, 96f), "RateUs/Later", rate.ClosePanel, UiKit.Quiet);
        overlay.rateUs = rate;
        Services.CrossPromotionBuilder.Banner(canvas);
        canvas.GameObject.AddComponent(overlay);
        return overlay;
    }

    /// <summary>
    /// A full-screen sheet of one colour; a null term leaves it without a caption.
    /// </summary>
    private static GameObject Cover(RectTransform canvas, string name, Color color, string? term)
    {
        var cover = RectTransform.Create(name, canvas).Stretch();
        cover.GameObject.AddComponent<Image>().Color = color;
        if (term is not null)
        {
            UiKit.Label(RectTransform.Create("Text", cover).Stretch(), term, 56f, TextAlignment.MiddleCenter);
        }

        cover.GameObject.SetActive(false);
        return cover.GameObject;
    }

    // A slot drops in, holds, and fades; showing it again plays it again from the top.
    private static UiAnimation Toast(RectTransform canvas, int index)
    {
        // Slots start 92 apart and are 80 high, so the three tops lie at 210, 302 and 394 with
        // gaps of 12. The pivot set next is the top edge, which makes these offsets the tops.
        var slot = RectTransform.Create("Toast " + (index + 1), canvas).Place(new Vector2(0.5f, 0f), new Vector2(0f, 210f + index * 92f), new Vector2(760f, 80f));
        slot.Pivot = new Vector2(0.5f, 0f);
        var group = slot.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        // A toast must not swallow clicks meant for the controls under it.
        group.BlocksRaycasts = false;
        UiKit.Panel(slot, Color.FromHex("#10161EEE")).RaycastTarget = false;
        UiKit.Panel(RectTransform.Create("Rim", slot).Stretch(), UiKit.Accent.WithAlpha(0.6f), Platform.UI.Sprites.SpriteNames.PanelFrame).RaycastTarget = false;
        var text = UiKit.Label(RectTransform.Create("Text", slot).Stretch(24f, 0f, 24f, 0f), null, 32f, TextAlignment.MiddleCenter);
        text.BestFit = true;
        text.MinFontSize = 18f;
        // Read once, before a tween can move the slot. Reading it inside the state would let a
        // replay in mid-drop take a shifted position as its resting place.
        var rest = slot.AnchoredPosition;
        var animation = slot.GameObject.AddComponent<UiAnimation>();
        // The three tweens share one start. The slot fades in over 0.18 seconds while it drops 30
        // units to its place, and the delayed fade ends it. Both From calls reset the slot, so a
        // replay does not depend on where the last one stopped.
        animation.AddState(PrisitanceCanvas.ToastState, () =>
        [
            Tweens.Fade(group, 1f, 0.18f).From(0f),
            Tweens.Move(slot, rest, 0.3f).From(new Vector4(rest - new Vector2(0f, 30f), 0f, 0f)).SetEase(Ease.OutBack),
            Tweens.Fade(group, 0f, 0.4f).SetDelay(ToastSeconds),
        ]);
        slot.GameObject.SetActive(false);
        return animation;
    }
}
