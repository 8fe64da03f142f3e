using System.Numerics;
using Hardpoint.Content.Gallery;
using Hardpoint.Game.Player;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;

namespace Hardpoint.Content.Hud;

/// <summary>The HUD's colours and small shared pieces: key-hint badges, fading groups, plain full-screen tints.</summary>
internal static class HudStyle
{
    public static readonly Color Backing = Color.FromHex("#0E131ACC");
    public static readonly Color Health = Color.FromHex("#E5484D");
    public static readonly Color Ability = Color.FromHex("#2A3442E6");
    public static readonly Color Damage = Color.FromHex("#FF3B30");
    public static readonly Color Heal = new(0.35f, 1f, 0.45f, 0.28f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.62f);

    /// <summary>
    /// A small light badge with a key's letter, shown beside the control that key presses; naming the
    /// <paramref name="control"/> makes it follow the player's key bindings and the device in use.
    /// </summary>
    public static RectTransform KeyHint(RectTransform parent, string key, Vector2 anchor, Vector2 position, string control = "")
    {
        var badge = RectTransform.Create("Key " + key, parent).Place(anchor, position, new Vector2(key.Length > 1 ? 74f : 44f, 44f));
        UiKit.Panel(badge, Color.FromHex("#F2F4F7E6")).RaycastTarget = false;
        var letter = UiKit.Label(RectTransform.Create("Letter", badge).Stretch(2f, 0f, 2f, 3f), null, 26f, TextAlignment.MiddleCenter, key);
        letter.Color = Color.FromHex("#1A1A1A");
        letter.ShadowColor = Color.Clear;
        if (control.Length > 0)
        {
            badge.GameObject.AddComponent(new KeyHintBadge { control = control, letter = letter });
        }

        return badge;
    }

    /// <summary>A group that starts invisible and lets the pointer through (flashes and markers).</summary>
    public static CanvasGroup Faded(RectTransform rect)
    {
        var group = rect.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        group.Interactable = false;
        return group;
    }

    /// <summary>A plain colour over the whole parent that never catches the pointer.</summary>
    public static Image Tint(RectTransform rect, Color color)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A text with a dark outline, readable over any sky or wall.</summary>
    public static Text Outlined(RectTransform rect, string? term, float size, TextAlignment alignment, string value = "")
    {
        var text = UiKit.Label(rect, term, size, alignment, value);
        text.OutlineColor = Color.Black;
        text.OutlineWidth = 2f;
        return text;
    }
}
