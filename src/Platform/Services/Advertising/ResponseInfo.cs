namespace Hardpoint.Platform.Services.Advertising;

/// <summary>What the ad network says about a served advertisement: the adapter that filled it, when one did.</summary>
public sealed record ResponseInfo(AdapterResponseInfo? LoadedAdapterResponseInfo);
