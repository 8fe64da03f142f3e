using System.Numerics;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;
using Hardpoint.Platform.Services.Ads;
using Hardpoint.Platform.Services.Analytics;

namespace Hardpoint.Game.Services;

/// <summary>
/// The one front through which every screen shows advertisements, on the persistent advertising object of the start-up
/// scene: it starts the ad network and the attribution kit, loads every ad unit once the network is ready, shows each
/// format on request and pays the reward of a rewarded video the player watched to its end.
/// </summary>
public sealed partial class AdsPluginScript : Component, IAdvertising, IFullScreenAdState
{
    public const string ShowAdsKey = "show_ads";

    private static AdsPluginScript? instance;

    public bool isTestMode;
    public bool adsInit;
    public bool backgroundOnAd;
    public Admob_Banner? bannerView;
    public Admob_Interstital? interstitial;
    public Admob_Rewarded? rewardedAd;
    public Admob_Rewarded_Interstitial? rewardedAdInterstitial;
    public Admob_Native? rectangleAdBannerView;
    public Admob_AppOpen? appOpenView;
    public bool showAds = true;
    public RewardType rewardType = RewardType.freeCash;

    [DontCopy]
    private FirebaseManager? remoteConfig;

    /// <summary>The orchestrator of the run: the one registered, else the one in the loaded scenes.</summary>
    public static AdsPluginScript? Instance => instance is not null && instance.IsAlive ? instance : instance = FindAnyObjectByType<AdsPluginScript>();

    /// <inheritdoc/>
    public bool BackgroundOnAd
    {
        get => backgroundOnAd;
        set => backgroundOnAd = value;
    }

    protected override void Awake()
    {
        if (instance is not null && instance.IsAlive && instance != this)
        {
            Destroy(GameObject);
            return;
        }

        instance = this;
        DontDestroyOnLoad(GameObject);
        FindUnits();
        SolarEngineSetup.IsTestMode = static () => Instance is { isTestMode: true };
        SolarEngineSetup.Instance.InitSDK();
        Application.FocusChanged += OnFocusChanged;
    }

    protected override void Start()
    {
        DataHandler.Instance?.ApplyTestSwitch(isTestMode);
        HouseAdNetwork.Initialize(OnInitialized);
        remoteConfig = FirebaseManager.Instance;
        if (remoteConfig is not null)
        {
            remoteConfig.ConfigActivated += ReadShowAds;
        }
    }

    protected override void OnDestroy()
    {
        Application.FocusChanged -= OnFocusChanged;
        if (remoteConfig is not null)
        {
            remoteConfig.ConfigActivated -= ReadShowAds;
        }

        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>Shows a rewarded video for the reward kind set in <c>rewardType</c>, which is bound to this request.</summary>
    public void ShowRewardedAd()
    {
        if (rewardedAd is not { HasReadyAd: true } unit)
        {
            Log.Debug("No rewarded ad is ready; the " + rewardType + " reward is not offered now");
            return;
        }

        pendingReward = rewardType;
        unit.ShowAd(GetReward);
        backgroundOnAd = true;
        SendAppEvent("rewarded_ad_shown");
    }

    /// <summary>An interstitial, while the internet is reachable. A reward already asked for is kept.</summary>
    public void ShowInterstitialAdmob()
    {
        try
        {
            if (!Reachability.InternetReachable)
            {
                return;
            }

            rewardType = RewardType.normal;
            if (interstitial is not { HasReadyAd: true } unit)
            {
                interstitial?.ShowAd();
                return;
            }

            unit.ShowAd();
            SendAppEvent("interstitial_ad_shown");
            backgroundOnAd = true;
        }
        catch (Exception e)
        {
            Log.Exception(e, "Showing an interstitial");
        }
    }

    public void ShowInterStitialStatic() => ShowInterstitialAdmob();

    public bool isinterstitailaAvailable() => interstitial?.IsLoaded() == true;

    public void DestroyInterstitial() => interstitial?.DestroyAd();

    public void ShowBanner()
    {
        try
        {
            if (Reachability.InternetReachable && bannerView is not null)
            {
                bannerView.ShowAd();
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "Showing the banner");
        }
    }

    /// <summary>The banner keeps its own place and size; these are the caller's wishes only.</summary>
    public void ShowBanner(AdPosition position, Vector2 size) => ShowBanner();

    public void HideBanner()
    {
        try
        {
            bannerView?.HideAd();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Hiding the banner");
        }
    }

    public void ShowRectangleAd() => rectangleAdBannerView?.ShowAd();

    public void HideRectangleAd() => rectangleAdBannerView?.HideAd();

    /// <summary>The app-open ad of the first arrival in the menu.</summary>
    public void ShowAppOpenStart()
    {
        if (appOpenView is not { HasReadyAd: true } unit)
        {
            appOpenView?.ShowAd();
            return;
        }

        SendAppEvent("appopen_ad_shown");
        unit.ShowAd();
    }

    public void ShowAppOpen()
    {
    }

    public bool ShouldShowAds() => showAds;

    void IAdvertising.SetRewardType(RewardType reward) => rewardType = reward;

    void IAdvertising.ShowRewardedVideo() => ShowRewardedAd();

    void IAdvertising.ShowInterstitial() => ShowInterstitialAdmob();

    private static void SendAppEvent(string name)
    {
        Log.Debug("App analytics " + name);
        AppAnalyticsKit.LogEvent(name);
    }

    private static void OnFocusChanged(bool focused) => HouseAdNetwork.ReportAppState(focused ? AppState.Foreground : AppState.Background);

    // Units not set on the placed object are the ones on it and below it.
    private void FindUnits()
    {
        bannerView ??= GetComponentInChildren<Admob_Banner>(true);
        interstitial ??= GetComponentInChildren<Admob_Interstital>(true);
        rewardedAd ??= GetComponentInChildren<Admob_Rewarded>(true);
        rewardedAdInterstitial ??= GetComponentInChildren<Admob_Rewarded_Interstitial>(true);
        rectangleAdBannerView ??= GetComponentInChildren<Admob_Native>(true);
        appOpenView ??= GetComponentInChildren<Admob_AppOpen>(true);
    }

    private void OnInitialized()
    {
        if (!IsAlive)
        {
            return;
        }

        adsInit = true;
        Log.Debug("Ads initialised");
        foreach (var unit in GetComponentsInChildren<Admob_ad>())
        {
            unit.LoadAd();
            unit.LoadCPMAd();
        }
    }

    // The switch is on unless the remote configuration turns it off; a fetch that fails leaves it as it was. The
    // game's one remote-configuration front fetches it, so the server is asked once a start.
    private void ReadShowAds()
    {
        if (!IsAlive || FirebaseManager.Instance is not { } config)
        {
            return;
        }

        var value = config.GetConfigValue(ShowAdsKey);
        showAds = value.IsEmpty || value.BooleanValue;
        Log.Debug("Ads Enabled: " + (showAds ? "True" : "False"));
    }
}
