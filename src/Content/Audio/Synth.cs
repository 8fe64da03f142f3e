namespace Hardpoint.Content.Audio;

/// <summary>
/// The small kit the sound recipes are written with: seeded noise, oscillators, envelopes, buffers to mix into and
/// the finishing steps (DC removal, gentle saturation, peak level, click-free ends, seamless loops). Everything runs
/// once, when a sound is first loaded, so clarity wins over speed here.
/// </summary>
internal sealed class Synth
{
    /// <summary>Samples per second of every recipe.</summary>
    public const int Rate = Hardpoint.Platform.Audio.AudioClip.DefaultFrequency;

    private uint state;

    public Synth(int seed) => state = (uint)seed * 2654435761u | 1u;

    /// <summary>Samples in a length of time.</summary>
    public static int Samples(float seconds) => Math.Max(1, (int)(seconds * Rate));

    /// <summary>Seconds at a sample index.</summary>
    public static float Seconds(int index) => index / (float)Rate;

    /// <summary>White noise from −1 to 1.</summary>
    public float Noise()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>A random number from 0 to 1.</summary>
    public float Value() => (Noise() + 1f) * 0.5f;

    /// <summary>A random number in a range.</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>Falls from 1 by e every <paramref name="tau"/> seconds.</summary>
    public static float Decay(float t, float tau) => t < 0f ? 0f : MathF.Exp(-t / tau);

    /// <summary>Rises over <paramref name="attack"/> seconds, then falls by e every <paramref name="tau"/> seconds.</summary>
    public static float Hit(float t, float attack, float tau) =>
        t < 0f ? 0f : t < attack ? t / attack : MathF.Exp(-(t - attack) / tau);

    /// <summary>From <paramref name="from"/> to <paramref name="to"/>, most of the way after about three <paramref name="tau"/>.</summary>
    public static float Glide(float t, float from, float to, float tau) => to + (from - to) * MathF.Exp(-t / tau);

    /// <summary>A buffer of silence.</summary>
    public static float[] Silence(float seconds) => new float[Samples(seconds)];

    /// <summary>Adds a sound into a buffer from a moment on, scaled.</summary>
    public static void Mix(float[] into, float[] sound, float atSeconds, float gain)
    {
        var start = (int)(atSeconds * Rate);
        for (var i = 0; i < sound.Length && start + i < into.Length; i++)
        {
            if (start + i >= 0)
            {
                into[start + i] += sound[i] * gain;
            }
        }
    }

    /// <summary>
    /// Fills a buffer by a function of time; the phase-keeping oscillators below are what most recipes call from it.
    /// </summary>
    public static float[] Render(float seconds, Func<int, float, float> sample)
    {
        var buffer = new float[Samples(seconds)];
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = sample(i, Seconds(i));
        }

        return buffer;
    }

    /// <summary>
    /// Makes a sound ready to play: removes any offset from silence, saturates it softly by <paramref name="drive"/>
    /// (1 leaves it clean), brings its peak to <paramref name="peak"/> and fades its first and last milliseconds so
    /// it starts and stops without a click.
    /// </summary>
    public static float[] Finish(float[] buffer, float peak = 0.89f, float drive = 1f)
    {
        var highPass = new Filter();
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = highPass.HighPass(buffer[i], 25f, 0.7f);
        }

        if (drive > 1f)
        {
            Normalize(buffer, 1f);
            var scale = 1f / MathF.Tanh(drive);
            for (var i = 0; i < buffer.Length; i++)
            {
                buffer[i] = MathF.Tanh(buffer[i] * drive) * scale;
            }
        }

        Normalize(buffer, peak);
        var fadeIn = Math.Min(buffer.Length / 4, Samples(0.0008f));
        var fadeOut = Math.Min(buffer.Length / 4, Samples(0.01f));
        for (var i = 0; i < fadeIn; i++)
        {
            buffer[i] *= i / (float)fadeIn;
        }

        for (var i = 0; i < fadeOut; i++)
        {
            buffer[^(i + 1)] *= i / (float)fadeOut;
        }

        return buffer;
    }

    /// <summary>
    /// Makes a sound that repeats without a seam: the last <paramref name="crossfadeSeconds"/> of the buffer fold
    /// over its start, so the end runs on into the beginning. Render the sound that much longer than the loop. The
    /// fold is linear, because the rotor's and the guns' beats repeat exactly and must not add up louder there.
    /// </summary>
    public static float[] Loop(float[] buffer, float crossfadeSeconds, float peak = 0.89f)
    {
        var fade = Samples(crossfadeSeconds);
        var length = buffer.Length - fade;
        var loop = new float[length];
        Array.Copy(buffer, loop, length);
        for (var i = 0; i < fade; i++)
        {
            var w = i / (float)fade;
            loop[i] = buffer[i] * w + buffer[length + i] * (1f - w);
        }

        var highPass = new Filter();

        // Run the DC filter twice round so its state is settled when the kept pass starts.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < length; i++)
            {
                var filtered = highPass.HighPass(loop[i], 25f, 0.7f);
                if (pass == 1)
                {
                    loop[i] = filtered;
                }
            }
        }

        Normalize(loop, peak);
        return loop;
    }

    /// <summary>Scales a buffer so its loudest sample is at <paramref name="peak"/>; returns the loudest before.</summary>
    public static float Normalize(float[] buffer, float peak)
    {
        var max = 0f;
        foreach (var s in buffer)
        {
            max = Math.Max(max, Math.Abs(s));
        }

        if (max > 1e-9f)
        {
            var scale = peak / max;
            for (var i = 0; i < buffer.Length; i++)
            {
                buffer[i] *= scale;
            }
        }

        return max;
    }
}
