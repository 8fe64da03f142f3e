namespace Hardpoint.Platform.Services.Attribution;

/// <summary>One paid advertisement impression reported to the attribution kit.</summary>
public sealed record AdImpression(
    string AdNetwork,
    string MediationPlatform,
    string AdNetworkAppId,
    string PlacementId,
    int AdType,
    double Ecpm,
    string Currency,
    bool Rendered);
