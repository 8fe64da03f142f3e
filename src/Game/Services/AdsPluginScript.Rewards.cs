using System.Collections;
using System.Globalization;
using Hardpoint.Game.Hud;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;
using Hardpoint.Platform.UI.Sprites;

namespace Hardpoint.Game.Services;

/// <summary>
/// The rewards of the rewarded videos. Each request carries the kind the screen asked for, so nothing shown in between
/// changes it; one video watched pays once, a second later on the real clock (the game stands still under an ad), the
/// player's progress first and the screens still open after.
/// </summary>
public sealed partial class AdsPluginScript
{
    public const float GrantDelaySeconds = 1f;
    public const int FreeCashAmount = 1000;
    public const int FreeGoldAmount = 5;
    public const int FreeItemAmount = 2;
    public const int EnergyFillAmount = 5;

    // The reward of the video on screen, bound when it was asked for; taken by the first grant.
    private RewardType? pendingReward;

    /// <summary>Raised at every video watched toward the chapters, once the count has moved on.</summary>
    public static event OnWatchVideo? VideoWatched;

    /// <summary>Raised when the third video toward the chapters has opened them all.</summary>
    public static event OnNewChapterBaught? OnNewChapterBauy;

    private static DataHandler Handler => DataHandler.Instance ?? throw new InvalidOperationException("there is no data handler to pay into");

    /// <summary>
    /// The rewarded unit's callback: the player earned the reward of the video on screen. It is paid a second later, once
    /// however often this comes.
    /// </summary>
    public void GetReward()
    {
        if (pendingReward is not { } kind)
        {
            Log.Debug("No reward is owed for a video now");
            return;
        }

        pendingReward = null;
        StartCoroutine(ClaimReward(kind));
    }

    private IEnumerator ClaimReward(RewardType kind)
    {
        yield return new WaitForSecondsRealtime(GrantDelaySeconds);
        try
        {
            Grant(kind);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Paying the " + kind + " reward");
        }

        yield return new WaitForSecondsRealtime(GrantDelaySeconds);
        rewardType = RewardType.normal;
    }

    private static void Grant(RewardType kind)
    {
        Log.Debug("Reward " + kind);
        switch (kind)
        {
            case RewardType.freeCash:
                Pay(PlayerData.Cash, FreeCashAmount, "Free Cash Reward", SpriteNames.Coin);
                break;
            case RewardType.freeGold:
                Pay(PlayerData.Gold, FreeGoldAmount, "Free Gold Reward", SpriteNames.GoldBar);
                break;
            case RewardType.freeGrenade:
                Pay(PlayerData.Grenades, FreeItemAmount, "Free Grenade Reward", SpriteNames.Grenade);
                break;
            case RewardType.freeMedkit:
                Pay(PlayerData.Medkit, FreeItemAmount, "Free Medkit Reward", SpriteNames.Medkit);
                break;
            case RewardType.doubleCash:
                DoubleCash();
                break;
            case RewardType.energyFill:
                Handler.IncreamentData(PlayerData.Energy, EnergyFillAmount);
                MainMenu.Instance?.energyPanel?.ClosePanel();
                break;
            case RewardType.weaponTry:
                if (GunsSelection.Instance is { } armory)
                {
                    armory.TryAfterReward();
                }
                else
                {
                    Log.Warning("A gun trial was earned after the armory closed");
                }

                break;
            case RewardType.revive:
                PlayerCanvas.Instance?.RevivePlayer();
                break;
            case RewardType.unlockWeapon:
                UnlockFreeGun();
                break;
            case RewardType.unlockChapter:
                CountChapterVideo();
                break;
            case RewardType.doubleDaily:
                FindAnyObjectByType<IDailyRewardDouble>()?.DoubleDailyReward();
                break;
        }
    }

    private static void Pay(string currency, int amount, string rewardInfo, string icon)
    {
        Handler.IncreamentData(currency, amount);
        MainMenu.Instance?.ShowCashReward(amount, rewardInfo, SpriteLibrary.Get(icon));
    }

    // The level's cash once more: through the result screen while it still counts the cash, else straight to the player.
    private static void DoubleCash()
    {
        var handler = Handler;
        var chapter = handler.SelectedChapterIndex;
        var plain = HudFigures.CashReward(handler.data!.chapters[chapter].c_cash, chapter, 1);
        var hud = PlayerCanvas.Instance;
        if (hud is { rewardMultiplayer: > 1 })
        {
            Log.Warning("The level's cash is doubled already");
            return;
        }

        if (hud is { CashRewardOpen: true })
        {
            PlayerRuntimeData.Instance?.UpdateCashEarned(plain);
            hud.DuplicateReward();
        }
        else
        {
            handler.IncreamentData(PlayerData.Cash, plain);
        }

        GameAnalytics.Send("WatchAd2X_Panel_Complete");
    }

    private static void UnlockFreeGun()
    {
        var handler = Handler;
        var gun = LevelsResources.Instance!.freeGunIndex;
        handler.UnlockWeapon(gun);
        handler.Save();
        handler.Load();
        GameManager.Instance?.CloseIap();
        GameAnalytics.Send("WatchAd2X_" + gun.ToString(CultureInfo.InvariantCulture) + "_Complete");
        PlayerCanvas.Instance?.gunReward?.SetActive(true);
    }

    // Counted across runs; the third opens every chapter and level, saved before the screens hear of it.
    private static void CountChapterVideo()
    {
        var watched = ChapterVideos.Count + 1;
        var opens = watched == ChapterVideos.Needed;
        if (opens)
        {
            var handler = Handler;
            handler.UnlockAllLevels();
            handler.Save();
            handler.Load();
        }

        KeyValueStore.SetInt(ChapterVideos.CountKey, watched);
        VideoWatched?.Invoke();
        if (opens)
        {
            OnNewChapterBauy?.Invoke();
        }
    }
}
