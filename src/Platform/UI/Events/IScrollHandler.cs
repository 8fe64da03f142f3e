namespace Hardpoint.Platform.UI.Events;

/// <summary>A component that hears the mouse wheel while the pointer is over its element.</summary>
public interface IScrollHandler
{
    /// <summary>The wheel turned over the element.</summary>
    void OnScroll(PointerEventData eventData);
}
