using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Mission;

/// <summary>
/// How every screen asks for a rewarded video (the reward kind first, then the video) or for an interstitial
/// between screens (the reward kind back at <see cref="RewardType.normal"/> first).
/// </summary>
public static class RewardVideo
{
    /// <summary>Asks the advertising orchestrator for a video that pays <paramref name="reward"/> once watched.</summary>
    public static void Show(RewardType reward)
    {
        if (EngineObject.FindAnyObjectByType<IAdvertising>() is not { } ads)
        {
            Log.Warning("There is no advertising to show a video for the " + reward + " reward");
            return;
        }

        ads.SetRewardType(reward);
        ads.ShowRewardedVideo();
    }

    /// <summary>Asks the advertising orchestrator for an interstitial, with no reward pending.</summary>
    public static void ShowInterstitial()
    {
        var ads = EngineObject.FindAnyObjectByType<IAdvertising>();
        ads?.SetRewardType(RewardType.normal);
        ads?.ShowInterstitial();
    }
}
