namespace Hardpoint.Platform.Services.Consent;

/// <summary>What the player has answered to the consent form.</summary>
public enum ConsentChoice
{
    /// <summary>Not asked yet, or asked and not answered: nothing is recorded or sent.</summary>
    Unknown,

    /// <summary>The player allows analytics and ad storage.</summary>
    Granted,

    /// <summary>The player refused, or closed the form without choosing.</summary>
    Denied,
}
