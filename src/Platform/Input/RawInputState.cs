using System.Numerics;

namespace Hardpoint.Platform.Input;

/// <summary>
/// The devices as the host reads them this frame. Held states stay as written until changed; mouse movement,
/// wheel, typed characters and the list of touches are cleared before each poll.
/// </summary>
public sealed class RawInputState
{
    private const int MaxTouches = 10;
    private const int MaxTyped = 64;
    private readonly TouchPoint[] touches = new TouchPoint[MaxTouches];
    private readonly char[] typed = new char[MaxTyped];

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
    }
}
