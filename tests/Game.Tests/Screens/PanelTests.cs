/*
 * Tests how a panel opens and closes, and which panels PanelUpdate ticks. The open and close tests
 * take a hidden ShopPanel from the Panel helper, call OpenPanel and ClosePanel on it, and step the
 * TestRuntime so that its fades advance. The ticking test builds a scene instead, whose
 * CountingPanels write their names into one shared list. The TestRuntime is made before any
 * object, because the objects need a current runtime.
 */
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Scenes;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Tweening;
using Hardpoint.Testing;

namespace Hardpoint.Game.Tests.Screens;

[Collection("SaveData")]
public sealed class PanelTests
{
    [Fact]
    public void OpeningAndClosingTwiceAnimatesAndRaisesEachEventOnce()
    {
        using var run = new TestRuntime();
        var (panel, group, animation) = Panel("Store");
        var shown = 0;
        var hidden = 0;
        panel.OnPanelShow.AddListener(() => shown++);
        panel.OnPanelHide.AddListener(() => hidden++);

        // Closing a panel that was never opened raises nothing, so the single hide counted at the
        // end belongs to the real close.
        panel.ClosePanel();
        Assert.Equal(0, hidden);
        panel.OpenPanel();
        run.StepFrames(5);
        // No frame is stepped between this second open and the checks, so a fade started over from
        // 0 would still show in the alpha.
        panel.OpenPanel();

        Assert.Equal(1, shown);
        Assert.True(panel.isActive);
        Assert.True(group.Interactable && group.BlocksRaycasts);
        Assert.Equal("Open", animation.CurrentState);
        Assert.True(group.Alpha > 0f, "the second open restarted the animation");

        panel.ClosePanel();
        panel.ClosePanel();
        // One second outlasts the 0.2 s fade of the Close state, so the alpha must have arrived at
        // exactly 0.
        run.StepSeconds(1);
        Assert.Equal(1, hidden);
        Assert.False(panel.isActive);
        Assert.False(group.Interactable || group.BlocksRaycasts);
        Assert.Equal(0f, group.Alpha);
        // A closed panel is hidden through its canvas group alone; its object stays active.
        Assert.True(panel.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("no animation player")]
    [InlineData("no canvas group")]
    [InlineData("no such state")]
    public void AFailedOpenChangesNothingAndRaisesNothing(string fault)
    {
        using var run = new TestRuntime();
        var (panel, group, animation) = Panel("Broken");
        switch (fault)
        {
            case "no animation player":
                panel.anim = null;
                break;
            case "no canvas group":
                panel.canvasGroup = null;
                break;
            default:
                // The name matches neither state added by the helper, so the player is there but
                // has nothing to play.
                panel.openAnim = "Opne";
                break;
        }

        var shown = 0;
        panel.OnPanelShow.AddListener(() => shown++);
        panel.OpenPanel();
        // Ten frames give a late fade or event time to appear, and would multiply an error that
        // was reported once a frame.
        run.StepFrames(10);

        Assert.False(panel.isActive);
        Assert.Equal(0, shown);
        Assert.Null(animation.CurrentState);
        Assert.False(group.Interactable);
        Assert.Equal(0f, group.Alpha);
        Assert.Single(run.Errors);
    }

    [Fact]
    public void OnlyThePanelsActiveAtTheFirstFrameAreTickedInTheirOrder()
    {
        using var run = new TestRuntime();
        var ticks = new List<string>();
        SceneManager.Register("Menu", _ =>
        {
            new GameObject("Panel Update").AddComponent<PanelUpdate>();
            new GameObject("A").AddComponent(new CountingPanel(ticks));
            var hidden = new GameObject("Hidden");
            hidden.AddComponent(new CountingPanel(ticks));
            hidden.SetActive(false);
            new GameObject("B").AddComponent(new CountingPanel(ticks));
        });
        SceneManager.LoadScene("Menu", LoadSceneMode.Additive);
        // PanelUpdate meets its first frame here, while A and B are active, Hidden is not and Late
        // does not exist yet.
        run.StepFrames(2);
        new GameObject("Late").AddComponent(new CountingPanel(ticks));
        EngineObject.FindObjectsByType<CountingPanel>(includeInactive: true).Single(p => p.Name == "Hidden").GameObject.SetActive(true);
        // Drops the ticks of the first frames, so the list holds those of one step taken after
        // Hidden and Late became active.
        ticks.Clear();

        run.Step();

        Assert.Equal(["A", "B"], ticks);
    }

    /// <summary>
    /// Builds the panel in its closed look, at alpha 0 and without input, so any change a test sees
    /// comes from the panel or its animation.
    /// </summary>
    private static (BasePanel Panel, CanvasGroup Group, UiAnimation Animation) Panel(string name)
    {
        var root = RectTransform.Create(name + " Root");
        var group = root.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        var animation = root.GameObject.AddComponent<UiAnimation>()
            .AddState("Open", () => [Tweens.Fade(group, 1f, 0.3f)])
            .AddState("Close", () => [Tweens.Fade(group, 0f, 0.2f)]);
        var panel = root.GameObject.AddComponent(new ShopPanel { panel = root.GameObject });
        return (panel, group, animation);
    }

    private sealed class CountingPanel(List<string> ticks) : BasePanel
    {
        public override void Tick() => ticks.Add(Name);
    }
}
