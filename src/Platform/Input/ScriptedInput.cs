using System.Numerics;
using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Input;

/// <summary>
/// Input played by a script, for tests and the bot: holds of named buttons and keys (for a time or until let
/// go), a mouse, fingers, the wheel and typing. Holds last whole frames: a hold of 0.5 s at 60 frames a second
/// reads held for exactly 30 frames.
/// </summary>
public sealed class ScriptedInput : IInputDevice
{
    private readonly InputSystem system;
    private readonly List<(string? Button, KeyCode Key, float Seconds, float Held)> timed = new();
    private readonly Dictionary<int, Vector2> touches = new();
    private readonly List<KeyCode> taps = new();
    private Vector2 wheel;
    private Vector2 mouseMove;
    private string typing = "";

    private ScriptedInput(InputSystem system) => this.system = system;

    /// <summary>The raw devices the script writes (mouse buttons, keys, gamepad).</summary>
    public RawInputState State { get; } = new();

    /// <summary>Makes a script the input of the current run.</summary>
    public static ScriptedInput Install()
    {
        var system = Runtime.Current.Service<InputSystem>();
        var script = new ScriptedInput(system);
        system.Device = script;
        return script;
    }

    /// <summary>Holds a named button until <see cref="ReleaseButton"/>, or for the given real seconds.</summary>
    public void HoldButton(string name, float seconds = float.PositiveInfinity)
    {
        system.HoldButton(name);
        if (float.IsFinite(seconds))
        {
            timed.Add((name, KeyCode.None, seconds, 0f));
        }
    }

    /// <summary>Lets go of a named button held by the script.</summary>
    public void ReleaseButton(string name) => system.ReleaseButton(name);

    /// <summary>Holds a key until <see cref="ReleaseKey"/>, or for the given real seconds.</summary>
    public void HoldKey(KeyCode key, float seconds = float.PositiveInfinity)
    {
        State.SetKey(key, true);
        if (float.IsFinite(seconds))
        {
            timed.Add((null, key, seconds, 0f));
        }
    }

    /// <summary>Lets go of a key.</summary>
    public void ReleaseKey(KeyCode key) => State.SetKey(key, false);

    /// <summary>Presses a key for the next frame only.</summary>
    public void TapKey(KeyCode key)
    {
        State.SetKey(key, true);
        taps.Add(key);
    }

    /// <summary>A key pressed and let go again before the next frame, quicker than the frame.</summary>
    public void QuickPressKey(KeyCode key) => State.KeysPressed[(int)key] = true;

    /// <summary>A mouse button (0 left, 1 right, 2 middle) pressed and let go again before the next frame.</summary>
    public void QuickClick(int button) => State.MouseButtonsPressed[button] = true;

    /// <summary>A gamepad button pressed and let go again before the next frame.</summary>
    public void QuickPressGamepadButton(GamepadButton button) => State.GamepadButtonsPressed[(int)button] = true;

    /// <summary>Moves the mouse to a window point.</summary>
    public void MoveMouse(Vector2 position) => State.MousePosition = position;

    /// <summary>Moves the mouse by an offset, reported as this frame's movement.</summary>
    public void MoveMouseBy(Vector2 offset)
    {
        State.MousePosition += offset;
        mouseMove += offset;
    }

    /// <summary>Holds or lets go of a mouse button (0 left, 1 right, 2 middle).</summary>
    public void SetMouseButton(int button, bool held) => State.MouseButtons[button] = held;

    /// <summary>Turns the wheel by notches in the next frame.</summary>
    public void Scroll(float notches) => wheel.Y += notches;

    /// <summary>Types characters in the next frame.</summary>
    public void Type(string text) => typing += text;

    /// <summary>Puts a finger down or moves it.</summary>
    public void Touch(int id, Vector2 position) => touches[id] = position;

    /// <summary>Lifts a finger.</summary>
    public void Lift(int id) => touches.Remove(id);

    /// <summary>Holds a named axis at a value (0 to let go).</summary>
    public void SetAxis(string name, float value) => system.SetAxis(name, value);

    /// <inheritdoc/>
    public void Poll(RawInputState state)
    {
        ReleaseFinishedHolds();
        Array.Copy(State.Keys, state.Keys, state.Keys.Length);
        foreach (var key in taps)
        {
            State.SetKey(key, false);
        }

        taps.Clear();
        Array.Copy(State.MouseButtons, state.MouseButtons, state.MouseButtons.Length);
        Array.Copy(State.GamepadAxes, state.GamepadAxes, state.GamepadAxes.Length);
        Array.Copy(State.GamepadButtons, state.GamepadButtons, state.GamepadButtons.Length);
        TakePresses(State.KeysPressed, state.KeysPressed);
        TakePresses(State.MouseButtonsPressed, state.MouseButtonsPressed);
        TakePresses(State.GamepadButtonsPressed, state.GamepadButtonsPressed);
        state.GamepadConnected = State.GamepadConnected;
        state.MousePresent = State.MousePresent;
        state.MousePosition = State.MousePosition;
        state.MouseDelta = mouseMove;
        state.Wheel = wheel;
        foreach (var (id, position) in touches)
        {
            state.AddTouch(id, position);
        }

        foreach (var character in typing)
        {
            state.AddTyped(character);
        }

        mouseMove = Vector2.Zero;
        wheel = Vector2.Zero;
        typing = "";
    }

    private static void TakePresses(bool[] script, bool[] state)
    {
        Array.Copy(script, state, state.Length);
        Array.Clear(script);
    }

    private void ReleaseFinishedHolds()
    {
        var delta = Time.UnscaledDeltaTime;
        for (var i = timed.Count - 1; i >= 0; i--)
        {
            var hold = timed[i];
            if (hold.Held >= hold.Seconds - 1e-4f)
            {
                if (hold.Button is not null)
                {
                    system.ReleaseButton(hold.Button);
                }
                else
                {
                    State.SetKey(hold.Key, false);
                }

                timed.RemoveAt(i);
                continue;
            }

            timed[i] = hold with { Held = hold.Held + delta };
        }
    }
}
