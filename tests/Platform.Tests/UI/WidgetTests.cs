/*
 * Drives an input field, a slider and the world-to-canvas mapping through whole frames of a
 * headless run. Each test builds its own fixture and canvas, scripts input or places a camera,
 * steps the run, then checks the results. Scripted input takes effect only when a frame is
 * stepped, so the order of script calls and steps matters.
 */
using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Platform.Tests.UI;

public sealed class WidgetTests
{
    [Fact]
    public void AClickedTextFieldTakesTypingUntilEnterEndsTheEdit()
    {
        using var ui = new UiFixture();
        var canvas = UiFixture.Canvas("Profile");
        var rect = RectTransform.Create("Name", canvas.Rect).Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(400f, 60f));
        rect.GameObject.AddComponent<Image>();
        var text = RectTransform.Create("Text", rect).Stretch().GameObject.AddComponent<Text>();
        var field = rect.GameObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.CharacterLimit = 8;
        field.ContentType = InputContentType.Name;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        // Typed before the field has focus, this text must not show up; the frames stepped by the
        // click use it up.
        ui.Script.Type("ignored");
        // The field spans x 100 to 500 and y 100 to 160, so this point lands inside it.
        ui.Click(new Vector2(300f, 130f));
        // The name type drops the "!", and the limit of 8 then cuts "Sgt. Okafor" to "Sgt. Oka".
        ui.Script.Type("Sgt. Ok!afor");
        ui.Run.Step();
        Assert.Equal("Sgt. Oka", text.Value);
        ui.Script.TapKey(KeyCode.Backspace);
        ui.Run.Step();
        ui.Script.TapKey(KeyCode.Enter);
        ui.Run.StepFrames(2);

        Assert.Equal(["Sgt. Ok"], ended);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void DraggingASliderSetsItsValueFromThePointerAndMovesItsFill()
    {
        using var ui = new UiFixture();
        var canvas = UiFixture.Canvas("Settings");
        var rect = RectTransform.Create("Sensitivity", canvas.Rect).Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(400f, 40f));
        rect.GameObject.AddComponent<Image>();
        var fill = RectTransform.Create("Fill", rect);
        // With no size of its own, the fill's bounds come only from the slider's value.
        fill.SizeDelta = Vector2.Zero;
        var slider = rect.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // The pointer is 40 into a width of 400, so a tenth of 10 gives 1.
        ui.Script.MoveMouse(new Vector2(140f, 120f));
        ui.Run.Step();
        ui.Script.SetMouseButton(0, true);
        ui.Run.Step();
        // Here 300 / 400 gives 7.5, which whole numbers round to 8; the fill is then 0.8 × 400 =
        // 320 wide.
        ui.Script.MoveMouse(new Vector2(400f, 120f));
        ui.Run.Step();
        ui.Script.SetMouseButton(0, false);
        ui.Run.Step();

        Assert.Equal([1f, 8f], values);
        Assert.Equal(new UiRect(100f, 100f, 320f, 40f), fill.WindowBounds);
    }

    [Fact]
    public void AMarkFollowsAWorldPointThroughTheCamera()
    {
        using var ui = new UiFixture();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var canvas = UiFixture.Canvas("HUD");
        ui.Run.Step();

        var inFront = UiSpace.WorldToLocalPoint(canvas.Rect, camera, new Vector3(0f, 0f, 10f), out var center);
        var behind = UiSpace.WorldToLocalPoint(canvas.Rect, camera, new Vector3(0f, 0f, -10f), out _);

        Assert.True(inFront);
        Assert.False(behind);
        // A point straight ahead of the camera maps to the middle of the 1920 × 1080 window.
        Assert.Equal(new Vector2(960f, 540f), center);
    }
}
