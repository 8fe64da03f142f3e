namespace Hardpoint.Platform.Input;

/// <summary>
/// How the desktop's devices feed the named controls. Mouse: either button held aims and fires ("Fire1"), and
/// moving it while aiming (or while the cursor is held in the window) looks ("Mouse X", "Mouse Y"); the wheel is
/// "Mouse ScrollWheel". Keyboard: R reload, G grenade, S slow motion, M medkit, Esc back and pause ("Cancel"),
/// Enter or Space confirm, the arrow keys steer. Gamepad: right trigger fires, right stick looks, left stick and
/// d-pad steer; face buttons press the ability keys (west R, north G, east S, south M); start and back are "Cancel".
/// A mouse press that began on a UI element never aims: the player meant the button.
/// </summary>
public static class DesktopBindings
{
    /// <summary>"Mouse X"/"Mouse Y" per pixel of mouse movement.</summary>
    public const float MouseLookPerPixel = 0.1f;

    /// <summary>"Mouse X"/"Mouse Y" per second with the right stick fully over.</summary>
    public const float StickLookPerSecond = 25f;

    /// <summary>"Mouse ScrollWheel" per wheel notch.</summary>
    public const float WheelPerNotch = 0.1f;

    /// <summary>How far a trigger must be pulled to count as held.</summary>
    public const float TriggerThreshold = 0.5f;

    /// <summary>Stick movement below this is treated as rest.</summary>
    public const float StickDeadZone = 0.15f;

    internal static void Apply(InputSystem input, RawInputState raw, bool mouseCapturedByUi, bool cursorLocked, float unscaledDelta)
    {
        var pad = raw.GamepadConnected;
        var mouseAim = raw.MousePresent && (raw.MouseButtons[0] || raw.MouseButtons[1]) && !mouseCapturedByUi;
        var padFire = pad && raw.GamepadAxes[(int)GamepadAxis.RightTrigger] > TriggerThreshold;
        input.ButtonFor(ControlNames.Fire1).DeviceHeld = mouseAim || padFire;
        input.ButtonFor(ControlNames.Cancel).DeviceHeld = raw.Keys[(int)KeyCode.Escape] ||
            (pad && (raw.GamepadButtons[(int)GamepadButton.Start] || raw.GamepadButtons[(int)GamepadButton.Back]));
        input.ButtonFor(ControlNames.Submit).DeviceHeld = raw.Keys[(int)KeyCode.Enter] || raw.Keys[(int)KeyCode.Space];

        input.KeyFor(KeyCode.R).DeviceHeld |= pad && raw.GamepadButtons[(int)GamepadButton.West];
        input.KeyFor(KeyCode.G).DeviceHeld |= pad && raw.GamepadButtons[(int)GamepadButton.North];
        input.KeyFor(KeyCode.S).DeviceHeld |= pad && raw.GamepadButtons[(int)GamepadButton.East];
        input.KeyFor(KeyCode.M).DeviceHeld |= pad && raw.GamepadButtons[(int)GamepadButton.South];

        var look = mouseAim || cursorLocked ? raw.MouseDelta * MouseLookPerPixel : default;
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
