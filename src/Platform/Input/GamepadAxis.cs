namespace Hardpoint.Platform.Input;

/// <summary>The analogue controls of a gamepad. Sticks read −1 to 1 with up and right positive; triggers 0 to 1.</summary>
public enum GamepadAxis
{
    /// <summary>Left stick, left to right.</summary>
    LeftX,

    /// <summary>Left stick, down to up.</summary>
    LeftY,

    /// <summary>Right stick, left to right.</summary>
    RightX,

    /// <summary>Right stick, down to up.</summary>
    RightY,

    /// <summary>Left trigger.</summary>
    LeftTrigger,

    /// <summary>Right trigger.</summary>
    RightTrigger,
}
