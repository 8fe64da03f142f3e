using System.Numerics;
using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.UI.Events;

/// <summary>
/// The state of one pointer (the mouse or one finger) as the event system routes it; the same object is reused
/// for every event of that pointer, so read it during the call, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    internal readonly List<GameObject> Hovered = new(8);

    /// <summary>0 for the mouse; touches count up from 1.</summary>
    public int PointerId { get; internal set; }

    /// <summary>Where the pointer is, in window pixels from the top-left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far the pointer moved since the last frame, in window pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement this frame (notches; positive y scrolls up).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>True while a drag is under way.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>False once the press has turned into a drag: the release will not click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>The topmost element under the pointer, or null.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object that received the press and will receive the release.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that receives the drag events of this press.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The element the press landed on, before looking for handlers.</summary>
    public GameObject? PressedOn { get; internal set; }

    /// <summary>Set by a handler to say the event was dealt with.</summary>
    public bool Used { get; set; }

    internal bool Present;
    internal bool WasHeld;
}
