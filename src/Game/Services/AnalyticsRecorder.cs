using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;
using Hardpoint.Platform.Services.Analytics;
using Hardpoint.Platform.Services.Consent;

namespace Hardpoint.Game.Services;

/// <summary>
/// Keeps the run's analytics: it starts the event log in the data folder with the configured collector, and the
/// level flow's custom events go into it, while the player's consent allows.
/// </summary>
public sealed class AnalyticsRecorder : Component
{
    private Action<string, string?, int>? sink;

    protected override void Awake()
    {
        ConsentKit.Reload();
        AppAnalyticsKit.SetAnalyticsCollectionEnabled(false);
        AnalyticsKit.Start(OnlineSettings.Load());
        sink = Record;
        GameAnalytics.Sink = sink;
    }

    protected override void OnDestroy()
    {
        if (GameAnalytics.Sink == sink)
        {
            GameAnalytics.Sink = null;
        }

        AnalyticsKit.Stop();
    }

    private static void Record(string eventName, string? parameter, int value) =>
        AnalyticsKit.Record(AnalyticsKit.EngineChannel, eventName, parameter is null ? null : new Dictionary<string, object?> { [parameter] = value });
}
