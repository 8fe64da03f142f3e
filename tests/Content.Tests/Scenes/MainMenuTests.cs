/*
 * Drives the home screen through a whole simulated game and checks what the player would see
 * there. A test puts the save, the device or the window in the wanted state, enters the menu with
 * GameMenu.Enter, steps frames through the shared run, and then reads widgets, logs and static
 * services. State the menu reads while it sets itself up has to be written before it is entered.
 * Time moves on through the run's step calls, so a press or a changed value is followed by a step
 * before its delayed effect is checked.
 */
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Game.Screens;
using Hardpoint.Game.Services;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Scenes;
using Hardpoint.Platform.Services;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Events;
using Hardpoint.Platform.UI.Widgets;
using Hardpoint.Testing;
using Hardpoint.Platform.Services.Ads;

namespace Hardpoint.Content.Tests.Scenes;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other. These tests need that,
/// because the save handler, the screen, the clock and the ad network are reached through statics
/// that two running games would overwrite for one another.
/// </summary>
[Collection("Game")]
public sealed class MainMenuTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, each row of a theory included,
    /// so every case starts with its own game run.
    /// </summary>
    private readonly GameRun game = new("menu");
    private readonly TestRuntime run;

    public MainMenuTests() => run = game.Run;

    /// <summary>
    /// Looked up at each use instead of being kept in a field, so it follows whatever instance the
    /// game currently has.
    /// </summary>
    private static DataHandler Handler => DataHandler.Instance!;

    /// <summary>
    /// The window size, render scale and reachability are static and would carry over into the next
    /// test. Other cases count on these values: the test that leaves a level expects a 1280 x 720
    /// window without setting one.
    /// </summary>
    public void Dispose()
    {
        Reachability.InternetReachable = true;
        Screen.Width = 1280;
        Screen.Height = 720;
        Screen.RenderScale = 1f;
        game.Dispose();
    }

    [Fact]
    public void TheCurrencyBarReadsSevenOfTenOnAFirstRunAndFourteenOfTenAfterARefill()
    {
        // The refill interval has just begun, so the first check of the energy panel brings none.
        WallClock.Current.Set(new DateTime(2025, 3, 1, 12, 0, 0));
        // The save keeps the time as text, the tick count in invariant digits. It equals the
        // clock's present time, so no part of the interval has passed when the menu reads it.
        Handler.data!.lastEnergyFill = WallClock.Now.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Handler.Save();
        GameMenu.Enter(run);
        var bar = EngineObject.FindAnyObjectByType<EconomyData>()!;
        Assert.Equal("7/10", bar.energyText!.Value);
        Assert.Equal(Handler.GetData("cash").ToString(System.Globalization.CultureInfo.InvariantCulture), bar.cashText!.Value);
        Assert.Equal(7f, bar.energySlider!.Value);

        // Energy may go above its cap: 7 + 7 gives 14, and the bar is expected to write "14/10"
        // without cutting it to 10. One step is enough for the open bar to pick up both amounts.
        Handler.IncreamentData("energy", 7);
        Handler.IncreamentData("gold", 3);
        run.Step();

        Assert.Equal("14/10", bar.energyText.Value);
        Assert.Equal(Handler.GetData("gold").ToString(System.Globalization.CultureInfo.InvariantCulture), bar.goldText!.Value);
        Assert.Empty(run.Errors);
    }

    // The first menu of a run greets the player with the app-open ad, once: a menu opened again later in the same
    // run, with the ad loaded again, shows none.
    [Fact]
    public void TheRunsFirstMenuShowsTheAppOpenAdOnce()
    {
        // The ad needs frames to load, so the menu is entered after it is ready; entered earlier,
        // there would be no ad to show.
        var appOpen = AdsPluginScript.Instance!.appOpenView!;
        run.StepUntil(() => appOpen.HasReadyAd, 600, "the app-open ad to load");
        CustomSceneManager.instance!.EnterDirectly(CustomSceneManager.MainMenuScene, false);
        run.StepUntil(() => MainMenu.Instance is { isActive: true }, 400, "the home screen");
        Assert.Equal(AdFormat.AppOpen, HouseAdNetwork.Showing?.Ad?.Format);
        Assert.Contains(run.LogLines, l => l.Text.Contains("appopen_ad_shown", StringComparison.Ordinal));
        GameMenu.CloseAppOpenAd(run);

        // Waiting for a second ad gives the last check its meaning: with none loaded, an empty
        // screen would not prove that the menu held back.
        run.StepUntil(() => appOpen.HasReadyAd, 600, "the app-open ad to load again");
        GameMenu.Enter(run);
        Assert.Null(HouseAdNetwork.Showing);
    }

    /// <summary>
    /// All three conditions are set before the menu is entered, as it handles them while setting
    /// itself up. At a time scale of 0.3 a wait in game time takes about 3.3 times as many frames,
    /// hence the raised frame limit. The checks then show that being offline stops neither the
    /// first-run step nor the chapter step, and that the time scale is back at 1.
    /// </summary>
    [Fact]
    public void OfflineTheMenuShowsItsNoticeAndStillSetsItselfUp()
    {
        Reachability.InternetReachable = false;
        Handler.newChapter = true;
        Time.TimeScale = 0.3f;

        // The loading screen waits in the game's slowed time.
        var menu = GameMenu.Enter(run, maxFrames: 1200);

        Assert.True(menu.noInternetPanel!.ActiveSelf, string.Join("; ", run.Errors.Select(e => e.Text)));
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Handler.data!.gameInit, "the first-run step ran");
        Assert.False(Handler.newChapter, "the chapter-complete step ran");
        Assert.Contains(run.LogLines, l => l.Text == "Analytics " + MainMenu.NoInternetEvent);
        // The notice takes itself down after its show time, without a press.
        run.StepSeconds(OnNoInternetButton.ShowSeconds);
        Assert.False(menu.noInternetPanel.ActiveSelf);
    }

    /// <summary>
    /// The first row sets both flags and expects "chapter complete" without "from gameplay", so the
    /// two are alternatives and the finished chapter wins. "menu" is raised last in each row, also
    /// when neither flag is set.
    /// </summary>
    [Theory]
    [InlineData(true, true, "chapter complete, menu")]
    [InlineData(false, true, "from gameplay, menu")]
    [InlineData(false, false, "menu")]
    public void AChapterJustCompletedBeatsComingBackFromALevel(bool newChapter, bool fromGameplay, string raised)
    {
        Handler.newChapter = newChapter;
        Handler.comingFromGameplay = fromGameplay;
        var heard = new List<string>();
        // The menu raises these events while it sets itself up, so listeners added after
        // GameMenu.Enter returns would hear nothing. Hooking the scene load gets them in before
        // that; scenes that load while there is no menu are passed over.
        void Listen(Scene scene, LoadSceneMode mode)
        {
            if (MainMenu.Instance is { } menu)
            {
                menu.OnChapterComplete.AddListener(() => heard.Add("chapter complete"));
                menu.OnComingFromGameplay.AddListener(() => heard.Add("from gameplay"));
                menu.OnMainMenu.AddListener(() => heard.Add("menu"));
            }
        }

        SceneManager.SceneLoaded += Listen;
        try
        {
            GameMenu.Enter(run);
        }
        finally
        {
            // The event is static, so a handler left on it would go on running in later tests. The
            // finally block removes it even when entering the menu throws.
            SceneManager.SceneLoaded -= Listen;
        }

        Assert.Equal(raised, string.Join(", ", heard));
        // Both flags are used up, including the one that lost in the first row; a flag left set
        // would raise its event at the next visit.
        Assert.False(Handler.newChapter || Handler.comingFromGameplay);
    }

    /// <summary>
    /// A higher number means a lower quality. Below 2000 megabytes gives 2, from 2000 to 3999 gives
    /// 1, and from 4000 gives 0; the pairs 1999/2000 and 3999/4000 pin both borders.
    /// </summary>
    [Theory]
    [InlineData(1500, 2)]
    [InlineData(1999, 2)]
    [InlineData(2000, 1)]
    [InlineData(3000, 1)]
    [InlineData(3999, 1)]
    [InlineData(4000, 0)]
    public void TheFirstRunPicksTheGraphicsQualityFromTheDevicesMemory(int megabytes, int quality)
    {
        DeviceMemory.Current.Set(megabytes);
        Handler.data!.settings.quality = 1;
        Handler.Save();

        GameMenu.Enter(run);

        Assert.Equal(quality, Handler.data!.settings.quality);
        // Reading the save back shows that the choice was written to it and not just held in
        // memory.
        Handler.Load();
        Assert.Equal(quality, Handler.data!.settings.quality);
    }

    /// <summary>
    /// The lock counts game time. At half speed 11.6 seconds are 5.8 of play, so the button is
    /// still locked; 0.6 more make 12.2, or 6.1 of play, and it is free again. Both offers are
    /// checked on the cash button, so taking either one locks it. Failing loads are switched on
    /// before the menu is entered, so no video gets ready.
    /// </summary>
    [Theory]
    [InlineData("Free Cash")]
    [InlineData("Free Gold")]
    public void AFreeRewardLocksTheButtonForSixSecondsOfPlayEvenWithNoVideoToShow(string offer)
    {
        HouseAdNetwork.FailLoads = true;
        var menu = GameMenu.Enter(run);
        menu.storeButton!.Press();
        run.StepSeconds(0.5);
        Assert.True(menu.freeCashBtn!.IsInteractable());

        GameMenu.Find<Button>(offer).Press();
        Time.TimeScale = 0.5f;
        run.StepSeconds(11.6);
        Assert.False(menu.freeCashBtn.Interactable);
        run.StepSeconds(0.6);

        Assert.True(menu.freeCashBtn.Interactable);
        Assert.Contains(run.LogLines, l => l.Text == "Analytics " + MainMenu.FreeRewardEvent);
    }

    /// <summary>
    /// With nothing else open, Back opens and closes the quit dialog in turn; the fourth press
    /// leaves it closed for the second half. There the dialog is opened over the store, and one
    /// press closes one screen: first the dialog, then the store. The press that closes the store
    /// must not bring the dialog up as well, and none of the presses may quit the game.
    /// </summary>
    [Fact]
    public void BackClosesTheTopScreenFirstAndAtHomeTogglesTheQuitDialog()
    {
        var menu = GameMenu.Enter(run);
        var input = ScriptedInput.Install();
        var store = EngineObject.FindAnyObjectByType<ShopPanel>()!;

        Back(input);
        Assert.True(menu.quitGamePanel!.isActive);
        Back(input);
        Assert.False(menu.quitGamePanel.isActive);
        Back(input);
        Assert.True(menu.quitGamePanel.isActive);
        Back(input);

        menu.storeButton!.Press();
        menu.quitGamePanel.OpenPanel();
        Back(input);
        Assert.False(menu.quitGamePanel.isActive);
        Assert.True(store.isActive);
        Back(input);
        Assert.False(store.isActive);
        Assert.False(menu.quitGamePanel.isActive);
        Assert.False(Application.QuitRequested);
    }

    [Fact]
    public void TheQuitDialogCarriesTheRectangleAndTheBannerShowsOnTheHomeScreenOnceItCloses()
    {
        var menu = GameMenu.Enter(run);
        var ads = AdsPluginScript.Instance!;
        // The inner views may still be null while the ads load, and the patterns treat that as not
        // loaded yet. They are taken into variables after the wait, when both are known to exist.
        run.StepUntil(() => ads.bannerView!._bannerViewCpm is { IsLoaded: true } && ads.rectangleAdBannerView!._nativeOverlayAd is { IsLoaded: true }, 600, "the banner and the rectangle to load");
        var banner = ads.bannerView!._bannerViewCpm!;
        var rectangle = ads.rectangleAdBannerView!._nativeOverlayAd!;
        Assert.False(banner.IsVisible || rectangle.IsVisible, "both wait hidden until a screen asks");

        menu.quitGamePanel!.OpenPanel();
        // The pairs read banner first, rectangle second. Opening the dialog shows the rectangle
        // alone, and closing it swaps the two, so they are not on screen together.
        Assert.Equal((false, true), (banner.IsVisible, rectangle.IsVisible));

        menu.quitGamePanel.ClosePanel();
        Assert.Equal((true, false), (banner.IsVisible, rectangle.IsVisible));
    }

    /// <summary>
    /// Escape normally opens the quit dialog here, so a dialog that stays closed shows the key was
    /// left to the text field. The field is built under the menu's panel and given a frame before
    /// it is selected; the IsTyping check confirms that the test really is in the typing state.
    /// </summary>
    [Fact]
    public void BackMeansNothingWhileThePlayerTypes()
    {
        var menu = GameMenu.Enter(run);
        var input = ScriptedInput.Install();
        var field = RectTransform.Create("Name Field", menu.panel!.GetComponent<RectTransform>());
        field.GameObject.AddComponent<Image>();
        field.GameObject.AddComponent<InputField>();
        run.Step();
        EventSystem.Current.SetSelected(field.GameObject);
        Assert.True(EventSystem.Current.IsTyping);

        Back(input);

        Assert.False(menu.quitGamePanel!.isActive);
    }

    /// <summary>
    /// The first Tab lands on Play, Down moves to Armory and Up returns, so Enter presses Play.
    /// Half a second later the campaign board is open. Eight more Tabs must each land on something
    /// inside it; focus escaping to the menu behind would let the keyboard press covered buttons.
    /// </summary>
    [Fact]
    public void TheKeyboardReachesPlayAndTheCampaignKeepsTheFocusOnceOpen()
    {
        GameMenu.Enter(run);
        var input = ScriptedInput.Install();
        var board = EngineObject.FindAnyObjectByType<LevelSelection>()!;
        var navigation = EventSystem.Current.Navigation;

        Tap(input, KeyCode.Tab);
        Assert.Equal("Play", navigation.Focused?.Name);
        Tap(input, KeyCode.DownArrow);
        Assert.Equal("Armory", navigation.Focused?.Name);
        Tap(input, KeyCode.UpArrow);
        Tap(input, KeyCode.Enter);
        run.StepSeconds(0.5);
        Assert.True(board.isActive);

        for (var i = 0; i < 8; i++)
        {
            Tap(input, KeyCode.Tab);
            Assert.True(navigation.Focused!.Transform.IsChildOf(board.panel!.Transform), navigation.Focused.Name + " is not on the board");
        }
    }

    /// <summary>
    /// There are three slots and four messages. The first three fill slots 0, 1 and 2, and the
    /// fourth wraps round to slot 0 and replaces "one". The index then stands at 1, the slot the
    /// next message will take.
    /// </summary>
    [Fact]
    public void ToastsTakeTheOverlaysSlotsInTurn()
    {
        var overlay = PrisitanceCanvas.Instance!;
        Assert.Equal(3, overlay.message.Length);

        foreach (var text in new[] { "one", "two", "three", "four" })
        {
            overlay.ShowMessage(text);
            run.Step();
        }

        Assert.Equal(["four", "two", "three"], overlay.message.Select(slot => slot!.GetComponentInChildren<Text>()!.Value));
        Assert.Equal(1, overlay.currentMessage);
        run.StepSeconds(0.3);
        Assert.True(overlay.message[0]!.GetComponent<CanvasGroup>()!.Alpha > 0.9f);
    }

    [Fact]
    public void NoButtonOfTheMenuSetsTheEarnedCash()
    {
        var menu = GameMenu.Enter(run);
        // The balance is raised first so that there is cash for a button to take or overwrite.
        Handler.IncreamentData("cash", 5000);
        var earned = Handler.GetData("cash");
        var menuScene = SceneManager.GetSceneByName(CustomSceneManager.MainMenuScene);
        var pressed = 0;

        // The armory's, the upgrades' and the characters' buy buttons spend cash on what they sell; no other takes any.
        var bought = 0;
        EngineObject.FindAnyObjectByType<GunsSelection>()!.OnGunsBought.AddListener(() => bought++);
        EngineObject.FindAnyObjectByType<UpgradePanel>()!.OnBuyUpgrade.AddListener(() => bought++);
        EngineObject.FindAnyObjectByType<CustomizationPanel>()!.OnCharacterBought.AddListener(() => bought++);
        // Inactive buttons are included to reach those on closed screens. Buttons of other scenes
        // and the level buttons are left out, and the click event is raised directly instead of
        // through Press.
        foreach (var button in EngineObject.FindObjectsByType<Button>(includeInactive: true))
        {
            if (button.GameObject.Scene != menuScene || button.Name.StartsWith("Level ", StringComparison.Ordinal))
            {
                continue;
            }

            // A smaller balance is accepted just when one of the three buy events was raised
            // during this very press. The balance is then read again, so one purchase is not held
            // against the next button.
            var purchases = bought;
            button.OnClick.Invoke();
            pressed++;
            run.Step();
            Assert.True(Handler.GetData("cash") >= earned || bought > purchases, button.Name + " took the player's cash");
            earned = Handler.GetData("cash");
        }

        // Guards against a search that finds few or no buttons, with which the loop would pass
        // without testing anything.
        Assert.True(pressed > 10, "only " + pressed + " buttons were pressed");
        Assert.NotNull(menu);
    }

    /// <summary>
    /// A load error on the level makes the loader refuse it. The loading cover is already up by
    /// then, and since no scene will arrive to replace the menu, the refusal itself has to take the
    /// cover down or the player would be stuck behind it.
    /// </summary>
    [Fact]
    public void ARefusedLevelTakesTheOverlaysLoadingCoverDown()
    {
        GameMenu.Enter(run);
        var overlay = PrisitanceCanvas.Instance!;
        var level = LevelsResources.Instance!.Level(0, 1)!;
        level.loadError = "its cover chain is empty";
        Handler.data!.selectLvlIndex = 1;

        overlay.OnLevelStart(1);
        Assert.True(overlay.loading!.ActiveSelf);
        CustomSceneManager.instance!.LoadSceneAsync(level.sceneName, true);
        run.Step();

        Assert.False(overlay.loading.ActiveSelf);
        Assert.Equal(CustomSceneManager.MainMenuScene, SceneManager.GetActiveScene().Name);
        // The error sits on the level entry that the game's level list hands out, so it is cleared
        // to leave the level loadable.
        level.loadError = null;
    }

    /// <summary>
    /// The sizes cover 16:9 twice, 4:3 and a very wide window. The size is set before the menu is
    /// entered, and a second passes so that the layout and any opening motion can come to rest
    /// before it is measured.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheHomeScreenFitsTheWindowWithNothingOverlapping(int width, int height)
    {
        Screen.Width = width;
        Screen.Height = height;
        var menu = GameMenu.Enter(run);
        run.StepSeconds(1);

        var home = menu.panel!.Transform;
        var pieces = EngineObject.FindObjectsByType<Button>().Where(b => b.Transform.IsChildOf(home)).Select(b => b.Rect)
            .Concat(EngineObject.FindObjectsByType<RectTransform>().Where(r => r.Transform.IsChildOf(home) && r.Name is "Title" or "Cash" or "Gold" or "Energy"))
            .ToArray();
        foreach (var piece in pieces)
        {
            var b = piece.WindowBounds;
            Assert.True(b.X >= 0f && b.Y >= 0f && b.X + b.Width <= width && b.Y + b.Height <= height, piece.Name + " leaves the " + width + " x " + height + " window: " + b);
        }

        // Starting j at i + 1 compares each pair once and no piece with itself.
        for (var i = 0; i < pieces.Length; i++)
        {
            for (var j = i + 1; j < pieces.Length; j++)
            {
                Assert.False(Overlap(pieces[i].WindowBounds, pieces[j].WindowBounds), pieces[i].Name + " overlaps " + pieces[j].Name + " at " + width + " x " + height);
            }
        }

        Assert.Equal((width, height, false), (Screen.Width, Screen.Height, Screen.FullScreen));
    }

    /// <summary>
    /// A level draws its world at 0.7 of the window's resolution and the menu at full scale. Only
    /// the scale may change on the way back; the window keeps its size and mode.
    /// </summary>
    [Fact]
    public void LeavingALevelForTheMenuDrawsTheWorldAtFullScaleAgainInTheSameWindow()
    {
        GameLevel.Enter(run, 0, 0);
        Assert.Equal(0.7f, Screen.RenderScale);

        GameManager.Instance!.Home();
        run.StepUntil(() => MainMenu.Instance is { isActive: true }, 600, "the home screen");

        Assert.Equal(1f, Screen.RenderScale);
        Assert.Equal((1280, 720, false), (Screen.Width, Screen.Height, Screen.FullScreen));
    }

    /// <summary>
    /// The comparisons are strict, so pieces that merely touch do not overlap: one from 0 to 10
    /// beside one starting at 10 fails on 10 &lt; 10.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// A tap is only queued as input; the two frames give the game time to read it and act on it.
    /// </summary>
    private void Back(ScriptedInput input)
    {
        input.TapKey(KeyCode.Escape);
        run.StepFrames(2);
    }

    private void Tap(ScriptedInput input, KeyCode key)
    {
        input.TapKey(key);
        run.StepFrames(2);
    }
}
