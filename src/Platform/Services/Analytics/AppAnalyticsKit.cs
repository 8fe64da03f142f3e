namespace Hardpoint.Platform.Services.Analytics;

/// <summary>
/// The app analytics client: named events, with or without parameters, on the "app" channel of the event log,
/// while collection is enabled and the player's analytics storage is granted. Both start off.
/// </summary>
public static class AppAnalyticsKit
{
    private static volatile bool collectionEnabled;
    private static volatile bool analyticsStorageGranted;
    private static volatile bool adStorageGranted;

    /// <summary>True while events are collected.</summary>
    public static bool CollectionEnabled => collectionEnabled;

    /// <summary>True while the analytics storage consent is granted.</summary>
    public static bool AnalyticsStorageGranted => analyticsStorageGranted;

    /// <summary>True while the ad storage consent is granted.</summary>
    public static bool AdStorageGranted => adStorageGranted;

    /// <summary>
    /// Checks that the client can run; the task completes on a worker thread. The answer is about the event log
    /// running when the check is asked for, not whichever one runs by the time a busy thread pool gets to it.
    /// </summary>
    public static Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var log = AnalyticsKit.Current;
        return Task.Run(() => log is null ? DependencyStatus.UnavailableOther : DependencyStatus.Available);
    }

    /// <summary>Sets the player's consent for analytics storage and ad storage.</summary>
    public static void SetConsent(bool analyticsStorage, bool adStorage)
    {
        analyticsStorageGranted = analyticsStorage;
        adStorageGranted = adStorage;
    }

    /// <summary>Turns collection on or off.</summary>
    public static void SetAnalyticsCollectionEnabled(bool enabled) => collectionEnabled = enabled;

    /// <summary>Records an event; returns whether it was taken.</summary>
    public static bool LogEvent(string name, IReadOnlyDictionary<string, object?>? parameters = null) =>
        collectionEnabled && analyticsStorageGranted && AnalyticsKit.Record(AnalyticsKit.AppChannel, name, parameters);
}
