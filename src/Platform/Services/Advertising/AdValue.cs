namespace Hardpoint.Platform.Services.Advertising;

/// <summary>What one advertisement impression earned: the amount in millionths of the currency, and the currency's code.</summary>
public sealed record AdValue(long ValueMicros, string CurrencyCode);
