/*
 * Keeps one medium-rectangle view, filled from the unit list through LoadAd. A loaded ad stays
 * hidden until ShowAd; a failed load steps down the list, and the retry ticked by the base's
 * Update calls LoadAd again.
 */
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

    /// <summary>
    /// Created once, on first use, because each AddRetry call registers another retry to be ticked.
    /// </summary>
    private AdLoadRetry Retry => retry ??= AddRetry(LoadAd);

    public override void LoadAd()
    {
        Log.Debug("Native");
        // The result must be stored: with three units, a failure at index 2 moves to 1, and the
        // next load destroys the old view and returns a new one.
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
            // Cleared so that the next LoadAd builds a new view instead of loading into the
            // destroyed one.
            _nativeOverlayAd = null;
        }
    }

    protected override void OnDestroy() => _nativeOverlayAd?.Destroy();

    private void Attach(HouseAdView view) => Attach(view, Retry, AdType.MREC, "Rectangle");
}
