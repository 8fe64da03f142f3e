/*
 * Drives the supply chest through two separate clocks: the wall clock, which the tests set and
 * advance by hand, and the game's frames, which they step so that the chest's periodic check runs.
 * A change of the wall clock therefore shows on the chest after the next stepped check. Most cases
 * begin with OpenedAgo, which writes an opening time into the save, enters the menu and lets one
 * check pass. Results are read from the chest's widgets as well as from the save.
 */
using System.Globalization;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Progress;

/// <summary>The home screen's supply chest on the local clock: its wait, its gold price and its crate.</summary>
[Collection("Game")]
public sealed class TimedChestTests : IDisposable
{
    /// <summary>
    /// A fixed start keeps tick values exact, so a saved opening time can be compared with
    /// WallClock.Now to the tick.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 6, 1, 12, 0, 0);

    /// <summary>
    /// Field initializers run before the constructor body, so the game has already started when the
    /// clock is set to Noon.
    /// </summary>
    private readonly GameRun game = new("timed-chest", seed: 3);
    private readonly TestRuntime run;

    public TimedChestTests()
    {
        run = game.Run;
        WallClock.Current.Set(Noon);
    }

    public void Dispose() => game.Dispose();

    private static DataHandler Handler => DataHandler.Instance!;

    /// <summary>
    /// Looked up at each use because reloading the menu replaces the chest, and a kept reference
    /// would point at the old one.
    /// </summary>
    private static TimedChest Chest => EngineObject.FindAnyObjectByType<TimedChest>()!;

    [Fact]
    public void OnAFirstRunTheChestIsReadyAndGlows()
    {
        GameMenu.Enter(run);
        run.StepSeconds(TimedChest.CheckSeconds + 0.1);

        Assert.True(Chest.claimButton!.Interactable);
        Assert.False(Chest.chestButton!.Interactable);
        Assert.True(Chest.glow!.ActiveSelf);
        Assert.Equal("", Chest.chestTimeText!.Value);
    }

    /// <summary>
    /// 1234 seconds are 20:34, and 1234 / 500 = 2.47 is rounded up to 3 gold. The countdown drops
    /// fractions while the price rounds them up, so 0.4 seconds show 00:00 yet still cost 1.
    /// </summary>
    [Theory]
    [InlineData(1234.0, "3", "20:34")]
    [InlineData(0.4, "1", "00:00")]
    [InlineData(3599.0, "8", "59:59")]
    public void TheOfferAsksOneGoldForEachStartedFiveHundredSecondsLeft(double secondsLeft, string price, string countdown)
    {
        OpenedAgo(TimeSpan.FromSeconds(3600.0 - secondsLeft));

        Chest.chestButton!.Press();

        Assert.Equal(price, Chest.chestPrice!.Value);
        Assert.Equal(countdown, Chest.chestTimeText!.Value);
        Assert.Equal((float)((3600.0 - secondsLeft) / 3600.0), Chest.progressSlider!.Value, 3);
        Assert.False(Chest.glow!.ActiveSelf);
    }

    /// <summary>
    /// The chest was opened 30 minutes ago. Set back 10 minutes, the clock makes that 20 and leaves
    /// 40 to wait; set back 120, it puts the opening 90 minutes in the future.
    /// </summary>
    [Theory]
    [InlineData(10.0)]
    [InlineData(120.0)]
    [InlineData(60.0 * 24 * 3)]
    public void AClockSetBackNeverMakesTheWaitLongerThanTheChestsTime(double minutesBack)
    {
        OpenedAgo(TimeSpan.FromMinutes(30));
        WallClock.Current.Advance(TimeSpan.FromMinutes(-minutesBack));
        run.StepSeconds(TimedChest.CheckSeconds + 0.1);

        Assert.InRange(Chest.chestTimeLeft, 0f, Chest.chestTime);
        Assert.InRange(Chest.progressSlider!.Value, 0f, 1f);
        if (minutesBack > 30)
        {
            // The opening now lies in the future: the wait starts again from now, and the save says so.
            Assert.Equal(Chest.chestTime, Chest.chestTimeLeft);
            Assert.Equal(WallClock.Now.Ticks.ToString(CultureInfo.InvariantCulture), Handler.data!.lastChestOpened);
        }

        // The wait left is at most one chest time in each case, so advancing by exactly that much
        // must be enough.
        WallClock.Current.Advance(TimeSpan.FromSeconds(Chest.chestTime));
        run.StepSeconds(TimedChest.CheckSeconds + 0.1);
        Assert.True(Chest.claimButton!.Interactable, "the chest is ready one chest time after the clock went back");
    }

    [Fact]
    public void AChestPaidForStaysPaidAcrossARestartCannotBePaidTwiceAndOpensItsCrate()
    {
        // Twenty gold would cover three payments of 6, so when the repeated calls take nothing it
        // is not for want of gold.
        Handler.IncreamentData(PlayerData.Gold, 20);
        OpenedAgo(TimeSpan.FromMinutes(10));
        var gold = Handler.GetData(PlayerData.Gold);

        // 50 minutes still to wait: 6 gold.

        Chest.chestButton!.Press();
        Chest.RecieveCrateNow();
        Chest.RecieveCrateNow();
        Chest.ShowPopUp();
        Chest.RecieveCrateNow();

        Assert.Equal(gold - 6, Handler.GetData(PlayerData.Gold));
        Assert.True(Chest.claimButton!.Interactable);
        Assert.True(Chest.glow!.ActiveSelf);

        // The player leaves the menu and comes back, on a clock an hour behind.
        WallClock.Current.Advance(TimeSpan.FromHours(-1));
        // Kept so that the wait below ends on a new, live chest and not on the one about to be
        // unloaded.
        var before = Chest;
        CustomSceneManager.instance!.LoadSceneAsync(CustomSceneManager.MainMenuScene, false);
        run.StepUntil(() => EngineObject.FindAnyObjectByType<TimedChest>() is { } next && next != before && next.IsAlive, 900, "the menu to load again");
        run.StepSeconds(1.5);
        Assert.True(Chest.claimButton!.Interactable, "the paid chest was lost when the player came back");
        Assert.Equal(gold - 6, Handler.GetData(PlayerData.Gold));

        Chest.claimButton.Press();
        // The press and this direct call together must count as one opening: the crate and the
        // owed count hold CratePicks, not twice that.
        Chest.ChestOpen();
        var crate = PrisitanceCanvas.Instance!.lootCrate!;
        Assert.True(crate.Showing);
        Assert.Equal(TimedChest.CratePicks, crate.canOpenCards);
        Assert.Equal(WallClock.Now.Ticks.ToString(CultureInfo.InvariantCulture), Handler.data!.lastChestOpened);
        Assert.Equal(TimedChest.CratePicks, KeyValueStore.GetInt(LootCrate.OwedKey));
        run.StepSeconds(TimedChest.CheckSeconds + 0.1);
        Assert.False(Chest.claimButton.Interactable);
        Assert.Equal(Chest.chestTime, Chest.chestTimeLeft);
    }

    /// <summary>
    /// The bar shows time passed over chest time, which would be 0 / 0 here, so a chest without a
    /// wait has to count as full.
    /// </summary>
    [Fact]
    public void AChestWithNoWaitIsReadyWithAFullBar()
    {
        OpenedAgo(TimeSpan.Zero, chestTime: 0f);

        Assert.True(Chest.claimButton!.Interactable);
        Assert.Equal(1f, Chest.progressSlider!.Value);
        Assert.Equal(0f, Chest.chestTimeLeft);
    }

    // The chest was last opened this long before the clock's now, the menu is open and the chest has checked once.
    private void OpenedAgo(TimeSpan ago, float chestTime = 3600f)
    {
        Handler.data!.lastChestOpened = (WallClock.Now - ago).Ticks.ToString(CultureInfo.InvariantCulture);
        Handler.Save();
        GameMenu.Enter(run);
        // The chest exists once the menu is entered, so its time and its own copy of the opening
        // are set here, before the check that uses them.
        Chest.chestTime = chestTime;
        Chest.lastChestOpened = ulong.Parse(Handler.data!.lastChestOpened, CultureInfo.InvariantCulture);
        run.StepSeconds(TimedChest.CheckSeconds + 0.1);
    }
}
