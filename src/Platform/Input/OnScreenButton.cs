using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Events;

namespace Hardpoint.Platform.Input;

/// <summary>
/// An on-screen control that holds a named button ("Fire1") or a key (R, G, S, M) while a finger or the mouse is
/// down on it; several fingers on it count as one hold. With <see cref="LooksWhileHeld"/> on, dragging the finger
/// that holds it also looks around, as a fire button that aims does.
/// </summary>
public sealed class OnScreenButton : UiBehaviour, IPointerDownHandler, IPointerUpHandler
{
    private int presses;
    private int pressingPointer = -1;

    /// <summary>The named button held, or empty to hold <see cref="Key"/> instead.</summary>
    public string ButtonName { get; set; } = "";

    /// <summary>The key held when <see cref="ButtonName"/> is empty.</summary>
    public KeyCode Key { get; set; } = KeyCode.None;

    /// <summary>Whether the finger holding the control also looks around while it moves.</summary>
    public bool LooksWhileHeld { get; set; }

    /// <summary>Look sensitivity per pixel of a 1080-line window when <see cref="LooksWhileHeld"/> is on.</summary>
    public float LookSensitivity { get; set; } = 0.1f;

    /// <summary>True while the control is held down.</summary>
    public bool IsHeld => presses > 0;

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData eventData)
    {
        if (presses++ == 0)
        {
            Hold();
            if (LooksWhileHeld)
            {
                pressingPointer = eventData.PointerId;
                System.BeginLook(pressingPointer, LookSensitivity);
            }
        }
    }

    /// <inheritdoc/>
    public void OnPointerUp(PointerEventData eventData)
    {
        if (presses > 0 && --presses == 0)
        {
            LetGo();
        }
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        if (presses > 0)
        {
            presses = 0;
            LetGo();
        }
    }

    private static InputSystem System => Core.Runtime.Current.Service<InputSystem>();

    private void Hold()
    {
        if (ButtonName.Length > 0)
        {
            System.HoldButton(ButtonName);
        }
        else if (Key != KeyCode.None)
        {
            System.HoldKey(Key);
        }
    }

    private void LetGo()
    {
        if (ButtonName.Length > 0)
        {
            System.ReleaseButton(ButtonName);
        }
        else if (Key != KeyCode.None)
        {
            System.ReleaseKey(Key);
        }

        if (pressingPointer >= 0)
        {
            System.EndLook(pressingPointer);
            pressingPointer = -1;
        }
    }
}
