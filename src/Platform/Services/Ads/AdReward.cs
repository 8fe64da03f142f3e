namespace Hardpoint.Platform.Services.Ads;

/// <summary>The reward a rewarded ad grants when watched to its end.</summary>
/// <param name="Type">The reward's name.</param>
/// <param name="Amount">How many of it.</param>
public readonly record struct AdReward(string Type, double Amount);
