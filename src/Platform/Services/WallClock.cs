using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Services;

/// <summary>
/// The player's local date and time, for what the game times by the calendar rather than by play (energy refills,
/// the timed chest, the daily reward). It reads the machine's clock unless set; a set clock stands still until
/// it is set or advanced again, so tests step days in a frame.
/// </summary>
public sealed class WallClock : IEngineService
{
    private DateTime? fixedNow;

    /// <summary>The local date and time of the current run's clock.</summary>
    public static DateTime Now => Runtime.Current.Service<WallClock>().LocalNow;

    /// <summary>The current run's clock.</summary>
    public static WallClock Current => Runtime.Current.Service<WallClock>();

    /// <summary>The local date and time: the set one, else the machine's.</summary>
    public DateTime LocalNow => fixedNow ?? DateTime.Now;

    /// <summary>True while the clock is set rather than following the machine.</summary>
    public bool IsSet => fixedNow.HasValue;

    /// <inheritdoc/>
    public void Attach(Runtime runtime)
    {
    }

    /// <summary>Stops the clock at a local date and time.</summary>
    public void Set(DateTime localNow) => fixedNow = DateTime.SpecifyKind(localNow, DateTimeKind.Local);

    /// <summary>Moves the clock on (or back, for a negative span), setting it where it stands first.</summary>
    public void Advance(TimeSpan by) => Set(LocalNow + by);

    /// <summary>Lets the clock follow the machine's again.</summary>
    public void FollowMachine() => fixedNow = null;
}
