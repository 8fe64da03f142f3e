using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Services.Ads;

/// <summary>A loaded full-screen ad (interstitial, rewarded, rewarded interstitial, app-open), good for one showing.</summary>
public sealed class HouseAd
{
    private bool shown;
    private bool destroyed;

    private HouseAd(AdFormat format, string unitId, HouseCreative creative, AdResponseInfo responseInfo, bool nonPersonalized)
    {
        Format = format;
        UnitId = unitId;
        Creative = creative;
        ResponseInfo = responseInfo;
        NonPersonalized = nonPersonalized;
    }

    /// <summary>Raised when the impression is paid for.</summary>
    public event Action<AdValue>? OnAdPaid;

    /// <summary>Raised when the impression is counted.</summary>
    public event Action? OnAdImpressionRecorded;

    /// <summary>Raised when the player clicks the ad.</summary>
    public event Action? OnAdClicked;

    /// <summary>Raised when the ad covers the screen.</summary>
    public event Action? OnAdFullScreenContentOpened;

    /// <summary>Raised when the player closes the ad.</summary>
    public event Action? OnAdFullScreenContentClosed;

    /// <summary>Raised with the reason when the ad could not be shown.</summary>
    public event Action<string>? OnAdFullScreenContentFailed;

    /// <summary>The ad's format.</summary>
    public AdFormat Format { get; }

    /// <summary>The unit the ad was loaded for.</summary>
    public string UnitId { get; }

    /// <summary>The picture the ad shows.</summary>
    public HouseCreative Creative { get; }

    /// <summary>Which source served it.</summary>
    public AdResponseInfo ResponseInfo { get; }

    /// <summary>True when it was asked for without the player's consent to personalised ads.</summary>
    public bool NonPersonalized { get; }

    /// <summary>Loads an ad of a full-screen format; the callback comes on the main thread with the ad or an error.</summary>
    public static void Load(AdFormat format, string unitId, AdRequest request, Action<HouseAd?, string?> completed)
    {
        if (format is AdFormat.Banner or AdFormat.MediumRectangle)
        {
            throw new ArgumentException("Banners load through a HouseAdView.", nameof(format));
        }

        HouseAdNetwork.Fetch(format, unitId, (creative, info, error) =>
            completed(error is null ? new HouseAd(format, unitId, creative!, info!, request.NonPersonalized) : null, error));
    }

    /// <summary>True while the ad has been neither shown nor destroyed and no other full-screen ad covers the screen.</summary>
    public bool CanShowAd() => !shown && !destroyed && HouseAdNetwork.Showing is null;

    /// <summary>
    /// Shows the ad over the game. The reward callback belongs to this showing: it is called once, on the main thread, when
    /// the player has watched a rewarded ad to its end, whatever becomes of the ad object meanwhile.
    /// </summary>
    public void Show(Action<AdReward>? rewarded = null)
    {
        if (!CanShowAd())
        {
            var reason = destroyed ? "The ad was destroyed." : shown ? "The ad has already been shown." : "Another ad is showing.";
            MainThread.Post(() => OnAdFullScreenContentFailed?.Invoke(reason));
            return;
        }

        shown = true;
        HouseAdScreen.Open(this, rewarded);
    }

    /// <summary>Lets the ad go; a destroyed ad cannot be shown.</summary>
    public void Destroy() => destroyed = true;

    internal void RaiseOpened()
    {
        OnAdFullScreenContentOpened?.Invoke();
        OnAdImpressionRecorded?.Invoke();
        OnAdPaid?.Invoke(HouseAdNetwork.ImpressionValue());
    }

    internal void RaiseClicked() => OnAdClicked?.Invoke();

    internal void RaiseClosed() => OnAdFullScreenContentClosed?.Invoke();
}
