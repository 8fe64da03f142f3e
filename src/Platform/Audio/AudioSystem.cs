using System.Numerics;
using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Audio;

/// <summary>
/// The engine area of sound. It mixes nothing itself: once per frame, after the cameras have moved, it moves every
/// playing sound on by real time, works out each one's gain and pan from the master volume and the listener, and
/// hands the list to <see cref="Output"/> (the host's device, or <see cref="NullAudioOutput"/> headless). It also
/// keeps a fixed pool of voices for one-shots placed in the world, which never grows: when every voice is busy, the
/// oldest one is cut off.
/// </summary>
public sealed class AudioSystem : IEngineService
{
    /// <summary>Order among the systems after the late-frame hooks: after the cameras (0) and effects.</summary>
    public const int FrameOrder = 60;

    /// <summary>Voices in the one-shot pool.</summary>
    public const int PoolSize = 32;

    private readonly List<AudioSource> sources = new();
    private readonly List<AudioVoice> voices = new(64);
    private readonly PooledVoice[] pool = new PooledVoice[PoolSize];
    private Runtime? runtime;
    private AudioListener? listener;
    private long stamps;
    private bool warnedNoListener;

    /// <summary>Where the sounds go; the host sets its device, tests keep the silent default.</summary>
    public IAudioOutput Output { get; set; } = new NullAudioOutput();

    /// <summary>Master volume from 0 to 1 (<see cref="AudioListener.Volume"/>).</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Loudness of the music sources from 0 to 1, under the master volume (<see cref="AudioListener.MusicVolume"/>).</summary>
    public float MusicVolume { get; set; } = 1f;

    /// <summary>Loudness of every other sound from 0 to 1, under the master volume (<see cref="AudioListener.EffectsVolume"/>).</summary>
    public float EffectsVolume { get; set; } = 1f;

    /// <summary>Whether sounds are held (<see cref="AudioListener.Pause"/>).</summary>
    public bool Paused { get; set; }

    /// <summary>The sounds of the last frame, as handed to the output.</summary>
    public IReadOnlyList<AudioVoice> Voices => voices;

    /// <summary>The listener heard through in the last frame, or null.</summary>
    public AudioListener? Listener => listener;

    /// <inheritdoc/>
    public void Attach(Runtime runtime)
    {
        this.runtime = runtime;
        runtime.AddSystem(FrameStage.AfterLateUpdate, FrameOrder, Run);
    }

    /// <summary>Plays a clip once on a pooled voice: at a world point when given (fully 3D), else heard everywhere.</summary>
    public void PlayPooled(AudioClip clip, Vector3? position, float volume, float pitch)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var slot = 0;
        for (var i = 0; i < pool.Length; i++)
        {
            if (!pool[i].Busy)
            {
                slot = i;
                break;
            }

            if (pool[i].Playback.Id < pool[slot].Playback.Id)
            {
                slot = i;
            }
        }

        pool[slot] = new PooledVoice
        {
            Busy = true,
            Playback = new AudioPlayback(NextStamp(), clip, float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f),
            Position = position ?? Vector3.Zero,
            Placed = position.HasValue,
            Pitch = float.IsFinite(pitch) ? Math.Clamp(pitch, 0.05f, 4f) : 1f,
        };
    }

    /// <summary>Stops every pooled one-shot.</summary>
    public void StopPooled()
    {
        for (var i = 0; i < pool.Length; i++)
        {
            pool[i].Busy = false;
        }
    }

    internal long NextStamp() => ++stamps;

    internal void Track(AudioSource source) => sources.Add(source);

    // Loudness from distance and pan from direction for a sound at a point, by a source's 3D settings.
    internal (float Attenuation, float Pan) Place(Vector3 position, AudioSource? source)
    {
        if (listener is null)
        {
            return (0f, 0f);
        }

        var blend = source?.SpatialBlend ?? 1f;
        if (blend <= 0f)
        {
            return (1f, 0f);
        }

        var offset = position - listener.Transform.Position;
        var distance = offset.Length();
        var min = source?.MinDistance ?? 2f;
        var max = Math.Max(min, source?.MaxDistance ?? 80f);
        var mode = source?.RolloffMode ?? AudioRolloffMode.Logarithmic;
        var clamped = Math.Clamp(distance, min, max);
        var falloff = mode == AudioRolloffMode.Linear
            ? (max > min ? 1f - (clamped - min) / (max - min) : 1f)
            : min / clamped;
        var pan = distance > 1e-4f ? Vector3.Dot(offset / distance, listener.Transform.Right) : 0f;
        return (1f + (falloff - 1f) * blend, pan * blend);
    }

    private void Run()
    {
        listener = PickListener();
        voices.Clear();
        var delta = runtime!.Clock.UnscaledDeltaTime;
        for (var i = sources.Count - 1; i >= 0; i--)
        {
            var source = sources[i];
            if (!source.IsAlive || !source.HasAnything)
            {
                source.Untrack();
                sources.RemoveAt(i);
                continue;
            }

            source.Tick(this, delta, Paused, voices);
        }

        TickPool(delta);
        if (listener is null && voices.Count > 0 && !warnedNoListener)
        {
            warnedNoListener = true;
            Log.Debug("Sounds play but no audio listener is enabled, so nothing is heard");
        }

        Output.Submit(voices);
    }

    private void TickPool(float delta)
    {
        var step = Paused ? 0f : delta;
        for (var i = 0; i < pool.Length; i++)
        {
            ref var voice = ref pool[i];
            if (!voice.Busy)
            {
                continue;
            }

            if (!Paused && !voice.Playback.Advance(step * voice.Pitch, loop: false))
            {
                voice.Busy = false;
                continue;
            }

            var (attenuation, pan) = voice.Placed ? Place(voice.Position, null) : (listener is null ? 0f : 1f, 0f);
            var p = voice.Playback;
            voices.Add(new AudioVoice(p.Id, p.Clip, p.Time, p.VolumeScale * MasterVolume * EffectsVolume * attenuation, pan, voice.Pitch, false, Paused));
        }
    }

    // The most recently enabled listener is the one heard through, as a newly live camera takes over.
    private AudioListener? PickListener()
    {
        AudioListener? best = null;
        var listeners = runtime!.Components<AudioListener>().Items;
        for (var i = 0; i < listeners.Count; i++)
        {
            var candidate = listeners[i];
            if (candidate.IsActiveAndEnabled && (best is null || candidate.EnableStamp > best.EnableStamp))
            {
                best = candidate;
            }
        }

        return best;
    }

    private struct PooledVoice
    {
        public bool Busy;
        public AudioPlayback Playback;
        public Vector3 Position;
        public bool Placed;
        public float Pitch;
    }
}
