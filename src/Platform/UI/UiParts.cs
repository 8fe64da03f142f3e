/*
 * Keeps one slot per kind of UI component on an object. UiBehaviour calls Remember when it first
 * resolves its rectangle and Forget when it is destroyed. Disabling a component leaves its slot
 * filled, so the walk in UiSystem tests IsActiveAndEnabled itself.
 */
using Hardpoint.Platform.UI.Layout;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Platform.UI;

/// <summary>The UI components one object carries, as its rectangle knows them for the canvas walk.</summary>
internal sealed class UiParts
{
    public Canvas? Canvas;
    public Graphic? Graphic;
    public CanvasGroup? Group;
    public Mask? Mask;
    public LayoutGroup? Layout;
    public Selectable? Selectable;

    public void Remember(UiBehaviour part)
    {
        switch (part)
        {
            case Canvas canvas:
                Canvas = canvas;
                break;
            case Graphic graphic:
                // The first graphic keeps the slot, whereas a later canvas, group, mask or layout
                // replaces the earlier one.
                Graphic ??= graphic;
                break;
            case CanvasGroup group:
                Group = group;
                break;
            case Mask mask:
                Mask = mask;
                break;
            case LayoutGroup layout:
                Layout = layout;
                break;
        }

        // Tested apart from the switch, so filling this slot never depends on which case matched.
        if (part is Selectable selectable)
        {
            Selectable ??= selectable;
        }
    }

    public void Forget(UiBehaviour part)
    {
        // Comparing by reference means a part that holds no slot clears nothing.
        if (ReferenceEquals(Canvas, part))
        {
            Canvas = null;
        }

        if (ReferenceEquals(Graphic, part))
        {
            Graphic = null;
        }

        if (ReferenceEquals(Group, part))
        {
            Group = null;
        }

        if (ReferenceEquals(Mask, part))
        {
            Mask = null;
        }

        if (ReferenceEquals(Layout, part))
        {
            Layout = null;
        }

        if (ReferenceEquals(Selectable, part))
        {
            Selectable = null;
        }
    }
}
