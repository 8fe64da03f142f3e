using Hardpoint.Game.Mission;
using Hardpoint.Platform.Audio;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Game.Screens;

/// <summary>
/// The game's named interface sounds and music for the whole run. A music track plays alone, is ducked while time
/// runs slow and holds still while the game is paused.
/// </summary>
public sealed class AudioManager : Component, ILevelAudio
{
    /// <summary>Share of a track's loudness left under slow motion.</summary>
    public const float DuckedShare = 0.4f;

    // How fast the ducking follows the clock, in shares of loudness a real second.
    private const float DuckSpeed = 2.5f;

    public static AudioManager? instance;

    public Sound[] sounds = [];

    private float duck = 1f;

    protected override void Awake()
    {
        if (instance is not null && instance.IsAlive)
        {
            Destroy(GameObject);
            return;
        }

        instance = this;
        DontDestroyOnLoad(GameObject);
        foreach (var sound in sounds)
        {
            sound.source = GameObject.AddComponent(new AudioSource
            {
                Clip = sound.clip,
                Volume = sound.volume,
                Pitch = sound.pitch,
                Loop = sound.loop,
                PlayOnAwake = sound.onAwake,
                IsMusic = sound.music,
            });
        }
    }

    protected override void Update()
    {
        var scale = Time.TimeScale;
        var target = scale > 0f && scale < 1f ? DuckedShare : 1f;
        duck = Mathf.MoveTowards(duck, target, DuckSpeed * Time.UnscaledDeltaTime);
        foreach (var sound in sounds)
        {
            if (!sound.music || sound.source is not { } source)
            {
                continue;
            }

            source.Volume = sound.volume * duck;
            if (scale == 0f && source.IsPlaying)
            {
                source.Pause();
            }
            else if (scale > 0f && !source.IsPlaying && source.Time > 0f)
            {
                source.UnPause();
            }
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>Plays a sound by name from its start; a music track stops the one playing before it.</summary>
    public void Play(string name)
    {
        if (Find(name) is not { source: { } source } sound)
        {
            return;
        }

        if (sound.music)
        {
            foreach (var other in sounds)
            {
                if (other.music && other != sound)
                {
                    other.source?.Stop();
                }
            }
        }

        source.Play();
    }

    /// <summary>
    /// Has a sound's samples made in the background ahead of its first play (a music track is made only when it is
    /// wanted); a name that is no sound of the manager asks for nothing.
    /// </summary>
    public void Prepare(string name) => Named(name)?.clip?.Prepare();

    /// <summary>Stops a sound by name; it starts from its beginning when played again.</summary>
    public void Pause(string name) => Find(name)?.source?.Stop();

    public void MuteAudio() => AudioListener.Volume = 0f;

    public void UnMuteAudio() => AudioListener.Volume = 1f;

    private Sound? Find(string name)
    {
        // A placed object with no sound to cue (an empty name) asks for nothing.
        if (name.Length == 0)
        {
            return null;
        }

        if (Named(name) is { } sound)
        {
            return sound;
        }

        Log.Warning("Audio" + name + "Not Found");
        return null;
    }

    private Sound? Named(string name)
    {
        foreach (var sound in sounds)
        {
            if (sound.name == name)
            {
                return sound;
            }
        }

        return null;
    }
}
