namespace Hardpoint.Game.Mission;

/// <summary>The home screen's daily reward as the advertising orchestrator pays its double.</summary>
public interface IDailyRewardDouble
{
    /// <summary>The rewarded video for today's claim was watched: pays the claim a second time, once.</summary>
    void DoubleDailyReward();
}
