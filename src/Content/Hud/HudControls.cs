using System.Numerics;
using Hardpoint.Content.Gallery;
using Hardpoint.Game.Hud;
using Hardpoint.Game.Player;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Content.Hud;

/// <summary>
/// The controls of the HUD: the medkit, grenade and slow-motion buttons up the right edge with their key hints,
/// the on-screen fire button for touch screens, the pause button and the intro's skip button.
/// </summary>
internal static class HudControls
{
    private const float AbilitySize = 118f;

    public static void Build(RectTransform root, PlayerCanvas hud, PauseMenu pause)
    {
        var controls = RectTransform.Create("Touch Controls", root).Stretch();
        hud.inputCanvasGroup = controls.GameObject.AddComponent<CanvasGroup>();

        // On a touch screen a drag anywhere else looks around; a mouse never meets it, so mouse aiming stays free.
        var look = RectTransform.Create("Look Area", controls).Stretch();
        look.GameObject.AddComponent<Image>().Color = Color.Clear;
        look.GameObject.AddComponent<OnScreenLookArea>();
        look.GameObject.AddComponent<TouchOnlyControl>();

        var medkit = Ability(controls, "Medkit Button", SpriteNames.Medkit, PlayerData.Medkit, KeyCode.M, 0);
        medkit.OnAbilityUsed.AddListener(hud.UseMedkit);
        var grenade = Ability(controls, "Grenade Button", SpriteNames.Grenade, PlayerData.Grenades, KeyCode.G, 1);
        grenade.OnAbilityUsed.AddListener(hud.ThrowGrenade);
        grenade.canUse = hud.CanThrowGrenade;
        hud.grenadeBtn = grenade.GetComponent<Button>();
        hud.coverUI = [grenade.GameObject];
        var slowMo = Ability(controls, "Slow Motion Button", SpriteNames.SlowMotion, PlayerData.SlowMo, KeyCode.S, 2);
        slowMo.OnAbilityUsed.AddListener(hud.PlayerSlowMo);
        slowMo.canUse = hud.CanStartSlowMo;

        var fire = RectTransform.Create("Fire Button", controls).Place(new Vector2(0f, 1f), new Vector2(60f, -60f), new Vector2(190f, 190f));
        UiKit.TouchButton(fire, SpriteNames.Crosshair, Color.FromHex("#D64545E6"), ControlNames.Fire1).LooksWhileHeld = true;
        fire.GameObject.AddComponent<TouchOnlyControl>();

        var pauseRect = RectTransform.Create("Pause Button", root).Place(new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(84f, 84f));
        UiKit.IconButton(pauseRect, SpriteNames.Pause, HudStyle.Ability, pause.Toggle);
        HudStyle.KeyHint(pauseRect, "Esc", new Vector2(0f, 0.5f), new Vector2(96f, 0f), "pause");

        // Along the bottom, left of the ammunition, clear of the ability buttons.
        var skip = RectTransform.Create("Skip Button", root).Place(new Vector2(1f, 1f), new Vector2(-400f, -40f), new Vector2(220f, 76f));
        hud.skipTimelineBtn = UiKit.Button(skip, "Hud/Skip", null);
        skip.GameObject.SetActive(false);
    }

    private static string ControlFor(KeyCode key) => Array.Find(ControlHint.Controls, c => ControlHint.ActionKey(c) == key) ?? "";

    // Up the right edge, above the ammunition: the key hint on the button's left, the count on its lower right.
    private static AbilityButton Ability(RectTransform parent, string name, string sprite, string abilityId, KeyCode key, int row)
    {
        var y = -170f - (AbilitySize + 26f) * row;
        var cell = RectTransform.Create(name, parent).Place(new Vector2(1f, 1f), new Vector2(-44f, y), new Vector2(AbilitySize, AbilitySize));
        var button = UiKit.IconButton(cell, sprite, HudStyle.Ability, null);
        button.Colors = button.Colors with { Disabled = new Color(0.55f, 0.55f, 0.55f, 0.6f) };
        button.TargetGraphic = cell.GameObject.GetComponent<Image>();
        var count = HudStyle.Outlined(RectTransform.Create("Count", cell).Place(new Vector2(1f, 1f), new Vector2(10f, 8f), new Vector2(64f, 40f)), null, 28f, TextAlignment.MiddleCenter, "0x");
        count.RaycastTarget = false;
        HudStyle.KeyHint(cell, key.ToString(), new Vector2(0f, 0.5f), new Vector2(-58f, 0f), ControlFor(key));
        var ability = cell.GameObject.AddComponent<AbilityButton>();
        ability.abilityID = abilityId;
        ability.key = key;
        ability.txt = count;
        ability.btn = button;
        return ability;
    }
}
