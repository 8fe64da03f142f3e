using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Audio;

/// <summary>
/// A sound as mono float samples from −1 to 1 at <see cref="Frequency"/> samples per second. The game's sounds are
/// synthesised from recipes when first loaded, as named resources under <see cref="ResourcePrefix"/>.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Samples per second of every synthesised clip and of the host's mixer.</summary>
    public const int DefaultFrequency = 44100;

    /// <summary>The start of the resource names of sounds ("Audio/RifleShot").</summary>
    public const string ResourcePrefix = "Audio/";

    private readonly Lazy<float[]> samples;

    /// <summary>A clip of samples; every sample must be a finite number from −1 to 1.</summary>
    public AudioClip(string name, float[] samples, int frequency = DefaultFrequency)
        : this(name, frequency, new Lazy<float[]>(Checked(name, samples ?? throw new ArgumentNullException(nameof(samples)))))
    {
    }

    /// <summary>
    /// A clip whose samples are still being made (a sound synthesised in the background): they are waited for, and
    /// checked as by the other constructor, the first time the clip is played or its samples or length are read, so
    /// a scene that holds the clip is built without waiting for them.
    /// </summary>
    public AudioClip(string name, Func<float[]> samples, int frequency = DefaultFrequency)
        : this(name, frequency, new Lazy<float[]>(() => Checked(name, samples()), LazyThreadSafetyMode.ExecutionAndPublication))
    {
        ArgumentNullException.ThrowIfNull(samples);
    }

    private AudioClip(string name, int frequency, Lazy<float[]> samples)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (frequency is < 1000 or > 192000)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), "the sound " + name + " has a sample rate of " + frequency + " Hz");
        }

        Name = name;
        Frequency = frequency;
        this.samples = samples;
    }

    /// <summary>
    /// Starts making the samples of a clip still being made on a worker thread, for a clip about to be played; the
    /// first play then waits only for what is left. Does nothing for a clip whose samples are made.
    /// </summary>
    public void Prepare()
    {
        if (!samples.IsValueCreated)
        {
            ThreadPool.QueueUserWorkItem(static lazy => MakeAhead(lazy), samples, preferLocal: false);
        }
    }

    /// <summary>The sound's name, for logs.</summary>
    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int Frequency { get; }

    /// <summary>Channels: always one; the host pans it.</summary>
    public int Channels => 1;

    /// <summary>Number of samples.</summary>
    public int SampleCount => samples.Value.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => samples.Value.Length / (float)Frequency;

    /// <summary>The samples.</summary>
    public ReadOnlySpan<float> Samples => samples.Value;

    /// <summary>The largest distance of a sample from silence.</summary>
    public float Peak()
    {
        var peak = 0f;
        foreach (var s in samples.Value)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        return peak;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;

    private static void MakeAhead(Lazy<float[]> samples)
    {
        try
        {
            _ = samples.Value;
        }
        catch (Exception e)
        {
            // Kept by the lazy value: the first play meets the same fault and reports it where it can be seen.
            Log.Warning("A sound could not be made ahead: " + e.Message);
        }
    }

    private static float[] Checked(string name, float[] samples)
    {
        if (samples.Length == 0)
        {
            throw new ArgumentException("the sound " + name + " has no samples", nameof(samples));
        }

        for (var i = 0; i < samples.Length; i++)
        {
            if (!float.IsFinite(samples[i]) || samples[i] < -1f || samples[i] > 1f)
            {
                throw new ArgumentException("the sound " + name + " has sample " + i + " of " + samples[i] + ", outside −1 to 1", nameof(samples));
            }
        }

        return samples;
    }
}
