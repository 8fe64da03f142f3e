namespace Hardpoint.Platform.Services.Ads;

/// <summary>A load request; without the player's consent it asks for ads chosen from nothing the game knows of the player.</summary>
/// <param name="NonPersonalized">True when the player has not agreed to personalised ads.</param>
public sealed record AdRequest(bool NonPersonalized = true);
