using System.Numerics;

namespace Hardpoint.Platform.Input;

/// <summary>
/// The devices as the host reads them this frame. Held states stay as written until changed; mouse movement,
/// wheel, typed characters, the list of touches and the presses since the last poll are cleared before each poll.
/// A press the device saw come and go between two polls reads held for the one frame after it, so that a click or
/// a tap of a key quicker than a frame still counts, once.
/// </summary>
public sealed class RawInputState
{
    private const int MaxTouches = 10;
    private const int MaxTyped = 64;
    private readonly TouchPoint[] touches = new TouchPoint[MaxTouches];
    private readonly char[] typed = new char[MaxTyped];

    // The held states that read held only because of a press already let go: they are let go before the next poll.
    private readonly bool[] keysHeldForPress = new bool[Enum.GetValues<KeyCode>().Length];
    private readonly bool[] mouseButtonsHeldForPress = new bool[3];
    private readonly bool[] gamepadButtonsHeldForPress = new bool[Enum.GetValues<GamepadButton>().Length];

    /// <summary>Held keys, indexed by <see cref="KeyCode"/>.</summary>
    public bool[] Keys { get; } = new bool[Enum.GetValues<KeyCode>().Length];

    /// <summary>Held mouse buttons: 0 left, 1 right, 2 middle.</summary>
    public bool[] MouseButtons { get; } = new bool[3];

    /// <summary>Whether a mouse is there (false on a touch-only screen).</summary>
    public bool MousePresent { get; set; } = true;

    /// <summary>The mouse position in window pixels from the top-left.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>The mouse movement this frame in pixels (also while the cursor is held in the window's centre).</summary>
    public Vector2 MouseDelta { get; set; }

    /// <summary>Wheel movement this frame in notches; positive y is away from the player (scroll up).</summary>
    public Vector2 Wheel { get; set; }

    /// <summary>Whether a gamepad is connected.</summary>
    public bool GamepadConnected { get; set; }

    /// <summary>Gamepad analogue values, indexed by <see cref="GamepadAxis"/>.</summary>
    public float[] GamepadAxes { get; } = new float[Enum.GetValues<GamepadAxis>().Length];

    /// <summary>Held gamepad buttons, indexed by <see cref="GamepadButton"/>.</summary>
    public bool[] GamepadButtons { get; } = new bool[Enum.GetValues<GamepadButton>().Length];

    /// <summary>Keys that went down since the last poll, held now or already let go, indexed by <see cref="KeyCode"/>.</summary>
    public bool[] KeysPressed { get; } = new bool[Enum.GetValues<KeyCode>().Length];

    /// <summary>Mouse buttons that went down since the last poll, held now or already let go: 0 left, 1 right, 2 middle.</summary>
    public bool[] MouseButtonsPressed { get; } = new bool[3];

    /// <summary>Gamepad buttons that went down since the last poll, held now or already let go, indexed by <see cref="GamepadButton"/>.</summary>
    public bool[] GamepadButtonsPressed { get; } = new bool[Enum.GetValues<GamepadButton>().Length];

    /// <summary>Number of fingers on the screen.</summary>
    public int TouchCount { get; private set; }

    /// <summary>The fingers on the screen.</summary>
    public ReadOnlySpan<TouchPoint> Touches => touches.AsSpan(0, TouchCount);

    /// <summary>The characters typed this frame, for text fields.</summary>
    public ReadOnlySpan<char> Typed => typed.AsSpan(0, TypedCount);

    private int TypedCount { get; set; }

    /// <summary>Sets whether a key is held.</summary>
    public void SetKey(KeyCode key, bool held) => Keys[(int)key] = held;

    /// <summary>Lists a finger on the screen this frame (up to ten; more are ignored).</summary>
    public void AddTouch(int id, Vector2 position)
    {
        if (TouchCount < MaxTouches)
        {
            touches[TouchCount++] = new TouchPoint(id, position);
        }
    }

    /// <summary>Adds a typed character (control characters are ignored; a frame keeps up to 64).</summary>
    public void AddTyped(char character)
    {
        if (!char.IsControl(character) && TypedCount < MaxTyped)
        {
            typed[TypedCount++] = character;
        }
    }

    internal void ClearFrameValues()
    {
        MouseDelta = Vector2.Zero;
        Wheel = Vector2.Zero;
        TouchCount = 0;
        TypedCount = 0;
        LetGoOfPresses(Keys, keysHeldForPress, KeysPressed);
        LetGoOfPresses(MouseButtons, mouseButtonsHeldForPress, MouseButtonsPressed);
        LetGoOfPresses(GamepadButtons, gamepadButtonsHeldForPress, GamepadButtonsPressed);
    }

    /// <summary>After a poll: every press already let go reads held for this frame.</summary>
    internal void HoldQuickPresses()
    {
        HoldPresses(Keys, keysHeldForPress, KeysPressed);
        HoldPresses(MouseButtons, mouseButtonsHeldForPress, MouseButtonsPressed);
        HoldPresses(GamepadButtons, gamepadButtonsHeldForPress, GamepadButtonsPressed);
    }

    private static void HoldPresses(bool[] held, bool[] heldForPress, bool[] pressed)
    {
        for (var i = 0; i < held.Length; i++)
        {
            if (pressed[i] && !held[i])
            {
                held[i] = true;
                heldForPress[i] = true;
            }
        }
    }

    private static void LetGoOfPresses(bool[] held, bool[] heldForPress, bool[] pressed)
    {
        for (var i = 0; i < held.Length; i++)
        {
            if (heldForPress[i])
            {
                held[i] = false;
                heldForPress[i] = false;
            }

            pressed[i] = false;
        }
    }
}
