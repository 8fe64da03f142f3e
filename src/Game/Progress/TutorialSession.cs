namespace Hardpoint.Game.Progress;

/// <summary>The kind of scene a tutorial step is shown in.</summary>
public enum TutorialSession
{
    MainMenu = 0,
    Gameplay = 1,
}
