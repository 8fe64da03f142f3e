namespace Hardpoint.Platform.Input;

/// <summary>The buttons of a gamepad, by position (south is A on one pad, cross on another).</summary>
public enum GamepadButton
{
    /// <summary>The lower face button.</summary>
    South,

    /// <summary>The right face button.</summary>
    East,

    /// <summary>The left face button.</summary>
    West,

    /// <summary>The upper face button.</summary>
    North,

    /// <summary>The left shoulder button.</summary>
    LeftShoulder,

    /// <summary>The right shoulder button.</summary>
    RightShoulder,

    /// <summary>The small left middle button (back, select, view).</summary>
    Back,

    /// <summary>The small right middle button (start, menu).</summary>
    Start,

    /// <summary>The d-pad's up.</summary>
    DPadUp,

    /// <summary>The d-pad's down.</summary>
    DPadDown,

    /// <summary>The d-pad's left.</summary>
    DPadLeft,

    /// <summary>The d-pad's right.</summary>
    DPadRight,
}
