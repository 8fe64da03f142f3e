using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Services;
using Hardpoint.Platform.UI.Sprites;

namespace Hardpoint.Game.Screens;

/// <summary>The main menu's arrival steps, its free rewards and the reward pop-up.</summary>
public sealed partial class MainMenu
{
    public const string FreeRewardEvent = "Event_FreeCash";
    public const string CoinsCollected = "CoinsCollected";

    // The rate-us prompt needs a device that can show the store page well.
    private const int RatingMemory = 2000;
    private const float BaseFixedStep = 0.02f;

    /// <summary>
    /// The arrival: a notice when offline (the menu still sets itself up; only the rating prompt needs the
    /// network), real time again, the first-run, chapter-complete and back-from-a-level steps, then the rating prompt.
    /// </summary>
    private void Enter()
    {
        var online = Reachability.InternetReachable;
        if (!online)
        {
            GameAnalytics.Send(NoInternetEvent);
            Log.Debug(NoInternetEvent);
            noInternetPanel?.SetActive(true);
        }

        addTimer = FreeRewardLockSeconds;
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = BaseFixedStep;
        var handler = Handler;
        if (handler?.data is not { } data)
        {
            Log.Error(Name + " found no progress to set the menu up from");
            OnMainMenu.Invoke();
            return;
        }

        if (!data.gameInit)
        {
            OnComingFirstTime.Invoke();
            data.gameInit = true;
            handler.Save();
            handler.Load();
        }

        if (handler.newChapter)
        {
            OnChapterComplete.Invoke();
            handler.newChapter = false;
            handler.comingFromGameplay = false;
        }

        if (handler.comingFromGameplay)
        {
            OnComingFromGameplay.Invoke();
            handler.comingFromGameplay = false;
            Invoke(nameof(DelayBanner), 1f);
        }

        if (online)
        {
            CheckForRateUS(handler);
        }

        OnMainMenu.Invoke();
    }

    private void CheckForRateUS(DataHandler handler)
    {
        if (DeviceMemory.SystemMemorySize < RatingMemory || handler.data is not { didRating: false } || !LevelsResources.HasCatalogue)
        {
            return;
        }

        if (LevelsResources.Instance?.Level(handler.SelectedChapterIndex, handler.SelectedLevelIndex) is { rateAble: true })
        {
            handler.levelPlayed = 0;
            PrisitanceCanvas.Instance?.rateUs?.OpenPanel();
            GameAnalytics.Send(RateUsEvent);
        }
    }

    public void FreeCash() => FreeReward(RewardType.freeCash);

    public void FreeGold() => FreeReward(RewardType.freeGold);

    public void FreeGrenade() => FreeReward(RewardType.freeGrenade);

    public void FreeMedkit() => FreeReward(RewardType.freeMedkit);

    /// <summary>
    /// Opens the reward pop-up for a reward just granted: its amount, what it was and its picture, with the coins
    /// sound and the pop-up's "CoinsCollected" flourish.
    /// </summary>
    public void ShowCashReward(int amount, string rewardInfo, Sprite? sprite)
    {
        try
        {
            cashRewardPanel!.OpenPanel();
            FindAnyObjectByType<ILevelAudio>()?.Play(CoinsCollected);
            if (cashRewardPanel.anim is { } flourish && flourish.HasState(CoinsCollected))
            {
                flourish.Play(CoinsCollected);
            }

            if (rewardTxt is not null)
            {
                rewardTxt.Value = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }

            if (rewardInfoTxt is not null)
            {
                rewardInfoTxt.Value = rewardInfo;
            }

            if (rewardImg is not null)
            {
                rewardImg.Sprite = sprite;
                rewardImg.PreserveAspect = true;
            }

            Log.Error(rewardInfo + "-" + amount);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Showing the reward of " + amount + " " + rewardInfo);
        }
    }

    public void ShowIntersetial() => RewardVideo.ShowInterstitial();

    // The button rests for its while after every request, whether or not a video could be shown.
    private void FreeReward(RewardType reward)
    {
        RewardVideo.Show(reward);
        SetFreeRewardOpen(false);
        addTimer = 0f;
        GameAnalytics.Send(FreeRewardEvent);
    }
}
