/*
 * Describes the rewarded interstitial to FullScreenAdUnit and shows it against a reward callback.
 * Only the fixed unit's ad is considered, both by the list switch turned off here and by ShowAd,
 * which reads FixedAd directly where Admob_Rewarded asks Ready().
 */
using Hardpoint.Platform.Services.Ads;

namespace Hardpoint.Game.Services;

/// <summary>The rewarded interstitial: a reward ad from its fixed unit only.</summary>
public sealed class Admob_Rewarded_Interstitial : FullScreenAdUnit
{
    private static readonly FullScreenAdTexts Words = new(
        "Loading the rewarded interstitial ad.",
        "Loading the rewarded interstitial ad.",
        "rewarded interstitial ad failed to load an ad with error : ",
        "Rewarded interstitial ad loaded with response : ",
        "Rewarded interstitial ad paid {0} {1}.",
        "Rewarded interstitial ad recorded an impression.",
        "Rewarded interstitial ad was clicked.",
        "Rewarded interstitial ad full screen content opened.",
        "Rewarded interstitial ad full screen content closed.",
        "Rewarded interstitial ad failed to open full screen content with error : ",
        "Showing rewarded interstitial ad.",
        "Rewarded interstitial ad is not ready yet.",
        "Rewarded interstitial ad rewarded the user. Type: {0}, amount: {1}.");

    public HouseAd? _rewardedInterstitialAd => FixedAd;

    protected override AdFormat Format => AdFormat.RewardedInterstitial;

    /// <summary>
    /// AdType has no entry for rewarded interstitials, so their revenue is reported as full-screen
    /// video, apart from that of rewarded videos.
    /// </summary>
    protected override AdType RevenueType => AdType.FullscreenVideo;

    protected override FullScreenAdTexts Texts => Words;

    protected override string FixedUnitId => MedaitionSetting.rewardedInterstitialId;

    protected override bool HasListAd => false;

    /// <summary>
    /// With no ad loaded, or one that cannot be shown, this returns silently and the callback is
    /// not called, so a caller must not wait on it.
    /// </summary>
    public override void ShowAd(Action callback)
    {
        if (FixedAd is { } ad && ad.CanShowAd())
        {
            ShowRewarded(ad, callback);
        }
    }
}
