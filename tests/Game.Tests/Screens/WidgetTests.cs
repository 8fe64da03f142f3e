/*
 * Tests small interface components: the gradient, the flip book, the tab bar, the sound cue and
 * the message overlay. Book and Bar build the objects for the flip book and tab tests, which then
 * step the TestRuntime because those components work over frames. The other tests call the
 * component or activate its object directly and look at the result at once, in the mesh, the error
 * list or the log.
 */
using System.Numerics;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Drawing;
using Hardpoint.Platform.UI.Sprites;
using Hardpoint.Testing;

namespace Hardpoint.Game.Tests.Screens;

[Collection("SaveData")]
public sealed class WidgetTests
{
    /// <summary>
    /// In the first case the top corners lie on row 0 and the bottom ones on row 100, giving white
    /// above and black below. In the second all four lie on row 60, so the graphic has no height to
    /// spread the gradient over and takes the start colour, black.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, 0f, 1f)]
    [InlineData(40f, 40f, 0f, 0f)]
    public void AVerticalGradientRunsFromTheBottomUpAndAFlatGraphicTakesItsStart(float bottom, float top, float bottomShade, float topShade)
    {
        using var run = new TestRuntime();
        var gradient = RectTransform.Create("Bar").GameObject.AddComponent<UIGradiant>();
        gradient._gradientType = UIGradiant.Type.Vertical;
        var items = new UiDrawItem[1];
        items[0].Kind = UiDrawKind.Quad;
        ref var quad = ref items[0].Quad;

        // Window rows grow downwards: the quad's top edge has the smaller row.
        quad.P0 = new Vector2(0f, 100f - top);
        quad.P1 = new Vector2(50f, 100f - top);
        quad.P2 = new Vector2(50f, 100f - bottom);
        quad.P3 = new Vector2(0f, 100f - bottom);
        // A corner the gradient failed to touch would stay white and fail wherever black is
        // expected.
        quad.SetColor(Color.White);

        gradient.ModifyMesh(items, gradient.GetComponent<RectTransform>()!);

        Assert.Equal(new Color(topShade, topShade, topShade), items[0].Quad.C0);
        Assert.Equal(new Color(topShade, topShade, topShade), items[0].Quad.C1);
        Assert.Equal(new Color(bottomShade, bottomShade, bottomShade), items[0].Quad.C2);
        Assert.Equal(new Color(bottomShade, bottomShade, bottomShade), items[0].Quad.C3);
    }

    /// <summary>
    /// With no second frame to wait for, the book is gone after a single step, without the half
    /// second that a longer book stays.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AFlipBookWithOneFrameOrNoneGoesAtItsFirstFrame(int frames)
    {
        using var run = new TestRuntime();
        var book = Book(frames);
        run.Step();

        Assert.False(book.IsAlive);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void AFlipBookShowsEveryFrameOnRealTimeAndGoesHalfASecondAfterTheLast()
    {
        // Frames of 5 ms are short enough for each sprite to be seen on its own; the loop below
        // gives up after 40 of them, or 0.2 s.
        using var run = new TestRuntime(frameSeconds: 0.005f);
        var book = Book(5);
        var image = book.GetComponent<Image>()!;
        var shown = new List<string>();
        // Scaled time stands still from here on, so the book can advance on real time only.
        Time.TimeScale = 0f;
        for (var frame = 0; frame < 40 && shown.Count < 5; frame++)
        {
            run.Step();
            // A sprite held over several frames is noted once, since its name is compared with the
            // last one noted.
            if (image.Sprite is { } sprite && (shown.Count == 0 || shown[^1] != sprite.Name))
            {
                shown.Add(sprite.Name);
            }
        }

        Assert.Equal(["Frame 0", "Frame 1", "Frame 2", "Frame 3", "Frame 4"], shown);
        // The loop ends in the step that first shows the fifth sprite, so this is the time at
        // which the last frame appeared.
        Assert.InRange(run.RealSecondsElapsed, 0.035, 0.06);
        // The checks at 0.45 s and 0.55 s after the last frame enclose the half second the book
        // stays.
        run.StepSeconds(0.45);
        Assert.True(book.IsAlive);
        run.StepSeconds(0.1);
        Assert.False(book.IsAlive);
    }

    [Fact]
    public void ChoosingTabKShowsPageKOnlyAndEachTabStaysInItsOwnBar()
    {
        using var run = new TestRuntime();
        var (first, firstTabs, firstPages) = Bar("Guns");
        var (second, secondTabs, secondPages) = Bar("Skins");
        run.Step();

        // The bars choose different tabs, so a click that reached the other bar would show the
        // wrong page there. The handler gets no pointer data and must manage without it.
        firstTabs[2].OnPointerClick(null!);
        secondTabs[0].OnPointerClick(null!);
        // Gives the chosen tab time to grow to its full scale of 1.2 before it is measured.
        run.StepSeconds(0.6);

        Assert.Equal([false, false, true], firstPages.Select(p => p.ActiveSelf));
        Assert.Equal([true, false, false], secondPages.Select(p => p.ActiveSelf));
        // Bar never fills tabButtons, so these lists match only if the tabs joined the group above
        // them, in their order.
        Assert.Equal(firstTabs, first.tabButtons);
        Assert.Equal(secondTabs, second.tabButtons);
        Assert.Equal(1.2f, firstTabs[2].Rect.Scale.X, 3);
        Assert.Equal(1f, firstTabs[0].Rect.Scale.X, 3);
        Assert.Equal(Color.Clear, firstTabs[0].background!.Color);
        Assert.Equal(Color.White, firstTabs[2].background!.Color);
    }

    [Fact]
    public void ASoundCueWithoutASoundManagerShowsQuietly()
    {
        using var run = new TestRuntime();
        var cue = new GameObject("Chest Opened");
        // The object is inactive when the cue is added, so the enable hook first runs inside the
        // SetActive call below, where no sound manager exists.
        cue.SetActive(false);
        cue.AddComponent(new OnActiveDObject { audioName = "CoinsCollected", b_audioName = "Menu" });

        cue.SetActive(true);

        Assert.Empty(run.Errors);
    }

    [Fact]
    public void AToastWithNoSlotGoesToTheLog()
    {
        using var run = new TestRuntime();
        var overlay = new GameObject("Overlay").AddComponent<PrisitanceCanvas>();

        overlay.ShowMessage("No Internet");

        Assert.Contains(run.LogLines, l => l.Level == LogLevel.Warning && l.Text.Contains("\"No Internet\"", StringComparison.Ordinal));
        // A message that found no slot leaves the slot index where it was.
        Assert.Equal(0, overlay.currentMessage);
    }

    /// <summary>
    /// Makes a flip book of the given length, with 0 giving an empty array. The sprites draw
    /// nothing; their numbered names are what the tests read.
    /// </summary>
    private static GameObject Book(int frames)
    {
        var go = RectTransform.Create("Sparkle").GameObject;
        go.AddComponent<Image>();
        go.AddComponent(new SpriteSheetAnimation
        {
            sprites = Enumerable.Range(0, frames).Select(i => (Sprite?)new Sprite("Frame " + i, 4, 4, _ => { })).ToArray(),
        });
        return go;
    }

    /// <summary>
    /// Makes a bar with three tabs as its children and three pages outside it; tab i belongs to
    /// page i by position alone. The pages start active, so one that reads inactive was hidden by
    /// the group.
    /// </summary>
    private static (TabGroup Group, TabButton[] Tabs, GameObject[] Pages) Bar(string name)
    {
        var bar = RectTransform.Create(name + " Tabs");
        var group = bar.GameObject.AddComponent<TabGroup>();
        var tabs = new TabButton[3];
        var pages = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            var tab = RectTransform.Create(name + " Tab " + i, bar);
            tab.GameObject.AddComponent<Image>();
            tabs[i] = tab.GameObject.AddComponent<TabButton>();
            pages[i] = new GameObject(name + " Page " + i);
        }

        group.objectsToSwap = pages;
        return (group, tabs, pages);
    }
}
