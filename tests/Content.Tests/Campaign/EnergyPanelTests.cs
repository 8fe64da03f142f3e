/*
 * Checks how energy refills with the wall clock, how the panel words its countdown, and how a
 * reward video adds energy. Each test sets a stopped clock and a stored refill stamp, enters the
 * menu so that the panel exists, then moves the clock and steps the run past a check. Stepping
 * frames runs the checks, but only WallClock calls move the time they compare. Results are read
 * from the panel's labels and from the save.
 */
using System.Globalization;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;
using Hardpoint.Testing;
using static Hardpoint.Content.Tests.Campaign.CampaignRun;
using Hardpoint.Content.Tests.Services;
using Hardpoint.Platform.Services.Ads;

namespace Hardpoint.Content.Tests.Campaign;

[Collection("Game")]
public sealed class EnergyPanelTests : IDisposable
{
    /// <summary>
    /// Slightly longer than the interval between checks, so one step of this length contains a
    /// check.
    /// </summary>
    private const double Check = EnergyPanel.CheckSeconds + 0.05;

    /// <summary>
    /// Not readonly, because the restart test disposes this run and puts a second one here; Dispose
    /// then ends whichever is current.
    /// </summary>
    private GameRun game = new("energy");

    private TestRuntime Run => game.Run;

    private static EnergyPanel Panel => EngineObject.FindAnyObjectByType<EnergyPanel>()!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void ANewSaveRefillsAtTheFirstCheckAndStoresTheTime()
    {
        WallClock.Current.Set(Noon);
        Assert.Equal("", Handler.data!.lastEnergyFill);
        GameMenu.Enter(Run);

        Assert.Equal(12, Handler.GetData("energy"));
        Assert.Equal(Noon.Ticks.ToString(CultureInfo.InvariantCulture), Handler.data!.lastEnergyFill);
        Assert.Equal("Energy", Panel.energyTimeText[0]!.Value);
        Assert.Equal("12/10", Panel.energyAmount[0]!.Value);
    }

    /// <summary>
    /// The interval is 600 seconds and a refill adds 5. After 125 seconds 475 remain, shown as
    /// 07:55; at 600 or more the label reads 00:00 and 9 becomes 14, past the ten on the label. A
    /// count of 10 gets no refill, however long ago the last one was.
    /// </summary>
    [Theory]
    [InlineData(10, 3600, "10/10", "Energy", 10)]
    [InlineData(7, 125, "7/10", "07:55", 7)]
    [InlineData(9, 600, "9/10", "00:00", 14)]
    [InlineData(4, 605, "4/10", "00:00", 9)]
    public void ACheckWritesTheLabelsAndRefillsWhenTheIntervalHasPassed(int energy, int secondsSinceRefill, string amount, string time, int after)
    {
        SetEnergy(energy);
        GameMenu.Enter(Run);
        // Set after the menu has opened, so the menu's own checks see a fresh stamp and only the
        // direct call below sees the aged one.
        Panel.lastEnergyFilled = (ulong)(Noon - TimeSpan.FromSeconds(secondsSinceRefill)).Ticks;

        Panel.CheckForEnergy();

        // The amount label still shows the count from before the refill: 9/10 while the save
        // already holds 14.
        Assert.Equal((amount, time, after), (Panel.energyAmount[0]!.Value, Panel.energyTimeText[0]!.Value, Handler.GetData("energy")));
        var restarted = Noon.Ticks.ToString(CultureInfo.InvariantCulture);
        // The stamp must restart in the save and in the panel exactly when energy was added.
        Assert.Equal(after != energy, Handler.data!.lastEnergyFill == restarted && Panel.lastEnergyFilled == (ulong)Noon.Ticks);
    }

    [Fact]
    public void AClockSetBackRestartsTheIntervalInsteadOfRefilling()
    {
        SetEnergy(4);
        GameMenu.Enter(Run);
        // The clock now reads 11:00 with a stamp of 12:00. The check moves the stamp to 11:00, so
        // the full ten minutes show again; 599 seconds later nothing is added, and one more second
        // brings 4 to 9.
        WallClock.Current.Advance(TimeSpan.FromHours(-1));
        Run.StepSeconds(Check);

        Assert.Equal(4, Handler.GetData("energy"));
        Assert.Equal("10:00", Panel.energyTimeText[0]!.Value);
        WallClock.Current.Advance(TimeSpan.FromSeconds(599));
        Run.StepSeconds(Check);
        Assert.Equal(4, Handler.GetData("energy"));
        WallClock.Current.Advance(TimeSpan.FromSeconds(1));
        Run.StepSeconds(Check);
        Assert.Equal(9, Handler.GetData("energy"));
    }

    [Fact]
    public void AStampFarInTheFutureRestartsTheIntervalFromNow()
    {
        SetEnergy(4, new DateTime(9000, 1, 1));
        GameMenu.Enter(Run);

        Assert.Equal(4, Handler.GetData("energy"));
        Assert.Equal(Noon.Ticks.ToString(CultureInfo.InvariantCulture), Handler.data!.lastEnergyFill);
        WallClock.Current.Advance(TimeSpan.FromSeconds(600));
        Run.StepSeconds(Check);
        Assert.Equal(9, Handler.GetData("energy"));
    }

    [Fact]
    public void TheRefillTimeSurvivesARestart()
    {
        // The stamp is 700 seconds old, so entering the menu refills 4 to 9 and restarts the
        // interval at noon.
        SetEnergy(4, Noon - TimeSpan.FromSeconds(700));
        GameMenu.Enter(Run);
        Assert.Equal(9, Handler.GetData("energy"));
        // The save files are read into memory before the first run, and with it the use of its
        // folder, ends.
        var files = Directory.GetFiles(PersistentData.Directory).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
        game.Dispose();

        // The callback writes the files before start-up, so the second run loads them as its own
        // save.
        game = new GameRun("energy-again", beforeStartUp: folder =>
        {
            foreach (var (name, bytes) in files)
            {
                File.WriteAllBytes(Path.Combine(folder, name), bytes);
            }
        });
        // Half of the 600 seconds have passed since the stored noon stamp, which leaves 05:00.
        WallClock.Current.Set(Noon + TimeSpan.FromSeconds(300));
        GameMenu.Enter(Run);

        Assert.Equal(9, Handler.GetData("energy"));
        Assert.Equal("05:00", Panel.energyTimeText[0]!.Value);
        WallClock.Current.Advance(TimeSpan.FromSeconds(300));
        Run.StepSeconds(Check);
        Assert.Equal(14, Handler.GetData("energy"));
    }

    [Fact]
    public void TheFreeRefillPaysFiveForAVideoClosesThePanelAndLeavesTheIntervalAlone()
    {
        SetEnergy(3);
        GameMenu.Enter(Run);
        GameMenu.Find<Platform.UI.Widgets.Button>("More Energy").Press();
        Run.StepSeconds(0.5);
        Assert.True(Panel.isActive);
        var stamp = Handler.data!.lastEnergyFill;

        // The ad must be loaded before the press, since it is expected to be showing directly
        // after it.
        HouseAds.WaitUntilRewardedReady(Run);
        GameMenu.Find<Platform.UI.Widgets.Button>("Free Energy").Press();
        Assert.Equal(AdFormat.Rewarded, HouseAdNetwork.Showing?.Ad?.Format);
        HouseAds.WatchShowing(Run);

        // The video pays the same five as a refill, 3 to 8, but the stamp stays as it was, so the
        // timed refill is not delayed.
        Assert.Equal(8, Handler.GetData("energy"));
        Assert.False(Panel.isActive);
        Assert.Equal(stamp, Handler.data!.lastEnergyFill);
    }
}
