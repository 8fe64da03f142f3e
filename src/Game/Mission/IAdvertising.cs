namespace Hardpoint.Game.Mission;

/// <summary>
/// What the level flow, the HUD and the menus ask of the advertising orchestrator of the start-up scene. A
/// screen that wants a rewarded video writes its reward kind first, then asks for the video; the orchestrator
/// pays the kind that was asked for when the player has earned it.
/// </summary>
public interface IAdvertising
{
    /// <summary>Writes the reward kind into the orchestrator's <c>rewardType</c>.</summary>
    void SetRewardType(RewardType reward);

    void ShowRewardedVideo();

    void ShowInterstitial();

    void HideRectangleAd();
}
