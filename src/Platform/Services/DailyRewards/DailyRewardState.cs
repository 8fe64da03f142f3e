namespace Hardpoint.Platform.Services.DailyRewards;

/// <summary>
/// What the daily-reward timer remembers between runs: the ladder day last claimed and its local date, and a claim
/// under way (written before the claim is paid and cleared after, so a claim cut off is finished at the next start).
/// </summary>
public sealed class DailyRewardState
{
    /// <summary>The ladder day last claimed, 1 to 7; 0 before the first claim.</summary>
    public int day;

    /// <summary>The local date of the last claim, "yyyy-MM-dd"; empty before the first claim.</summary>
    public string date = "";

    /// <summary>The ladder day of a claim under way; 0 when none is.</summary>
    public int pendingDay;

    /// <summary>The local date of the claim under way.</summary>
    public string pendingDate = "";
}
