using Hardpoint.Platform.Audio;

namespace Hardpoint.Game.Screens;

/// <summary>One of the audio manager's named sounds or music tracks, with the source made for it at start-up.</summary>
public sealed class Sound
{
    public string name = "";
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public AudioSource? source;
    public bool loop;
    public bool onAwake;

    /// <summary>A music track: heard at the music volume, and one track plays at a time.</summary>
    public bool music;
}
