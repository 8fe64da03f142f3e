namespace Hardpoint.Platform.Services.Ads;

/// <summary>The ad kinds a paid impression is reported under to the attribution kit.</summary>
public enum AdType
{
    /// <summary>A full-screen ad the player closes.</summary>
    Interstitial,

    /// <summary>A rewarded ad.</summary>
    RewardedVideo,

    /// <summary>A rewarded interstitial ad.</summary>
    FullscreenVideo,

    /// <summary>An app-open ad.</summary>
    AppOpen,

    /// <summary>A banner strip.</summary>
    Banner,

    /// <summary>A medium rectangle.</summary>
    MREC,
}
