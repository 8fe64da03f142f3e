using Hardpoint.Platform.Audio;
using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Screens;

/// <summary>Holds the level's music and ambience while its panel shows, and brings them back when it goes.</summary>
public sealed class SoundOnPannel : Component
{
    public AudioSource? aimbeance;
    public string lvlSound = "";

    protected override void OnEnable()
    {
        FindAnyObjectByType<AudioManager>()?.Pause(lvlSound);
        aimbeance?.Pause();
    }

    protected override void OnDisable()
    {
        FindAnyObjectByType<AudioManager>()?.Play(lvlSound);
        aimbeance?.UnPause();
    }
}
