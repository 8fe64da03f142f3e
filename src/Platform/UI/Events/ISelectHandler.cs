namespace Hardpoint.Platform.UI.Events;

/// <summary>A component that takes the keyboard when pressed (a text field).</summary>
public interface ISelectHandler
{
    /// <summary>The element took the keyboard.</summary>
    void OnSelect(PointerEventData eventData);
}
