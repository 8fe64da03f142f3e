/*
 * Checks how focus moves between controls by keyboard, gamepad and mouse, and when it must not
 * move: out of a dialog, while typing, or onto a canvas that is not navigable. Each test builds a
 * UiFixture, steps once after creating the widgets, then feeds scripted input and reads the result
 * from Navigation. Tap and Pad step twice, once with the input and once after it, so a state that
 * lasts a single frame has gone when they return.
 */
using System.Numerics;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Events;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Platform.Tests.UI;

public sealed class NavigationTests
{
    /// <summary>
    /// Looked up at each use, so it follows whichever event system is current instead of holding on
    /// to one from an earlier test.
    /// </summary>
    private static UiNavigation Navigation => EventSystem.Current.Navigation;

    [Fact]
    public void KeyboardFocusMovesThroughAPanelAndEnterPresses()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var buttons = Grid(UiFixture.Canvas("Menu"), clicks);
        ui.Run.Step();

        // With nothing focused, the first Tab lands on Play, the top-left button, although Grid
        // creates Store first.
        Tap(ui, KeyCode.Tab);
        Assert.Same(buttons["Play"], Navigation.Focused);
        Assert.True(Navigation.FocusVisible);
        Assert.Equal(SelectionState.Highlighted, buttons["Play"].State);
        Tap(ui, KeyCode.RightArrow);
        Assert.Same(buttons["Armory"], Navigation.Focused);
        Tap(ui, KeyCode.DownArrow);
        Assert.Same(buttons["Store"], Navigation.Focused);
        // Tab order runs Play, Armory, Upgrades, Store: Shift+Tab steps back from Store to
        // Upgrades, and the two Tabs after it reach Store and then wrap round to Play.
        Tap(ui, KeyCode.Tab, shift: true);
        Assert.Same(buttons["Upgrades"], Navigation.Focused);
        Tap(ui, KeyCode.Tab);
        Tap(ui, KeyCode.Tab);
        Assert.Same(buttons["Play"], Navigation.Focused);
        Tap(ui, KeyCode.RightArrow);
        Tap(ui, KeyCode.Enter);

        Assert.Equal(["Armory"], clicks);
        Assert.Equal(SelectionState.Normal, buttons["Play"].State);
    }

    [Fact]
    public void TheGamepadMovesWithTheDPadPressesWithAAndGoesBackWithB()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var buttons = Grid(UiFixture.Canvas("Menu"), clicks);
        ui.Script.State.GamepadConnected = true;
        ui.Run.Step();

        // The first press only gives focus to Play. The next two go down to Upgrades and right to
        // Store, which South then presses.
        Pad(ui, GamepadButton.DPadDown);
        Assert.Same(buttons["Play"], Navigation.Focused);
        Pad(ui, GamepadButton.DPadDown);
        Pad(ui, GamepadButton.DPadRight);
        Pad(ui, GamepadButton.South);
        Assert.Equal(["Store"], clicks);

        // Set by hand because Pad's second step would end the one-frame BackPressed before it
        // could be read. The button stays down through the next step, which shows that holding it
        // does not repeat the press.
        ui.Script.State.GamepadButtons[(int)GamepadButton.East] = true;
        ui.Run.Step();
        Assert.True(Navigation.BackPressed);
        ui.Run.Step();
        Assert.False(Navigation.BackPressed);
    }

    [Fact]
    public void ADialogOverTheScreenKeepsTheFocusToItself()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        Grid(UiFixture.Canvas("Menu"), clicks);
        var dialog = UiFixture.Canvas("Quit Dialog", sortingOrder: 10);
        dialog.Navigable = true;
        var dim = RectTransform.Create("Dim", dialog.Rect).Stretch();
        dim.GameObject.AddComponent<Image>();
        var yes = UiFixture.Button(dialog.Rect, "Yes", new Vector2(800f, 600f), new Vector2(200f, 100f), clicks);
        var no = UiFixture.Button(dialog.Rect, "No", new Vector2(1100f, 600f), new Vector2(200f, 100f), clicks);
        ui.Run.Step();

        var seen = new HashSet<Selectable>();
        // Six Tabs are enough to go round the two dialog buttons three times. A Menu button, or a
        // null focus, would enter the set and fail the comparison.
        for (var i = 0; i < 6; i++)
        {
            Tap(ui, KeyCode.Tab);
            seen.Add(Navigation.Focused!);
        }

        Assert.Equal(new HashSet<Selectable> { yes, no }, seen);
        // Left makes sure that Yes has the focus. Up then finds nothing in the dialog, and must
        // not jump to the Menu buttons higher on the screen, such as Play at y = 400.
        Tap(ui, KeyCode.LeftArrow);
        Tap(ui, KeyCode.UpArrow);
        Assert.Same(yes, Navigation.Focused);

        // Closing the dialog clears the focus on the next step; it is not handed to the Menu
        // beneath.
        dialog.GameObject.SetActive(false);
        ui.Run.Step();
        Assert.Null(Navigation.Focused);
    }

    [Fact]
    public void TypingInATextFieldIsNeitherNavigationNorBack()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var canvas = UiFixture.Canvas("Profile");
        canvas.Navigable = true;
        var ok = UiFixture.Button(canvas.Rect, "Ok", new Vector2(300f, 300f), new Vector2(200f, 100f), clicks);
        var field = RectTransform.Create("Name", canvas.Rect).Place(Vector2.Zero, new Vector2(600f, 250f), new Vector2(400f, 100f));
        field.GameObject.AddComponent<Image>();
        field.GameObject.AddComponent<InputField>();
        ui.Run.Step();
        Tap(ui, KeyCode.Tab);
        Assert.Same(ok, Navigation.Focused);

        // The field spans x 600 to 1000 and y 250 to 350, so this clicks its middle and takes
        // typing away from the focused Ok button.
        ui.Click(new Vector2(800f, 300f));
        Assert.True(EventSystem.Current.IsTyping);
        Tap(ui, KeyCode.Space);
        Tap(ui, KeyCode.Tab);
        // Stepped once by hand, because Tap's second step would clear a back press before the
        // check and let the test pass wrongly.
        ui.Script.TapKey(KeyCode.Escape);
        ui.Run.Step();

        Assert.False(Navigation.BackPressed);
        Assert.Empty(clicks);
    }

    [Fact]
    public void MovingTheMouseHidesTheRingAndTheKeysGoOnFromTheControlUnderIt()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var buttons = Grid(UiFixture.Canvas("Menu"), clicks);
        ui.Run.Step();
        Tap(ui, KeyCode.Tab);
        // If the ring is not showing, -1 makes the later "fewer quads" check impossible to meet,
        // so the test fails instead of comparing meaningless counts.
        var withRing = EventSystem.Current.Navigation.FocusVisible ? Quads() : -1;

        ui.Script.MoveMouse(new Vector2(1200f, 700f));
        ui.Run.Step();
        Assert.Same(buttons["Store"], Navigation.Focused);
        Assert.False(Navigation.FocusVisible);
        Assert.True(Quads() < withRing);
        // While the ring is hidden, Enter only brings it back and presses nothing. The Up after it
        // moves from Store, the button under the mouse, to Armory.
        Tap(ui, KeyCode.Enter);
        Assert.Empty(clicks);
        Assert.True(Navigation.FocusVisible);
        Tap(ui, KeyCode.UpArrow);
        Assert.Same(buttons["Armory"], Navigation.Focused);
    }

    [Fact]
    public void ACanvasThatIsNotNavigableIsLeftToThePointer()
    {
        using var ui = new UiFixture();
        // Navigable is left unset here, unlike in Grid, so neither Tab nor an arrow may give Pause
        // the focus.
        var canvas = UiFixture.Canvas("HUD");
        UiFixture.Button(canvas.Rect, "Pause", new Vector2(300f, 300f), new Vector2(200f, 100f), []);
        ui.Run.Step();

        Tap(ui, KeyCode.Tab);
        Tap(ui, KeyCode.DownArrow);

        Assert.Null(Navigation.Focused);
    }

    // Play and Armory on the top row, Upgrades and Store below them.
    private static Dictionary<string, Button> Grid(Canvas canvas, List<string> clicks)
    {
        canvas.Navigable = true;
        // Armory sits 20 units lower than Play, so Right and Tab must treat slightly uneven
        // buttons as neighbours in a row.
        return new Dictionary<string, Button>
        {
            ["Store"] = UiFixture.Button(canvas.Rect, "Store", new Vector2(1200f, 700f), new Vector2(300f, 120f), clicks),
            ["Play"] = UiFixture.Button(canvas.Rect, "Play", new Vector2(700f, 400f), new Vector2(300f, 120f), clicks),
            ["Armory"] = UiFixture.Button(canvas.Rect, "Armory", new Vector2(1200f, 420f), new Vector2(300f, 120f), clicks),
            ["Upgrades"] = UiFixture.Button(canvas.Rect, "Upgrades", new Vector2(700f, 700f), new Vector2(300f, 120f), clicks),
        };
    }

    private static void Tap(UiFixture ui, KeyCode key, bool shift = false)
    {
        if (shift)
        {
            ui.Script.HoldKey(KeyCode.LeftShift);
        }

        ui.Script.TapKey(key);
        ui.Run.Step();
        // Runs whether or not Shift was held, so a Shift+Tab cannot affect the next tap.
        ui.Script.ReleaseKey(KeyCode.LeftShift);
        ui.Run.Step();
    }

    /// <summary>
    /// The second step sees the button up; without it, two DPadDown presses in a row would look
    /// like one long hold.
    /// </summary>
    private static void Pad(UiFixture ui, GamepadButton button)
    {
        ui.Script.State.GamepadButtons[(int)button] = true;
        ui.Run.Step();
        ui.Script.State.GamepadButtons[(int)button] = false;
        ui.Run.Step();
    }

    /// <summary>
    /// Counts the whole draw list, whatever the kind of its items, so it is only good for comparing
    /// one frame with another.
    /// </summary>
    private static int Quads() => UiSystem.Current.DrawList.Count;
}
