using System.Numerics;
using Hardpoint.Content.Gallery;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Tweening;

namespace Hardpoint.Content.Scenes;

/// <summary>
/// Builds the menus' panels: a root that fades and grows in on "Open" and fades and settles out on "Close", on real
/// time, with an optional dim over the screen behind and a framed window for the panel's own controls.
/// </summary>
internal static class MenuPanels
{
    public const float OpenSeconds = 0.3f;
    public const float CloseSeconds = 0.2f;
    public const float ClosedScale = 0.9f;

    private static readonly Color Dim = new(0.02f, 0.03f, 0.05f, 0.72f);

    /// <summary>
    /// A closed panel of kind <typeparamref name="T"/> over the whole of <paramref name="parent"/>; its window
    /// (returned) is centred with the given size. Set the panel's fields on <paramref name="panel"/> before adding it.
    /// </summary>
    public static RectTransform Build<T>(RectTransform parent, string name, T panel, Vector2 windowSize, bool dim = true, Vector2? windowAnchor = null, Vector2? windowOffset = null)
        where T : BasePanel
    {
        var root = RectTransform.Create(name, parent).Stretch();
        var group = root.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        if (dim)
        {
            root.GameObject.AddComponent<Image>().Color = Dim;
        }

        var anchor = windowAnchor ?? new Vector2(0.5f, 0.5f);
        var window = RectTransform.Create("Window", root).Place(anchor, windowOffset ?? Vector2.Zero, windowSize);
        window.Pivot = anchor;
        window.Scale = new Vector2(ClosedScale, ClosedScale);
        UiKit.Panel(window, UiKit.PanelColor);
        UiKit.Panel(RectTransform.Create("Rim", window).Stretch(), UiKit.Accent.WithAlpha(0.35f), Platform.UI.Sprites.SpriteNames.PanelFrame).RaycastTarget = false;

        root.GameObject.AddComponent<UiAnimation>()
            .AddState(panel.openAnim, () =>
            [
                Tweens.Fade(group, 1f, OpenSeconds * 0.7f).SetEase(Ease.OutQuad),
                Tweens.Scale(window, Vector2.One, OpenSeconds).SetEase(Ease.OutBack),
            ])
            .AddState(panel.closeAnim, () =>
            [
                Tweens.Fade(group, 0f, CloseSeconds).SetEase(Ease.InQuad),
                Tweens.Scale(window, new Vector2(ClosedScale, ClosedScale), CloseSeconds).SetEase(Ease.InQuad),
            ]);
        panel.panel = root.GameObject;
        root.GameObject.AddComponent(panel);
        return window;
    }

    /// <summary>A panel's heading across the top of its window.</summary>
    public static Text Heading(RectTransform window, string term)
    {
        var heading = UiKit.Label(UiKit.At(window, "Heading", 40f, 24f, window.SizeDelta.X - 80f, 70f), term, 48f);
        heading.Color = UiKit.Accent;
        return heading;
    }
}
