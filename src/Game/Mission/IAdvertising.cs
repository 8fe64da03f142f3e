namespace Hardpoint.Game.Mission;

/// <summary>The reward kinds the levels and the menus ask a rewarded advertisement for.</summary>
public enum LevelReward
{
    normal,
    unlockWeapon,
    energyFill,
    unlockChapter,
    weaponTry,
}

/// <summary>What the level flow asks of the advertising orchestrator of the start-up scene.</summary>
public interface IAdvertising
{
    /// <summary>Writes the reward kind into the orchestrator's <c>rewardType</c>.</summary>
    void SetRewardType(LevelReward reward);

    void ShowRewardedVideo();

    void ShowInterstitial();

    void HideRectangleAd();
}
