using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services.Ads;

namespace Hardpoint.Game.Services;

/// <summary>The banner strip of the menus, loaded from the unit list and kept hidden until a screen asks for it.</summary>
public sealed class Admob_Banner : Admob_ad
{
    public AdPosition adPosition = AdPosition.Bottom;

    [DontCopy]
    private AdLoadRetry? retry;

    /// <summary>The view of the fixed unit; the banner loads from its list only, so it stays empty.</summary>
    public HouseAdView? _bannerView { get; private set; }

    public HouseAdView? _bannerViewCpm { get; private set; }

    private AdLoadRetry Retry => retry ??= AddRetry(LoadCPMAd);

    public override void LoadCPMAd()
    {
        Log.Debug("Banner");
        _bannerViewCpm = LoadListUnitIntoView(_bannerViewCpm, HouseAdView.BannerSize, adPosition, Retry, Attach);
    }

    public override void ShowAd()
    {
        if (_bannerViewCpm is { } list)
        {
            list.Show();
        }
        else
        {
            _bannerView?.Show();
        }
    }

    public override void HideAd()
    {
        _bannerViewCpm?.Hide();
        _bannerView?.Hide();
    }

    public override void DestroyAd()
    {
        if (_bannerView is { } view)
        {
            Log.Debug("Destroying banner view.");
            view.Destroy();
            _bannerView = null;
        }
    }

    protected override void OnDestroy()
    {
        _bannerViewCpm?.Destroy();
        _bannerView?.Destroy();
    }

    private void Attach(HouseAdView view) => Attach(view, Retry, AdType.Banner, "Banner");
}
