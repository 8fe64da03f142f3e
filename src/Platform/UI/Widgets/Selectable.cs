using Hardpoint.Platform.UI.Events;

namespace Hardpoint.Platform.UI.Widgets;

/// <summary>
/// Base of the controls the player operates: it can be switched off, and it tints its graphic for hover, press
/// and disabled. A control is interactable only when it is and every canvas group above it is.
/// </summary>
public abstract class Selectable : UiBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool pointerInside;
    private bool pointerDown;

    /// <summary>Whether the control responds to the player.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The tints of the looks.</summary>
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic that is tinted; the graphic on the control's own object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>The look the control shows now.</summary>
    public SelectionState State =>
        !IsInteractable() ? SelectionState.Disabled :
        pointerDown && pointerInside ? SelectionState.Pressed :
        pointerInside || ShowsFocus ? SelectionState.Highlighted : SelectionState.Normal;

    /// <summary>True when the control and every canvas group above it allow interaction.</summary>
    public bool IsInteractable() => Interactable && Rect.GroupInteractable && IsActiveAndEnabled;

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        base.Awake();
        TargetGraphic ??= GetComponent<Graphic>();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        pointerInside = false;
        pointerDown = false;
        RefreshLook();
    }

    /// <inheritdoc/>
    public virtual void OnPointerEnter(PointerEventData eventData) => pointerInside = true;

    /// <inheritdoc/>
    public virtual void OnPointerExit(PointerEventData eventData) => pointerInside = false;

    /// <inheritdoc/>
    public virtual void OnPointerDown(PointerEventData eventData) => pointerDown = true;

    /// <inheritdoc/>
    public virtual void OnPointerUp(PointerEventData eventData) => pointerDown = false;

    // The keyboard or gamepad focus is on the control and shown.
    internal bool ShowsFocus { get; set; }

    internal void RefreshLook()
    {
        if (TargetGraphic is null)
        {
            return;
        }

        var colors = Colors;
        TargetGraphic.StateTint = State switch
        {
            SelectionState.Disabled => colors.Disabled,
            SelectionState.Pressed => colors.Pressed,
            SelectionState.Highlighted => colors.Highlighted,
            _ => colors.Normal,
        };
    }
}
