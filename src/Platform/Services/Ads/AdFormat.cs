namespace Hardpoint.Platform.Services.Ads;

/// <summary>The formats the house ad network serves.</summary>
public enum AdFormat
{
    /// <summary>A 320 × 50 strip.</summary>
    Banner,

    /// <summary>A 300 × 250 medium rectangle.</summary>
    MediumRectangle,

    /// <summary>A full-screen ad the player closes.</summary>
    Interstitial,

    /// <summary>A full-screen ad that earns a reward when watched to its end.</summary>
    Rewarded,

    /// <summary>A full-screen ad that earns a reward and can be closed early.</summary>
    RewardedInterstitial,

    /// <summary>A full-screen ad shown when the game returns to the foreground.</summary>
    AppOpen,
}
