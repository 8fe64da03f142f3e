using System.Numerics;
using Hardpoint.Content.Gallery;
using Hardpoint.Game.Combat;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;

namespace Hardpoint.Content.Hud;

/// <summary>
/// The floating health bar ("UI/HealthBar") each enemy puts on the HUD's bar canvas: its name over a thin bar
/// whose red part is its health and whose pale part trails behind it. Placed by its bottom centre over the head.
/// </summary>
internal static class HealthBarTemplate
{
    public static GameObject Build()
    {
        var go = GameObject.CreateTemplate("HealthBar");
        var root = go.AddComponent<RectTransform>();
        root.AnchorMin = Vector2.Zero;
        root.AnchorMax = Vector2.Zero;
        root.Pivot = new Vector2(0.5f, 1f);
        root.SizeDelta = new Vector2(170f, 52f);
        var group = go.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;

        // A drop shadow rather than an outline: a fight shows twenty-odd names at once, and an outlined letter is
        // drawn ten times over where a shadowed one is drawn twice.
        var name = UiKit.Label(RectTransform.Create("Name", root).Place(Vector2.Zero, Vector2.Zero, new Vector2(170f, 28f)), null, 20f, TextAlignment.MiddleCenter);
        name.ShadowColor = new Color(0f, 0f, 0f, 0.9f);
        name.ShadowOffset = new Vector2(1.5f, 1.5f);
        var back = RectTransform.Create("Back", root).Place(Vector2.Zero, new Vector2(10f, 32f), new Vector2(150f, 16f));
        UiKit.Panel(back, Color.FromHex("#0E131AD9"), SpriteNames.Bar).RaycastTarget = false;
        var trail = Fill(back, "Trail", Color.FromHex("#F2F4F7B3"));
        var health = Fill(back, "Health", HudStyle.Health);

        go.AddComponent(new HealthBar { healthColor = Color.FromHex("#F2F4F7B3"), group = group, baseFill = trail, colorFill = health, objectName = name });
        return go;
    }

    private static Image Fill(RectTransform back, string name, Color color)
    {
        var fill = UiKit.Panel(RectTransform.Create(name, back).Stretch(2f, 2f, 2f, 2f), color, SpriteNames.Bar);
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillAmount = 1f;
        return fill;
    }
}
