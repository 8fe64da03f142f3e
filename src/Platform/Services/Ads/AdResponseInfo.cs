namespace Hardpoint.Platform.Services.Ads;

/// <summary>Which source served an ad, for the revenue report and the log.</summary>
/// <param name="ResponseId">The network's id of this response.</param>
/// <param name="AdSourceName">The source that served the ad.</param>
/// <param name="AdSourceId">The source's id.</param>
public sealed record AdResponseInfo(string ResponseId, string AdSourceName, string AdSourceId)
{
    /// <inheritdoc/>
    public override string ToString() => "{ ResponseId: " + ResponseId + ", AdSource: " + AdSourceName + " (" + AdSourceId + ") }";
}
