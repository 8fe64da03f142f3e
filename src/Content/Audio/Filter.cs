namespace Hardpoint.Content.Audio;

/// <summary>
/// A state-variable filter (the topology-preserving form) whose cutoff may change every sample without blowing up:
/// low-pass, band-pass and high-pass from the same state. One filter follows one signal.
/// </summary>
internal struct Filter
{
    private float ic1;
    private float ic2;

    /// <summary>Keeps what is below the cutoff; a higher <paramref name="q"/> rings at it.</summary>
    public float LowPass(float x, float cutoff, float q = 0.707f)
    {
        Run(x, cutoff, q, out var low, out _, out _);
        return low;
    }

    /// <summary>Keeps a band around the centre; <paramref name="q"/> is centre over bandwidth. Unity gain at the centre.</summary>
    public float BandPass(float x, float centre, float q = 1f)
    {
        Run(x, centre, q, out _, out var band, out _);
        return band / q;
    }

    /// <summary>Keeps what is above the cutoff.</summary>
    public float HighPass(float x, float cutoff, float q = 0.707f)
    {
        Run(x, cutoff, q, out _, out _, out var high);
        return high;
    }

    private void Run(float x, float cutoff, float q, out float low, out float band, out float high)
    {
        var fc = Math.Clamp(cutoff, 10f, Synth.Rate * 0.45f);
        var g = MathF.Tan(MathF.PI * fc / Synth.Rate);
        var k = 1f / Math.Max(0.05f, q);
        var a1 = 1f / (1f + g * (g + k));
        var a2 = g * a1;
        var a3 = g * a2;
        var v3 = x - ic2;
        var v1 = a1 * ic1 + a2 * v3;
        var v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        low = v2;
        band = v1;
        high = x - k * v1 - v2;
    }
}
