/*
 * Follows the game from its first frame through splash, intro and soldier choice to the menu, and
 * from there into a level or out of the game. The start-up tests step the run until an object or
 * scene appears, then act on it; the later ones enter the menu through OpenMenu. A handler on the
 * scene loader's event counts menu loads, which shows whether the intro's several ways of ending
 * lead there once.
 */
using Hardpoint.Content.Scenes;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Scenes;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Widgets;
using Hardpoint.Testing;
using Hardpoint.Content.Tests.Services;
using Hardpoint.Platform.Services.Ads;

namespace Hardpoint.Content.Tests.Scenes;

[Collection("Game")]
public sealed class StartupFlowTests : IDisposable
{
    /// <summary>
    /// An upper limit for waiting, in frames: 12.75 * 60 is 765, and 60 more make 825.
    /// </summary>
    private const int SplashFrames = (int)(12.75 * 60) + 60;

    private readonly GameRun game = new("flow");
    private readonly TestRuntime run;
    private int menuLoads;

    /// <summary>
    /// Subscribing here, before a test steps the run, means that no menu load during the test's
    /// steps is missed. The event is static, so Dispose has to take the handler off again.
    /// </summary>
    public StartupFlowTests()
    {
        run = game.Run;
        CustomSceneManager.OnSceneLoaded += CountMenu;
    }

    private static CustomSceneManager Loader => CustomSceneManager.instance!;

    public void Dispose()
    {
        CustomSceneManager.OnSceneLoaded -= CountMenu;
        game.Dispose();
    }

    /// <summary>
    /// After 1.05 seconds the logo is fully in and the covers are clear, but its distortion is
    /// still between 1.3 and 1.5. It settles later than the fade and needs the further 0.8 seconds
    /// to reach exactly 0.
    /// </summary>
    [Fact]
    public void TheSplashFadesTheLogoInAndItsDistortionSettles()
    {
        var logo = Loader.logo!;
        run.StepUntil(() => logo.ActiveSelf, SplashFrames, "the logo");
        run.StepSeconds(1.05);

        Assert.Equal(1f, logo.GetComponent<CanvasGroup>()!.Alpha, 3);
        Assert.Equal(0f, Loader.splash!.Alpha, 3);
        Assert.Equal(0f, Loader.fade!.Alpha, 3);
        Assert.InRange(Loader.logoMaterial!.GetFloat("_DistortScale"), 1.3f, 1.5f);
        run.StepSeconds(0.8);
        Assert.Equal(0f, Loader.logoMaterial.GetFloat("_DistortScale"));
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// The intro lasts 39 seconds. In the timer case 3 + 35.5 gives 38.5, when it must still be
    /// showing, and 0.6 more gives 39.1, when it must be over. The other cases cut it short after
    /// about 3 seconds, and all four then have to take the same path.
    /// </summary>
    [Theory]
    [InlineData("timer")]
    [InlineData("button")]
    [InlineData("Escape")]
    [InlineData("Space")]
    public void TheFirstRunIntroEndsByItsTimerOrASkipAndLeadsThroughTheSoldierChoiceToTheMenuOnce(string how)
    {
        var input = ScriptedInput.Install();
        var intro = Loader.introVideo!;
        run.StepUntil(() => intro.ActiveSelf, SplashFrames, "the intro");
        var camera = Camera.Main!.Transform;
        var before = camera.Position;
        run.StepSeconds(3);
        Assert.NotEqual(before, camera.Position);
        Assert.Equal(39f, Loader.introPlayer!.Duration);

        switch (how)
        {
            case "timer":
                run.StepSeconds(35.5);
                Assert.True(intro.ActiveSelf);
                Assert.Equal(0, menuLoads);
                run.StepSeconds(0.6);
                break;
            case "button":
                Find<Button>("Skip Button").Press();
                break;
            case "Escape":
                input.TapKey(KeyCode.Escape);
                break;
            default:
                input.TapKey(KeyCode.Space);
                break;
        }

        run.StepFrames(2);
        Assert.False(intro.ActiveSelf);
        run.StepUntil(() => SceneManager.GetActiveScene().Name == CustomSceneManager.IntroSelectScene, 400, "the soldier choice");
        // The soldier choice waits for the player: a second passes and the menu has still not
        // loaded.
        run.StepSeconds(1);
        Assert.Equal(0, menuLoads);
        Find<Button>("Continue").Press();
        run.StepUntil(() => SceneManager.GetActiveScene().Name == CustomSceneManager.MainMenuScene, 400, "the menu");
        // Forty seconds is longer than the whole intro, so a timer still running after a skip
        // would end in this time and load the menu again, raising the count to 2.
        run.StepSeconds(40);

        Assert.Equal(1, menuLoads);
        Assert.True(camera.GameObject.GetComponent<SlowOrbit>()!.Enabled);
        Assert.Empty(run.Errors);
    }

    // The intro is acted by the game's own people and machines: the squad at the walls, a patrol walking in, a
    // pickup and a gunship on the move; none of them is left standing in the menu's backdrop afterwards.
    [Fact]
    public void TheFirstRunIntroIsPlayedBySoldiersAVehicleAndAGunshipThatLeaveWithIt()
    {
        var intro = Loader.introVideo!;
        run.StepUntil(() => intro.ActiveSelf, SplashFrames, "the intro");
        var cast = GameObject.Find("Intro Cast")!;
        Assert.True(cast.ActiveInHierarchy);
        var soldiers = cast.GetComponentsInChildren<Platform.Animation.Animator>().Where(a => a.GameObject.ActiveInHierarchy).ToList();
        Assert.True(soldiers.Count >= 7, soldiers.Count + " soldiers act in the intro");
        // Found by name under the cast. Positions are copied into a list before the three seconds
        // pass, then paired with the later ones; each mover must have gone more than 2 units.
        var movers = new[] { "Patrol", "Pickup", "Gunship" }.Select(n => cast.Transform.Find(n)!).ToList();
        var before = movers.Select(m => m.Position).ToList();
        run.StepSeconds(3);
        Assert.All(movers.Zip(before), m => Assert.True(System.Numerics.Vector3.Distance(m.First.Position, m.Second) > 2f, m.First.GameObject.Name + " stands still"));
        Assert.Contains(soldiers, s => s.GetFloat("Move") > 0.5f);
        Assert.Contains(soldiers, s => s.GetBool("OnCover"));

        Find<Button>("Skip Button").Press();
        run.StepFrames(2);
        Assert.False(cast.ActiveInHierarchy);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void AChosenLevelOfTheCampaignStartsForOneEnergy()
    {
        OpenMenu();
        var selection = EngineObject.FindAnyObjectByType<LevelSelection>()!;
        Find<Button>("Play").Press();
        run.StepFrames(2);
        Assert.True(selection.isActive);
        // The unlock is written to the save first, and selecting the chapter then brings the
        // buttons up to date. Index 2 can now be chosen, while index 3 stays locked.
        DataHandler.Instance!.data!.chapters[0].c_levels[2].l_unlocked = true;
        selection.OnChapterSelected(0);
        var energy = DataHandler.Instance.GetData(LevelSelection.EnergyKey);
        Assert.False(selection.levelBtns[3]!.IsInteractable());
        // The start button stays hidden until a level is picked.
        Assert.False(selection.startLevelBtn!.GameObject.ActiveSelf);

        selection.levelBtns[2]!.Press();
        selection.startLevelBtn.Press();
        // The extra 0.05 seconds carries the run just past the start delay, when the full-screen
        // ad appears. It has to be closed before the level can go on loading.
        run.StepSeconds(LevelSelection.StartDelaySeconds + 0.05);
        Assert.Equal(AdFormat.Interstitial, HouseAdNetwork.Showing?.Ad?.Format);
        HouseAds.Close(run);

        var level = LevelsResources.Instance!.Level(0, 2)!;
        var data = DataHandler.Instance.data!;
        Assert.Equal(energy - 1, DataHandler.Instance.GetData(LevelSelection.EnergyKey));
        Assert.Equal((0, 2), (data.selectedChapterIndex, data.selectLvlIndex));
        Assert.Equal(level.title, Loader.chapterText!.Value);
        run.StepUntil(() => SceneManager.GetActiveScene().Name == level.sceneName, 400, "the level's scene");
        Assert.Equal(level.sceneName, Loader.currentScene);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// Yes requests the quit and leaves the dialog open; No closes it and requests nothing. The
    /// menu remains the active scene either way.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EscAsksWhetherToQuitAndOnlyYesQuits(bool yes)
    {
        var menu = OpenMenu();
        var input = ScriptedInput.Install();

        input.TapKey(KeyCode.Escape);
        run.StepFrames(2);
        Assert.True(menu.quitGamePanel!.isActive);
        Find<Button>(yes ? "Yes" : "No").Press();
        run.StepFrames(2);

        Assert.Equal(yes, Application.QuitRequested);
        Assert.Equal(yes, menu.quitGamePanel.isActive);
        Assert.Equal(CustomSceneManager.MainMenuScene, SceneManager.GetActiveScene().Name);
    }

    private static T Find<T>(string name) where T : Component => GameMenu.Find<T>(name);

    private MainMenu OpenMenu() => GameMenu.Enter(run);

    /// <summary>
    /// The loader reports each scene by name, and scenes other than the menu add 0.
    /// </summary>
    private void CountMenu(string scene) => menuLoads += scene == CustomSceneManager.MainMenuScene ? 1 : 0;
}
