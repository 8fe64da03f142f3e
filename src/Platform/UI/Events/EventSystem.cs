using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Platform.UI.Events;

/// <summary>
/// Routes the pointers to the UI once per frame, early, against the layout the player is looking at. Each
/// event goes to the topmost element under the pointer (highest canvas sorting order, then the later sibling)
/// and from there to the nearest object up its hierarchy that handles that event; elements underneath get
/// nothing. A press that moves past <see cref="DragThresholdPixels"/> on something draggable becomes a drag,
/// and its release is then no click.
/// </summary>
public sealed class EventSystem
{
    private readonly UiSystem ui;
    private readonly List<PointerEventData> pointers = new();
    private readonly List<GameObject> chain = new(8);

    internal EventSystem(UiSystem ui)
    {
        this.ui = ui;
        Navigation.Attach(ui);
    }

    /// <summary>The event system of the current run.</summary>
    public static EventSystem Current => Runtime.Current.Service<UiSystem>().Events;

    /// <summary>How far, in pixels of a 1080-line window, a press must move to become a drag.</summary>
    public float DragThresholdPixels { get; set; } = 10f;

    /// <summary>The object that has the keyboard (a text field), or null.</summary>
    public GameObject? Selected { get; private set; }

    /// <summary>True while a text field has the keyboard: the keys are the player's typing.</summary>
    public bool IsTyping => Selected is { IsAlive: true } selected && selected.GetComponent<Widgets.InputField>() is not null;

    /// <summary>The keyboard and gamepad focus of the menus.</summary>
    public UiNavigation Navigation { get; } = new();

    /// <summary>True when the pointer with the id is over a UI element that stops it.</summary>
    public bool IsPointerOverUi(int pointerId = 0)
    {
        foreach (var data in pointers)
        {
            if (data.PointerId == pointerId && data.Present)
            {
                return data.PointerEnter is not null;
            }
        }

        return false;
    }

    /// <summary>Gives the keyboard to an object (or to nobody), telling the old and new holders.</summary>
    public void SetSelected(GameObject? target, PointerEventData? eventData = null)
    {
        if (ReferenceEquals(Selected, target))
        {
            return;
        }

        var data = eventData ?? (pointers.Count > 0 ? pointers[0] : new PointerEventData());
        var previous = Selected;
        Selected = target;
        UiEventDispatch.Send(previous, data, UiEventKind.Deselect);
        UiEventDispatch.Send(target, data, UiEventKind.Select);
    }

    internal void Process(InputSystem input)
    {
        foreach (var data in pointers)
        {
            data.Present = false;
        }

        PointerState? mouse = null;
        foreach (var pointer in input.Pointers)
        {
            var data = DataFor(pointer.Id);
            data.Present = true;
            Route(data, pointer);
            if (pointer.Id == 0)
            {
                mouse = pointer;
            }
        }

        foreach (var data in pointers)
        {
            if (!data.Present && data.Hovered.Count > 0)
            {
                chain.Clear();
                UpdateHover(data);
                data.PointerEnter = null;
            }
        }

        if (Selected is not null && (!Selected.IsAlive || !Selected.ActiveInHierarchy))
        {
            SetSelected(null);
        }

        Navigation.Process(input, IsTyping, mouse);
    }

    private void Route(PointerEventData data, PointerState pointer)
    {
        data.Position = pointer.Position;
        data.Delta = pointer.Delta;
        data.ScrollDelta = pointer.Scroll;
        data.Used = false;
        var hit = ui.Raycast(pointer.Position)?.GameObject;
        data.PointerEnter = hit;

        chain.Clear();
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            chain.Add(t.GameObject);
        }

        UpdateHover(data);

        if (pointer.Pressed)
        {
            Press(data, hit);
        }

        if (data.WasHeld && data.PointerDrag is not null)
        {
            Drag(data);
        }

        if (pointer.Released && data.WasHeld)
        {
            Release(data, hit);
        }

        if (pointer.Scroll != Vector2.Zero)
        {
            UiEventDispatch.Send(UiEventDispatch.FindHandler(hit, UiEventKind.Scroll), data, UiEventKind.Scroll);
        }

        if (pointer.Id != 0 && pointer.Released)
        {
            // A lifted finger is no longer over anything.
            chain.Clear();
            UpdateHover(data);
            data.PointerEnter = null;
        }
    }

    private void Press(PointerEventData data, GameObject? hit)
    {
        data.WasHeld = true;
        data.PressPosition = data.Position;
        data.PressedOn = hit;
        data.EligibleForClick = true;
        data.Dragging = false;
        var down = UiEventDispatch.FindHandler(hit, UiEventKind.Down);
        data.PointerPress = down ?? UiEventDispatch.FindHandler(hit, UiEventKind.Click);
        data.PointerDrag = UiEventDispatch.FindHandler(hit, UiEventKind.Drag);
        SetSelected(UiEventDispatch.FindHandler(hit, UiEventKind.Select), data);
        UiEventDispatch.Send(down, data, UiEventKind.Down);
    }

    private void Drag(PointerEventData data)
    {
        if (!data.Dragging)
        {
            var threshold = DragThresholdPixels * Math.Max(0.5f, Screen.Height / 1080f);
            if (Vector2.DistanceSquared(data.Position, data.PressPosition) < threshold * threshold)
            {
                return;
            }

            data.Dragging = true;
            UiEventDispatch.Send(data.PointerDrag, data, UiEventKind.BeginDrag);
            if (!ReferenceEquals(data.PointerPress, data.PointerDrag))
            {
                // The press became a drag of something else (a scroll view under a button): the button lets go.
                UiEventDispatch.Send(data.PointerPress, data, UiEventKind.Up);
                data.PointerPress = null;
            }

            data.EligibleForClick = false;
        }

        if (data.Delta != Vector2.Zero)
        {
            UiEventDispatch.Send(data.PointerDrag, data, UiEventKind.Drag);
        }
    }

    private void Release(PointerEventData data, GameObject? hit)
    {
        data.WasHeld = false;
        UiEventDispatch.Send(data.PointerPress, data, UiEventKind.Up);
        var clickHandler = UiEventDispatch.FindHandler(hit, UiEventKind.Click);
        if (data.EligibleForClick && clickHandler is not null && ReferenceEquals(clickHandler, data.PointerPress))
        {
            UiEventDispatch.Send(clickHandler, data, UiEventKind.Click);
        }

        if (data.Dragging)
        {
            UiEventDispatch.Send(data.PointerDrag, data, UiEventKind.EndDrag);
        }

        data.Dragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        data.PressedOn = null;
        data.EligibleForClick = false;
    }

    private void UpdateHover(PointerEventData data)
    {
        var hovered = data.Hovered;
        for (var i = 0; i < hovered.Count; i++)
        {
            var old = hovered[i];
            if (!chain.Contains(old))
            {
                UiEventDispatch.Send(old, data, UiEventKind.Exit);
            }
        }

        for (var i = chain.Count - 1; i >= 0; i--)
        {
            if (!hovered.Contains(chain[i]))
            {
                UiEventDispatch.Send(chain[i], data, UiEventKind.Enter);
            }
        }

        hovered.Clear();
        hovered.AddRange(chain);
    }

    private PointerEventData DataFor(int id)
    {
        PointerEventData? idle = null;
        foreach (var data in pointers)
        {
            if (data.PointerId == id)
            {
                return data;
            }

            if (idle is null && !data.Present && !data.WasHeld && data.Hovered.Count == 0 && data.PointerId != 0)
            {
                idle = data;
            }
        }

        if (idle is not null && id != 0)
        {
            idle.PointerId = id;
            return idle;
        }

        var made = new PointerEventData { PointerId = id };
        pointers.Add(made);
        return made;
    }
}
