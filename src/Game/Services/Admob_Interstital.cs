/*
 * Supplies the base class with what sets interstitials apart: the ad format, the revenue type, the
 * log texts and the fixed unit's identifier. It adds no loading or showing steps of its own, so a
 * change to those belongs in FullScreenAdUnit and reaches the other units built on it.
 */
using Hardpoint.Platform.Services.Ads;

namespace Hardpoint.Game.Services;

/// <summary>The interstitial shown between screens and levels.</summary>
public sealed class Admob_Interstital : FullScreenAdUnit
{
    /// <summary>
    /// The texts are matched by position, so one moved out of order would be logged for another
    /// event.
    /// </summary>
    private static readonly FullScreenAdTexts Words = new(
        "Loading the interstitial ad.",
        "Loading the interstitial ad.",
        "interstitial ad failed to load an ad with error : ",
        "Interstitial ad loaded with response : ",
        "Interstitial ad paid {0} {1}.",
        "Interstitial ad recorded an impression.",
        "Interstitial ad was clicked.",
        "Interstitial ad full screen content opened.",
        "Interstitial ad full screen content closed.",
        "Interstitial ad failed to open full screen content with error : ",
        "Showing interstitial ad.",
        "Interstitial ad is not ready yet.",
        "");

    public HouseAd? _interstitialAd => FixedAd;

    public HouseAd? _interstitialAdCPM => ListAd;

    protected override AdFormat Format => AdFormat.Interstitial;

    protected override AdType RevenueType => AdType.Interstitial;

    protected override FullScreenAdTexts Texts => Words;

    protected override string FixedUnitId => MedaitionSetting.interstitialId;
}
