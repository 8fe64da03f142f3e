namespace Hardpoint.Platform.Services.Advertising;

/// <summary>The ad source that served an advertisement: its name and its id.</summary>
public sealed record AdapterResponseInfo(string? AdSourceName, string? AdSourceId);
