namespace Hardpoint.Platform.UI.Events;

/// <summary>A component that hears a click: a press and release on the same element without a drag in between.</summary>
public interface IPointerClickHandler
{
    /// <summary>The element was clicked.</summary>
    void OnPointerClick(PointerEventData eventData);
}
