/*
 * Feeds scripted mouse, keyboard, gamepad and touch input through the platform's input layer and
 * checks what game code reads on each frame. A test starts a runtime, on its own or inside a
 * UiFixture, adds an InputReader, changes the script and steps. The reader appends one entry to
 * each of its lists in every Update, so a list index is the number of frames since the reader was
 * added. Device changes are made before the step that should see them. The UI tests also check
 * which presses the canvas keeps from the game.
 */
using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Tests.UI;
using Hardpoint.Platform.UI;
using Hardpoint.Testing;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Platform.Tests.Input;

public sealed class ControlLayerTests
{
    [Fact]
    public void Fire1HeldForHalfASecondByTheScriptReadsHeldOnEveryFrame()
    {
        using var run = new TestRuntime(frameSeconds: 1f / 60f);
        var script = ScriptedInput.Install();
        var reader = new GameObject("Player").AddComponent<InputReader>();

        // Half a second at 60 frames a second is 30 frames, so indexes 0 to 29 are held. The two
        // extra steps capture the release at index 30 and the idle frame at 31.
        script.HoldButton(ControlNames.Fire1, seconds: 0.5f);
        run.StepFrames(32);

        var frames = reader.buttonFrames;
        Assert.All(frames.Take(30), f => Assert.True(f.Held));
        // The tuples read Held, Down, Up. Down belongs to the first held frame alone, and Up to
        // the first frame after the hold, when Held is already false.
        Assert.Equal((true, true, false), frames[0]);
        Assert.Equal(1, frames.Count(f => f.Down));
        Assert.Equal((false, false, true), frames[30]);
        Assert.Equal((false, false, false), frames[31]);
    }

    /// <summary>
    /// Each row gives a label for the failure message, the device change to make, and the one
    /// control that must then be held. The trigger rows also mark the gamepad as connected, and
    /// need a pull of 0.9 to count as held.
    /// </summary>
    public static TheoryData<string, Action<ScriptedInput>, string> DesktopMappings => new()
    {
        { "left mouse button fires", s => s.SetMouseButton(0, true), ControlNames.Fire1 },
        { "right mouse button aims", s => s.SetMouseButton(1, true), ControlNames.Aim },
        { "right trigger fires", s => { s.State.GamepadConnected = true; s.State.GamepadAxes[(int)GamepadAxis.RightTrigger] = 0.9f; }, ControlNames.Fire1 },
        { "left trigger aims", s => { s.State.GamepadConnected = true; s.State.GamepadAxes[(int)GamepadAxis.LeftTrigger] = 0.9f; }, ControlNames.Aim },
    };

    [Theory]
    [MemberData(nameof(DesktopMappings))]
    public void TheDesktopDevicesHoldFire1OrAim(string mapping, Action<ScriptedInput> press, string control)
    {
        using var run = new TestRuntime();
        var script = ScriptedInput.Install();
        var fire = new GameObject("Player").AddComponent<InputReader>();
        // A second reader watches the aim button while the first keeps its default of Fire1, so a
        // device that holds both controls, or the wrong one, fails.
        var aim = new GameObject("Player").AddComponent<InputReader>();
        aim.button = ControlNames.Aim;

        press(script);
        run.StepFrames(2);

        var held = (Fire1: fire.buttonFrames[^1].Held, Aim: aim.buttonFrames[^1].Held);
        // Exactly one side of the pair may be true: a row expecting Aim needs (false, true). The
        // label is joined in because the tuple alone would not say which device failed.
        Assert.True(held == (control == ControlNames.Fire1, control == ControlNames.Aim), mapping + " held " + held);
    }

    [Theory]
    [InlineData(GamepadButton.West, KeyCode.R)]
    [InlineData(GamepadButton.North, KeyCode.G)]
    [InlineData(GamepadButton.East, KeyCode.S)]
    [InlineData(GamepadButton.South, KeyCode.M)]
    public void GamepadFaceButtonsPressTheAbilityKeysOnce(GamepadButton face, KeyCode key)
    {
        using var run = new TestRuntime();
        var script = ScriptedInput.Install();
        var reader = new GameObject("Player").AddComponent<InputReader>();
        reader.key = key;
        script.State.GamepadConnected = true;

        script.State.GamepadButtons[(int)face] = true;
        // The face button stays down for all three steps, yet the key-down reading is true only on
        // the first: holding does not repeat the press.
        run.StepFrames(3);

        Assert.Equal([true, false, false], reader.keyDowns);
    }

    [Fact]
    public void MovingTheMouseLooksOnlyWhileAiming()
    {
        using var run = new TestRuntime();
        var script = ScriptedInput.Install();
        var reader = new GameObject("Player").AddComponent<InputReader>();

        // This movement is made with the right button up, so it must read 0. It must not be saved
        // up either: the second frame expects 50 pixels' worth of look, not 100.
        script.MoveMouseBy(new Vector2(50f, 0f));
        run.Step();
        script.SetMouseButton(1, true);
        script.MoveMouseBy(new Vector2(50f, 0f));
        run.Step();

        Assert.Equal([0f, 50f * DesktopBindings.MouseLookPerPixel], reader.axisValues);
    }

    public static TheoryData<string, Action<ScriptedInput>> QuickButtonPresses => new()
    {
        { ControlNames.Fire1, s => s.QuickClick(0) },
        { ControlNames.Aim, s => s.QuickClick(1) },
    };

    // Clicked and let go between two frames, quicker than a frame: the press still counts, held for one frame.
    [Theory]
    [MemberData(nameof(QuickButtonPresses))]
    public void AClickLetGoWithinOneFrameHoldsItsButtonForOneFrame(string button, Action<ScriptedInput> click)
    {
        using var run = new TestRuntime();
        var script = ScriptedInput.Install();
        var reader = new GameObject("Player").AddComponent<InputReader>();
        reader.button = button;
        // An idle step first puts a released entry at index 0, so the expected list shows the
        // whole change from released to pressed, let go and idle.
        run.Step();

        click(script);
        run.StepFrames(3);

        Assert.Equal([(false, false, false), (true, true, false), (false, false, true), (false, false, false)], reader.buttonFrames);
    }

    [Fact]
    public void KeysAndGamepadButtonsLetGoWithinOneFrameArePressedOnce()
    {
        using var run = new TestRuntime();
        var script = ScriptedInput.Install();
        var reload = new GameObject("Player").AddComponent<InputReader>();
        var grenade = new GameObject("Player").AddComponent<InputReader>();
        grenade.key = KeyCode.G;
        script.State.GamepadConnected = true;
        run.Step();

        // R comes from the keyboard and G from the gamepad's north button, both within the same
        // frame, so the two readers check that neither device's quick press hides the other's.
        script.QuickPressKey(KeyCode.R);
        script.QuickPressGamepadButton(GamepadButton.North);
        run.StepFrames(3);

        Assert.Equal([false, true, false, false], reload.keyDowns);
        Assert.Equal([false, true, false, false], grenade.keyDowns);
    }

    [Fact]
    public void AQuickClickOnAButtonClicksItOnce()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var canvas = UiFixture.Canvas("HUD");
        UiFixture.Button(canvas.Rect, "Pause", new Vector2(100f, 100f), new Vector2(120f, 120f), clicks);
        var reader = new GameObject("Player").AddComponent<InputReader>();
        // The pointer is put over the button and a frame is run before the click, which leaves one
        // entry in the reader from before the press.
        ui.Script.MoveMouse(new Vector2(100f, 100f));
        ui.Run.Step();

        ui.Script.QuickClick(0);
        ui.Run.StepFrames(3);

        Assert.Equal(["Pause"], clicks);
        // The canvas button takes the press, so the fire button, which the left mouse button
        // otherwise holds, must not read as held on any frame.
        Assert.DoesNotContain(reader.buttonFrames, f => f.Held);
    }

    [Fact]
    public void AMousePressOnAButtonClicksItWithoutAiming()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var canvas = UiFixture.Canvas("HUD");
        UiFixture.Button(canvas.Rect, "Pause", new Vector2(100f, 100f), new Vector2(120f, 120f), clicks);
        var reader = new GameObject("Player").AddComponent<InputReader>();

        ui.Click(new Vector2(100f, 100f));
        // The second click lands away from the button and is the control case: it must reach the
        // game, which shows that the first was withheld because of the button under it.
        ui.Click(new Vector2(900f, 600f));

        Assert.Equal(["Pause"], clicks);
        Assert.Equal(1, reader.buttonFrames.Count(f => f.Down));
        // The first Up is found at the very last frame, so the click on the button produced no
        // release either, and the click on the empty screen ends with its release frame.
        Assert.Equal(reader.buttonFrames.Count - 1, reader.buttonFrames.FindIndex(f => f.Up));
    }

    [Fact]
    public void OneFingerHoldsTheFireButtonWhileAnotherLooksAround()
    {
        using var ui = new UiFixture();
        var canvas = UiFixture.Canvas("Touch controls");
        // The look area stretches over the whole canvas and the fire button is created after it,
        // so a finger on the button is over both and has to go to the button.
        var look = RectTransform.Create("Look", canvas.Rect).Stretch();
        look.GameObject.AddComponent<Image>().Color = Color.Clear;
        look.GameObject.AddComponent<OnScreenLookArea>();
        var fire = RectTransform.Create("Fire", canvas.Rect).Place(new Vector2(1f, 1f), new Vector2(-100f, -100f), new Vector2(200f, 200f));
        fire.GameObject.AddComponent<Image>();
        fire.GameObject.AddComponent<OnScreenButton>().ButtonName = ControlNames.Fire1;
        var reader = new GameObject("Player").AddComponent<InputReader>();
        reader.axis = ControlNames.MouseY;

        ui.Script.Touch(0, new Vector2(1720f, 880f));
        ui.Script.Touch(1, new Vector2(900f, 500f));
        ui.Run.Step();
        // Finger 1 moves 40 pixels in y, from 500 to 460, and the axis reads 4 on that frame only:
        // a tenth per pixel, positive as y falls. Finger 0 stays put and keeps Fire1 held.
        ui.Script.Touch(1, new Vector2(900f, 460f));
        ui.Run.Step();
        ui.Script.Lift(0);
        ui.Script.Lift(1);
        ui.Run.StepFrames(2);

        Assert.Equal([true, true, false, false], reader.buttonFrames.Select(f => f.Held));
        Assert.Equal([0f, 4f, 0f, 0f], reader.axisValues);
    }

    [Fact]
    public void ATapWithinOneFrameReadsDownAndUpButNeverHeld()
    {
        using var ui = new UiFixture();
        var canvas = UiFixture.Canvas("Touch controls");
        var reload = RectTransform.Create("Reload", canvas.Rect).Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(120f, 120f));
        reload.GameObject.AddComponent<Image>();
        reload.GameObject.AddComponent<OnScreenButton>().Key = KeyCode.R;
        var reader = new GameObject("Player").AddComponent<InputReader>();
        ui.Run.Step();

        // TapButton gives Down and Up in the same frame with Held false, unlike a quick mouse
        // click, which is held for one frame and released on the next. The idle step before it
        // makes this frame index 1.
        ui.Run.Runtime.Service<InputSystem>().TapButton(ControlNames.Fire1);
        ui.Script.Touch(3, new Vector2(160f, 160f));
        ui.Run.Step();
        ui.Script.Lift(3);
        ui.Run.StepFrames(2);

        Assert.Equal((false, true, true), reader.buttonFrames[1]);
        Assert.Equal([false, true, false, false], reader.keyDowns);
    }

    [Fact]
    public void AnUnknownButtonReadsReleasedAndIsReportedOnce()
    {
        using var run = new TestRuntime();
        var reader = new GameObject("Player").AddComponent<InputReader>();
        reader.button = "Fire 1";

        run.StepFrames(3);

        Assert.All(reader.buttonFrames, f => Assert.False(f.Held));
        // The reader asks about the button three times a frame, so nine lookups over three frames
        // must still log a single error naming it.
        Assert.Single(run.Errors, e => e.Text.Contains("\"Fire 1\"", StringComparison.Ordinal));
    }
}
