using Hardpoint.Platform.Services;

namespace Hardpoint.Game.Services;

/// <summary>
/// When a failed ad load is tried again: after 2 s, then twice as long each time up to a minute, on the real clock so a held
/// game does not hold it; and at once when the internet comes back after being lost. A load that succeeds starts the count again.
/// </summary>
public sealed class AdLoadRetry
{
    /// <summary>Seconds before the first retry.</summary>
    public const float FirstDelaySeconds = 2f;

    /// <summary>The longest wait between retries.</summary>
    public const float MaxDelaySeconds = 60f;

    private readonly Action load;
    private bool wasReachable = true;

    /// <summary>A retry that calls <paramref name="load"/> when it comes due.</summary>
    public AdLoadRetry(Action load) => this.load = load;

    /// <summary>Failures since the last success.</summary>
    public int Failures { get; private set; }

    /// <summary>True while a retry waits.</summary>
    public bool Pending { get; private set; }

    /// <summary>The real-clock second the waiting retry is due.</summary>
    public double DueAt { get; private set; }

    /// <summary>The wait after a number of failures in a row.</summary>
    public static float DelayAfter(int failures) =>
        failures <= 0 ? 0f : MathF.Min(MaxDelaySeconds, FirstDelaySeconds * MathF.Pow(2f, MathF.Min(failures - 1, 16)));

    /// <summary>Notes a failed load at <paramref name="now"/> and sets the next try.</summary>
    public void Failed(double now)
    {
        Failures++;
        Pending = true;
        DueAt = now + DelayAfter(Failures);
    }

    /// <summary>Notes a load that succeeded.</summary>
    public void Succeeded()
    {
        Failures = 0;
        Pending = false;
    }

    /// <summary>Drops a waiting retry (a new load was asked for meanwhile).</summary>
    public void Cancel() => Pending = false;

    /// <summary>Runs the load when its time has come or the internet has just come back.</summary>
    public void Tick(double now)
    {
        var reachable = Reachability.InternetReachable;
        var cameBack = reachable && !wasReachable;
        wasReachable = reachable;
        if (Pending && (now >= DueAt || cameBack))
        {
            Pending = false;
            load();
        }
    }
}
