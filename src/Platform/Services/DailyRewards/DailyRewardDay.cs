using Hardpoint.Platform.Core;
using Hardpoint.Platform.UI;

namespace Hardpoint.Platform.Services.DailyRewards;

/// <summary>One day's tile on the daily-reward panel.</summary>
public sealed class DailyRewardDay
{
    /// <summary>The tile's picture of the day's reward.</summary>
    public Image? picture;

    /// <summary>The day's amount.</summary>
    public Text? amount;

    /// <summary>Shown once the day has been claimed in the current row.</summary>
    public GameObject? claimed;

    /// <summary>Shown on the day the next claim pays (or today's, once claimed).</summary>
    public GameObject? today;
}
