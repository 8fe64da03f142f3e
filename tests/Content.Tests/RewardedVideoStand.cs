using Hardpoint.Game.Mission;
using Hardpoint.Game.Services;
using Hardpoint.Platform.Core;

namespace Hardpoint.Content.Tests;

/// <summary>
/// Stands in a level for the advertising orchestrator: it plays the start-up scene's rewarded video for whatever a
/// screen asks and notes the reward kind asked for. It pays nothing; a test grants the reward itself.
/// </summary>
internal sealed class RewardedVideoStand : Component, IAdvertising
{
    private RewardType reward;

    public List<RewardType> Asked { get; } = new();

    /// <summary>Puts one in the running level.</summary>
    public static RewardedVideoStand Place() => new GameObject("Rewarded Videos").AddComponent<RewardedVideoStand>();

    public void SetRewardType(RewardType kind) => reward = kind;

    public void ShowRewardedVideo()
    {
        Asked.Add(reward);
        FindAnyObjectByType<Admob_Rewarded>()?.ShowAd(() => { });
    }

    public void ShowInterstitial()
    {
    }

    public void HideRectangleAd()
    {
    }
}
