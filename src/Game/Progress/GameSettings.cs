namespace Hardpoint.Game.Progress;

/// <summary>The player's settings: look speed, controls, graphics and sound.</summary>
public sealed class GameSettings
{
    public float senstivity = 0.25f;
    public bool inertControls;
    public int quality;
    public int fps = 60;
    public bool music = true;
    public bool sfx = true;
}
