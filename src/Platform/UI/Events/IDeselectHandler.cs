namespace Hardpoint.Platform.UI.Events;

/// <summary>A component that hears it lost the keyboard.</summary>
public interface IDeselectHandler
{
    /// <summary>The element lost the keyboard.</summary>
    void OnDeselect(PointerEventData eventData);
}
