using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Events;

namespace Hardpoint.Game.Screens;

/// <summary>One tab of a <see cref="TabGroup"/>: the bar it sits in, or else the first bar of the scenes.</summary>
public sealed class TabButton : UiBehaviour, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public Image? background;
    public TabGroup? tabGroup;

    // A screen with two tab bars must keep each tab in its own bar, so the bar above the tab comes first.
    protected override void Awake()
    {
        base.Awake();
        background ??= GetComponent<Image>();
        tabGroup ??= GetComponentInParent<TabGroup>() ?? FindAnyObjectByType<TabGroup>();
    }

    protected override void Start()
    {
        if (tabGroup is null)
        {
            Platform.Core.Log.Error(Name + " is a tab with no tab bar");
            return;
        }

        tabGroup.Subscribe(this);
    }

    public void OnPointerClick(PointerEventData eventData) => tabGroup?.OnTabSelected(this);

    public void OnPointerEnter(PointerEventData eventData) => tabGroup?.OnTabEnter(this);

    public void OnPointerExit(PointerEventData eventData) => tabGroup?.ReserTabs();
}
