namespace Hardpoint.Platform.UI.Events;

/// <summary>A component that hears a press on its element.</summary>
public interface IPointerDownHandler
{
    /// <summary>A button or finger went down on the element.</summary>
    void OnPointerDown(PointerEventData eventData);
}
