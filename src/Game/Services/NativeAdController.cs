using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Services;

/// <summary>On a screen with a slot for the medium rectangle: the rectangle takes the banner's place while the screen is open.</summary>
public sealed class NativeAdController : Component
{
    protected override void OnEnable()
    {
        var ads = AdsPluginScript.Instance;
        ads?.HideBanner();
        ads?.ShowRectangleAd();
    }

    protected override void OnDisable()
    {
        var ads = AdsPluginScript.Instance;
        ads?.ShowBanner();
        ads?.HideRectangleAd();
    }
}
