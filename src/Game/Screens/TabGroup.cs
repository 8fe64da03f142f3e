/*
 * Tabs register through Subscribe. A click stores the tab in selectedTab, repaints the bar through
 * ReserTabs and switches the pages, while hovering only repaints. selectedTab has to be set before
 * ReserTabs runs, which reads it to decide which tab stays wide and keeps its background.
 */
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI.Tweening;

namespace Hardpoint.Game.Screens;

/// <summary>A bar of tabs over pages: choosing tab k shows page k only and widens that tab.</summary>
public sealed class TabGroup : Component
{
    public const float SelectedWidth = 1.2f;
    public const float TweenSeconds = 0.5f;

    public List<TabButton>? tabButtons;
    public GameObject?[] objectsToSwap = [];
    public TabButton? selectedTab;

    public void Subscribe(TabButton button)
    {
        tabButtons ??= new List<TabButton>();
        tabButtons.Add(button);
    }

    public void OnTabSelected(TabButton button)
    {
        selectedTab = button;
        ReserTabs();
        SetBackground(button, Color.White);
        // The tab's place among its siblings picks the page, so the hierarchy order must match
        // objectsToSwap: the third child shows entry 2. An index past the end hides every page.
        var k = button.Transform.GetSiblingIndex();
        for (var j = 0; j < objectsToSwap.Length; j++)
        {
            objectsToSwap[j]?.SetActive(j == k);
        }
    }

    public void OnTabEnter(TabButton button)
    {
        ReserTabs();
        SetBackground(button, Color.White);
    }

    public void OnTabExit(TabButton button) => ReserTabs();

    /// <summary>The chosen tab grows to 1.2 of its width; the others clear their background and go back to 1.</summary>
    public void ReserTabs()
    {
        foreach (var tab in tabButtons ?? [])
        {
            if (!tab.IsAlive)
            {
                continue;
            }

            var rect = tab.Rect;
            // Ends the tab's running tween first, so quick hovering does not leave two tweens
            // pulling its width to different values.
            Tweens.KillTarget(rect);
            if (tab == selectedTab)
            {
                Tweens.ScaleX(rect, SelectedWidth, TweenSeconds).SetUpdate(true);
                continue;
            }

            SetBackground(tab, Color.Clear);
            Tweens.ScaleX(rect, 1f, TweenSeconds).SetUpdate(true);
        }
    }

    private static void SetBackground(TabButton tab, Color color)
    {
        if (tab.background is not null)
        {
            tab.background.Color = color;
        }
    }
}
