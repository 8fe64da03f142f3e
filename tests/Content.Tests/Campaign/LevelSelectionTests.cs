/*
 * Drives the campaign screen through its buttons and methods and checks what choosing, buying and
 * starting cost and load. Most tests store energy, cash or unlocks first, then open the screen
 * with OpenCampaign, act on it, and step the run past its delays. The loads list records scene
 * loads in order, so a test can prove that nothing was loaded twice. Ads are watched or closed
 * through HouseAds, because a level start or a reward waits for them.
 */
using Hardpoint.Game.Mission;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Scenes;
using Hardpoint.Platform.Services;
using Hardpoint.Content.Tests.Services;
using Hardpoint.Testing;
using static Hardpoint.Content.Tests.Campaign.CampaignRun;
using Hardpoint.Platform.Services.Ads;

namespace Hardpoint.Content.Tests.Campaign;

[Collection("Game")]
public sealed class LevelSelectionTests : IDisposable
{
    private readonly GameRun game = new("campaign");
    private readonly TestRuntime run;
    /// <summary>
    /// Filled by the loader's event from the constructor on, so the main menu is its first entry
    /// once a test has opened the campaign.
    /// </summary>
    private readonly List<string> loads = [];

    public LevelSelectionTests()
    {
        run = game.Run;
        CustomSceneManager.OnSceneLoaded += loads.Add;
    }

    private static CustomSceneManager Loader => CustomSceneManager.instance!;

    public void Dispose()
    {
        // The event is static and outlives the test; a handler left on it would keep this list
        // alive and go on filling it during later tests.
        CustomSceneManager.OnSceneLoaded -= loads.Add;
        game.Dispose();
    }

    [Fact]
    public void ChoosingALevelWithNoEnergyOpensTheEnergyPanelAndChangesNothingElse()
    {
        SetEnergy(0);
        var selection = OpenCampaign(run);
        var energy = EngineObject.FindAnyObjectByType<EnergyPanel>()!;
        Assert.True(energy.isActive, "opening the campaign on the last level chosen asks for energy");
        // The panel is already open from entering the screen. Only after closing it does finding
        // it active prove that choosing the level opened it.
        energy.ClosePanel();
        var played = Handler.levelPlayed;

        selection.SelectLevel(0);
        run.StepFrames(2);

        Assert.True(energy.isActive);
        Assert.False(selection.startLevelBtn!.GameObject.ActiveSelf);
        Assert.Equal((0, played), (Handler.data!.selectLvlIndex, Handler.levelPlayed));
    }

    [Fact]
    public void AChaptersFirstLevelPlaysItsPrologueForOneEnergyOnceOnTheWayToTheLevel()
    {
        SetEnergy(5);
        var selection = OpenCampaign(run);
        selection.levelBtns[0]!.Press();
        selection.startLevelBtn!.Press();
        run.StepUntil(() => SceneManager.GetActiveScene().Name == selection.prologues[0], 400, "the prologue");
        // The energy is taken on the way into the prologue; the same count of 4 in the level shows
        // that it is not taken a second time.
        Assert.Equal(4, Handler.GetData("energy"));

        GameMenu.Find<Platform.UI.Widgets.Button>("Skip Story").Press();
        run.StepSeconds(TimelineEvent.StartDelaySeconds + 0.1);
        GameMenu.Find<Platform.UI.Widgets.Button>("To The Front").Press();
        var scene = LevelsResources.Instance!.Level(0, 0)!.sceneName;
        // A game manager with a filled updates array is the sign that the level is set up, not
        // merely that its scene has loaded.
        run.StepUntil(() => GameManager.Instance is { updates.Length: > 0 }, 600, "the first level");

        Assert.Equal(4, Handler.GetData("energy"));
        Assert.Equal([CustomSceneManager.MainMenuScene, selection.prologues[0], scene], loads);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// With 5 cleared, levels 0 to 4 are cleared and 0 to 5 unlocked, so marker and strip both go
    /// to index 5. With 15 cleared, the expected marker is -1, meaning button 14 where the test
    /// parks it, and the strip shows index 1.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 5)]
    [InlineData(0, 0, 0)]
    [InlineData(15, -1, 1)]
    public void TheMarkerSitsOnTheLastPlayableLevelAndTheStripShowsTheFirstNotCleared(int cleared, int marked, int shown)
    {
        SetEnergy(5);
        var selection = OpenCampaign(run);
        var levels = Handler.data!.chapters[0].c_levels;
        for (var i = 0; i < levels.Length; i++)
        {
            levels[i].l_cleared = i < cleared;
            levels[i].l_unlocked = i <= cleared;
            // Stars run 1, 2, 3, 1 and so on over the cleared levels, so level 0 has one star
            // whenever anything is cleared.
            levels[i].l_stars = i < cleared ? 1 + i % 3 : 0;
        }

        // Parking the marker on the last button first means it has to move for the rows that
        // expect index 5 or 0.
        selection.selectLevel!.Transform.SetParent(selection.levelBtns[14]!.Transform, false);
        selection.OnChapterSelected(0);
        run.StepSeconds(0.6);

        var markedOn = marked < 0 ? selection.levelBtns[14]! : selection.levelBtns[marked]!;
        Assert.Equal(markedOn.Transform, selection.selectLevel.Transform.Parent);
        Assert.Equal(shown, selection.levelScrollBar!.SelectedIndex);
        var stars = selection.lvlBtns[0].stars.Count(s => s!.Sprite == LevelsResources.Instance!.starCompleteIcon);
        Assert.Equal(cleared > 0 ? 1 : 0, stars);
    }

    /// <summary>
    /// Exactly the price is enough and leaves 0; one less buys nothing and leaves the cash
    /// untouched.
    /// </summary>
    [Theory]
    [InlineData(12000, true, 0)]
    [InlineData(11999, false, 11999)]
    public void TwelveThousandCashOpensEveryChapter(int cash, bool opened, int left)
    {
        SetEnergy(5);
        Handler.data!.player.playerData["cash"] = cash;
        Handler.Save();
        var selection = OpenCampaign(run);
        var heard = new List<string>();
        selection.OnChapterBaught.AddListener(() => heard.Add("bought"));
        selection.OnInsufficientBalance.AddListener(() => heard.Add("short"));

        selection.chapterBtns[3]!.Press();
        Assert.True(selection.unlockChapterTwo!.ActiveSelf);
        GameMenu.Find<Platform.UI.Widgets.Button>("Buy With Cash").Press();
        run.StepSeconds(0.2);

        // Joining what was heard also catches a doubled event or both kinds at once, as in
        // "bought,short".
        Assert.Equal(opened ? "bought" : "short", string.Join(",", heard));
        Assert.Equal(left, Handler.GetData("cash"));
        // The chapter with id 0 is open in both cases; the others open together or not at all.
        Assert.All(Handler.data!.chapters, c => Assert.Equal(opened || c.c_id == 0, c.c_unlocked));
        Assert.Equal(!opened, selection.chapterBtns[3]!.Transform.GetChild(1).GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "SC_Chapter_01")]
    [InlineData(1, "SC_Chapter_11")]
    public void ChoosingAChapterSendsItsEvent(int chapter, string sent)
    {
        SetEnergy(5);
        // The second chapter is unlocked first, so that pressing it selects the chapter instead of
        // offering it for sale.
        Handler.data!.chapters[1].c_unlocked = true;
        Handler.Save();
        var selection = OpenCampaign(run);

        selection.chapterBtns[chapter]!.Press();

        Assert.Contains(run.LogLines, l => l.Text == "Analytics " + sent);
        Assert.Equal("Chapter " + (chapter + 1), selection.selectedChapterImg!.GetComponentInChildren<Platform.UI.Text>()!.Value);
    }

    [Fact]
    public void ASecondPressOfStartSpendsNoMoreEnergyAndLoadsOnce()
    {
        SetEnergy(5);
        // The third level is used because only a chapter's first level goes through a prologue,
        // which would add a scene to the loads.
        Handler.data!.chapters[0].c_levels[2].l_unlocked = true;
        Handler.Save();
        var selection = OpenCampaign(run);
        selection.levelBtns[2]!.Press();

        // A double click lands both presses in one frame; a third comes while the first waits.
        selection.startLevelBtn!.Press();
        selection.startLevelBtn.Press();
        run.StepSeconds(0.5);
        selection.startLevelBtn.Press();
        run.StepUntil(() => HouseAdNetwork.Showing is not null, 120, "the interstitial of the level's start");
        HouseAds.Close(run);
        run.StepUntil(() => GameManager.Instance is { updates.Length: > 0 }, 600, "the level");
        // Waiting beyond the start delay gives a start left over from the extra presses time to
        // show itself as a second load or a further energy cost.
        run.StepSeconds(LevelSelection.StartDelaySeconds + 0.5);

        Assert.Equal(4, Handler.GetData("energy"));
        Assert.Equal([CustomSceneManager.MainMenuScene, LevelsResources.Instance!.Level(0, 2)!.sceneName], loads);
        Assert.DoesNotContain(run.LogLines, l => l.Text.StartsWith("Not loading scene", StringComparison.Ordinal));
    }

    [Fact]
    public void StartNextLevelWithNoEnergyStartsNothing()
    {
        SetEnergy(0);
        Handler.data!.chapters[0].c_levels[2].l_unlocked = true;
        Handler.data.selectLvlIndex = 2;
        Handler.Save();
        var selection = OpenCampaign(run);

        selection.StartNextLevel();
        // A start would only happen after the delay, so checking sooner would pass even if one
        // were pending.
        run.StepSeconds(LevelSelection.StartDelaySeconds + 0.5);

        Assert.False(Loader.IsLoading);
        Assert.Equal(CustomSceneManager.MainMenuScene, Loader.currentScene);
        Assert.True(EngineObject.FindAnyObjectByType<EnergyPanel>()!.isActive);
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("missing")]
    [InlineData("no prologue")]
    public void ALevelThatCannotLoadCostsNoEnergy(string why)
    {
        SetEnergy(5);
        Handler.data!.chapters[0].c_levels[2].l_unlocked = true;
        Handler.Save();
        var selection = OpenCampaign(run);
        // The prologue case needs level 0, the one that plays a prologue; the other cases use
        // level 2, which loads its scene directly.
        var level = LevelsResources.Instance!.Level(0, why == "no prologue" ? 0 : 2)!;
        var scene = level.sceneName;
        try
        {
            level.loadError = why == "refused" ? "its cover chain is empty" : null;
            level.sceneName = why == "missing" ? "No Such Scene" : scene;
            if (why == "no prologue")
            {
                // With an empty list, chapter 0 has no prologue to go to, so the start must fail
                // before energy is spent.
                selection.prologues = [];
            }

            selection.levelBtns[why == "no prologue" ? 0 : 2]!.Press();
            selection.startLevelBtn!.Press();
            run.StepSeconds(LevelSelection.StartDelaySeconds + 0.5);

            Assert.Equal(5, Handler.GetData("energy"));
            Assert.Equal(CustomSceneManager.MainMenuScene, SceneManager.GetActiveScene().Name);
            Assert.True(selection.startLevelBtn.IsInteractable(), "the player can try again");
        }
        finally
        {
            // Restored even when an assertion throws, so the altered level data cannot spoil what
            // reads it next.
            level.loadError = null;
            level.sceneName = scene;
        }
    }

    [Fact]
    public void WithTheFirstLevelLockedTheStripStillShowsAndNoMarkerIsPlaced()
    {
        SetEnergy(5);
        var selection = OpenCampaign(run);
        // Changed after the screen has opened and only in memory; the call below has to work from
        // the current data.
        Handler.data!.chapters[0].c_levels[0].l_unlocked = false;
        var before = selection.selectLevel!.Transform.Parent;

        selection.OnChapterSelected(0);

        Assert.Equal(before, selection.selectLevel.Transform.Parent);
        Assert.True(selection.levelBtns[0]!.Transform.GetChild(1).GameObject.ActiveSelf, "level 1 shows its lock");
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void ALoadFromTheCampaignGoesThroughTheSceneLoader()
    {
        SetEnergy(5);
        var selection = OpenCampaign(run);
        var scene = LevelsResources.Instance!.Level(0, 0)!.sceneName;

        selection.LoadScene(scene);
        run.StepUntil(() => GameManager.Instance is { updates.Length: > 0 }, 600, "the level");

        Assert.Equal(scene, Loader.currentScene);
        // The menu's scene has been replaced, so only the start-up scene and the level remain
        // loaded, while the event list still remembers the menu.
        Assert.Equal([GameContent.StartupScene, scene], TestRuntime.LoadedScenes);
        Assert.False(Loader.Loading!.ActiveSelf);
        Assert.Equal([CustomSceneManager.MainMenuScene, scene], loads);
    }

    [Fact]
    public void AReloadedMenuLeavesTheOldCampaignDeafToRewardVideos()
    {
        SetEnergy(5);
        var old = OpenCampaign(run);
        Loader.LoadSceneAsync(CustomSceneManager.MainMenuScene, false);
        // Waits for a different instance with its level buttons filled; the old one may still be
        // registered when loading begins.
        run.StepUntil(() => LevelSelection.Isntance is { } now && now != old && now.lvlBtns.Length > 0, 600, "the new menu");

        HouseAds.Watch(run, RewardType.unlockChapter);

        // One video must count once, on the new screen only. A listener left over from the old
        // screen would raise its count as well.
        Assert.Equal(0, old.videoCount);
        Assert.Equal(1, LevelSelection.Isntance!.videoCount);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheVideoCounterGoesOnFromTheStoredCount()
    {
        SetEnergy(5);
        // Stored before the screen opens, so that its counter starts from 2 and not from 0.
        KeyValueStore.SetInt(ChapterVideos.CountKey, 2);
        var selection = OpenCampaign(run);
        Assert.Equal("2/3", selection.VihapterBuyCounter!.Value);

        HouseAds.Watch(run, RewardType.unlockChapter);
        run.StepFrames(2);

        Assert.Equal("3/3", selection.VihapterBuyCounter.Value);
        // The third video completes the count, which opens every chapter without cash.
        Assert.All(Handler.data!.chapters, c => Assert.True(c.c_unlocked));
        Assert.Equal(3, ChapterVideos.Count);
    }
}
