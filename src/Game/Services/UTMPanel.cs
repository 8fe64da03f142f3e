namespace Hardpoint.Game.Services;

/// <summary>The screen that shows the promotion banner; it picks which of the game's links a tap opens.</summary>
public enum UTMPanel
{
    Quit,
    MissionReport,
    Loading,
    Complete,
    Failed,
}
