using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services.Ads;
using Hardpoint.Platform.Services.Attribution;

namespace Hardpoint.Game.Services;

/// <summary>
/// Starts the install-attribution kit once per process and reports the revenue of every paid advertisement
/// impression to it.
/// </summary>
public sealed class SolarEngineSetup : Component, IAdImpressionReport
{
    /// <summary>The attribution kit's app key.</summary>
    public const string AppKey = "5c1e0a9d3b7f2486";

    /// <summary>The advertising network's application id the impressions are reported under.</summary>
    public const string AdmobAppId = "ca-app-pub-4827019365218405~5830917264";

    private static readonly Dictionary<AdType, int> attributionAdTypes = new()
    {
        [AdType.RewardedVideo] = 1,
        [AdType.AppOpen] = 2,
        [AdType.Interstitial] = 3,
        [AdType.FullscreenVideo] = 4,
        [AdType.Banner] = 5,
        [AdType.Native] = 6,
        [AdType.NativeVideo] = 7,
        [AdType.BannerMPU] = 8,
        [AdType.InstreamVideo] = 9,
        [AdType.MREC] = 8,
        [AdType.Other] = 0,
    };

    private static SolarEngineSetup? instance;

    private static volatile bool _sdkStarted;

    public bool isInit;

    /// <summary>The app key the start uses; the shipped key unless a test empties it.</summary>
    public static string ConfiguredAppKey { get; set; } = AppKey;

    /// <summary>True once the start of the kit has been asked for, for the rest of the process.</summary>
    public static bool SdkStarted => _sdkStarted;

    /// <summary>Whether the next start runs the kit in debug mode (the advertising set-up's test switch).</summary>
    public static Func<bool> IsTestMode { get; set; } = static () => false;

    /// <summary>The cached instance, else the one in the loaded scenes, else a new persistent one.</summary>
    public static SolarEngineSetup Instance
    {
        get
        {
            if (instance is not null && instance.IsAlive)
            {
                return instance;
            }

            instance = FindAnyObjectByType<SolarEngineSetup>();
            if (instance is null)
            {
                var go = new GameObject(nameof(SolarEngineSetup));
                instance = go.AddComponent<SolarEngineSetup>();
            }

            return instance;
        }
    }

    protected override void Awake()
    {
        if (instance is not null && instance.IsAlive && instance != this)
        {
            Destroy(this);
            return;
        }

        instance = this;
        DontDestroyOnLoad(GameObject);
        InitSDK();
    }

    public void InitSDK()
    {
        if (_sdkStarted)
        {
            return;
        }

        var key = ConfiguredAppKey;
        if (string.IsNullOrEmpty(key))
        {
            Log.Error("SolarEngine: no app key is set; no ad impressions or purchases will be reported");
            _sdkStarted = true;
            return;
        }

        _sdkStarted = true;
        Log.Debug("SolarEngine: starting the attribution kit");
        var config = new AttributionConfig
        {
            DebugMode = IsTestMode(),
            LogEnabled = true,
            OnlineParameters = true,
            InitCompleted = code => MainThread.Post(() => InitCompleted(code)),
            Attributed = (code, data) => MainThread.Post(() => Attributed(code, data)),
        };
        AttributionKit.PreInit(key);
        AttributionKit.Init(key, config);
    }

    public void LogAdImpressionForAdmob(AdResponseInfo? responseInfo, AdValue? adValue, AdType adType)
    {
        if (responseInfo is null || adValue is not { } value || !AttributionKit.Initialised)
        {
            return;
        }

        // An impression whose serving network is not known is counted as the mediation's own.
        AttributionKit.TrackAdImpression(new AdImpression(
            AdNetwork: responseInfo.AdSourceName.Length > 0 ? responseInfo.AdSourceName : "admob",
            MediationPlatform: "ad_mob",
            AdNetworkAppId: AdmobAppId,
            PlacementId: responseInfo.AdSourceId,
            AdType: attributionAdTypes[adType],
            Ecpm: Ecpm(value),
            Currency: value.CurrencyCode,
            Rendered: true));
    }

    // A test's fresh process: the kit not yet asked to start.
    internal static void ForgetStart() => _sdkStarted = false;

    /// <summary>The eCPM an impression is reported with: its value in micro-units divided by 1000.</summary>
    public static double Ecpm(AdValue adValue) => adValue.Ecpm;

    private void InitCompleted(int code)
    {
        Log.Debug("SolarEngine: initialisation ended with code " + code);
        if (IsAlive)
        {
            isInit = true;
        }
    }

    private void Attributed(int code, string data)
    {
        if (code != 0)
        {
            Log.Debug("SolarEngine: attribution code " + code);
            return;
        }

        Log.Debug("SolarEngine: attribution " + data);
        if (IsAlive)
        {
            isInit = true;
        }
    }
}
