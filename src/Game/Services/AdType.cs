namespace Hardpoint.Game.Services;

/// <summary>The kind of advertisement a revenue report is for.</summary>
public enum AdType
{
    RewardedVideo = 0,
    AppOpen = 1,
    Interstitial = 2,
    FullscreenVideo = 3,
    Banner = 4,
    Native = 5,
    NativeVideo = 6,
    BannerMPU = 7,
    InstreamVideo = 8,
    MREC = 9,
    Other = 10,
}
