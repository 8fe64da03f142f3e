namespace Hardpoint.Platform.UI.Events;

/// <summary>A component that can be dragged: it hears each pointer movement of a drag that began on it.</summary>
public interface IDragHandler
{
    /// <summary>The pointer moved during a drag.</summary>
    void OnDrag(PointerEventData eventData);
}
