using System.Globalization;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Services;
using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Screens;

/// <summary>The offer that opens every chapter at once: for cash, or for three reward videos.</summary>
public sealed partial class LevelSelection
{
    public const int ChapterPrice = 12000;
    public const string CashKey = "cash";

    /// <summary>Opens every chapter and level for 12000 cash, when the player has it.</summary>
    public void PurchaseChapterWithCash()
    {
        if (Handler is not { data: not null } handler)
        {
            return;
        }

        if (handler.GetData(CashKey) > ChapterPrice - 1)
        {
            handler.UnlockAllLevels();
            handler.DecreamentData(CashKey, ChapterPrice);
            unlockChapterTwo?.SetActive(false);
            OnChapterSelected_b(1);
            OnChapterBaught.Invoke();
        }
        else
        {
            OnInsufficientBalance.Invoke();
        }
    }

    /// <summary>Asks for a reward video toward opening the chapters.</summary>
    public void GetChapterByVideoAd()
    {
        RewardVideo.Show(RewardType.unlockChapter);
    }

    /// <summary>One more video watched toward the chapters.</summary>
    public void IncrementVidCount()
    {
        videoCount++;
        Log.Debug("-----------------------------" + videoCount);
        ShowVideoCount();
    }

    /// <summary>The third video opened every chapter: the offer goes and the next chapter shows.</summary>
    public void DisableChapterPurchase()
    {
        OnChapterBaught.Invoke();
        unlockChapterTwo?.SetActive(false);
        OnChapterSelected_b(1);
        AdsPluginScript.OnNewChapterBauy -= DisableChapterPurchase;
    }

    private void ShowVideoCount()
    {
        if (VihapterBuyCounter is not null)
        {
            VihapterBuyCounter.Value = videoCount.ToString(CultureInfo.InvariantCulture) + "/" + ChapterVideos.Needed.ToString(CultureInfo.InvariantCulture);
        }
    }
}
