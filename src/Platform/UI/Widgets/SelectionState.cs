namespace Hardpoint.Platform.UI.Widgets;

/// <summary>The look a control shows.</summary>
public enum SelectionState
{
    /// <summary>At rest.</summary>
    Normal,

    /// <summary>The pointer is over it.</summary>
    Highlighted,

    /// <summary>Held down.</summary>
    Pressed,

    /// <summary>Not responding (switched off, or in a canvas group that is not interactable).</summary>
    Disabled,
}
