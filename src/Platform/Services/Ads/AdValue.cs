namespace Hardpoint.Platform.Services.Ads;

/// <summary>What an impression earned, in millionths of the currency's unit.</summary>
/// <param name="ValueMicros">The earning in micro-units.</param>
/// <param name="CurrencyCode">The ISO currency code.</param>
public readonly record struct AdValue(long ValueMicros, string CurrencyCode)
{
    /// <summary>The earning per thousand impressions the attribution kit takes: micro-units over a thousand.</summary>
    public double Ecpm => ValueMicros / 1000.0;
}
