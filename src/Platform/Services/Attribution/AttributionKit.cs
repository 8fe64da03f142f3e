using Hardpoint.Platform.Services.Analytics;

namespace Hardpoint.Platform.Services.Attribution;

/// <summary>
/// The install-attribution and ad-revenue kit: once initialised with the app key it reports the install's
/// attribution and each paid impression on the "attribution" channel of the event log (so only with the player's
/// consent). Its callbacks come on a worker thread.
/// </summary>
public static class AttributionKit
{
    private static volatile string? appKey;
    private static volatile bool debugMode;

    /// <summary>True once initialised.</summary>
    public static bool Initialised => appKey is not null;

    /// <summary>Readies the kit for the app key before initialisation.</summary>
    public static void PreInit(string key) => ArgumentException.ThrowIfNullOrEmpty(key);

    /// <summary>Initialises the kit; the configuration's callbacks follow on a worker thread.</summary>
    public static void Init(string key, AttributionConfig config)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        appKey = key;
        debugMode = config.DebugMode;
        Task.Run(() =>
        {
            AnalyticsKit.Record(AnalyticsKit.AttributionChannel, "install", new Dictionary<string, object?> { ["debug"] = config.DebugMode });
            config.InitCompleted?.Invoke(0);
            config.Attributed?.Invoke(0, "{\"channel\":\"organic\"}");
        });
    }

    /// <summary>Reports a paid impression; returns whether it was taken (initialised and consented).</summary>
    public static bool TrackAdImpression(AdImpression impression)
    {
        if (appKey is null)
        {
            return false;
        }

        return AnalyticsKit.Record(AnalyticsKit.AttributionChannel, "ad_impression", new Dictionary<string, object?>
        {
            ["ad_network"] = impression.AdNetwork,
            ["mediation_platform"] = impression.MediationPlatform,
            ["ad_network_app_id"] = impression.AdNetworkAppId,
            ["placement_id"] = impression.PlacementId,
            ["ad_type"] = impression.AdType,
            ["ecpm"] = impression.Ecpm,
            ["currency"] = impression.Currency,
            ["rendered"] = impression.Rendered,
            ["debug"] = debugMode,
        });
    }
}
