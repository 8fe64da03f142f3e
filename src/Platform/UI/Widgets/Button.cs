using Hardpoint.Platform.UI.Events;

namespace Hardpoint.Platform.UI.Widgets;

/// <summary>A button: a click while it is interactable calls its <see cref="OnClick"/> listeners.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>The calls made on a click.</summary>
    public UiEvent OnClick { get; private set; } = new();

    /// <summary>Clicks the button from code, as if the player had (nothing happens while it is not interactable).</summary>
    public void Press()
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData eventData) => Press();
}
