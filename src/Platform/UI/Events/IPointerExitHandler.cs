namespace Hardpoint.Platform.UI.Events;

/// <summary>A component that hears the pointer leave its element.</summary>
public interface IPointerExitHandler
{
    /// <summary>The pointer left the element.</summary>
    void OnPointerExit(PointerEventData eventData);
}
