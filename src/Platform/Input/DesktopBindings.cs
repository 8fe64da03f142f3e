namespace Hardpoint.Platform.Input;

/// <summary>
/// How the desktop's devices feed the named controls. Mouse: the right button held leans out and aims ("Aim"), the
/// left button fires ("Fire1": alone it leans out and fires at once), and moving the mouse while either is held (or
/// while the cursor is held in the window) looks ("Mouse X", "Mouse Y"); the wheel is "Mouse ScrollWheel".
/// Keyboard: R reload, G grenade, S slow motion, M medkit (the player may move these four, see
/// <see cref="KeyBindings"/>), Esc back and pause ("Cancel"), Enter or Space confirm, the arrow keys steer.
/// Gamepad: the left trigger aims, the right trigger fires, the right stick looks, the left stick and d-pad steer;
/// face buttons press the ability keys (west R, north G, east S, south M); start and back are "Cancel".
/// A mouse press that began on a UI element never aims or fires: the player meant the button.
/// </summary>
public static class DesktopBindings
{
    /// <summary>
    /// "Mouse X"/"Mouse Y" per pixel of mouse movement. At the default look sensitivity (0.25 degrees per unit)
    /// that is 0.2 degrees a pixel: a cover's whole eighty-degree view takes 400 pixels of travel, a sweep of the
    /// wrist, and a soldier at the edge of the picture (forty degrees out) is 200 pixels away, while one pixel
    /// still turns the aim by less than a soldier's head spans at thirty metres (half a degree).
    /// </summary>
    public const float MouseLookPerPixel = 0.8f;

    /// <summary>
    /// "Mouse X"/"Mouse Y" per second with the right stick fully over: 60 degrees a second at the default look
    /// sensitivity, so the stick crosses a cover's eighty-degree view in under a second and a half.
    /// </summary>
    public const float StickLookPerSecond = 240f;

    /// <summary>"Mouse ScrollWheel" per wheel notch.</summary>
    public const float WheelPerNotch = 0.1f;

    /// <summary>How far a trigger must be pulled to count as held.</summary>
    public const float TriggerThreshold = 0.5f;

    /// <summary>Stick movement below this is treated as rest.</summary>
    public const float StickDeadZone = 0.15f;

    internal static void Apply(InputSystem input, RawInputState raw, bool mouseCapturedByUi, bool cursorLocked, float unscaledDelta)
    {
        var pad = raw.GamepadConnected;
        var mouse = raw.MousePresent && !mouseCapturedByUi;
        var mouseFire = mouse && raw.MouseButtons[0];
        var mouseAim = mouse && raw.MouseButtons[1];
        input.ButtonFor(ControlNames.Fire1).DeviceHeld = mouseFire || (pad && raw.GamepadAxes[(int)GamepadAxis.RightTrigger] > TriggerThreshold);
        input.ButtonFor(ControlNames.Aim).DeviceHeld = mouseAim || (pad && raw.GamepadAxes[(int)GamepadAxis.LeftTrigger] > TriggerThreshold);
        input.ButtonFor(ControlNames.Cancel).DeviceHeld = raw.Keys[(int)KeyCode.Escape] ||
            (pad && (raw.GamepadButtons[(int)GamepadButton.Start] || raw.GamepadButtons[(int)GamepadButton.Back]));
        input.ButtonFor(ControlNames.Submit).DeviceHeld = raw.Keys[(int)KeyCode.Enter] || raw.Keys[(int)KeyCode.Space];

        input.KeyFor(KeyCode.R).DeviceHeld |= pad && raw.GamepadButtons[(int)GamepadButton.West];
        input.KeyFor(KeyCode.G).DeviceHeld |= pad && raw.GamepadButtons[(int)GamepadButton.North];
        input.KeyFor(KeyCode.S).DeviceHeld |= pad && raw.GamepadButtons[(int)GamepadButton.East];
        input.KeyFor(KeyCode.M).DeviceHeld |= pad && raw.GamepadButtons[(int)GamepadButton.South];

        var look = mouseFire || mouseAim || cursorLocked ? raw.MouseDelta * MouseLookPerPixel : default;
        var stickX = pad ? DeadZone(raw.GamepadAxes[(int)GamepadAxis.RightX]) : 0f;
        var stickY = pad ? DeadZone(raw.GamepadAxes[(int)GamepadAxis.RightY]) : 0f;
        input.AxisFor(ControlNames.MouseX).DeviceValue = look.X + stickX * StickLookPerSecond * unscaledDelta;
        input.AxisFor(ControlNames.MouseY).DeviceValue = -look.Y + stickY * StickLookPerSecond * unscaledDelta;
        input.AxisFor(ControlNames.MouseScrollWheel).DeviceValue = raw.Wheel.Y * WheelPerNotch;

        var horizontal = Keys(raw, KeyCode.RightArrow, KeyCode.LeftArrow);
        var vertical = Keys(raw, KeyCode.UpArrow, KeyCode.DownArrow);
        if (pad)
        {
            horizontal += DeadZone(raw.GamepadAxes[(int)GamepadAxis.LeftX]) + Buttons(raw, GamepadButton.DPadRight, GamepadButton.DPadLeft);
            vertical += DeadZone(raw.GamepadAxes[(int)GamepadAxis.LeftY]) + Buttons(raw, GamepadButton.DPadUp, GamepadButton.DPadDown);
        }

        input.AxisFor(ControlNames.Horizontal).DeviceValue = horizontal;
        input.AxisFor(ControlNames.Vertical).DeviceValue = vertical;
    }

    private static float DeadZone(float value) => MathF.Abs(value) < StickDeadZone ? 0f : Math.Clamp(value, -1f, 1f);

    private static float Keys(RawInputState raw, KeyCode positive, KeyCode negative) =>
        (raw.Keys[(int)positive] ? 1f : 0f) - (raw.Keys[(int)negative] ? 1f : 0f);

    private static float Buttons(RawInputState raw, GamepadButton positive, GamepadButton negative) =>
        (raw.GamepadButtons[(int)positive] ? 1f : 0f) - (raw.GamepadButtons[(int)negative] ? 1f : 0f);
}
