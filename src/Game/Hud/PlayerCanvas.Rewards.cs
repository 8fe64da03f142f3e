using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Hud;

/// <summary>The result screen's ways forward, the double-cash offer and the revive entry points.</summary>
public sealed partial class PlayerCanvas
{
    private const string DoubleCashStartEvent = "WatchAd2X_Panel_Start";

    /// <summary>The double-cash button: asks for the rewarded video; the reward group stays locked for 6 s.</summary>
    public void ShowCashRewardAd()
    {
        GameAnalytics.Send(DoubleCashStartEvent);
        RewardVideo.Show(RewardType.doubleCash);
        duplicateTimer = 0f;
    }

    /// <summary>The double-cash reward was earned: the level pays twice, once.</summary>
    public void DuplicateReward()
    {
        rewardMultiplayer = 2;
        rewardGroup?.GetComponentInChildren<Button>(true)?.GameObject.SetActive(false);
        ShowRewardAdded();
    }

    public void ShowRewardAdded() => reward2x?.SetActive(true);

    /// <summary>True while the won result screen still counts the level's cash, before it is paid.</summary>
    public bool CashRewardOpen => !rewardPaid && IsInvoking(nameof(ShowCashReward));

    public void ShowReviveAd() => RewardVideo.Show(RewardType.revive);

    /// <summary>
    /// The revive reward was earned: the player gets up, then the scene's own listeners hear it. A reward that comes
    /// after the level has ended, or for a player who is not down, brings nobody back.
    /// </summary>
    public void RevivePlayer()
    {
        if (!CanRevive)
        {
            Log.Debug("A revive came for a player who is not down in a running level; it is ignored");
            return;
        }

        OnPlayerRevived?.Invoke();
        OnRevive?.Invoke();
    }

    /// <summary>
    /// The won result screen's continue: the level controller pays the cash shown and moves on to the next
    /// mission. The cash is final from here, so the half-second refresh stops.
    /// </summary>
    public void NextMission()
    {
        FinishReward();
        GameManager.Instance?.NextMission();
    }

    /// <summary>Back to the main menu; a won level's cash is paid first, so the reward shown is never lost.</summary>
    public void Continue()
    {
        PayReward();
        if (DataHandler.Instance is { } handler)
        {
            handler.comingFromGameplay = true;
        }

        CustomSceneManager.instance?.LoadSceneAsync(CustomSceneManager.MainMenuScene, false);
    }

    /// <summary>The result screen's home button: as the level controller's home, with the won cash paid first.</summary>
    public void Home()
    {
        PayReward();
        GameManager.Instance?.Home();
    }

    public void OnSharedForCash()
    {
        OnSharedCash?.Invoke();
        fbShare?.GameObject.SetActive(false);
    }

    // The level controller's next mission credits the statistics' cash itself; every other way out pays here.
    private void PayReward()
    {
        if (rewardPaid || !IsInvoking(nameof(ShowCashReward)))
        {
            return;
        }

        ShowCashReward();
        FinishReward();
        var cash = PlayerRuntimeData.Instance?.cashEarned ?? 0;
        if (cash > 0)
        {
            DataHandler.Instance?.IncreamentData("cash", cash);
            PlayerRuntimeData.Instance!.cashEarned = 0;
        }
    }

    private void FinishReward()
    {
        if (IsInvoking(nameof(ShowCashReward)))
        {
            ShowCashReward();
        }

        rewardPaid = true;
        CancelInvoke(nameof(ShowCashReward));
    }
}
