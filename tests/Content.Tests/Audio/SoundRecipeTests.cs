/*
 * Synthesises sounds by name and measures their raw samples, so a faulty recipe shows up as a
 * number out of range. The name lists feed the theories, giving one case per name: effects, music
 * tracks and loops are held to different limits. Sum supplies the totals behind the loudness and
 * centre-line checks. Only the resource test starts a runtime, to load a sound by its path.
 */
using Hardpoint.Content.Audio;
using Hardpoint.Platform.Audio;
using Hardpoint.Platform.Core;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Audio;

public sealed class SoundRecipeTests
{
    /// <summary>
    /// Music is taken out because it has its own length and peak limits; ordinal sorting keeps the
    /// case order independent of culture.
    /// </summary>
    public static TheoryData<string> Names => new(AudioContent.Names.Except(AudioContent.MusicNames).Order(StringComparer.Ordinal));

    public static TheoryData<string> MusicNames => new(AudioContent.MusicNames);

    public static TheoryData<string> LoopNames => new(AudioContent.LoopNames);

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryRecipeMakesAnAudibleClipOfSaneLengthWithinFullScale(string name)
    {
        var clip = AudioContent.Synthesise(name);
        var samples = clip.Samples;

        Assert.InRange(clip.Length, 0.05f, 4f);
        Assert.InRange(clip.Peak(), 0.3f, 1f);
        // Root mean square measures loudness whatever the sign: samples alternating between 0.1
        // and -0.1 give 0.1, though their mean is 0.
        var rms = MathF.Sqrt(Sum(samples, s => s * s) / samples.Length);
        Assert.True(rms > 0.01f, name + " is almost silent: RMS " + rms);
        var mean = Sum(samples, s => s) / samples.Length;
        Assert.True(Math.Abs(mean) < 0.02f, name + " sits off the centre line by " + mean);

        // A sound that starts late feels laggy on a trigger: something must be heard within 40 ms.
        var onset = samples.IndexOfAnyExceptInRange(-0.05f, 0.05f);
        // When no sample leaves the quiet band the index is -1, which gives a negative time and
        // fails the range too.
        Assert.InRange(onset / (float)clip.Frequency, 0f, 0.04f);
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void LoopsRunOnFromTheirEndIntoTheirStartWithoutAClick(string name)
    {
        var samples = AudioContent.Synthesise(name).Samples;
        var largestStep = 0f;
        for (var i = 1; i < samples.Length; i++)
        {
            largestStep = Math.Max(largestStep, Math.Abs(samples[i] - samples[i - 1]));
        }

        var seam = Math.Abs(samples[0] - samples[^1]);
        // The loop's own steepest step is the yardstick: if neighbours differ by at most 0.2, a
        // jump of 0.3 from the last sample to the first would be heard as a click.
        Assert.True(seam <= largestStep, name + " jumps by " + seam + " where it wraps; its largest step inside is " + largestStep);
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void EveryMusicTrackIsALoopOfSeveralBarsPeakingBelowTheFightAndNeverSilent(string name)
    {
        var clip = AudioContent.Synthesise(name);
        var samples = clip.Samples;

        Assert.InRange(clip.Length, 10f, 40f);
        Assert.Equal(AudioContent.MusicPeak, clip.Peak(), 3);

        // Every second of a track has something playing: a loop with a hole in it would drop out of the level.
        for (var start = 0; start + clip.Frequency <= samples.Length; start += clip.Frequency)
        {
            // Only whole seconds are measured; a 10.5 second track gives ten slices and its last
            // half second is skipped.
            var second = samples.Slice(start, clip.Frequency);
            var rms = MathF.Sqrt(Sum(second, s => s * s) / second.Length);
            Assert.True(rms > 0.02f, name + " is almost silent in second " + start / clip.Frequency + ": RMS " + rms);
        }
    }

    [Fact]
    public void TheSoundsAreNamedResourcesOfTheRun()
    {
        using var run = new TestRuntime();
        GameContent.Install();
        var clip = Resources.Load<AudioClip>("Audio/RifleShot");
        Assert.NotNull(clip);
        Assert.Same(clip, Resources.Load<AudioClip>("Audio/RifleShot"));
        Assert.Equal(AudioClip.DefaultFrequency, clip.Frequency);
    }

    private static float Sum(ReadOnlySpan<float> samples, Func<float, float> term)
    {
        // Adding up in double keeps rounding errors small over the many samples of a long track.
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += term(s);
        }

        return (float)sum;
    }
}
