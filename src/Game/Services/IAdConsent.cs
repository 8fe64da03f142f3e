namespace Hardpoint.Game.Services;

/// <summary>The player's answer on ads, as the consent form stores it; the ad units ask for personalised ads only with it.</summary>
public interface IAdConsent
{
    /// <summary>True when the player agreed to personalised ads.</summary>
    bool PersonalizedAdsAllowed { get; }
}
