namespace Hardpoint.Platform.UI.Events;

/// <summary>A component that hears the pointer come over its element (or a child of it).</summary>
public interface IPointerEnterHandler
{
    /// <summary>The pointer came over the element.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
