namespace Hardpoint.Platform.UI.Events;

/// <summary>A component that hears the end of a drag that began on it.</summary>
public interface IEndDragHandler
{
    /// <summary>The drag ended.</summary>
    void OnEndDrag(PointerEventData eventData);
}
