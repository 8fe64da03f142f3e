/*
 * Checks ScrollRect with mouse input: dragging, clicking, springing back, snapping and clipping.
 * The tests share LevelStrip, a horizontal strip of six buttons in a masked view that covers 400
 * to 1200 across and 300 to 700 down the window. Input is scripted and takes effect as frames are
 * stepped, so a drag is a press followed by small moves with a frame after each.
 */
using System.Numerics;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Layout;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Platform.Tests.UI;

public sealed class ScrollViewTests
{
    [Fact]
    public void ADragMovesTheContentAndTheReleaseAfterADragIsNoClick()
    {
        using var ui = new UiFixture();
        var (view, clicks) = LevelStrip();
        ui.Run.Step();
        // Read after a frame has run, so that the first layout does not count as movement.
        var start = view.Content!.AnchoredPosition;

        ui.Script.MoveMouse(new Vector2(700f, 500f));
        ui.Run.Step();
        ui.Script.SetMouseButton(0, true);
        ui.Run.Step();
        for (var i = 0; i < 10; i++)
        {
            ui.Script.MoveMouseBy(new Vector2(-30f, 0f));
            ui.Run.Step();
        }

        // The button the press began on moved along under the pointer: a plain press would click it here.
        var moved = view.Content.AnchoredPosition - start;
        ui.Script.SetMouseButton(0, false);
        ui.Run.Step();

        // The pointer travels 10 * 30 = 300 to the left. The limit of 250 leaves room for the
        // distance that may pass before a press counts as a drag.
        Assert.True(moved.X < -250f, "the content followed the drag only to " + moved);
        Assert.Equal(0f, moved.Y);
        Assert.Empty(clicks);
        Assert.False(view.IsDragging);
    }

    [Fact]
    public void APressWithoutMovementOnAnItemClicksIt()
    {
        using var ui = new UiFixture();
        var (_, clicks) = LevelStrip();

        ui.Click(new Vector2(700f, 500f));

        Assert.Single(clicks);
    }

    [Fact]
    public void ContentPulledPastItsStartResistsAndSpringsBack()
    {
        using var ui = new UiFixture();
        var (view, _) = LevelStrip();
        ui.Script.MoveMouse(new Vector2(700f, 500f));
        ui.Run.Step();
        ui.Script.SetMouseButton(0, true);
        ui.Run.Step();
        // The strip is already at its start, so these 400 pixels to the right pull it beyond its
        // edge.
        for (var i = 0; i < 10; i++)
        {
            ui.Script.MoveMouseBy(new Vector2(40f, 0f));
            ui.Run.Step();
        }

        var pulled = view.Content!.AnchoredPosition.X;
        ui.Script.SetMouseButton(0, false);
        ui.Run.StepUntil(() => MathF.Abs(view.Content.AnchoredPosition.X) < 0.5f && view.Velocity == Vector2.Zero, 120, "the strip to spring back");

        // At least 20 shows that the content gave way, and less than the pointer's 400 shows that
        // it resisted. The value was taken before the release, as the strip then returns to 0.
        Assert.InRange(pulled, 20f, 399f);
    }

    [Fact]
    public void TheWheelScrollsAndSnappingCentresTheNearestItem()
    {
        using var ui = new UiFixture();
        var (view, _) = LevelStrip();
        view.SnapToItems = true;
        var selected = new List<int>();
        view.OnItemSelected.AddListener(selected.Add);
        ui.Script.MoveMouse(new Vector2(700f, 500f));
        ui.Run.Step();

        ui.Script.Scroll(-5f);
        ui.Run.StepUntil(() => selected.Count > 0, 120, "the strip to settle on an item");

        // The wheel moves the strip toward later items, and it settles on the second one. To
        // centre that item the content has to shift by 200: its centre starts at 1000 in the
        // window, the view's is at 800.
        Assert.Equal(1, selected[0]);
        var item = view.Content!.Transform.GetChild(1).GameObject.GetComponent<RectTransform>()!;
        ui.Run.Step();
        Assert.InRange(item.WindowBounds.Center.X - view.Rect.WindowBounds.Center.X, -1f, 1f);
    }

    [Fact]
    public void ContentOutsideTheMaskIsNeitherDrawnInsideItNorClickable()
    {
        using var ui = new UiFixture();
        var (view, clicks) = LevelStrip();
        ui.Run.Step();

        // The fourth level button lies right of the view, at x = 1300..1700 of the window.
        ui.Click(new Vector2(1500f, 500f));

        Assert.Empty(clicks);
        // The view ends at 1200, so the click at 1500 fell on content outside it. The strip is all
        // there is on screen, so each item in the list must carry the view's rectangle as its
        // clip.
        var clip = view.Rect.WindowBounds;
        foreach (var item in UiSystem.Current.DrawList.Items)
        {
            Assert.True(item.Clipped);
            Assert.Equal(clip, item.Clip);
        }
    }

    /// <summary>
    /// Returns the view with the list that its buttons write their names to. The layout and bounds
    /// are not ready until the caller has stepped a frame.
    /// </summary>
    private static (ScrollRect View, List<string> Clicks) LevelStrip()
    {
        var clicks = new List<string>();
        var canvas = UiFixture.Canvas("Menu");
        var viewRect = RectTransform.Create("View", canvas.Rect).Place(Vector2.Zero, new Vector2(400f, 300f), new Vector2(800f, 400f));
        viewRect.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        viewRect.GameObject.AddComponent<Image>();
        var view = viewRect.GameObject.AddComponent<ScrollRect>();
        view.Vertical = false;
        // The width of 10 is only a start: FitWidth grows the content to its six buttons, 6 * 400
        // = 2400, three times the width of the view.
        var content = RectTransform.Create("Content", viewRect).Place(Vector2.Zero, Vector2.Zero, new Vector2(10f, 400f));
        var row = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.FitWidth = true;
        view.Content = content;
        for (var i = 0; i < 6; i++)
        {
            UiFixture.Button(content, "Level " + i, Vector2.Zero, new Vector2(400f, 400f), clicks);
        }

        return (view, clicks);
    }
}
