namespace Hardpoint.Content.Audio;

/// <summary>A phase that keeps running when its frequency changes, so pitch sweeps glide instead of clicking.</summary>
internal struct Oscillator
{
    // The soft saw's harmonics fall as 1 / n^1.15; the weights are worked out once, not per sample.
    private static readonly double[] SawWeights = Enumerable.Range(0, 65).Select(n => n == 0 ? 0.0 : 1.0 / Math.Pow(n, 1.15)).ToArray();

    private double phase;

    /// <summary>The next sample of a sine at a frequency.</summary>
    public float Sine(float frequency)
    {
        var value = (float)Math.Sin(phase * 2.0 * Math.PI);
        Advance(frequency);
        return value;
    }

    /// <summary>The next sample of a soft saw (harmonics falling a little faster than a true saw, so it buzzes without fizz).</summary>
    public float Saw(float frequency, int harmonics)
    {
        var limit = Math.Min(harmonics, (int)(Synth.Rate * 0.45f / Math.Max(1f, frequency)));
        var value = 0.0;
        if (limit >= 1)
        {
            // Each harmonic's sine follows from the two below it (sin (n + 1)x = 2 cos x sin nx − sin (n − 1)x), so a
            // sample of the music's pads costs one sine and one cosine instead of one sine and one power per harmonic.
            var x = phase * 2.0 * Math.PI;
            var (sine, cosine) = Math.SinCos(x);
            var twiceCosine = 2.0 * cosine;
            var below = 0.0;
            var current = sine;
            for (var n = 1; n <= limit; n++)
            {
                value += current * (n < SawWeights.Length ? SawWeights[n] : 1.0 / Math.Pow(n, 1.15));
                var next = twiceCosine * current - below;
                below = current;
                current = next;
            }
        }

        Advance(frequency);
        return (float)(value * 0.55);
    }

    /// <summary>The next sample of a rounded square (odd harmonics only), for chiptune-bright pickups.</summary>
    public float Square(float frequency)
    {
        // sin 3x, sin 5x and sin 7x from sin x and cos x, as in the saw.
        var (s1, c) = Math.SinCos(phase * 2.0 * Math.PI);
        var twiceCosine = 2.0 * c;
        var s2 = twiceCosine * s1;
        var s3 = twiceCosine * s2 - s1;
        var s4 = twiceCosine * s3 - s2;
        var s5 = twiceCosine * s4 - s3;
        var s6 = twiceCosine * s5 - s4;
        var s7 = twiceCosine * s6 - s5;
        var value = s1 + s3 / 3.0 + s5 / 5.0 + s7 / 7.0;
        Advance(frequency);
        return (float)(value * 0.8);
    }

    private void Advance(float frequency)
    {
        phase += frequency / (double)Synth.Rate;
        phase -= Math.Floor(phase);
    }
}
