/*
 * Steps a synthetic HUD under scripted mouse input and reports time and allocation per frame, then
 * times the layout pass by itself. BuildHud creates the elements and hands back the slider and the
 * ammo text, which the local Step function changes before it advances the runtime. Warm-up and
 * measurement share that Step and its frame counter, so the measured frames continue the same
 * motion. The draw list is counted after the last measured frame and before the separate layout
 * timing.
 */
using System.Diagnostics;
using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Layout;
using Hardpoint.Platform.UI.Sprites;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Bench;

/// <summary>
/// Cost of the UI per frame: a HUD of 200 elements (panels, icons, texts that change, a health bar, buttons, a
/// masked scroll list) laid out twice, routed a moving and clicking mouse, and turned into the draw list.
/// </summary>
public static class UiBench
{
    private const int MeasuredFrames = 2000;
    /// <summary>
    /// Warm-up is set by time and not by frames, giving the JIT a chance to compile the hot paths
    /// before anything is counted.
    /// </summary>
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(2);

    public static void Run()
    {
        Screen.Width = 1920;
        Screen.Height = 1080;
        using var runtime = new Runtime(seed: 1);
        var script = ScriptedInput.Install();
        var (elements, health, ammo) = BuildHud();
        // The 31 strings "0/120" to "30/120" are built once, so the ammo text changes on every
        // step without the bench's own string building showing up in the allocation figure.
        var ammoTexts = Enumerable.Range(0, 31).Select(i => i + "/120").ToArray();

        var frame = 0;
        void Step()
        {
            frame++;
            // Swings between 0 and 100, the same range as the slider's MaxValue.
            health.Value = 50f + 50f * MathF.Sin(frame * 0.05f);
            ammo.Value = ammoTexts[frame % ammoTexts.Length];
            // x runs from 200 to 1699 and y from 300 to 899, inside the 1920 × 1080 screen, so the
            // pointer keeps crossing elements; each axis jumps back to its start when its
            // remainder wraps.
            script.MoveMouse(new Vector2(200f + frame % 1500, 300f + frame % 600));
            // Held for 3 frames out of 30: down on frames 30 to 32, up from 33 to 59, so presses
            // and releases keep coming.
            script.SetMouseButton(0, frame % 30 < 3);
            runtime.Step(1f / 60f);
        }

        var warmUp = Stopwatch.StartNew();
        while (warmUp.Elapsed < WarmUp)
        {
            Step();
        }

        // Collects the warm-up's garbage now, which makes a collection during the measured frames
        // less likely.
        GC.Collect();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            Step();
        }

        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var ui = UiSystem.Current;
        var entries = ui.DrawList.Count;
        // One pass outside the clock, so work left over from the last step is not charged to the
        // timed passes.
        ui.ForceLayout();
        var layout = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            ui.ForceLayout();
        }

        layout.Stop();
        Console.WriteLine("ui bench: a HUD of " + elements + " elements, " + MeasuredFrames + " frames at 1920 × 1080");
        Console.WriteLine("  whole frame (layout ×2, events, draw list): " + (watch.Elapsed.TotalMicroseconds / MeasuredFrames).ToString("F1") + " µs");
        Console.WriteLine("  one layout pass with hit list:             " + (layout.Elapsed.TotalMicroseconds / MeasuredFrames).ToString("F1") + " µs");
        Console.WriteLine("  draw list entries:                         " + entries);
        Console.WriteLine("  allocated:                                 " + (allocated / (double)MeasuredFrames).ToString("F1") + " bytes per frame");
    }

    /// <summary>
    /// Builds the tree under one canvas. Elements made through the local Add are counted, and that
    /// count decides how many rows the kill feed gets, so adding an element above the feed takes a
    /// row away from it.
    /// </summary>
    private static (int Elements, Slider Health, Text Ammo) BuildHud()
    {
        var canvasRect = RectTransform.Create("HUD");
        canvasRect.GameObject.AddComponent<Canvas>();
        var count = 1;
        RectTransform Add(string name, RectTransform parent)
        {
            count++;
            return RectTransform.Create(name, parent);
        }

        var panel = SpriteLibrary.Get(SpriteNames.Panel);
        var icons = new[] { SpriteNames.Coin, SpriteNames.GoldBar, SpriteNames.Energy, SpriteNames.Star, SpriteNames.Grenade, SpriteNames.Medkit };
        for (var p = 0; p < 4; p++)
        {
            // p % 2 picks the left or right side and p / 2 the vertical one, with the offset
            // pointing inwards: panel 0 has anchor (0, 0) and offset (20, 20), panel 3 has anchor
            // (1, 1) and offset (-20, -20).
            var box = Add("Panel " + p, canvasRect).Place(new Vector2(p % 2, p / 2), new Vector2(p % 2 == 0 ? 20f : -20f, p / 2 == 0 ? 20f : -20f), new Vector2(420f, 300f));
            box.GameObject.AddComponent<Image>().With(panel, ImageType.Sliced);
            box.GameObject.AddComponent<CanvasGroup>().Alpha = 0.9f;
            var grid = box.GameObject.AddComponent<GridLayoutGroup>();
            grid.CellSize = new Vector2(90f, 60f);
            grid.Spacing = new Vector2(8f, 8f);
            for (var i = 0; i < 10; i++)
            {
                var cell = Add("Cell " + i, box);
                // Ten cells share six icons, so cells 6 to 9 repeat the first four.
                cell.GameObject.AddComponent<Image>().With(SpriteLibrary.Get(icons[i % icons.Length])).PreserveAspect = true;
                var label = Add("Label", cell).Stretch(0f, 30f, 0f, 0f).GameObject.AddComponent<Text>();
                label.Value = "x" + i;
                label.FontSize = 20f;
                label.Alignment = TextAlignment.LowerRight;
                label.OutlineColor = Color.Black;
            }
        }

        var bar = Add("Health", canvasRect).Place(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(600f, 36f));
        bar.GameObject.AddComponent<Image>().With(SpriteLibrary.Get(SpriteNames.Bar), ImageType.Sliced);
        var fill = Add("Fill", bar);
        fill.SizeDelta = Vector2.Zero;
        fill.GameObject.AddComponent<Image>().With(SpriteLibrary.Get(SpriteNames.Bar), ImageType.Sliced).Color = Color.Red;
        var health = bar.GameObject.AddComponent<Slider>();
        health.FillRect = fill;
        // Not interactable, because Step sets the value while the scripted mouse sweeps and
        // clicks.
        health.Interactable = false;
        health.MaxValue = 100f;

        var ammoRect = Add("Ammo", canvasRect).Place(new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(240f, 80f));
        var ammo = ammoRect.GameObject.AddComponent<Text>();
        ammo.FontSize = 56f;
        ammo.Alignment = TextAlignment.MiddleRight;
        ammo.OutlineColor = Color.Black;

        for (var b = 0; b < 12; b++)
        {
            // Two rows of six at a pitch of 130, leaving 10 between buttons 120 wide. Button 7 is
            // column 1, row 1, at offset (170, 70).
            var button = Add("Button " + b, canvasRect).Place(new Vector2(0f, 0.5f), new Vector2(40f + b % 6 * 130f, -60f + b / 6 * 130f), new Vector2(120f, 120f));
            button.GameObject.AddComponent<Image>().With(SpriteLibrary.Get(SpriteNames.Circle));
            // The empty handler gives a click something to call; being static, it captures
            // nothing.
            button.GameObject.AddComponent<Button>().OnClick.AddListener(static () => { });
            Add("Icon", button).Stretch(20f, 20f, 20f, 20f).GameObject.AddComponent<Image>().With(SpriteLibrary.Get(SpriteNames.Play));
        }

        var viewRect = Add("Kill Feed", canvasRect).Place(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(700f, 220f));
        viewRect.GameObject.AddComponent<Image>().With(panel, ImageType.Sliced);
        viewRect.GameObject.AddComponent<Mask>();
        var view = viewRect.GameObject.AddComponent<ScrollRect>();
        view.Horizontal = false;
        var content = Add("Content", viewRect).Place(Vector2.Zero, Vector2.Zero, new Vector2(700f, 10f));
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.FitHeight = true;
        column.ExpandAcross = true;
        view.Content = content;
        // The count is 114 on arrival, so 85 rows are added. At 40 high they far exceed the 220
        // high view, which gives the mask and the scroll list content to cut off.
        while (count < 199)
        {
            var row = Add("Row", content);
            row.SizeDelta = new Vector2(700f, 40f);
            var text = row.GameObject.AddComponent<Text>();
            text.Value = "Enemy down: headshot";
            text.FontSize = 26f;
        }

        return (count + 1, health, ammo);
    }
}
