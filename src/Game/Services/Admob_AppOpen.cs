using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services.Ads;

namespace Hardpoint.Game.Services;

/// <summary>The app-open ad, shown when the player comes back to the game, unless it was a full-screen ad that took them away.</summary>
public sealed class Admob_AppOpen : FullScreenAdUnit
{
    private static readonly FullScreenAdTexts Words = new(
        "Loading the app open ad.",
        "Loading the interstitial ad.",
        "app open ad failed to load an ad with error : ",
        "App open ad loaded with response : ",
        "App open ad paid {0} {1}.",
        "App open ad recorded an impression.",
        "App open ad was clicked.",
        "App open ad full screen content opened.",
        "App open ad full screen content closed.",
        "App open ad failed to open full screen content with error : ",
        "Showing app open ad.",
        "App open ad is not ready yet.",
        "");

    public HouseAd? _appOpenAd => FixedAd;

    public HouseAd? _appOpenAdCPM => ListAd;

    /// <summary>True when the fixed unit's app-open ad can be shown.</summary>
    public bool IsAdAvailable => FixedAd is { } ad && ad.CanShowAd();

    protected override AdFormat Format => AdFormat.AppOpen;

    protected override AdType RevenueType => AdType.AppOpen;

    protected override FullScreenAdTexts Texts => Words;

    protected override string FixedUnitId => MedaitionSetting.appOpenId;

    protected override bool OpeningSetsBackgroundOnAd => false;

    // The list index of the app-open unit starts at its first entry.
    protected override void Awake() => HouseAdNetwork.AppStateChanged += OnAppStateChanged;

    protected override void OnDestroy() => HouseAdNetwork.AppStateChanged -= OnAppStateChanged;

    public override bool IsLoaded() => false;

    public void OnAppStateChanged(AppState state)
    {
        Log.Debug("App State changed to : " + state);
        if (FindAnyObjectByType<IFullScreenAdState>() is { BackgroundOnAd: true } orchestrator)
        {
            orchestrator.BackgroundOnAd = false;
            return;
        }

        if (state == AppState.Foreground && IsAdAvailable)
        {
            ShowAd();
        }
    }
}
