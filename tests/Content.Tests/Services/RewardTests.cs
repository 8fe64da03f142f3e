/*
 * Plays reward videos and interstitials through the real screens and checks the player's balance,
 * the save and the log. The usual path is a button press that shows a video, HouseAds watching and
 * closing it, and AdsPluginScript paying the reward after a delay on the real clock. Balances must
 * therefore be read before the press and again only after AfterGrant. Several tests cut into that
 * delay with a repeated callback, another ad or a destroyed screen, to prove that the reward is
 * paid exactly once.
 */
using Hardpoint.Game.Hud;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;
using Hardpoint.Platform.Services.Ads;
using Hardpoint.Platform.UI.Widgets;
using Hardpoint.Testing;
using static Hardpoint.Content.Tests.Services.HouseAds;

namespace Hardpoint.Content.Tests.Services;

/// <summary>The reward videos of the real menus and result screen: what each pays, and that it pays once.</summary>
[Collection("Game")]
public sealed class RewardTests : IDisposable
{
    private const string InterstitialShownLine = "App analytics interstitial_ad_shown";

    private readonly GameRun game = new("rewards", seed: 4);
    private readonly TestRuntime run;

    public RewardTests()
    {
        run = game.Run;
    }

    private static DataHandler Handler => DataHandler.Instance!;

    public void Dispose()
    {
        // The connection switch outlives the run, so it is restored here for whichever test comes
        // next.
        Reachability.InternetReachable = true;
        game.Dispose();
    }

    [Fact]
    public void FreeGoldPaysFiveOnceThoughItsCallbackComesTwice()
    {
        var menu = OpenStore();
        var gold = Handler.GetData(PlayerData.Gold);

        GameMenu.Find<Button>("Free Gold").Press();
        var video = HouseAdNetwork.Showing!;
        run.StepUntil(() => video.RewardEarned, 60 * 10, "the video to earn its reward");
        run.StepFrames(2);
        // Stands for a repeated callback while the video is still on screen; the call after
        // WatchShowing repeats it once the reward is paid.
        Ads.GetReward();
        WatchShowing(run);
        Ads.GetReward();
        AfterGrant(run);

        Assert.Equal(gold + 5, Handler.GetData(PlayerData.Gold));
        // Load replaces the values in memory with the saved ones, so the second check proves that
        // the gold reached the save.
        Handler.Load();
        Assert.Equal(gold + 5, Handler.GetData(PlayerData.Gold));
        Assert.True(menu.cashRewardPanel!.isActive);
        Assert.Equal(("5", "Free Gold Reward"), (menu.rewardTxt!.Value, menu.rewardInfoTxt!.Value));
        // Back at normal, no reward is left waiting, so a late callback has nothing to pay.
        Assert.Equal(RewardType.normal, Ads.rewardType);
    }

    [Fact]
    public void AnInterstitialBetweenTheVideoAndItsGrantKeepsTheRewardAndTheGrantComesUnderIt()
    {
        var menu = OpenStore();
        run.StepUntil(() => Ads.interstitial is { HasReadyAd: true }, 600, "an interstitial to load");
        var grenades = Handler.GetData(PlayerData.Grenades);

        GameMenu.Find<Button>("Free Grenade").Press();
        // Close alone is used, not WatchShowing, so the grant is still pending when the
        // interstitial opens.
        Close(run);
        menu.ShowIntersetial();
        Assert.Equal(AdFormat.Interstitial, HouseAdNetwork.Showing?.Ad?.Format);
        AfterGrant(run);

        // The interstitial is still up and game time stands still, so the grant can only have come
        // by the real clock.
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(grenades + 2, Handler.GetData(PlayerData.Grenades));
        Close(run);
        Assert.Equal(grenades + 2, Handler.GetData(PlayerData.Grenades));
    }

    [Fact]
    public void TheThirdChapterVideoOpensEveryChapterInTheSaveAndAFourthOpensNothingMore()
    {
        Campaign.CampaignRun.SetEnergy(5);
        // With two videos already counted, the next one is the third, which opens the chapters.
        KeyValueStore.SetInt(ChapterVideos.CountKey, 2);
        var selection = Campaign.CampaignRun.OpenCampaign(run);
        var bought = 0;
        selection.OnChapterBaught.AddListener(() => bought++);
        WaitUntilRewardedReady(run);

        selection.GetChapterByVideoAd();
        WatchShowing(run);
        // Reloading makes the next check read the chapters from the save, not from memory.
        Handler.Load();

        Assert.All(Handler.data!.chapters, c => Assert.True(c.c_unlocked));
        Assert.Equal((3, 1), (ChapterVideos.Count, bought));

        Watch(run, RewardType.unlockChapter);
        // The fourth video is still counted, but the purchase event stays at one.
        Assert.Equal((4, 1), (ChapterVideos.Count, bought));
    }

    [Fact]
    public void FreeCashEarnedAsTheHomeScreenGoesIsStillPaid()
    {
        var menu = OpenStore();
        var cash = Handler.GetData(PlayerData.Cash);

        GameMenu.Find<Button>("Free Cash").Press();
        Close(run);
        // The screen goes after the video has closed but before the grant is due, so the payment
        // cannot depend on the menu being alive.
        EngineObject.Destroy(menu.GameObject);
        AfterGrant(run);

        Assert.Equal(cash + 1000, Handler.GetData(PlayerData.Cash));
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// Two ways to show nothing: offline with an ad ready, and online with every load failing.
    /// Online the pending reward type is reset to normal; offline it stays.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AnInterstitialThatShowsNothingSendsNoEventAndOfflineKeepsTheReward(bool online, bool failLoads)
    {
        HouseAdNetwork.FailLoads = failLoads;
        run.StepSeconds(1);
        if (!failLoads)
        {
            // Waiting for a loaded ad before going offline leaves the missing connection as the
            // only reason that nothing shows.
            run.StepUntil(() => Ads.interstitial is { HasReadyAd: true }, 600, "an interstitial to load");
        }

        Reachability.InternetReachable = online;
        Ads.rewardType = RewardType.freeGold;
        Ads.ShowInterstitialAdmob();
        run.StepFrames(2);

        Assert.Null(HouseAdNetwork.Showing);
        Assert.DoesNotContain(run.LogLines, l => l.Text == InterstitialShownLine);
        Assert.Equal(online ? RewardType.normal : RewardType.freeGold, Ads.rewardType);
    }

    [Fact]
    public void AnInterstitialShownSendsItsEventOnce()
    {
        run.StepUntil(() => Ads.interstitial is { HasReadyAd: true }, 600, "an interstitial to load");
        Ads.ShowInterstitialAdmob();
        // The first ad is still on screen, so this call must neither show nor report another.
        Ads.ShowInterstitialAdmob();
        Assert.Single(run.LogLines, l => l.Text == InterstitialShownLine);
    }

    [Fact]
    public void DoubleCashDoublesTheWonLevelsCashOnce()
    {
        var level = GameLevel.Win(run);
        var stats = PlayerRuntimeData.Instance!;
        // Taken before the video, this is the level's undoubled cash, from which both totals below
        // are worked out.
        var plain = stats.cashEarned;
        var cash = Handler.GetData(PlayerData.Cash);
        var hud = PlayerCanvas.Instance!;
        run.StepUntil(() => hud.rewardGroup!.Interactable, 60 * 10, "the double-cash offer to open");
        WaitUntilRewardedReady(run);

        var offer = GameMenu.Find<Button>("Double Cash Button");
        offer.Press();
        var video = HouseAdNetwork.Showing!;
        run.StepUntil(() => video.RewardEarned, 60 * 10, "the video to earn its reward");
        run.StepFrames(2);
        // A second callback for the same video: were it paid too, the cash would come to more than
        // twice the plain amount.
        Ads.GetReward();
        WatchShowing(run);
        run.StepSeconds(1);

        Assert.Equal(2 * plain, stats.cashEarned);
        Assert.True(hud.reward2x!.ActiveSelf);
        Assert.False(offer.GameObject.ActiveSelf);
        level.NextMission();
        // The old GameManager may still be the Instance while loading goes on, so the wait is for
        // a different object.
        run.StepUntil(() => GameManager.Instance is { } next && next != level, 900, "the next level to load");
        Assert.Equal(cash + 2 * plain, Handler.GetData(PlayerData.Cash));
    }

    /// <summary>
    /// Returns only when a rewarded video is loaded, so a test can press a free-reward button and
    /// find the ad in HouseAdNetwork.Showing at once.
    /// </summary>
    private MainMenu OpenStore()
    {
        var menu = GameMenu.Enter(run);
        menu.storeButton!.Press();
        run.StepSeconds(0.5);
        WaitUntilRewardedReady(run);
        return menu;
    }
}
