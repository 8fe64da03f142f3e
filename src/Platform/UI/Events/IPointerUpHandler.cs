namespace Hardpoint.Platform.UI.Events;

/// <summary>A component that hears the release of a press that began on its element, wherever the pointer is.</summary>
public interface IPointerUpHandler
{
    /// <summary>The press that began on the element ended.</summary>
    void OnPointerUp(PointerEventData eventData);
}
