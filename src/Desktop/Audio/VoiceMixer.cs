using Hardpoint.Platform.Audio;

namespace Hardpoint.Desktop.Audio;

/// <summary>
/// Mixes the engine's voices into interleaved stereo float frames. The main thread hands it each frame's voices with
/// <see cref="Update"/>; the sound device's thread pulls frames with <see cref="Mix"/>. Pitch is played by stepping
/// through the clip faster or slower with linear interpolation; gain and pan glide over one device buffer so changes
/// never click; a voice that disappears fades out over a few milliseconds. Neither side allocates once its voices exist.
/// </summary>
public sealed class VoiceMixer
{
    /// <summary>Most sounds mixed at once; quieter ones past this are dropped.</summary>
    public const int MaxVoices = 64;

    // A dropped voice falls by e every 1.5 ms: inaudible within about 6 ms, with no click.
    private const float FadeOutTimeConstant = 0.0015f;

    private readonly object gate = new();
    private readonly List<MixerVoice> live = new(MaxVoices);
    private readonly Stack<MixerVoice> spare = new(MaxVoices);
    private readonly int sampleRate;
    private long stamp;

    /// <summary>A mixer for a device running at a sample rate.</summary>
    public VoiceMixer(int sampleRate)
    {
        this.sampleRate = sampleRate;
        for (var i = 0; i < MaxVoices; i++)
        {
            spare.Push(new MixerVoice());
        }
    }

    /// <summary>Sounds being mixed, including ones fading out.</summary>
    public int VoiceCount
    {
        get
        {
            lock (gate)
            {
                return live.Count;
            }
        }
    }

    /// <summary>Takes this frame's voices: new ids start, listed ones change, missing ones fade out.</summary>
    public void Update(IReadOnlyList<AudioVoice> voices)
    {
        lock (gate)
        {
            stamp++;
            for (var i = 0; i < voices.Count; i++)
            {
                var voice = voices[i];
                var existing = Find(voice.Id);
                if (existing is not null)
                {
                    existing.Set(voice, stamp);
                }
                else if (spare.Count > 0)
                {
                    var fresh = spare.Pop();
                    fresh.Start(voice, stamp);
                    live.Add(fresh);
                }
            }

            foreach (var voice in live)
            {
                if (voice.SeenStamp != stamp)
                {
                    voice.Ending = true;
                    voice.TargetLeft = 0f;
                    voice.TargetRight = 0f;
                }
            }
        }
    }

    /// <summary>Fills interleaved stereo frames (left, right) with the mix; silence when nothing plays.</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        var frames = stereo.Length / 2;
        if (frames == 0)
        {
            return;
        }

        lock (gate)
        {
            for (var v = live.Count - 1; v >= 0; v--)
            {
                var voice = live[v];
                if (!MixVoice(voice, stereo, frames))
                {
                    live.RemoveAt(v);
                    voice.Clip = null;
                    spare.Push(voice);
                }
            }
        }

        for (var i = 0; i < stereo.Length; i++)
        {
            // Many loud sounds at once are squeezed rather than clipped.
            var x = stereo[i];
            stereo[i] = x is > 0.8f or < -0.8f ? MathF.Tanh(x) : x;
        }
    }

    private MixerVoice? Find(long id)
    {
        foreach (var voice in live)
        {
            if (voice.Id == id && !voice.Ending)
            {
                return voice;
            }
        }

        return null;
    }

    // Adds one voice into the buffer; false when the voice is finished and can be let go.
    private bool MixVoice(MixerVoice voice, Span<float> stereo, int frames)
    {
        var clip = voice.Clip!;
        var samples = clip.Samples;
        var length = samples.Length;
        var step = voice.Pitch * clip.Frequency / (double)sampleRate;
        var glide = voice.Ending ? Math.Min(1f, 1f / (FadeOutTimeConstant * sampleRate)) : 1f / frames;
        var left = voice.Left;
        var right = voice.Right;
        var position = voice.Position;
        for (var f = 0; f < frames; f++)
        {
            left += (voice.TargetLeft - left) * glide;
            right += (voice.TargetRight - right) * glide;
            if (voice.Paused)
            {
                continue;
            }

            if (position >= length)
            {
                if (!voice.Loop)
                {
                    voice.Position = position;
                    return false;
                }

                position %= length;
            }

            var index = (int)position;
            var fraction = (float)(position - index);
            var next = index + 1 < length ? samples[index + 1] : voice.Loop ? samples[0] : 0f;
            var sample = samples[index] + (next - samples[index]) * fraction;
            stereo[f * 2] += sample * left;
            stereo[f * 2 + 1] += sample * right;
            position += step;
        }

        voice.Left = left;
        voice.Right = right;
        voice.Position = position;
        return !(voice.Ending && left < 1e-4f && right < 1e-4f);
    }
}
