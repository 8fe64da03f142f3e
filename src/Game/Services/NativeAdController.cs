using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Services;

/// <summary>On a screen with a slot for the medium rectangle: the rectangle takes the banner's place while the screen is open.</summary>
public sealed class NativeAdController : Component
{
    protected override void OnEnable()
    {
        FindAnyObjectByType<Admob_Banner>()?.HideAd();
        FindAnyObjectByType<Admob_Native>()?.ShowAd();
    }

    protected override void OnDisable()
    {
        FindAnyObjectByType<Admob_Banner>()?.ShowAd();
        FindAnyObjectByType<Admob_Native>()?.HideAd();
    }
}
