namespace Hardpoint.Platform.Input;

/// <summary>The kinds of device a player plays with, for hints that name the right control.</summary>
public enum InputDeviceKind
{
    /// <summary>The keyboard and mouse.</summary>
    KeyboardMouse,

    /// <summary>A gamepad.</summary>
    Gamepad,

    /// <summary>The touch screen and its on-screen controls.</summary>
    Touch,
}
