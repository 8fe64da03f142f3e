using Hardpoint.Platform.Services.Ads;

namespace Hardpoint.Game.Services;

/// <summary>Where the ad units send the revenue of each paid impression: the attribution set-up of the start-up scene.</summary>
public interface IAdImpressionReport
{
    /// <summary>Reports one paid impression of an ad type.</summary>
    void LogAdImpressionForAdmob(AdResponseInfo? responseInfo, AdValue? adValue, AdType adType);
}
