/*
 * Checks that when a click handler changes a widget's layout, both drawing and hit testing use the
 * new rectangle in that same frame. The theory builds a red box in a panel, a second panel and a
 * button, moves the first panel, clicks the button and compares the box's quad and a raycast with
 * the row's numbers. RedQuad finds the box by colour, so nothing else in the scene may be drawn in
 * pure red.
 */
using System.Numerics;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Drawing;

namespace Hardpoint.Platform.Tests.UI;

public sealed class HandlerLayoutTests
{
    // The box sits at (0,0) in a panel that was moved from (900,500) to (1000,500) a frame before the click (the
    // box hidden meanwhile in the last case); the click handler then changes it one way. Expected: its window top-left and size in that same frame.
    [Theory]
    [InlineData("move", 1050f, 500f, 100f, 100f)]
    [InlineData("resize", 1000f, 500f, 300f, 100f)]
    [InlineData("move panel", 1000f, 600f, 100f, 100f)]
    [InlineData("move to other panel", 100f, 800f, 100f, 100f)]
    [InlineData("show after its panel moved", 1000f, 500f, 100f, 100f)]
    public void AWidgetChangedByAClickIsDrawnAndHitWhereItNowIsThatFrame(string change, float x, float y, float width, float height)
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var canvas = UiFixture.Canvas("Menu");
        var panel = RectTransform.Create("Panel", canvas.Rect).Place(Vector2.Zero, new Vector2(900f, 500f), new Vector2(400f, 400f));
        var other = RectTransform.Create("Other", canvas.Rect).Place(Vector2.Zero, new Vector2(100f, 800f), new Vector2(200f, 200f));
        var box = RectTransform.Create("Box", panel).Place(Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f));
        box.GameObject.AddComponent<Image>().Color = Color.Red;
        var button = UiFixture.Button(canvas.Rect, "Change", new Vector2(300f, 300f), new Vector2(200f, 100f), clicks);
        button.OnClick.AddListener(() =>
        {
            // The panel stands at (1000,500) by now, so "move" gives x = 1000 + 50 = 1050 and
            // "move panel" gives y = 500 + 100 = 600.
            switch (change)
            {
                case "move":
                    box.AnchoredPosition += new Vector2(50f, 0f);
                    break;
                case "resize":
                    box.SizeDelta = new Vector2(300f, 100f);
                    break;
                case "move panel":
                    panel.AnchoredPosition += new Vector2(0f, 100f);
                    break;
                case "move to other panel":
                    // With worldPositionStays false the box keeps its local (0,0), so it lands on
                    // the other panel's corner at (100,800).
                    box.Transform.SetParent(other.Transform, worldPositionStays: false);
                    break;
                default:
                    box.GameObject.SetActive(true);
                    break;
            }
        });
        ui.Run.Step();
        // Hiding the box before the panel moves means its last layout was at (900,500); showing it
        // must not bring that position back.
        box.GameObject.SetActive(change != "show after its panel moved");
        panel.AnchoredPosition = new Vector2(1000f, 500f);
        ui.Run.Step();

        ui.Click(new Vector2(300f, 300f));

        Assert.Equal(["Change"], clicks);
        var drawn = RedQuad();
        Assert.Equal(new Vector2(x, y), drawn.P0);
        Assert.Equal(new Vector2(x + width, y + height), drawn.P2);
        // The point is one unit inside the far corner. For "resize" it is (1299,599), which the
        // old box, ending at x = 1100, would miss.
        Assert.Same(box.GetComponent<Image>(), UiSystem.Current.Raycast(new Vector2(x + width - 1f, y + height - 1f)));
    }

    /// <summary>
    /// Returns the first quad whose C0 is exactly red, and throws if there is none, so an undrawn
    /// box fails with a clear message.
    /// </summary>
    private static UiQuad RedQuad()
    {
        foreach (var item in UiSystem.Current.DrawList.Items)
        {
            if (item.Kind == UiDrawKind.Quad && item.Quad.C0 == Color.Red)
            {
                return item.Quad;
            }
        }

        throw new Xunit.Sdk.XunitException("the box was not drawn");
    }
}
