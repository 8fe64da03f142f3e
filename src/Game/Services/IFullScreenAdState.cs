namespace Hardpoint.Game.Services;

/// <summary>The advertising orchestrator's note that a full-screen ad took the player away, so the coming back is not an app-open.</summary>
public interface IFullScreenAdState
{
    /// <summary>Set while the game is expected to lose the foreground to a full-screen ad; the app-open unit clears it.</summary>
    bool BackgroundOnAd { get; set; }
}
