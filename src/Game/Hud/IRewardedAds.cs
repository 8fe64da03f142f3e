namespace Hardpoint.Game.Hud;

/// <summary>
/// The advertising orchestrator as the in-level HUD uses it: write the reward kind and show a rewarded video.
/// When the player has earned it, the orchestrator calls <see cref="PlayerCanvas.DuplicateReward"/> or
/// <see cref="PlayerCanvas.RevivePlayer"/>.
/// </summary>
public interface IRewardedAds
{
    void ShowRewardedAd(HudReward reward);
}
