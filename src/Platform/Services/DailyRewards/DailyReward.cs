using Hardpoint.Platform.UI.Sprites;

namespace Hardpoint.Platform.Services.DailyRewards;

/// <summary>What one day of the daily-reward ladder shows: a unit, an amount and a picture.</summary>
public sealed class DailyReward
{
    /// <summary>What the amount counts ("cash", "medkit").</summary>
    public string unit = "";

    /// <summary>The amount shown for the day.</summary>
    public int reward;

    /// <summary>The day's picture.</summary>
    public Sprite? sprite;
}
