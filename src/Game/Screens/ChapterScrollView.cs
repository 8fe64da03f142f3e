using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Screens;

/// <summary>
/// The chapter list of the campaign screen as a snapping scroll view: it settles on a chapter cell, a pressed cell
/// glides to the middle, and the cell it rests on is marked.
/// </summary>
public sealed class ChapterScrollView : Component
{
    public const float PressedScrollSeconds = 0.4f;

    public ScrollRect? scroller;

    /// <summary>The cells, by chapter index; each cell's marker shows while it is the selected one.</summary>
    public GameObject?[] selectedMarks = [];

    private IReadOnlyList<ChapterInfo> data = [];

    /// <summary>The chapter cell the view rests on.</summary>
    public int SelectedIndex { get; set; }

    /// <summary>Called with a cell's index when the player presses it.</summary>
    public Action<int>? PressedCell { get; set; }

    /// <summary>The chapters shown.</summary>
    public IReadOnlyList<ChapterInfo> Data => data;

    protected override void Awake()
    {
        if (scroller is null)
        {
            Log.Error(Name + " has no scroll view to move its chapters");
            return;
        }

        scroller.OnItemSelected.AddListener(CellSelected);
        PressedCell = OnPressedCell;
    }

    /// <summary>The view settled on a cell.</summary>
    public void CellSelected(int index)
    {
        SelectedIndex = index;
        Refresh();
    }

    /// <summary>A cell was pressed: it glides to the middle and becomes the selected one.</summary>
    public void OnPressedCell(int index)
    {
        scroller?.ScrollToIndex(index, PressedScrollSeconds);
        SelectedIndex = index;
        Refresh();
    }

    /// <summary>Shows a list of chapters.</summary>
    public void UpdateData(IReadOnlyList<ChapterInfo> chapters)
    {
        data = chapters;
        Refresh();
    }

    private void Refresh()
    {
        for (var i = 0; i < selectedMarks.Length; i++)
        {
            selectedMarks[i]?.SetActive(i == SelectedIndex);
        }
    }
}
