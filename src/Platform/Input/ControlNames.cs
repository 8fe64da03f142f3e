namespace Hardpoint.Platform.Input;

/// <summary>The names of the controls every source feeds, as the game reads them.</summary>
public static class ControlNames
{
    /// <summary>Held to aim and fire.</summary>
    public const string Fire1 = "Fire1";

    /// <summary>Held to lean out and aim without firing; "Fire1" held meanwhile fires.</summary>
    public const string Aim = "Aim";

    /// <summary>The back button: closes a dialog, pauses.</summary>
    public const string Cancel = "Cancel";

    /// <summary>Confirms a dialog.</summary>
    public const string Submit = "Submit";

    /// <summary>Look left and right, in mouse-like units per frame.</summary>
    public const string MouseX = "Mouse X";

    /// <summary>Look down and up, in mouse-like units per frame (up positive).</summary>
    public const string MouseY = "Mouse Y";

    /// <summary>Move left and right, −1 to 1.</summary>
    public const string Horizontal = "Horizontal";

    /// <summary>Move down and up, −1 to 1 (up positive).</summary>
    public const string Vertical = "Vertical";

    /// <summary>The mouse wheel, 0.1 per notch (away from the player positive).</summary>
    public const string MouseScrollWheel = "Mouse ScrollWheel";
}
