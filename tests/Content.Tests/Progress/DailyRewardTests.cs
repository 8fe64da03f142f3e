using System.Globalization;
using Hardpoint.Content.Tests.Services;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;
using Hardpoint.Platform.Services.DailyRewards;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Progress;

/// <summary>The home screen's daily reward on the local calendar: one claim a day, the ladder of seven, the double.</summary>
[Collection("Game")]
public sealed class DailyRewardTests : IDisposable
{
    private static readonly DateTime FirstDay = new(2026, 3, 2, 9, 30, 0);

    private readonly GameRun game = new("daily-reward", seed: 5);
    private readonly TestRuntime run;

    public DailyRewardTests()
    {
        run = game.Run;
        // The clock is set before any test enters the menu, so the timer's first look at the date
        // already finds the first day.
        WallClock.Current.Set(FirstDay);
    }

    public void Dispose() => game.Dispose();

    private static DataHandler Handler => DataHandler.Instance!;

    /// <summary>
    /// Read through the instance at each use, because Restart replaces the timer and a kept
    /// reference would point at the old menu's one.
    /// </summary>
    private static DailyRewardsTimer Timer => DailyRewardsTimer.Instance!;

    private static IntegrationDailyRewards Rewards => IntegrationDailyRewards.Instance!;

    [Fact]
    public void EachCalendarDayPaysOneClaimAcrossRestartsAndAClockSetBack()
    {
        GameMenu.Enter(run);
        var start = Amounts();

        Assert.True(Timer.claimButton!.Interactable);
        Assert.True(Timer.Claim());
        Assert.False(Timer.Claim());
        Assert.Equal(Expected(start, 1), Amounts());
        Assert.Equal(2, KeyValueStore.GetInt(IntegrationDailyRewards.RewardKey));
        Assert.Equal("You got 2 Medkits, 2 Grenades, 2 Slow-mo!", Rewards.textReward!.Value);

        // The player comes back later the same day, then sets the clock back three days.
        Restart();
        Assert.False(Timer.CanClaim);
        // Three days back is a different date but an earlier one; a claim needs a date later than
        // the last claimed, not just another.
        WallClock.Current.Advance(TimeSpan.FromDays(-3));
        Restart();
        Assert.False(Timer.Claim());
        Assert.False(Timer.claimButton!.Interactable);
        Assert.Equal(Expected(start, 1), Amounts());

        // The next day pays day 2; a day missed after it starts the ladder again at day 1.
        WallClock.Current.Set(FirstDay.AddDays(1).Date.AddMinutes(1));
        // One minute past midnight is only 14 hours 31 minutes after the claim at 9:30, so this
        // passes only if days are counted by the calendar and not by 24 hours elapsed.
        Restart();
        Assert.True(Timer.Claim());
        Assert.Equal(Expected(start, 1, 2), Amounts());
        WallClock.Current.Set(FirstDay.AddDays(3));
        // Claims fell on offsets 0 and 1 and the clock now stands at offset 3, so offset 2 was
        // missed and the ladder is back at day 1 instead of going on to day 3.
        Assert.Equal(1, Timer.NextDay);
        Assert.True(Timer.Claim());
        Assert.Equal(Expected(start, 1, 2, 1), Amounts());
        // The stored figure grows by one amount a claim: 2 for day 1, though its bundle holds 2
        // each of three currencies, then 1000 for day 2, then 2 again.
        Assert.Equal(2 + 1000 + 2, KeyValueStore.GetInt(IntegrationDailyRewards.RewardKey));
    }

    /// <summary>
    /// The search starts at index 2. With 5 guns owned, indices 0 to 4 are taken and 5 is won; with
    /// 1 owned, index 1 is passed over and 2 is won; with 11 owned none is lacking, and -1 matches
    /// no index in the check below.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(11, -1)]
    [InlineData(1, 2)]
    public void DaySevenUnlocksAndSavesTheFirstGunFromTheThirdOnThatThePlayerLacks(int gunsOwned, int expectedGun)
    {
        var guns = Handler.data!.guns;
        for (var i = 0; i < guns.Length; i++)
        {
            guns[i].unlocked = guns[i].bought = i < gunsOwned;
        }

        Handler.Save();
        GameMenu.Enter(run);
        var start = Amounts();
        // The days must follow one another without a gap, or the ladder would fall back to day 1
        // before reaching day 7.
        for (var day = 0; day < 7; day++)
        {
            WallClock.Current.Set(FirstDay.AddDays(day));
            Assert.True(Timer.Claim(), "day " + (day + 1));
        }

        Assert.Equal(7, Timer.LastClaimedDay);
        Assert.Equal(Expected(start, 1, 2, 3, 4, 5, 6, 7), Amounts());
        // Read back from the save instead of from the handler, so a gun unlocked only in memory
        // would fail the check.
        var saved = SaveLoadManager.LoadData()!;
        for (var i = 0; i < guns.Length; i++)
        {
            Assert.Equal(i < gunsOwned || i == expectedGun, saved.guns[i].unlocked && saved.guns[i].bought);
        }

        WallClock.Current.Set(FirstDay.AddDays(7));
        Assert.Equal(1, Timer.NextDay);
    }

    /// <summary>
    /// The third number is what the double adds, while the text gives claim and double together:
    /// 1000 more cash reads as 2000. Day 5 has nothing to double, so its button stays hidden, the
    /// amount stays put and the null text means the claim's own words remain.
    /// </summary>
    [Theory]
    [InlineData(2, PlayerData.Cash, 1000, "You got 2000 Cash!")]
    [InlineData(3, PlayerData.Gold, 8, "You got 16 Gold!")]
    [InlineData(5, PlayerData.Medkit, 0, null)]
    public void TheDoublePaysTheDaysRecordOnceAndOnlyForAVideoAskedFor(int day, string unit, int doubled, string? text)
    {
        GameMenu.Enter(run);
        EngineObject.FindAnyObjectByType<DataHandler>()!.GameObject.AddComponent<AskedVideos>();
        for (var i = 1; i <= day; i++)
        {
            WallClock.Current.Set(FirstDay.AddDays(i - 1));
            Timer.Claim();
        }

        var claimed = Rewards.textReward!.Value;
        Assert.Equal(day != 5, Rewards.rewardedBtn!.GameObject.ActiveSelf);
        var before = Handler.GetData(unit);

        // A video paid out without the player asking for the double pays nothing.
        Rewards.DoubleDailyReward();
        Assert.Equal(before, Handler.GetData(unit));

        Rewards.AskForDouble();
        Assert.Equal(RewardType.doubleDaily, EngineObject.FindAnyObjectByType<AskedVideos>()!.Asked);
        // The first call uses up the request and pays; the second has no request left, and asking
        // again after the day was doubled opens no new one.
        Rewards.DoubleDailyReward();
        Rewards.DoubleDailyReward();
        Rewards.AskForDouble();
        Rewards.DoubleDailyReward();

        Assert.Equal(before + doubled, Handler.GetData(unit));
        Assert.Equal(text ?? claimed, Rewards.textReward.Value);
        Assert.False(Rewards.rewardedBtn.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheDoubleButtonPlaysAVideoWhoseRewardPaysTheDayAgainOnce()
    {
        GameMenu.Enter(run);
        Timer.Claim();
        // Day 1 was claimed only to reach day 2, whose record is the 1000 cash checked below.
        WallClock.Current.Set(FirstDay.AddDays(1));
        Timer.Claim();
        var before = Handler.GetData(PlayerData.Cash);
        HouseAds.WaitUntilRewardedReady(run);

        Rewards.rewardedBtn!.Press();
        HouseAds.WatchShowing(run);

        Assert.Equal(before + 1000, Handler.GetData(PlayerData.Cash));
        Assert.Equal("You got 2000 Cash!", Rewards.textReward!.Value);
        Assert.False(Rewards.rewardedBtn.GameObject.ActiveSelf);
        // Loading again replaces the amounts in memory with the saved ones, which shows that the
        // double was saved and not just credited.
        Handler.Load();
        Assert.Equal(before + 1000, Handler.GetData(PlayerData.Cash));
    }

    [Fact]
    public void ADoubleOfARecordThePlayerCannotHoldCreditsNothingAndSaysNothing()
    {
        GameMenu.Enter(run);
        EngineObject.FindAnyObjectByType<DataHandler>()!.GameObject.AddComponent<AskedVideos>();
        // The record's unit becomes one the player's data has no entry for. The amounts are copied
        // after the claim, so the comparison covers the double alone.
        Timer.rewards[0].unit = "trophy";
        Timer.Claim();
        var claimed = Rewards.textReward!.Value;
        var amounts = Amounts();

        Rewards.AskForDouble();
        Rewards.DoubleDailyReward();

        Assert.Equal(amounts, Amounts());
        Assert.Equal(claimed, Rewards.textReward.Value);
        Assert.False(Rewards.rewardedBtn!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClaimCutOffBetweenItsWritesIsPaidExactlyOnceAtTheNextStart(bool paidBeforeTheCut)
    {
        GameMenu.Enter(run);
        var start = Amounts();
        Assert.True(Timer.Claim());
        var paid = Amounts();
        if (!paidBeforeTheCut)
        {
            // As if the game stopped after the timer wrote the claim down and before anything was paid.
            foreach (var (key, value) in start)
            {
                Handler.data!.player.playerData[key] = value;
            }

            Handler.Save();
            // Without the ledger's entry the next start sees a claim that was never paid and pays
            // it; in the other case the entry remains and keeps the same claim from being paid
            // twice.
            KeyValueStore.DeleteKey(RewardLedger.Key);
            KeyValueStore.SetInt(IntegrationDailyRewards.RewardKey, 0);
        }

        // Both cases get the same half-finished state: day 1 pending and no day claimed yet. Only
        // the amounts, the ledger and the stored figure tell them apart.
        KeyValueStore.SetString(DailyRewardsTimer.StateKey, "{\"day\":0,\"date\":\"\",\"pendingDay\":1,\"pendingDate\":\"" + FirstDay.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + "\"}");
        Restart();

        Assert.Equal(paid, Amounts());
        Assert.Equal(1, Timer.LastClaimedDay);
        Assert.False(Timer.CanClaim);
        Assert.Equal(2, KeyValueStore.GetInt(IntegrationDailyRewards.RewardKey));
    }

    /// <summary>
    /// A copy, since the live dictionary changes with the next payment and would then equal itself.
    /// </summary>
    private static Dictionary<string, int> Amounts() => new(Handler.data!.player.playerData);

    /// <summary>
    /// A day may be listed more than once: 1, 2, 1 adds the first bundle twice. A currency missing
    /// from the start amounts throws, as += reads the entry first.
    /// </summary>
    private static Dictionary<string, int> Expected(Dictionary<string, int> start, params int[] days)
    {
        var expected = new Dictionary<string, int>(start);
        foreach (var day in days)
        {
            foreach (var (currency, amount) in IntegrationDailyRewards.Bundle(day))
            {
                expected[currency] += amount;
            }
        }

        return expected;
    }

    // The menu is left and opened again, as when the player plays a level and comes back.
    private void Restart()
    {
        var before = Timer;
        CustomSceneManager.instance!.LoadSceneAsync(CustomSceneManager.MainMenuScene, false);
        // The old timer can still be found while the scene loads, so the wait is for a different
        // one that is alive.
        run.StepUntil(() => EngineObject.FindAnyObjectByType<DailyRewardsTimer>() is { } next && next != before && next.IsAlive, 900, "the menu to load again");
        run.StepFrames(30);
    }

    /// <summary>Stands in for the advertising orchestrator: remembers the reward kind the last video was asked for.</summary>
    private sealed class AskedVideos : Component, IAdvertising
    {
        public RewardType? Asked { get; private set; }

        public void SetRewardType(RewardType reward) => Asked = reward;

        /// <summary>
        /// Left empty so that no reward arrives by itself and the test decides when one is paid.
        /// </summary>
        public void ShowRewardedVideo()
        {
        }

        public void ShowInterstitial()
        {
        }

        public void HideRectangleAd()
        {
        }
    }
}
