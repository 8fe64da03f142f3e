namespace Hardpoint.Platform.UI.Events;

/// <summary>The pointer events the event system routes.</summary>
internal enum UiEventKind
{
    Enter,
    Exit,
    Down,
    Up,
    Click,
    BeginDrag,
    Drag,
    EndDrag,
    Scroll,
    Select,
    Deselect,
}
