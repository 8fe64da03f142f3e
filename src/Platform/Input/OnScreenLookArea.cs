using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Events;

namespace Hardpoint.Platform.Input;

/// <summary>
/// An on-screen area (usually the right half of the screen, an invisible image) where dragging a finger looks
/// around: its movement feeds "Mouse X" and "Mouse Y" like the mouse does. Each finger that lands on it looks.
/// </summary>
public sealed class OnScreenLookArea : UiBehaviour, IPointerDownHandler, IPointerUpHandler
{
    private readonly List<int> pointers = new(2);

    /// <summary>"Mouse X"/"Mouse Y" per pixel of finger movement on a 1080-line window.</summary>
    public float Sensitivity { get; set; } = 0.1f;

    /// <summary>True while a finger is on the area.</summary>
    public bool IsLooking => pointers.Count > 0;

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData eventData)
    {
        if (!pointers.Contains(eventData.PointerId))
        {
            pointers.Add(eventData.PointerId);
            System.BeginLook(eventData.PointerId, Sensitivity);
        }
    }

    /// <inheritdoc/>
    public void OnPointerUp(PointerEventData eventData)
    {
        if (pointers.Remove(eventData.PointerId))
        {
            System.EndLook(eventData.PointerId);
        }
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        foreach (var pointer in pointers)
        {
            System.EndLook(pointer);
        }

        pointers.Clear();
    }

    private static InputSystem System => Core.Runtime.Current.Service<InputSystem>();
}
