namespace Hardpoint.Game.Progress;

/// <summary>
/// The player's settings: look speed, controls, graphics and sound, and the desktop's window and loudness levels
/// (saves made before those existed load with their defaults).
/// </summary>
public sealed class GameSettings
{
    public float senstivity = 0.25f;
    public bool inertControls;
    public int quality;
    public int fps = 60;
    public bool music = true;
    public bool sfx = true;
    public float masterVolume = 1f;
    public float musicVolume = 0.6f;
    public float effectsVolume = 1f;
    public bool fullScreen;
    public float renderScale = 1f;
    public bool vsync;
}
