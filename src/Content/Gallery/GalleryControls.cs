/*
 * Fills one column with working samples made by UiKit, placed by hand at fixed offsets. Build runs
 * once and returns nothing; the samples stay live through the closures it hands to click and value
 * listeners and to one looping tween. Those closures hold the state, such as the click total, so
 * there are no fields. Tabs and TouchControls each lay out an area of their own, with coordinates
 * relative to that area.
 */
using System.Globalization;
using System.Numerics;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Layout;
using Hardpoint.Platform.UI.Sprites;
using Hardpoint.Platform.UI.Tweening;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Content.Gallery;

/// <summary>The gallery's first column: buttons, switches, sliders, a text field, tabs and the touch controls.</summary>
internal static class GalleryControls
{
    /// <summary>
    /// The column must have its size before this call, because the width is read once from
    /// SizeDelta and the right-hand items are placed from it: at 560, the sensitivity value starts
    /// at 560 - 120 = 440.
    /// </summary>
    public static void Build(RectTransform column)
    {
        var width = column.SizeDelta.X;
        var clicks = 0;
        var counter = UiKit.Label(UiKit.At(column, "Click Count", 400f, 56f, width - 400f, 80f), null, 26f, value: "0");
        counter.Color = UiKit.MutedText;
        var play = UiKit.Button(UiKit.At(column, "Play", 0f, 56f, 190f, 80f), "Menu/Play", null);
        // The listener is added after creation because it uses play itself, which C# does not
        // allow inside the expression that first assigns it.
        play.OnClick.AddListener(() =>
        {
            clicks++;
            counter.Value = clicks.ToString(CultureInfo.InvariantCulture) + " ×";
            Tweens.PunchScale(play.Rect, new Vector2(0.12f, 0.12f), 0.3f, vibrato: 6);
        });
        UiKit.Button(UiKit.At(column, "Disabled", 205f, 56f, 190f, 80f), "Gallery/Disabled", null).Interactable = false;

        UiKit.Toggle(UiKit.At(column, "Sound", 0f, 156f, 260f, 56f), "Settings/Sound", on: true);
        UiKit.Toggle(UiKit.At(column, "Music", 280f, 156f, 260f, 56f), "Settings/Music", on: false);

        UiKit.Label(UiKit.At(column, "Sensitivity Label", 0f, 226f, 300f, 40f), "Settings/Sensitivity", 28f);
        // The text starts as a literal because the slider takes its 0.5 before the listener below
        // exists; that listener would format the same value as 0.50.
        var valueText = UiKit.Label(UiKit.At(column, "Sensitivity Value", width - 120f, 226f, 120f, 40f), null, 28f, TextAlignment.MiddleRight, "0.50");
        var sensitivity = UiKit.Slider(UiKit.At(column, "Sensitivity", 10f, 276f, width - 20f, 34f), UiKit.Accent, interactive: true, 0.5f);
        sensitivity.OnValueChanged.AddListener(v => valueText.Value = v.ToString("0.00", CultureInfo.InvariantCulture));

        UiKit.Label(UiKit.At(column, "Health Label", 0f, 330f, 300f, 40f), "Store/Health", 28f);
        var healthText = UiKit.Label(UiKit.At(column, "Health Amount", width - 160f, 330f, 160f, 40f), null, 28f, TextAlignment.MiddleRight, "75/100");
        var health = UiKit.Slider(UiKit.At(column, "Health Bar", 0f, 378f, width, 30f), Color.FromHex("#E5484D"), interactive: false, 75f);
        health.MaxValue = 100f;
        // Set again now that the maximum is 100, since the builder assigned 75 under the range the
        // slider had at that moment.
        health.Value = 75f;
        // Runs from the current 75 down to 20 in 3 seconds and back. Rounding in the setter keeps
        // the bar and the text on the same whole number, so 52.6 shows as 53/100.
        Tweens.To(() => health.Value, v =>
        {
            health.Value = MathF.Round(v);
            healthText.Value = health.Value.ToString(CultureInfo.InvariantCulture) + "/100";
        }, 20f, 3f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetUpdate(true);

        UiKit.InputField(UiKit.At(column, "Name Field", 0f, 430f, width, 70f), "Profile/EnterName");
        Tabs(UiKit.At(column, "Tabs", 0f, 522f, width, 150f));
        TouchControls(UiKit.At(column, "Touch", 0f, 690f, width, 270f));
    }

    private static void Tabs(RectTransform area)
    {
        var bar = UiKit.At(area, "Tab Bar", 0f, 0f, area.SizeDelta.X, 64f);
        var row = bar.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10f;
        row.ExpandAlong = true;
        row.ExpandAcross = true;
        var page = UiKit.At(area, "Page", 0f, 74f, area.SizeDelta.X, 76f);
        UiKit.Panel(page, Color.FromHex("#2A323D"));
        var pageText = UiKit.Label(RectTransform.Create("Page Text", page).Stretch(20f, 0f, 20f, 0f), "Gallery/Guns", 30f);
        var terms = new[] { "Gallery/Guns", "Gallery/Characters", "Menu/Upgrades" };
        var tabs = new List<Button>();
        foreach (var term in terms)
        {
            var tab = UiKit.Button(RectTransform.Create(term, bar), term, null, UiKit.Quiet);
            tabs.Add(tab);
        }

        for (var i = 0; i < tabs.Count; i++)
        {
            // Each handler needs its own copy, because a for loop has one variable for all its
            // closures. With i itself, a later click would see 3, match no tab and index past the
            // end of terms.
            var chosen = i;
            tabs[i].OnClick.AddListener(() =>
            {
                for (var j = 0; j < tabs.Count; j++)
                {
                    var image = tabs[j].GetComponent<Image>()!;
                    image.Color = j == chosen ? UiKit.Accent : UiKit.Quiet;
                    Tweens.ScaleX(tabs[j].Rect, j == chosen ? 1.08f : 1f, 0.5f);
                }

                // The component exists because the label was built with a term. Changing the term
                // and not the text's value keeps the page following the language.
                pageText.GetComponent<Hardpoint.Platform.Services.Localization.LocalizedText>()!.Term = terms[chosen];
            });
        }
    }

    private static void TouchControls(RectTransform area)
    {
        UiKit.Label(UiKit.At(area, "Touch Header", 0f, 0f, area.SizeDelta.X, 40f), "Gallery/Touch", 28f).Color = UiKit.MutedText;
        var look = UiKit.At(area, "Look Pad", 0f, 50f, 200f, 200f);
        UiKit.Panel(look, Color.FromHex("#2A323D"));
        look.GameObject.AddComponent<OnScreenLookArea>();
        // Icon turns off RaycastTarget, so the arrows do not catch touches meant for the pad under
        // them.
        UiKit.Icon(RectTransform.Create("Arrows", look).Stretch(60f, 60f, 60f, 60f), SpriteNames.CrosshairDot, UiKit.MutedText);

        var fire = UiKit.At(area, "Fire", 220f, 50f, 150f, 150f);
        UiKit.TouchButton(fire, SpriteNames.Crosshair, Color.FromHex("#D64545"), ControlNames.Fire1).LooksWhileHeld = true;

        var abilities = UiKit.At(area, "Abilities", 390f, 50f, 170f, 200f);
        // Two cells of 80 and a gap of 10 make 170, the area's exact width; four entries give two
        // rows, 170 of its 200 height.
        var grid = abilities.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(80f, 80f);
        grid.Spacing = new Vector2(10f, 10f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        var buttons = new (string Sprite, KeyCode Key, string Count)[]
        {
            (SpriteNames.Grenade, KeyCode.G, "2x"), (SpriteNames.Medkit, KeyCode.M, "1x"),
            (SpriteNames.SlowMotion, KeyCode.S, "3x"), (SpriteNames.ArrowDown, KeyCode.R, ""),
        };
        foreach (var (sprite, key, count) in buttons)
        {
            var cell = RectTransform.Create(key.ToString(), abilities);
            UiKit.TouchButton(cell, sprite, Color.FromHex("#3A4656"), "", key);
            if (count.Length > 0)
            {
                var label = UiKit.Label(RectTransform.Create("Count", cell).Place(new Vector2(1f, 1f), new Vector2(4f, 4f), new Vector2(40f, 28f)), null, 22f, TextAlignment.MiddleCenter, count);
                label.OutlineColor = Color.Black;
            }
        }
    }
}
