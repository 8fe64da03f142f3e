/*
 * Delivers pointer and keyboard-focus events to the components of a game object. The event system
 * usually asks FindHandler for the receiver first and then passes that object to Send, while enter
 * and exit go straight to Send for the objects whose hover state changed. Both paths rest on
 * Accepts, so an object found for an event is judged by the same test that delivery uses. The
 * class keeps no state of its own.
 */
using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.UI.Events;

/// <summary>Calls handlers on an object and finds the nearest object up the hierarchy that handles an event.</summary>
internal static class UiEventDispatch
{
    public static bool Handles(GameObject go, UiEventKind kind)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (Accepts(components[i], kind))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Climbs from the start object through its parents and stops at the first that handles the
    /// kind. For a press on a label inside a button, the label fails the test and the button is
    /// returned. A disabled handler does not count, so the search goes on above it. A null start
    /// gives null.
    /// </summary>
    public static GameObject? FindHandler(GameObject? start, UiEventKind kind)
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (Handles(t.GameObject, kind))
            {
                return t.GameObject;
            }
        }

        return null;
    }

    /// <summary>
    /// Calls each accepting component on the target alone, never its parents; setting Used does not
    /// stop the loop.
    /// </summary>
    public static void Send(GameObject? target, PointerEventData data, UiEventKind kind)
    {
        if (target is null || !target.IsAlive)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // Tested just before each call, so a component disabled by an earlier handler of the
            // same event is skipped.
            if (!Accepts(component, kind))
            {
                continue;
            }

            // Caught per component, so one failing handler neither silences the rest nor cuts
            // short the caller's press and drag bookkeeping.
            try
            {
                Call(component, data, kind);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "Pointer " + kind + " on " + target.Name);
            }
        }
    }

    private static bool Accepts(Component component, UiEventKind kind)
    {
        // Components that are not behaviours have no enabled state to check and only need to be
        // alive.
        if (!component.IsAlive || (component is Behaviour behaviour && !behaviour.IsActiveAndEnabled))
        {
            return false;
        }

        return kind switch
        {
            UiEventKind.Enter => component is IPointerEnterHandler,
            UiEventKind.Exit => component is IPointerExitHandler,
            UiEventKind.Down => component is IPointerDownHandler,
            UiEventKind.Up => component is IPointerUpHandler,
            UiEventKind.Click => component is IPointerClickHandler,
            UiEventKind.BeginDrag => component is IBeginDragHandler,
            UiEventKind.Drag => component is IDragHandler,
            UiEventKind.EndDrag => component is IEndDragHandler,
            UiEventKind.Scroll => component is IScrollHandler,
            UiEventKind.Select => component is ISelectHandler,
            UiEventKind.Deselect => component is IDeselectHandler,
            _ => false,
        };
    }

    /// <summary>
    /// The casts rely on Accepts having passed for the same kind. A new kind needs a case in both
    /// switches, or it is silently dropped.
    /// </summary>
    private static void Call(Component component, PointerEventData data, UiEventKind kind)
    {
        switch (kind)
        {
            case UiEventKind.Enter:
                ((IPointerEnterHandler)component).OnPointerEnter(data);
                break;
            case UiEventKind.Exit:
                ((IPointerExitHandler)component).OnPointerExit(data);
                break;
            case UiEventKind.Down:
                ((IPointerDownHandler)component).OnPointerDown(data);
                break;
            case UiEventKind.Up:
                ((IPointerUpHandler)component).OnPointerUp(data);
                break;
            case UiEventKind.Click:
                ((IPointerClickHandler)component).OnPointerClick(data);
                break;
            case UiEventKind.BeginDrag:
                ((IBeginDragHandler)component).OnBeginDrag(data);
                break;
            case UiEventKind.Drag:
                ((IDragHandler)component).OnDrag(data);
                break;
            case UiEventKind.EndDrag:
                ((IEndDragHandler)component).OnEndDrag(data);
                break;
            case UiEventKind.Scroll:
                ((IScrollHandler)component).OnScroll(data);
                break;
            case UiEventKind.Select:
                ((ISelectHandler)component).OnSelect(data);
                break;
            case UiEventKind.Deselect:
                ((IDeselectHandler)component).OnDeselect(data);
                break;
        }
    }
}
