using Hardpoint.Platform.Input;
using Raylib_cs;
using GamepadAxis = Hardpoint.Platform.Input.GamepadAxis;
using GamepadButton = Hardpoint.Platform.Input.GamepadButton;

namespace Hardpoint.Desktop.Input;

/// <summary>Which raylib key, gamepad button and gamepad axis stands for each of the game's keys, buttons and axes.</summary>
public static class KeyTable
{
    /// <summary>Raylib's key for each game key, indexed by <see cref="KeyCode"/>; <see cref="KeyboardKey.Null"/> for <see cref="KeyCode.None"/>.</summary>
    public static readonly KeyboardKey[] Keys = BuildKeys();

    private static readonly Dictionary<KeyboardKey, KeyCode> GameKeys = BuildGameKeys();

    /// <summary>Raylib's button for each game pad button, indexed by <see cref="GamepadButton"/>.</summary>
    public static readonly Raylib_cs.GamepadButton[] Buttons =
    [
        Raylib_cs.GamepadButton.RightFaceDown,
        Raylib_cs.GamepadButton.RightFaceRight,
        Raylib_cs.GamepadButton.RightFaceLeft,
        Raylib_cs.GamepadButton.RightFaceUp,
        Raylib_cs.GamepadButton.LeftTrigger1,
        Raylib_cs.GamepadButton.RightTrigger1,
        Raylib_cs.GamepadButton.MiddleLeft,
        Raylib_cs.GamepadButton.MiddleRight,
        Raylib_cs.GamepadButton.LeftFaceUp,
        Raylib_cs.GamepadButton.LeftFaceDown,
        Raylib_cs.GamepadButton.LeftFaceLeft,
        Raylib_cs.GamepadButton.LeftFaceRight,
    ];

    /// <summary>Raylib's axis for each game pad axis, indexed by <see cref="GamepadAxis"/>.</summary>
    public static readonly Raylib_cs.GamepadAxis[] Axes =
    [
        Raylib_cs.GamepadAxis.LeftX,
        Raylib_cs.GamepadAxis.LeftY,
        Raylib_cs.GamepadAxis.RightX,
        Raylib_cs.GamepadAxis.RightY,
        Raylib_cs.GamepadAxis.LeftTrigger,
        Raylib_cs.GamepadAxis.RightTrigger,
    ];

    /// <summary>
    /// A raylib axis reading as the game reads it: raylib's sticks grow downwards and its triggers rest at −1, the
    /// game's sticks grow upwards and its triggers run from 0 to 1.
    /// </summary>
    public static float AxisValue(GamepadAxis axis, float raylibValue) => axis switch
    {
        GamepadAxis.LeftY or GamepadAxis.RightY => -raylibValue,
        GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger => Math.Clamp((raylibValue + 1f) * 0.5f, 0f, 1f),
        _ => Math.Clamp(raylibValue, -1f, 1f),
    };

    /// <summary>The game's key for a raylib key, <see cref="KeyCode.None"/> for a key the game does not know.</summary>
    public static KeyCode GameKey(KeyboardKey key) => GameKeys.GetValueOrDefault(key, KeyCode.None);

    private static Dictionary<KeyboardKey, KeyCode> BuildGameKeys()
    {
        var keys = new Dictionary<KeyboardKey, KeyCode>();
        for (var i = 1; i < Keys.Length; i++)
        {
            keys[Keys[i]] = (KeyCode)i;
        }

        return keys;
    }

    private static KeyboardKey[] BuildKeys()
    {
        var keys = new KeyboardKey[Enum.GetValues<KeyCode>().Length];
        for (var i = 0; i < 26; i++)
        {
            keys[(int)KeyCode.A + i] = KeyboardKey.A + i;
        }

        for (var i = 0; i < 10; i++)
        {
            keys[(int)KeyCode.Alpha0 + i] = KeyboardKey.Zero + i;
        }

        for (var i = 0; i < 12; i++)
        {
            keys[(int)KeyCode.F1 + i] = KeyboardKey.F1 + i;
        }

        keys[(int)KeyCode.Space] = KeyboardKey.Space;
        keys[(int)KeyCode.Enter] = KeyboardKey.Enter;
        keys[(int)KeyCode.Escape] = KeyboardKey.Escape;
        keys[(int)KeyCode.Backspace] = KeyboardKey.Backspace;
        keys[(int)KeyCode.Tab] = KeyboardKey.Tab;
        keys[(int)KeyCode.Delete] = KeyboardKey.Delete;
        keys[(int)KeyCode.Insert] = KeyboardKey.Insert;
        keys[(int)KeyCode.Home] = KeyboardKey.Home;
        keys[(int)KeyCode.End] = KeyboardKey.End;
        keys[(int)KeyCode.PageUp] = KeyboardKey.PageUp;
        keys[(int)KeyCode.PageDown] = KeyboardKey.PageDown;
        keys[(int)KeyCode.LeftArrow] = KeyboardKey.Left;
        keys[(int)KeyCode.RightArrow] = KeyboardKey.Right;
        keys[(int)KeyCode.UpArrow] = KeyboardKey.Up;
        keys[(int)KeyCode.DownArrow] = KeyboardKey.Down;
        keys[(int)KeyCode.LeftShift] = KeyboardKey.LeftShift;
        keys[(int)KeyCode.RightShift] = KeyboardKey.RightShift;
        keys[(int)KeyCode.LeftControl] = KeyboardKey.LeftControl;
        keys[(int)KeyCode.RightControl] = KeyboardKey.RightControl;
        keys[(int)KeyCode.LeftAlt] = KeyboardKey.LeftAlt;
        keys[(int)KeyCode.RightAlt] = KeyboardKey.RightAlt;
        return keys;
    }
}
