using System.Numerics;
using System.Text;
using Hardpoint.Platform.Input;
using Raylib_cs;
using GamepadAxis = Hardpoint.Platform.Input.GamepadAxis;

namespace Hardpoint.Desktop.Input;

/// <summary>
/// The window's mouse, keyboard, first gamepad and touch screen, read through raylib at the start of each frame and
/// written into the engine's input state, which maps them to the game's named controls.
/// </summary>
public sealed class RaylibInputDevice : IInputDevice
{
    private const int Gamepad = 0;
    private const float SameSpotPixels = 0.5f;

    private static readonly GamepadAxis[] AllAxes = Enum.GetValues<GamepadAxis>();
    private readonly char[] utf16 = new char[2];

    /// <inheritdoc/>
    public void Poll(RawInputState state)
    {
        ReadKeyboard(state);
        ReadMouse(state);
        ReadGamepad(state);
        ReadTouches(state);
    }

    private void ReadKeyboard(RawInputState state)
    {
        var keys = KeyTable.Keys;
        for (var i = 1; i < keys.Length; i++)
        {
            state.SetKey((KeyCode)i, Raylib.IsKeyDown(keys[i]));
        }

        for (var codepoint = Raylib.GetCharPressed(); codepoint > 0; codepoint = Raylib.GetCharPressed())
        {
            if (!Rune.IsValid(codepoint))
            {
                continue;
            }

            var length = new Rune(codepoint).EncodeToUtf16(utf16);
            for (var i = 0; i < length; i++)
            {
                state.AddTyped(utf16[i]);
            }
        }
    }

    private static void ReadMouse(RawInputState state)
    {
        state.MousePresent = true;
        state.MouseButtons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        state.MouseButtons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        state.MouseButtons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        state.MousePosition = Raylib.GetMousePosition();

        // Raylib keeps reporting movement while the cursor is locked to the window, which is how the player looks around.
        state.MouseDelta = Raylib.GetMouseDelta();
        state.Wheel = new Vector2(0f, Raylib.GetMouseWheelMove());
    }

    private static void ReadGamepad(RawInputState state)
    {
        var connected = Raylib.IsGamepadAvailable(Gamepad);
        state.GamepadConnected = connected;
        var buttons = KeyTable.Buttons;
        for (var i = 0; i < buttons.Length; i++)
        {
            state.GamepadButtons[i] = connected && Raylib.IsGamepadButtonDown(Gamepad, buttons[i]);
        }

        foreach (var axis in AllAxes)
        {
            state.GamepadAxes[(int)axis] = connected ? KeyTable.AxisValue(axis, Raylib.GetGamepadAxisMovement(Gamepad, KeyTable.Axes[(int)axis])) : 0f;
        }
    }

    private static void ReadTouches(RawInputState state)
    {
        var count = Raylib.GetTouchPointCount();
        var mouseDown = state.MouseButtons[0] || state.MouseButtons[1] || state.MouseButtons[2];
        for (var i = 0; i < count; i++)
        {
            var position = Raylib.GetTouchPosition(i);

            // On a desktop raylib reports the pressed mouse as a first finger too; the UI already has it as the mouse.
            if (mouseDown && Vector2.DistanceSquared(position, state.MousePosition) < SameSpotPixels * SameSpotPixels)
            {
                continue;
            }

            state.AddTouch(Raylib.GetTouchPointId(i), position);
        }
    }
}
