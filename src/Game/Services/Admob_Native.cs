using System.Globalization;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services.Ads;

namespace Hardpoint.Game.Services;

/// <summary>The medium rectangle that screens with a slot for it show in place of the banner.</summary>
public sealed class Admob_Native : Admob_ad
{
    public AdPosition adPosition = AdPosition.Center;

    [DontCopy]
    private AdLoadRetry? retry;

    public HouseAdView? _nativeOverlayAd { get; private set; }

    private AdLoadRetry Retry => retry ??= AddRetry(LoadAd);

    public override void LoadAd()
    {
        Log.Debug("Native");
        _nativeOverlayAd = LoadListUnitIntoView(_nativeOverlayAd, HouseAdView.MediumRectangleSize, adPosition, Retry, Attach);
    }

    public override void ShowAd()
    {
        if (_nativeOverlayAd is { } view)
        {
            Log.Debug("Showing Native Overlay ad.");
            view.Show();
        }
    }

    public override void HideAd()
    {
        if (_nativeOverlayAd is { } view)
        {
            Log.Debug("Hiding Native Overlay ad.");
            view.Hide();
        }
    }

    public override void DestroyAd()
    {
        if (_nativeOverlayAd is { } view)
        {
            Log.Debug("Destroying native overlay ad.");
            view.Destroy();
            _nativeOverlayAd = null;
        }
    }

    protected override void OnDestroy() => _nativeOverlayAd?.Destroy();

    private void Attach(HouseAdView view)
    {
        view.OnBannerAdLoaded += () =>
        {
            Log.Debug("App open ad recorded an impression.");
            Retry.Succeeded();
            HideAd();
        };
        view.OnBannerAdLoadFailed += error =>
        {
            Log.Error("Banner view failed to load an ad with error : " + error);
            StepListDown();
            Retry.Failed(Time.UnscaledTime);
        };
        view.OnAdPaid += value =>
        {
            Log.Debug(string.Format(CultureInfo.InvariantCulture, "App open ad paid {0} {1}.", value.ValueMicros, value.CurrencyCode));
            ReportPaid(view.ResponseInfo, value, AdType.MREC);
        };
        view.OnAdImpressionRecorded += () => Log.Debug("App open ad recorded an impression.");
        view.OnAdClicked += () => Log.Debug("App open ad was clicked.");
        view.OnAdFullScreenContentOpened += () => Log.Debug("App open ad full screen content opened.");
        view.OnAdFullScreenContentClosed += () => Log.Debug("App open ad full screen content closed.");
    }
}
