using Hardpoint.Platform.Services.Ads;

namespace Hardpoint.Game.Services;

/// <summary>The rewarded ad behind every reward video of the game (revive, energy, chapters, guns).</summary>
public sealed class Admob_Rewarded : FullScreenAdUnit
{
    private static readonly FullScreenAdTexts Words = new(
        "Loading the rewarded ad.",
        "Loading the rewarded ad.",
        "Rewarded ad failed to load an ad with error : ",
        "Rewarded ad loaded with response : ",
        "Rewarded ad paid {0} {1}.",
        "Rewarded ad recorded an impression.",
        "Rewarded ad was clicked.",
        "Rewarded ad full screen content opened.",
        "Rewarded ad full screen content closed.",
        "Rewarded ad failed to open full screen content with error : ",
        "Showing rewarded ad.",
        "Rewarded ad is not ready yet.",
        "Rewarded ad rewarded the user. Type: {0}, amount: {1}.");

    public HouseAd? _rewardedAd => FixedAd;

    public HouseAd? _rewardedAdCPM => ListAd;

    protected override AdFormat Format => AdFormat.Rewarded;

    protected override AdType RevenueType => AdType.RewardedVideo;

    protected override FullScreenAdTexts Texts => Words;

    protected override string FixedUnitId => MedaitionSetting.rewardedId;

    protected override bool ListFailureToOpenLogged => true;

    /// <summary>Shows the best ready ad; with none ready nothing happens and the callback is never called.</summary>
    public override void ShowAd(Action callback)
    {
        if (Ready() is { } ad)
        {
            ShowRewarded(ad, callback);
        }
    }
}
