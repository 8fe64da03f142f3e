namespace Hardpoint.Content.Audio;

/// <summary>A phase that keeps running when its frequency changes, so pitch sweeps glide instead of clicking.</summary>
internal struct Oscillator
{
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
        var value = 0.0;
        var limit = Math.Min(harmonics, (int)(Synth.Rate * 0.45f / Math.Max(1f, frequency)));
        for (var n = 1; n <= limit; n++)
        {
            value += Math.Sin(phase * 2.0 * Math.PI * n) / Math.Pow(n, 1.15);
        }

        Advance(frequency);
        return (float)(value * 0.55);
    }

    /// <summary>The next sample of a rounded square (odd harmonics only), for chiptune-bright pickups.</summary>
    public float Square(float frequency)
    {
        var p = phase * 2.0 * Math.PI;
        var value = Math.Sin(p) + Math.Sin(3 * p) / 3.0 + Math.Sin(5 * p) / 5.0 + Math.Sin(7 * p) / 7.0;
        Advance(frequency);
        return (float)(value * 0.8);
    }

    private void Advance(float frequency)
    {
        phase += frequency / (double)Synth.Rate;
        phase -= Math.Floor(phase);
    }
}
