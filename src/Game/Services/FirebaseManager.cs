using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;
using Hardpoint.Platform.Services.Analytics;
using Hardpoint.Platform.Services.Consent;
using Hardpoint.Platform.Services.RemoteConfig;

namespace Hardpoint.Game.Services;

/// <summary>
/// The game's front to the app analytics client and the remote configuration: it starts them, registers the
/// configuration's defaults, fetches and activates the remote values, and sends the level and design events.
/// Analytics follows the player's consent, denied until the player has chosen.
/// </summary>
public sealed class FirebaseManager : Component
{
    private static FirebaseManager? instance;

    public object? app;
    public RemoteConfigService? remoteConfig;
    public Dictionary<string, ConfigValue> remoteConfigDictionary = new(StringComparer.Ordinal);

    /// <summary>The remote-configuration keys the game registers, with their defaults and the ranges fetched values must keep to.</summary>
    public static readonly IReadOnlyList<ConfigDefault> Defaults =
    [
        ConfigDefault.Integer("show_app_open", 0, 0, 1),
        ConfigDefault.Integer("show_app_open_level", 0, 0, 1000),
        ConfigDefault.Integer("show_banner", 1, 0, 1),
        ConfigDefault.Integer("show_interstitial_next", 0, 0, 1000),
        ConfigDefault.Integer("show_interstitial_chapter_level_select", 2, 0, 1000),
        ConfigDefault.Integer("show_interstitial_win_lose", 1, 0, 1000),
        ConfigDefault.Integer("interstitial_reset_time", 20, 0, 3600),
        ConfigDefault.Integer("interstitial_reset", 0, 0, 1000),
        ConfigDefault.Boolean("show_remove_ads", false),
        ConfigDefault.Integer("app_switch", 0, 0, 1000),
        ConfigDefault.Integer("rewarded_gameplay_shop", 0, 0, 1000),
        ConfigDefault.Integer("Ad_Manager_Loading_Time", 2, 0, 60),
        ConfigDefault.Boolean("Use_Interstital_MultiAdUnit", false),
    ];

    /// <summary>Raised on the main thread each time fetched values have been activated.</summary>
    public event Action? ConfigActivated;

    /// <summary>The cached front, else the one in the loaded scenes.</summary>
    public static FirebaseManager? Instance => instance is not null && instance.IsAlive ? instance : instance = FindAnyObjectByType<FirebaseManager>();

    protected override void Awake() => ConsentKit.Changed += FollowConsent;

    protected override void Start()
    {
        remoteConfigDictionary = new Dictionary<string, ConfigValue>(StringComparer.Ordinal);
        FollowConsent(ConsentKit.Choice);
        var service = new RemoteConfigService(OnlineSettings.Load());
        AppAnalyticsKit.CheckAndFixDependenciesAsync().ContinueWith(check =>
        {
            // On the client's worker thread: only the client is called and the next step started.
            var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
            if (status != DependencyStatus.Available)
            {
                // A check that ends after its run is over (the game quit, or a test moved on) has no one to tell.
                MainThread.Post(() =>
                {
                    if (IsAlive)
                    {
                        Log.Error("Could not resolve all analytics dependencies: " + status);
                    }
                });
                return;
            }

            AppAnalyticsKit.SetAnalyticsCollectionEnabled(true);
            service.SetDefaultsAsync(Defaults).ContinueWith(_ => MainThread.Post(() => DefaultsRegistered(service)), TaskScheduler.Default);
        }, TaskScheduler.Default);
    }

    protected override void OnDestroy() => ConsentKit.Changed -= FollowConsent;

    public ConfigValue GetConfigValue(string key) => remoteConfigDictionary.TryGetValue(key, out var value) ? value : ConfigValue.Empty;

    public void LogEventLevel(string name) => AppAnalyticsKit.LogEvent(name + "_" + Application.Version);

    public void LogEventLevel(string name, IReadOnlyDictionary<string, object?> parameters)
    {
        // Level events with parameters reach the analytics through the engine's custom events, not this front.
    }

    public void LogDesignEvent(string name)
    {
        if (DataHandler.Instance?.data is { tutorialComplete: false })
        {
            AppAnalyticsKit.LogEvent(name + Application.Version);
        }
    }

    private static void FollowConsent(ConsentChoice choice)
    {
        var granted = choice == ConsentChoice.Granted;
        AppAnalyticsKit.SetConsent(analyticsStorage: granted, adStorage: granted);
    }

    private void DefaultsRegistered(RemoteConfigService service)
    {
        if (!IsAlive)
        {
            return;
        }

        app = typeof(AppAnalyticsKit);
        remoteConfig = service;
        service.FetchAsync().ContinueWith(fetch => MainThread.Post(() => Fetched(service, fetch)), TaskScheduler.Default);
    }

    private void Fetched(RemoteConfigService service, Task fetch)
    {
        if (!IsAlive)
        {
            return;
        }

        if (!fetch.IsCompletedSuccessfully || service.LastFetchStatus != FetchStatus.Success)
        {
            Log.Error("Fetch Failed");
            return;
        }

        service.ActivateAsync().ContinueWith(_ => MainThread.Post(() => Activated(service)), TaskScheduler.Default);
    }

    private void Activated(RemoteConfigService service)
    {
        if (!IsAlive)
        {
            return;
        }

        remoteConfigDictionary = new Dictionary<string, ConfigValue>(service.AllValues, StringComparer.Ordinal);
        Log.Debug("Config_" + remoteConfigDictionary.Count);
        ConfigActivated?.Invoke();
    }
}
