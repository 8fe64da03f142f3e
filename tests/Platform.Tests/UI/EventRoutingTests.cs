/*
 * Checks which element receives a pointer event, and how a button answers to hover, press and
 * being disabled. UiFixture.Button makes buttons that add their name to the shared clicks list
 * when clicked, so the list shows who was hit and who was not. Pointer input is either a whole
 * click through ui.Click or single steps through ui.Script, which take effect when the runtime
 * steps.
 */
using System.Numerics;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Platform.Tests.UI;

public sealed class EventRoutingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTopmostElementGetsTheClickAndTheOneUnderItDoesNot(bool onSeparateCanvases)
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var back = UiFixture.Canvas("Back", sortingOrder: onSeparateCanvases ? 5 : 0);
        var front = onSeparateCanvases ? UiFixture.Canvas("Front", sortingOrder: 10) : back;
        // The front canvas is made first: its higher sorting order, not its age, must put it on top.
        UiFixture.Button(front.Rect, "Top", new Vector2(500f, 500f), new Vector2(300f, 200f), clicks);
        if (!onSeparateCanvases)
        {
            // Moving the later button to the front of the sibling list puts it underneath, since
            // later siblings lie on top. Sibling order, not creation order, must decide.
            UiFixture.Button(back.Rect, "Top2", new Vector2(500f, 500f), new Vector2(300f, 200f), clicks).Transform.SetAsFirstSibling();
        }
        else
        {
            UiFixture.Button(back.Rect, "Under", new Vector2(500f, 500f), new Vector2(300f, 200f), clicks);
        }

        ui.Click(new Vector2(500f, 500f));

        Assert.Equal(["Top"], clicks);
    }

    /// <summary>
    /// A group that does not block lets the click fall to the button below, even though it is
    /// interactable. One that blocks without being interactable swallows the click, so nobody gets
    /// it. Only with both set does its own button react.
    /// </summary>
    [Theory]
    [InlineData(false, true, "Under")]
    [InlineData(true, false, null)]
    [InlineData(true, true, "Over")]
    public void ACanvasGroupLetsTheClickThroughOnlyWhenItDoesNotBlock(bool blocks, bool interactable, string? clicked)
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var canvas = UiFixture.Canvas("HUD");
        UiFixture.Button(canvas.Rect, "Under", new Vector2(400f, 300f), new Vector2(200f, 100f), clicks);
        // Made second at the same place, so it covers the first button completely.
        var over = UiFixture.Button(canvas.Rect, "Over", new Vector2(400f, 300f), new Vector2(200f, 100f), clicks);
        var group = over.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = blocks;
        group.Interactable = interactable;

        ui.Click(new Vector2(400f, 300f));

        Assert.Equal(clicked is null ? [] : [clicked], clicks);
    }

    [Fact]
    public void RemovingAllClickListenersLeavesNone()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var canvas = UiFixture.Canvas("Menu");
        var button = UiFixture.Button(canvas.Rect, "Buy", new Vector2(300f, 300f), new Vector2(200f, 100f), clicks);
        button.OnClick.AddListener(() => clicks.Add("second"));

        // Two listeners are attached by now, the fixture's own and the one added above, and both
        // must go.
        button.OnClick.RemoveAllListeners();
        ui.Click(new Vector2(300f, 300f));
        // Presses without the pointer as well, so the empty list cannot be due to a click that
        // missed.
        button.Press();

        Assert.Equal(0, button.OnClick.ListenerCount);
        Assert.Empty(clicks);
        button.OnClick.AddListener(() => clicks.Add("replacement"));
        button.Press();
        Assert.Equal(["replacement"], clicks);
    }

    [Fact]
    public void AButtonTintsForHoverAndPressAndIgnoresClicksWhileDisabled()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var canvas = UiFixture.Canvas("Menu");
        var button = UiFixture.Button(canvas.Rect, "Play", new Vector2(300f, 300f), new Vector2(200f, 100f), clicks);
        var image = button.GetComponent<Image>()!;

        ui.Script.MoveMouse(new Vector2(300f, 300f));
        ui.Run.StepFrames(2);
        Assert.Equal(button.Colors.Highlighted, image.StateTint);
        ui.Script.SetMouseButton(0, true);
        ui.Run.Step();
        Assert.Equal(button.Colors.Pressed, image.StateTint);
        ui.Script.SetMouseButton(0, false);
        // Release and disabling reach the button in the same frame. It must take the disabled tint
        // and not count the release as a click, although the press began while it was enabled.
        button.Interactable = false;
        ui.Run.Step();

        Assert.Equal(button.Colors.Disabled, image.StateTint);
        Assert.Empty(clicks);
    }
}
