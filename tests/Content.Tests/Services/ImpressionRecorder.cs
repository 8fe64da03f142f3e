using Hardpoint.Game.Services;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services.Ads;

namespace Hardpoint.Content.Tests.Services;

/// <summary>Stands where the attribution set-up stands and keeps every paid impression the ad units hand it.</summary>
internal sealed class ImpressionRecorder : Component, IAdImpressionReport
{
    public List<(AdResponseInfo? Info, AdValue? Value, AdType Type)> Reports { get; } = new();

    public void LogAdImpressionForAdmob(AdResponseInfo? responseInfo, AdValue? adValue, AdType adType) => Reports.Add((responseInfo, adValue, adType));
}
