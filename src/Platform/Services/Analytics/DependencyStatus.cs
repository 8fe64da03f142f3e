namespace Hardpoint.Platform.Services.Analytics;

/// <summary>Whether the app analytics client can run.</summary>
public enum DependencyStatus
{
    /// <summary>Everything it needs is there.</summary>
    Available,

    /// <summary>It cannot run: there is no event log to record into.</summary>
    UnavailableOther,
}
