using System.Numerics;
using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Audio;

/// <summary>
/// Plays clips from an object: its own clip (play, pause, stop, loop) and overlapping one-shots. A source with a
/// spatial blend above 0 is heard from its object's position, panned and faded by its distance from the listener.
/// Sounds follow real time, not the game clock: slow motion changes a sound only through its pitch.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private float spatialBlend;
    private float minDistance = 1f;
    private float maxDistance = 500f;
    [DontCopy] private AudioPlayback main;
    [DontCopy] private bool hasMain;
    [DontCopy] private List<AudioPlayback>? oneShots;
    [DontCopy] private bool paused;
    [DontCopy] private bool tracked;

    /// <summary>The source's own clip; changing it stops what the source plays of the old one.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (!ReferenceEquals(clip, value) && hasMain)
            {
                hasMain = false;
            }

            clip = value;
        }
    }

    /// <summary>Loudness from 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Playback speed from 0.05 to 4: a higher pitch also plays faster and ends sooner.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsFinite(value) ? Math.Clamp(value, 0.05f, 4f) : 1f;
    }

    /// <summary>Whether the own clip starts over at its end.</summary>
    public bool Loop { get; set; }

    /// <summary>Whether the own clip starts whenever the source becomes enabled and active.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Silences the source while it keeps playing.</summary>
    public bool Mute { get; set; }

    /// <summary>0 heard the same everywhere (music, menus), 1 fully placed in the world.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Distance within which a 3D sound is at full loudness.</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = float.IsFinite(value) ? Math.Max(0.01f, value) : 1f;
    }

    /// <summary>Distance beyond which a 3D sound gets no quieter (logarithmic) or is silent (linear).</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = float.IsFinite(value) ? Math.Max(0.02f, value) : 500f;
    }

    /// <summary>How a 3D sound fades with distance.</summary>
    public AudioRolloffMode RolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    /// <summary>Keeps playing while the listener is paused (the pause menu's own sounds).</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>Keeps its loudness when the master volume is lowered.</summary>
    public bool IgnoreListenerVolume { get; set; }

    /// <summary>Heard at the music volume (<see cref="AudioListener.MusicVolume"/>) instead of the effects volume.</summary>
    public bool IsMusic { get; set; }

    /// <summary>True while the own clip or a one-shot plays and the source is not paused.</summary>
    public bool IsPlaying => !paused && (hasMain || oneShots is { Count: > 0 });

    /// <summary>Seconds into the own clip; setting it jumps there.</summary>
    public float Time
    {
        get => hasMain ? main.Time : 0f;
        set
        {
            if (hasMain && float.IsFinite(value))
            {
                main.Time = Math.Clamp(value, 0f, main.Clip.Length);
            }
        }
    }

    internal bool HasAnything => hasMain || oneShots is { Count: > 0 };

    /// <summary>Plays the own clip from its start, cutting off its previous playback; one-shots carry on.</summary>
    public void Play()
    {
        if (clip is null)
        {
            Log.Once(LogLevel.Warning, "no clip " + Name, "The audio source on " + Name + " was asked to play without a clip");
            return;
        }

        if (!IsActiveAndEnabled)
        {
            Log.Once(LogLevel.Warning, "inactive source " + Name, "The audio source on " + Name + " cannot play while it is disabled or its object inactive");
            return;
        }

        var system = Runtime.Current.Service<AudioSystem>();
        main = new AudioPlayback(system.NextStamp(), clip, 1f);
        hasMain = true;
        paused = false;
        Track(system);
    }

    /// <summary>Plays a clip once over whatever the source plays, at a share of its volume.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShot);
        if (!IsActiveAndEnabled)
        {
            return;
        }

        var system = Runtime.Current.Service<AudioSystem>();
        oneShots ??= new List<AudioPlayback>(4);
        oneShots.Add(new AudioPlayback(system.NextStamp(), oneShot, float.IsFinite(volumeScale) ? Math.Clamp(volumeScale, 0f, 1f) : 1f));
        paused = false;
        Track(system);
    }

    /// <summary>Stops the own clip and every one-shot; the next play starts from the beginning.</summary>
    public void Stop()
    {
        hasMain = false;
        oneShots?.Clear();
        paused = false;
    }

    /// <summary>Holds the source where it is.</summary>
    public void Pause() => paused = HasAnything;

    /// <summary>Carries on from where <see cref="Pause"/> held it.</summary>
    public void UnPause() => paused = false;

    /// <summary>Plays a clip once at a point in the world, on a pooled voice that belongs to no object.</summary>
    public static void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f) =>
        Runtime.Current.Service<AudioSystem>().PlayPooled(clip, position, volume, 1f);

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        if (PlayOnAwake && clip is not null)
        {
            Play();
        }
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => Stop();

    // Called by the audio area once per frame for a tracked source: moves the playbacks on and hands them to the mixer.
    internal void Tick(AudioSystem system, float unscaledDelta, bool listenerPaused, List<AudioVoice> into)
    {
        var held = paused || (listenerPaused && !IgnoreListenerPause);
        var step = held ? 0f : unscaledDelta * pitch;
        var gain = Mute ? 0f : volume * (IgnoreListenerVolume ? 1f : system.MasterVolume) * (IsMusic ? system.MusicVolume : system.EffectsVolume);
        var (attenuation, pan) = system.Place(Transform.Position, this);
        gain *= attenuation;
        if (hasMain)
        {
            if (held || main.Advance(step, Loop))
            {
                into.Add(new AudioVoice(main.Id, main.Clip, main.Time, gain, pan, pitch, Loop, held));
            }
            else
            {
                hasMain = false;
            }
        }

        if (oneShots is null)
        {
            return;
        }

        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var shot = oneShots[i];
            if (!held && !shot.Advance(step, loop: false))
            {
                oneShots.RemoveAt(i);
                continue;
            }

            oneShots[i] = shot;
            into.Add(new AudioVoice(shot.Id, shot.Clip, shot.Time, gain * shot.VolumeScale, pan, pitch, false, held));
        }
    }

    internal void Untrack() => tracked = false;

    private void Track(AudioSystem system)
    {
        if (!tracked)
        {
            tracked = true;
            system.Track(this);
        }
    }
}
