namespace Hardpoint.Platform.Services.Ads;

/// <summary>Whether the game is in front of the player, as the ad network's app-state notifier reports it.</summary>
public enum AppState
{
    /// <summary>The window has the player's attention.</summary>
    Foreground,

    /// <summary>The window lost the focus or was minimised.</summary>
    Background,
}
