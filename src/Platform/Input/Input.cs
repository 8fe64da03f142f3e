using System.Numerics;
using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Input;

/// <summary>
/// What the player is doing, read by name: buttons ("Fire1", "Cancel"), keys (R, S, G, M), axes ("Mouse X",
/// "Horizontal"), and the pointer. Every source (mouse and keyboard, gamepad, touch and on-screen controls,
/// scripts) feeds the same names. An unknown name reads as released and logs one error.
/// </summary>
public static class Input
{
    private static InputSystem System => Runtime.Current.Service<InputSystem>();

    /// <summary>The devices of the current run (the host's, or a script in tests).</summary>
    public static IInputDevice? Device
    {
        get => System.Device;
        set => System.Device = value;
    }

    /// <summary>Which keyboard key presses each of the game's action keys (R, G, S, M).</summary>
    public static KeyBindings Bindings => System.Bindings;

    /// <summary>The first keyboard key that went down this frame, before any binding (for choosing a key); none when none did.</summary>
    public static KeyCode KeyboardKeyDown() => System.KeyboardKeyDown();

    /// <summary>The device the player last used.</summary>
    public static InputDeviceKind LastUsedDevice => System.LastUsedDevice;

    /// <summary>The pointer position in window pixels from the top-left (the mouse, else the first finger).</summary>
    public static Vector2 MousePosition
    {
        get
        {
            var raw = System.Raw;
            return raw.MousePresent || raw.TouchCount == 0 ? raw.MousePosition : raw.Touches[0].Position;
        }
    }

    /// <summary>Wheel movement this frame in notches.</summary>
    public static Vector2 MouseScrollDelta => System.Raw.Wheel;

    /// <summary>Number of fingers on the screen.</summary>
    public static int TouchCount => System.Raw.TouchCount;

    /// <summary>The characters typed this frame.</summary>
    public static ReadOnlySpan<char> InputString => System.Raw.Typed;

    /// <summary>A finger on the screen by index.</summary>
    public static TouchPoint GetTouch(int index) => System.Raw.Touches[index];

    /// <summary>True while the named button is held.</summary>
    public static bool GetButton(string name) => Button(name)?.Held ?? false;

    /// <summary>True in the frame the named button went down.</summary>
    public static bool GetButtonDown(string name) => Button(name)?.Down ?? false;

    /// <summary>True in the frame the named button was let go.</summary>
    public static bool GetButtonUp(string name) => Button(name)?.Up ?? false;

    /// <summary>True while the key is held.</summary>
    public static bool GetKey(KeyCode key) => System.KeyFor(key).Held;

    /// <summary>True in the frame the key went down.</summary>
    public static bool GetKeyDown(KeyCode key) => System.KeyFor(key).Down;

    /// <summary>True in the frame the key was let go.</summary>
    public static bool GetKeyUp(KeyCode key) => System.KeyFor(key).Up;

    /// <summary>The named axis, smoothed for steering axes.</summary>
    public static float GetAxis(string name) => Axis(name)?.Value ?? 0f;

    /// <summary>The named axis without smoothing.</summary>
    public static float GetAxisRaw(string name) => Axis(name)?.Raw ?? 0f;

    /// <summary>True while a mouse button is held (0 left, 1 right, 2 middle).</summary>
    public static bool GetMouseButton(int button) => (uint)button < 3 && System.Raw.MouseButtons[button];

    private static ButtonControl? Button(string name)
    {
        var control = System.FindButton(name);
        if (control is null)
        {
            Log.Once(LogLevel.Error, "input-button:" + name, "No input button named \"" + name + "\"; it reads as released");
        }

        return control;
    }

    private static AxisControl? Axis(string name)
    {
        var control = System.FindAxis(name);
        if (control is null)
        {
            Log.Once(LogLevel.Error, "input-axis:" + name, "No input axis named \"" + name + "\"; it reads as 0");
        }

        return control;
    }
}
