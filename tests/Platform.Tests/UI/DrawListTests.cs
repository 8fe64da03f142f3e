/*
 * Checks what the UI produces after a frame: the order and geometry of the items in the draw list,
 * the line breaks and font sizes of texts, and the bounds set by a layout group. Box and Label
 * create an element under a canvas, the test adjusts it, and one step of the runtime lays it out
 * and fills UiSystem.Current.DrawList. The list is read only after that step. Expected values are
 * worked out by hand from the sizes given.
 */
using System.Numerics;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Drawing;
using Hardpoint.Platform.UI.Layout;
using Hardpoint.Platform.UI.Sprites;

namespace Hardpoint.Platform.Tests.UI;

public sealed class DrawListTests
{
    [Fact]
    public void CanvasesDrawInSortingOrderAndGroupsFadeWhatIsBelowThem()
    {
        using var ui = new UiFixture();
        // The canvas with the higher order is made first, so creation order alone would draw the
        // two the wrong way round.
        var top = UiFixture.Canvas("Top", sortingOrder: 100);
        var bottom = UiFixture.Canvas("Bottom", sortingOrder: 0);
        Box(top.Rect, "Dialog", Color.Red);
        var faded = Box(bottom.Rect, "Hud", Color.White);
        faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0.25f;

        ui.Run.Step();

        var items = UiSystem.Current.DrawList.Items;
        Assert.Equal(2, items.Length);
        // The first item is the white box of the bottom canvas, its alpha of 1 multiplied by the
        // group's 0.25.
        Assert.Equal(0.25f, items[0].Quad.C0.A, 4);
        Assert.Equal(Color.Red, items[1].Quad.C0);
    }

    [Fact]
    public void ASlicedPanelKeepsItsCornersAndAFilledRingShowsItsShare()
    {
        using var ui = new UiFixture();
        var canvas = UiFixture.Canvas("Menu");
        var panel = Box(canvas.Rect, "Panel", Color.White);
        panel.Rect.SizeDelta = new Vector2(400f, 100f);
        panel.With(SpriteLibrary.Get(SpriteNames.Panel), ImageType.Sliced);
        var ring = Box(canvas.Rect, "Cooldown", Color.White);
        ring.Rect.SizeDelta = new Vector2(200f, 200f);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0.25f;

        ui.Run.Step();

        var items = UiSystem.Current.DrawList.Items;
        // The sliced panel takes the first nine items, a grid of three by three, and the first of
        // them is its top left corner. The ring's items therefore start at index 9.
        var corner = items[0].Quad;
        Assert.Equal(20f, corner.P1.X - corner.P0.X, 3);
        Assert.Equal(new Vector2(0f, 0f), corner.Uv0);
        var center = ring.Rect.WindowBounds.Center;
        for (var i = 9; i < items.Length; i++)
        {
            var q = items[i].Quad;
            foreach (var p in (ReadOnlySpan<Vector2>)[q.P0, q.P1, q.P2, q.P3])
            {
                // A quarter fill covers only the upper right of the ring: right of the centre and,
                // as y grows downwards, at or above it. The 0.01 absorbs rounding.
                Assert.True(p.X >= center.X - 0.01f && p.Y <= center.Y + 0.01f, "a quarter ring reached " + p);
            }
        }

        // Without this the loop above would also pass if the ring drew nothing.
        Assert.True(items.Length > 9);
    }

    [Fact]
    public void TextWrapsBetweenWordsAndBestFitPicksTheLargestSizeThatFits()
    {
        using var ui = new UiFixture();
        var canvas = UiFixture.Canvas("Result");
        var title = Label(canvas.Rect, "Mission Complete", new Vector2(200f, 200f));
        title.FontSize = 40f;
        var fitted = Label(canvas.Rect, "Mission Complete", new Vector2(200f, 50f));
        fitted.FontSize = 40f;
        fitted.BestFit = true;
        fitted.Alignment = TextAlignment.MiddleCenter;

        ui.Run.Step();

        // At size 40 each character is 20 wide, so all 16 would need 320 of the 200 available. The
        // break falls at the space, which belongs to neither line: 7 characters from 0 are 140
        // wide, and 8 from index 8 are 160.
        Assert.Equal([new TextLine(0, 7, 140f), new TextLine(8, 8, 160f)], title.Lines);
        // At 25 a character is 12.5 wide and the 16 of them fill the 200 exactly on one line, so
        // no larger size fits that way.
        Assert.Equal(25f, fitted.LaidOutFontPixels);
        // Both labels hold the same literal, which is one interned string, so the reference alone
        // would also match the title. The font size tells them apart.
        var run = Assert.Single(Runs(), r => ReferenceEquals(r.Source, fitted.Value) && r.FontSizePixels == 25f);
        Assert.Equal(new Vector2(fitted.Rect.WindowBounds.X, fitted.Rect.WindowBounds.Y + 10f), run.Position);
    }

    [Fact]
    public void BestFitShrinksALongWordRatherThanBreakingIt()
    {
        using var ui = new UiFixture();
        var canvas = UiFixture.Canvas("Upgrades");
        var tab = Label(canvas.Rect, "Verbesserungen", new Vector2(100f, 100f));
        tab.FontSize = 40f;
        tab.BestFit = true;

        ui.Run.Step();

        // The 14 letters take 14 * 7 = 98 of the 100 at size 14 and would take 105 at 15. The box
        // is high enough for several lines, so a larger size would be possible only by splitting
        // the word.
        Assert.Equal(14f, tab.LaidOutFontPixels);
        Assert.Single(tab.Lines);
    }

    [Fact]
    public void AVerticalGroupStacksItsChildrenAndFitsItsHeightToThem()
    {
        using var ui = new UiFixture();
        var canvas = UiFixture.Canvas("Objectives");
        var list = RectTransform.Create("List", canvas.Rect).Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(400f, 10f));
        var column = list.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10f;
        column.Padding = RectPadding.All(5f);
        column.ExpandAcross = true;
        column.FitHeight = true;
        // Anchor, position and width given here are meant to be overruled by the group; only the
        // height of 40 survives.
        var rows = Enumerable.Range(0, 3).Select(i => RectTransform.Create("Row " + i, list).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50f, 40f))).ToList();

        ui.Run.Step();

        Assert.Equal(5f + 3 * 40f + 2 * 10f + 5f, list.WindowBounds.Height, 3);
        for (var i = 0; i < rows.Count; i++)
        {
            // Rows start inside the padding of 5 and follow every 50, the height of 40 plus the
            // spacing of 10. Their width is the list's 400 less the padding on both sides.
            Assert.Equal(new UiRect(105f, 105f + i * 50f, 390f, 40f), rows[i].WindowBounds);
        }
    }

    private static IEnumerable<UiTextRun> Runs()
    {
        var result = new List<UiTextRun>();
        foreach (var item in UiSystem.Current.DrawList.Items)
        {
            if (item.Kind == UiDrawKind.Text)
            {
                result.Add(item.Text);
            }
        }

        return result;
    }

    private static Image Box(RectTransform parent, string name, Color color)
    {
        var rect = RectTransform.Create(name, parent).Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(200f, 200f));
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    private static Text Label(RectTransform parent, string value, Vector2 size)
    {
        var rect = RectTransform.Create(value, parent).Place(Vector2.Zero, new Vector2(100f, 100f), size);
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        return text;
    }
}
