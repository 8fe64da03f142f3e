/*
 * Builds the fighting part of the HUD under one root and hands PlayerCanvas the pieces that change
 * during play. Build runs the helpers in turn; most store their pieces on the canvas themselves,
 * while Objectives returns a component that Build stores. The health slider and the ammunition
 * text are not stored, and carry names that PlayerCanvas defines instead. Positions count y
 * downwards, so an anchor of (1, 0) is the top right corner.
 */
using System.Numerics;
using Hardpoint.Content.Gallery;
using Hardpoint.Game.Hud;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;

namespace Hardpoint.Content.Hud;

/// <summary>
/// What the player sees while fighting: health top left, objectives top right, the crosshair or scope in the
/// middle with the hit marker and the damage arrow, ammunition and reload bottom right.
/// </summary>
internal static class HudPlayLayer
{
    /// <summary>
    /// Sets the panel's height, the length of both arrays and the number of rows built, so these
    /// stay in step when it changes.
    /// </summary>
    public const int ObjectiveLines = 4;

    public static void Build(RectTransform root, PlayerCanvas hud)
    {
        // Runs first, which makes the heal tint and the scope earlier siblings than the crosshair
        // and the panels.
        Flashes(root, hud);
        Centre(root, hud);
        HealthPanel(root, hud);
        hud.objectivesUI = Objectives(root);
        Ammo(root, hud);
    }

    private static void Flashes(RectTransform root, PlayerCanvas hud)
    {
        var heal = RectTransform.Create("Heal Flash", root).Stretch();
        HudStyle.Tint(heal, HudStyle.Heal);
        hud.medkitGroup = HudStyle.Faded(heal);

        // The round view fills the screen's height; black reaches out from it past any screen's sides.
        var scope = RectTransform.Create("Scope", root).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1200f, 1200f));
        UiKit.Icon(scope, SpriteNames.Scope);
        ScopeSide(scope, "Left", new Vector2(-1f, 0f));
        ScopeSide(scope, "Right", new Vector2(1f, 0f));
        ScopeSide(scope, "Top", new Vector2(0f, -1f));
        ScopeSide(scope, "Bottom", new Vector2(0f, 1f));
        // The four black sides are the scope's children, so switching this one object shows or
        // hides them with the round view.
        scope.GameObject.SetActive(false);
        hud.scope = scope.GameObject;
    }

    // A black block beside the round view, overlapping it by a unit so no seam shows.
    private static void ScopeSide(RectTransform scope, string name, Vector2 direction)
    {
        // Turns a direction into an anchor on the scope's border, and the pivot below takes the
        // opposite side. For "Left", (-1, 0) gives the anchor (0, 0.5) and the pivot (1, 0.5), so
        // the block's right side meets the scope's left side, moved one unit inwards by
        // -direction. Each block reaches 1500 units either way along its side, 900 past the
        // scope's corners, so neighbouring blocks overlap there.
        var edge = (direction + Vector2.One) / 2f;
        var block = RectTransform.Create(name, scope).Place(edge, -direction, new Vector2(3000f, 3000f));
        block.Pivot = Vector2.One - edge;
        HudStyle.Tint(block, Color.Black);
    }

    private static void Centre(RectTransform root, PlayerCanvas hud)
    {
        var middle = new Vector2(0.5f, 0.5f);
        var cross = RectTransform.Create("Crosshair", root).Place(middle, Vector2.Zero, new Vector2(84f, 84f));
        UiKit.Icon(cross, SpriteNames.Crosshair);
        hud.crosHair = cross.GameObject;

        var hit = RectTransform.Create("Hit Marker", root).Place(middle, Vector2.Zero, new Vector2(120f, 120f));
        UiKit.Icon(hit, SpriteNames.HitMarker, Color.FromHex("#FFFFFF"));
        hud.hitDetect = HudStyle.Faded(hit);

        var damage = RectTransform.Create("Damage Direction", root).Place(middle, Vector2.Zero, new Vector2(640f, 640f));
        // The fade sits on the parent and the picture on a stretched child, so the canvas works on
        // the parent and the arrow follows.
        hud.dmgImage = HudStyle.Faded(damage);
        var arrow = RectTransform.Create("Arrow", damage).Stretch();
        UiKit.Icon(arrow, SpriteNames.DamageArc, HudStyle.Damage);
    }

    private static void HealthPanel(RectTransform root, PlayerCanvas hud)
    {
        var panel = UiKit.At(root, "Player Panel", 32f, 28f, 500f, 112f);
        UiKit.Panel(panel, HudStyle.Backing).RaycastTarget = false;
        var portrait = UiKit.At(panel, "Portrait", 14f, 14f, 84f, 84f);
        UiKit.Panel(portrait, UiKit.CardColor).RaycastTarget = false;
        hud.characterIcon = UiKit.Icon(RectTransform.Create("Icon", portrait).Stretch(2f, 2f, 2f, 2f), SpriteNames.CrosshairDot, UiKit.MutedText);
        hud.characterIcns = CharacterPortraits.All();
        hud.characterName = UiKit.Label(UiKit.At(panel, "Name", 114f, 10f, 240f, 40f), null, 26f, value: "Player");
        hud.healthAmount = UiKit.Label(UiKit.At(panel, "Health Amount", 300f, 10f, 186f, 40f), null, 26f, TextAlignment.MiddleRight, "100/100");
        // The canvas is given no reference to this slider, so the name must stay the shared
        // constant.
        var bar = UiKit.At(panel, PlayerCanvas.HealthSliderName, 114f, 58f, 372f, 34f);
        var slider = UiKit.Slider(bar, HudStyle.Health, interactive: false, 1f);
        // The maximum goes up before the value, since a slider that clamps to its range would cut
        // 100 down to a lower maximum.
        slider.MaxValue = 100f;
        slider.Value = 100f;
    }

    private static ObjectivesUI Objectives(RectTransform root)
    {
        // Four lines give a height of 62 + 184 = 246. The last row starts at 194 and is 42 high,
        // so it ends at 236 and leaves 10 units below it.
        var panel = RectTransform.Create("Objectives", root).Place(new Vector2(1f, 0f), new Vector2(-32f, 28f), new Vector2(560f, 62f + 46f * ObjectiveLines));
        UiKit.Panel(panel, HudStyle.Backing).RaycastTarget = false;
        UiKit.Label(UiKit.At(panel, "Header", 20f, 8f, 520f, 44f), "Hud/Objectives", 26f).Color = UiKit.Accent;
        var objectives = panel.GameObject.AddComponent<ObjectivesUI>();
        objectives.objecivesTicks = new Image?[ObjectiveLines];
        objectives.objectivesText = new Text?[ObjectiveLines];
        for (var i = 0; i < ObjectiveLines; i++)
        {
            var y = 56f + 46f * i;
            // Four units down centres the 34-unit box in its 42-unit row.
            var box = UiKit.At(panel, "Status " + i, 20f, y + 4f, 34f, 34f);
            var boxImage = UiKit.Panel(box, Color.White);
            boxImage.RaycastTarget = false;
            UiKit.Icon(RectTransform.Create("Icon", box).Stretch(5f, 5f, 5f, 5f), SpriteNames.Tick, Color.FromHex("#0E131A"));
            box.GameObject.SetActive(false);
            // This is the box's own image, not the tick's. Hiding the box hides the tick inside it
            // as well.
            objectives.objecivesTicks[i] = boxImage;
            var line = UiKit.Label(UiKit.At(panel, "Line " + i, 66f, y, 480f, 42f), null, 24f);
            // A long objective shrinks from 24 towards 16 on a single line, because wrapping would
            // run it into the next row.
            line.BestFit = true;
            line.Wrap = false;
            line.MinFontSize = 16f;
            objectives.objectivesText[i] = line;
        }

        return objectives;
    }

    private static void Ammo(RectTransform root, PlayerCanvas hud)
    {
        var corner = new Vector2(1f, 1f);
        var panel = RectTransform.Create("Ammo Panel", root).Place(corner, new Vector2(-32f, -28f), new Vector2(330f, 110f));
        // Unlike the other panels, this one keeps its raycast target, because the button added
        // below has to receive the tap.
        UiKit.Panel(panel, HudStyle.Backing);

        // A tap on the ammunition reloads, for a touch screen that has no R key.
        panel.GameObject.AddComponent<OnScreenButton>().Key = KeyCode.R;
        // Found by its shared name like the health slider, as no reference is stored on the
        // canvas.
        HudStyle.Outlined(UiKit.At(panel, PlayerCanvas.AmmoTextName, 16f, 8f, 300f, 70f), null, 56f, TextAlignment.MiddleRight, "0/0");
        UiKit.Label(UiKit.At(panel, "Reload Caption", 70f, 74f, 246f, 30f), "Hud/Reload", 22f, TextAlignment.MiddleRight).Color = UiKit.MutedText;
        HudStyle.KeyHint(panel, "R", Vector2.Zero, new Vector2(16f, 24f), "reload");

        // Centred 130 units below the middle and 96 high, it starts 82 units down, clear of the
        // crosshair, which ends at 42.
        var reload = RectTransform.Create("Reload Indicator", root).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 130f), new Vector2(260f, 96f));
        hud.reloadImg = HudStyle.Faded(reload);
        var ring = UiKit.At(reload, "Ring", 0f, 8f, 80f, 80f);
        var sweep = UiKit.Icon(ring, SpriteNames.Circle, UiKit.Accent);
        sweep.Type = ImageType.Filled;
        sweep.FillMethod = FillMethod.Radial360;
        // Three quarters of the circle are drawn, leaving a 90-degree gap.
        sweep.FillAmount = 0.75f;
        HudStyle.Outlined(UiKit.At(reload, "Caption", 96f, 8f, 164f, 80f), "Hud/Reloading", 30f, TextAlignment.MiddleLeft);
    }
}
