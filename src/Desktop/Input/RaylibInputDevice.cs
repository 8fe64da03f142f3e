using System.Numerics;
using System.Text;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Raylib_cs;
using GamepadAxis = Hardpoint.Platform.Input.GamepadAxis;

namespace Hardpoint.Desktop.Input;

/// <summary>
/// The window's mouse, keyboard, first gamepad and touch screen, read through raylib and written into the engine's
/// input state at the start of each frame, which maps them to the game's named controls. Raylib reads the window's
/// events when a frame is drawn; the host has it read them more often (<see cref="ReadEvents"/>) while a frame
/// waits its turn and between the frame's stages, and every reading is gathered here: a click or a key tapped and
/// let go between two frames still reaches the game, once, and movement, wheel and typing add up. Raylib misses a
/// click whose press and release reach the window in one reading, so on X the mouse's presses are taken from the
/// server's raw events instead (<see cref="XInputButtonReader"/>) and none is lost, however short.
/// </summary>
public sealed class RaylibInputDevice : IInputDevice, IDisposable
{
    private const int Gamepad = 0;
    private const float SameSpotPixels = 0.5f;
    private const int MaxTyped = 64;

    private static readonly GamepadAxis[] AllAxes = Enum.GetValues<GamepadAxis>();
    private static readonly GamepadAxis[] Triggers = [GamepadAxis.LeftTrigger, GamepadAxis.RightTrigger];
    private readonly char[] utf16 = new char[2];
    private readonly bool[] keysPressed = new bool[Enum.GetValues<KeyCode>().Length];
    private readonly XInputButtonReader? rawButtons = XInputButtonReader.Open();
    private readonly ButtonPressQueue mousePresses = new(3);
    private readonly bool[] mouseButtonsDown = new bool[3];
    private readonly bool[] gamepadButtonsPressed = new bool[KeyTable.Buttons.Length];
    private readonly bool[] gamepadButtonsDown = new bool[KeyTable.Buttons.Length];

    // How far each trigger went in a pull begun since the game last read the devices (0 for none).
    private readonly float[] triggerPeaks = new float[AllAxes.Length];
    private readonly bool[] triggersPulled = new bool[AllAxes.Length];
    private readonly char[] typed = new char[MaxTyped];
    private int typedCount;
    private Vector2 mouseMove;
    private Vector2 wheel;

    /// <summary>Has raylib read the window's events now, and gathers them.</summary>
    public void ReadEvents()
    {
        Raylib.PollInputEvents();
        GatherEvents();
    }

    /// <summary>
    /// Gathers the events of raylib's latest reading of the window; call it once after every reading, the one
    /// that ends each drawn frame included (a second call would count the same movement twice).
    /// </summary>
    public void GatherEvents()
    {
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (KeyTable.GameKey((KeyboardKey)key) is var game and not KeyCode.None)
            {
                keysPressed[(int)game] = true;
            }
        }

        for (var codepoint = Raylib.GetCharPressed(); codepoint > 0; codepoint = Raylib.GetCharPressed())
        {
            if (!Rune.IsValid(codepoint))
            {
                continue;
            }

            var length = new Rune(codepoint).EncodeToUtf16(utf16);
            for (var i = 0; i < length && typedCount < MaxTyped; i++)
            {
                typed[typedCount++] = utf16[i];
            }
        }

        if (rawButtons is not null)
        {
            // The server's raw events have every press however quick, but from the whole screen: only those made while
            // the window has the focus and the pointer are the game's. The held states still come from the window.
            rawButtons.Read(Raylib.IsWindowFocused() && (Raylib.IsCursorOnScreen() || Application.CursorLocked), mousePresses);
        }
        else
        {
            NoteMouseDown(0, MouseButton.Left);
            NoteMouseDown(1, MouseButton.Right);
            NoteMouseDown(2, MouseButton.Middle);
        }

        mouseMove += Raylib.GetMouseDelta();
        wheel.Y += Raylib.GetMouseWheelMove();
        var connected = Raylib.IsGamepadAvailable(Gamepad);
        var buttons = KeyTable.Buttons;
        for (var i = 0; i < buttons.Length; i++)
        {
            NoteDown(gamepadButtonsDown, gamepadButtonsPressed, i, connected && Raylib.IsGamepadButtonDown(Gamepad, buttons[i]));
        }

        foreach (var trigger in Triggers)
        {
            var value = connected ? AxisNow(trigger) : 0f;
            var pulled = value > DesktopBindings.TriggerThreshold;
            ref var peak = ref triggerPeaks[(int)trigger];
            if (pulled && !triggersPulled[(int)trigger])
            {
                peak = value;
            }
            else if (pulled && peak > 0f)
            {
                peak = Math.Max(peak, value);
            }

            triggersPulled[(int)trigger] = pulled;
        }
    }

    /// <summary>
    /// Takes a press of one of the host's own keys (F3) since the game last read the devices: true once a press,
    /// and the game does not see it.
    /// </summary>
    public bool TakePress(KeyCode key)
    {
        var pressed = keysPressed[(int)key];
        keysPressed[(int)key] = false;
        return pressed;
    }

    /// <inheritdoc/>
    public void Poll(RawInputState state)
    {
        ReadKeyboard(state);
        ReadMouse(state);
        ReadGamepad(state);
        ReadTouches(state);
        Array.Clear(keysPressed);
        Array.Clear(gamepadButtonsPressed);
        Array.Clear(triggerPeaks);
        typedCount = 0;
        mouseMove = Vector2.Zero;
        wheel = Vector2.Zero;
    }

    /// <inheritdoc/>
    public void Dispose() => rawButtons?.Dispose();

    // A press is a button seen down at one reading that was up at the one before: a long hold is one press.
    private static void NoteDown(bool[] down, bool[] pressed, int index, bool isDown)
    {
        pressed[index] |= isDown && !down[index];
        down[index] = isDown;
    }

    private void NoteMouseDown(int index, MouseButton button)
    {
        var isDown = Raylib.IsMouseButtonDown(button);
        if (isDown && !mouseButtonsDown[index])
        {
            mousePresses.Add(index);
        }

        mouseButtonsDown[index] = isDown;
    }

    private static float AxisNow(GamepadAxis axis) =>
        KeyTable.AxisValue(axis, Raylib.GetGamepadAxisMovement(Gamepad, KeyTable.Axes[(int)axis]));

    private void ReadKeyboard(RawInputState state)
    {
        var keys = KeyTable.Keys;
        for (var i = 1; i < keys.Length; i++)
        {
            state.SetKey((KeyCode)i, Raylib.IsKeyDown(keys[i]));
            state.KeysPressed[i] = keysPressed[i];
        }

        for (var i = 0; i < typedCount; i++)
        {
            state.AddTyped(typed[i]);
        }
    }

    private void ReadMouse(RawInputState state)
    {
        state.MousePresent = true;
        state.MouseButtons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        state.MouseButtons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        state.MouseButtons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        for (var i = 0; i < mouseButtonsDown.Length; i++)
        {
            state.MouseButtonsPressed[i] = mousePresses.Take(i);
        }

        state.MousePosition = Raylib.GetMousePosition();

        // Raylib keeps reporting movement while the cursor is locked to the window, which is how the player looks around.
        state.MouseDelta = mouseMove;
        state.Wheel = wheel;
    }

    private void ReadGamepad(RawInputState state)
    {
        var connected = Raylib.IsGamepadAvailable(Gamepad);
        state.GamepadConnected = connected;
        var buttons = KeyTable.Buttons;
        for (var i = 0; i < buttons.Length; i++)
        {
            state.GamepadButtons[i] = connected && Raylib.IsGamepadButtonDown(Gamepad, buttons[i]);
            state.GamepadButtonsPressed[i] = connected && gamepadButtonsPressed[i];
        }

        foreach (var axis in AllAxes)
        {
            state.GamepadAxes[(int)axis] = connected ? AxisNow(axis) : 0f;
        }

        // A trigger pulled and let go between two frames reads pulled for one frame, as a quick button press does.
        foreach (var trigger in Triggers)
        {
            state.GamepadAxes[(int)trigger] = Math.Max(state.GamepadAxes[(int)trigger], connected ? triggerPeaks[(int)trigger] : 0f);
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
