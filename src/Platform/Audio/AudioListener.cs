using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Audio;

/// <summary>
/// The ears of the game, usually on the main camera: 3D sounds are panned and faded by their place relative to it.
/// With no enabled listener nothing is heard (the sound setting switches the listener off). The master volume and
/// pause apply to the whole game.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Master volume from 0 to 1; the sound switch sets 0 or 1.</summary>
    public static float Volume
    {
        get => Runtime.Current.Service<AudioSystem>().MasterVolume;
        set => Runtime.Current.Service<AudioSystem>().MasterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Loudness of the music from 0 to 1, under the master volume.</summary>
    public static float MusicVolume
    {
        get => Runtime.Current.Service<AudioSystem>().MusicVolume;
        set => Runtime.Current.Service<AudioSystem>().MusicVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Loudness of every sound but the music from 0 to 1, under the master volume.</summary>
    public static float EffectsVolume
    {
        get => Runtime.Current.Service<AudioSystem>().EffectsVolume;
        set => Runtime.Current.Service<AudioSystem>().EffectsVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Holds every sound where it is (except those set to ignore it) until cleared.</summary>
    public static bool Pause
    {
        get => Runtime.Current.Service<AudioSystem>().Paused;
        set => Runtime.Current.Service<AudioSystem>().Paused = value;
    }

    internal long EnableStamp { get; private set; }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        EnableStamp = Runtime.Current.Service<AudioSystem>().NextStamp();
        Runtime.Current.Components<AudioListener>().Add(this);
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => Runtime.Current.Components<AudioListener>().Remove(this);
}
