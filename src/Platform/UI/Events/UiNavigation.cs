using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Platform.UI.Events;

/// <summary>
/// The keyboard and gamepad focus over the controls of navigable canvases (<see cref="Canvas.Navigable"/>). The
/// arrow keys and the d-pad move it to the nearest control that way, Tab and Shift+Tab to the next and previous in
/// reading order (wrapping round), and Enter, Space or gamepad A press the control it is on. Only controls the
/// pointer could click at their centre are reached, so a dialog over a screen keeps the focus to itself. The focus
/// shows as a ring while the player uses the keys; moving the mouse hides it and puts it on the control under the
/// pointer. Esc, the gamepad's start and back buttons and gamepad B read as <see cref="BackPressed"/>. While a text
/// field has the keyboard, none of this happens: the keys are the player's typing.
/// </summary>
public sealed class UiNavigation
{
    /// <summary>Window pixels the focus ring stands out around its control.</summary>
    public const float RingMarginPixels = 6f;

    private readonly List<Selectable> reachable = new(64);
    private readonly List<Selectable> ordered = new(64);
    private readonly bool[] padWasHeld = new bool[Enum.GetValues<GamepadButton>().Length];
    private UiSystem? ui;
    private PointerEventData? pressData;

    internal UiNavigation()
    {
    }

    /// <summary>The control the focus is on, or null.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>True while the focus ring is shown (the player last used the keys or the gamepad).</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>True in the frame the player asked to go back (Esc, gamepad B, start or back), not while typing.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>The colour of the focus ring.</summary>
    public Color RingColor { get; set; } = Color.FromHex("#FFD24A");

    /// <summary>The controls the focus can reach this frame, in the order the canvases were laid out.</summary>
    public IReadOnlyList<Selectable> Reachable => reachable;

    /// <summary>Puts the focus on a control (or nowhere), showing the ring when asked.</summary>
    public void Focus(Selectable? target, bool visible = true)
    {
        if (Focused is { } old && !ReferenceEquals(old, target))
        {
            old.ShowsFocus = false;
        }

        Focused = target;
        FocusVisible = target is not null && visible;
        if (target is not null)
        {
            target.ShowsFocus = FocusVisible;
        }
    }

    internal void Attach(UiSystem system) => ui = system;

    // Called by the layout walk for every control on a navigable canvas that the player could use.
    internal void Offer(Selectable selectable) => reachable.Add(selectable);

    internal void BeginLayout() => reachable.Clear();

    internal void Process(InputSystem input, bool typing, PointerState? mouse)
    {
        var raw = input.Raw;
        var pad = raw.GamepadConnected;
        BackPressed = false;
        if (Focused is not null && (!Focused.IsAlive || !IsReachable(Focused)))
        {
            Focus(null);
        }

        if (typing)
        {
            RememberPad(raw);
            return;
        }

        BackPressed = input.ButtonFor(ControlNames.Cancel).Down || PadDown(raw, pad, GamepadButton.East);
        if (mouse is { } pointer && pointer.Delta != Vector2.Zero)
        {
            FollowPointer(pointer);
        }

        var direction = Vector2.Zero;
        direction.X += Down(input, KeyCode.RightArrow) || PadDown(raw, pad, GamepadButton.DPadRight) ? 1f : 0f;
        direction.X -= Down(input, KeyCode.LeftArrow) || PadDown(raw, pad, GamepadButton.DPadLeft) ? 1f : 0f;
        direction.Y += Down(input, KeyCode.DownArrow) || PadDown(raw, pad, GamepadButton.DPadDown) ? 1f : 0f;
        direction.Y -= Down(input, KeyCode.UpArrow) || PadDown(raw, pad, GamepadButton.DPadUp) ? 1f : 0f;
        var tab = Down(input, KeyCode.Tab);
        var submit = Down(input, KeyCode.Enter) || Down(input, KeyCode.Space) || PadDown(raw, pad, GamepadButton.South);
        RememberPad(raw);

        if (tab)
        {
            Step(input.KeyFor(KeyCode.LeftShift).Held || input.KeyFor(KeyCode.RightShift).Held ? -1 : 1);
        }
        else if (direction != Vector2.Zero)
        {
            Move(direction);
        }
        else if (submit && Focused is not null && FocusVisible)
        {
            Press(Focused);
        }
        else if (submit)
        {
            // A confirm with no focus shown shows it first: the player sees what the next press will do.
            Step(1);
        }
    }

    internal void DrawRing(Drawing.UiDrawList list)
    {
        if (Focused is not { } focused || !FocusVisible || !focused.IsAlive || focused.Rect.LaidOutFrame != Time.FrameCount)
        {
            return;
        }

        var rect = focused.Rect;
        var toWindow = rect.LocalToWindow;
        var scale = MathF.Sqrt(toWindow.M11 * toWindow.M11 + toWindow.M12 * toWindow.M12);
        var margin = RingMarginPixels / Math.Max(0.01f, scale);
        var local = rect.Rect;
        var ring = new UiRect(local.X - margin, local.Y - margin, local.Width + 2f * margin, local.Height + 2f * margin);
        var sprite = Sprites.SpriteLibrary.TryGet(Sprites.SpriteNames.PanelFrame, out var frame) ? frame : null;
        list.SetClip(false, default);
        if (sprite is null)
        {
            list.AddRect(toWindow, ring, new UiRect(0f, 0f, 1f, 1f), RingColor, 0);
            return;
        }

        ImageMesh.Sliced(list, toWindow, ring, sprite, 1.4f / Math.Max(0.01f, scale), fillCenter: false, RingColor, null);
    }

    private static bool Down(InputSystem input, KeyCode key) => input.KeyFor(key).Down;

    private bool PadDown(RawInputState raw, bool pad, GamepadButton button) =>
        pad && raw.GamepadButtons[(int)button] && !padWasHeld[(int)button];

    private void RememberPad(RawInputState raw)
    {
        for (var i = 0; i < padWasHeld.Length; i++)
        {
            padWasHeld[i] = raw.GamepadConnected && raw.GamepadButtons[i];
        }
    }

    private bool IsReachable(Selectable selectable)
    {
        foreach (var candidate in reachable)
        {
            if (ReferenceEquals(candidate, selectable))
            {
                return OpenAtCentre(selectable);
            }
        }

        return false;
    }

    // The control is what the pointer would hit at its centre: nothing of another branch covers it.
    private bool OpenAtCentre(Selectable selectable)
    {
        var hit = ui?.Raycast(Centre(selectable));
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, selectable.Transform))
            {
                return true;
            }
        }

        return false;
    }

    private void FollowPointer(PointerState pointer)
    {
        var hit = ui?.Raycast(pointer.Position);
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Selectable>() is { } selectable && reachable.Contains(selectable))
            {
                Focus(selectable, visible: false);
                return;
            }
        }

        Focus(Focused, visible: false);
    }

    private void Move(Vector2 direction)
    {
        if (Focused is null)
        {
            Step(1);
            return;
        }

        // Showing the focus again after the mouse had it is the first key press's whole work.
        if (!FocusVisible)
        {
            Focus(Focused);
            return;
        }

        var from = Centre(Focused);
        var heading = Vector2.Normalize(direction);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in reachable)
        {
            if (ReferenceEquals(candidate, Focused) || !OpenAtCentre(candidate))
            {
                continue;
            }

            var offset = Centre(candidate) - from;
            var along = Vector2.Dot(offset, heading);
            if (along <= 1f)
            {
                continue;
            }

            var across = MathF.Abs(offset.X * heading.Y - offset.Y * heading.X);
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        if (best is not null)
        {
            Focus(best);
        }
    }

    private void Step(int by)
    {
        ordered.Clear();
        foreach (var candidate in reachable)
        {
            if (OpenAtCentre(candidate))
            {
                ordered.Add(candidate);
            }
        }

        if (ordered.Count == 0)
        {
            return;
        }

        ordered.Sort(ReadingOrder);
        var at = Focused is null ? -1 : ordered.IndexOf(Focused);
        if (at < 0)
        {
            Focus(by > 0 ? ordered[0] : ordered[^1]);
            return;
        }

        if (!FocusVisible)
        {
            Focus(Focused);
            return;
        }

        Focus(ordered[((at + by) % ordered.Count + ordered.Count) % ordered.Count]);
    }

    // Rows first, top to bottom (controls whose centres are within a quarter of the smaller height share a row),
    // then left to right.
    private static int ReadingOrder(Selectable a, Selectable b)
    {
        var ca = Centre(a);
        var cb = Centre(b);
        var rowTolerance = 0.25f * Math.Min(a.Rect.WindowBounds.Height, b.Rect.WindowBounds.Height);
        if (MathF.Abs(ca.Y - cb.Y) > rowTolerance)
        {
            return ca.Y.CompareTo(cb.Y);
        }

        return ca.X.CompareTo(cb.X);
    }

    private void Press(Selectable selectable)
    {
        pressData ??= new PointerEventData();
        pressData.Position = Centre(selectable);
        UiEventDispatch.Send(UiEventDispatch.FindHandler(selectable.GameObject, UiEventKind.Click), pressData, UiEventKind.Click);
    }

    private static Vector2 Centre(Selectable selectable)
    {
        var bounds = selectable.Rect.WindowBounds;
        return new Vector2(bounds.X + bounds.Width / 2f, bounds.Y + bounds.Height / 2f);
    }
}
