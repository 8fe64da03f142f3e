namespace Hardpoint.Platform.UI.Events;

/// <summary>A component that hears a drag start once the pointer has moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    /// <summary>A drag began on the element.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
