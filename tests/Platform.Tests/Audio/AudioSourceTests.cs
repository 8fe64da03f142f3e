/*
 * Tests playback through AudioSource, AudioListener and the AudioSystem that holds the playing
 * voices. Most tests place a listener and a source with the helpers, start a clip, step the
 * TestRuntime and then read the voice's gain, pan or pause state, or the source's own time. At
 * least one step must follow a play call before its voice is examined. The clip tests at the end
 * check the sample range and clips whose samples are made on demand.
 */
using System.Numerics;
using Hardpoint.Platform.Audio;
using Hardpoint.Platform.Core;
using Hardpoint.Testing;

namespace Hardpoint.Platform.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// Makes a sine of the given length at the default frequency; its peak of 0.5 keeps it inside
    /// the range a clip accepts.
    /// </summary>
    private static AudioClip Tone(float seconds) =>
        new("tone", Enumerable.Range(0, (int)(seconds * AudioClip.DefaultFrequency)).Select(i => 0.5f * MathF.Sin(i * 0.05f)).ToArray());

    private static AudioListener Listener(Vector3 position)
    {
        var go = new GameObject("Ears");
        go.Transform.Position = position;
        return go.AddComponent<AudioListener>();
    }

    private static AudioSource Source(Vector3 position, float spatialBlend = 0f)
    {
        var go = new GameObject("Speaker");
        go.Transform.Position = position;
        var source = go.AddComponent<AudioSource>();
        source.SpatialBlend = spatialBlend;
        return source;
    }

    /// <summary>
    /// Finds a voice by its clip and throws unless exactly one matches, so sources that play
    /// together need clips of their own.
    /// </summary>
    private static AudioVoice VoiceOf(AudioClip clip) => Runtime.Current.Service<AudioSystem>().Voices.Single(v => v.Clip == clip);

    /// <summary>
    /// The length heard is the clip's length divided by the pitch: 0.5 s at pitch 2 takes 0.25 s,
    /// and at pitch 0.5 a full second.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5)]
    [InlineData(2f, 0.25)]
    [InlineData(0.5f, 1.0)]
    public void AOneShotEndsWhenItsClipEndsAtItsPitch(float pitch, double expectedSeconds)
    {
        using var run = new TestRuntime();
        Listener(Vector3.Zero);
        var source = Source(Vector3.Zero);
        source.Pitch = pitch;
        source.PlayOneShot(Tone(0.5f));
        run.Step();
        Assert.True(source.IsPlaying);

        // The clock is read after the first step, when the voice is already running, so that step
        // does not count towards its length.
        var started = run.RealSecondsElapsed;
        run.StepUntil(() => !source.IsPlaying, maxFrames: 120, "the one-shot to end");
        // The end is noticed on a frame boundary and may come up to one frame late; the 1e-6
        // absorbs rounding.
        Assert.InRange(run.RealSecondsElapsed - started, expectedSeconds - 1e-6, expectedSeconds + run.FrameSeconds + 1e-6);
        Assert.Empty(Runtime.Current.Service<AudioSystem>().Voices);
    }

    [Fact]
    public void ALoopingClipPlaysOnAndStopAndPlayStartItFromTheBeginning()
    {
        using var run = new TestRuntime(frameSeconds: 0.1f);
        Listener(Vector3.Zero);
        var clip = Tone(0.25f);
        var source = Source(Vector3.Zero);
        source.Clip = clip;
        source.Loop = true;
        source.Play();
        // The first step starts the voice and the other five move it on by 0.1 s each.
        run.StepFrames(6);
        Assert.True(source.IsPlaying);
        // Half a second of a quarter-second loop: round twice and back at its start.
        Assert.Equal(0f, source.Time, 3);
        var firstId = VoiceOf(clip).Id;

        source.Stop();
        Assert.False(source.IsPlaying);
        source.Play();
        run.Step();
        Assert.Equal(0f, source.Time);
        // A new id shows that Play made a fresh voice and did not resume the stopped one.
        Assert.NotEqual(firstId, VoiceOf(clip).Id);
    }

    /// <summary>
    /// With distances from 1 to 20, the logarithmic gain is the minimum over the distance: 1/4 is
    /// 0.25, and at 40 it stays at 1/20, or 0.05. The linear gain falls evenly to nothing: (20 −
    /// 10.5) / 19 is 0.5, and at 30 it is 0.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Logarithmic, 1f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 4f, 0.25f)]
    [InlineData(AudioRolloffMode.Logarithmic, 16f, 0.0625f)]
    [InlineData(AudioRolloffMode.Logarithmic, 40f, 0.05f)]
    [InlineData(AudioRolloffMode.Linear, 10.5f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 30f, 0f)]
    public void GainFallsOffWithDistanceFromTheListener(AudioRolloffMode mode, float distance, float expectedGain)
    {
        using var run = new TestRuntime();
        Listener(Vector3.Zero);
        var clip = Tone(1f);
        var source = Source(new Vector3(0f, 0f, distance), spatialBlend: 1f);
        source.MinDistance = 1f;
        source.MaxDistance = 20f;
        source.RolloffMode = mode;
        // The source's volume multiplies the falloff, so at a distance of 4 the logarithmic gain
        // is 0.8 × 0.25 = 0.2.
        source.Volume = 0.8f;
        source.PlayOneShot(clip);
        run.Step();
        Assert.Equal(0.8f * expectedGain, VoiceOf(clip).Gain, 4);
    }

    /// <summary>
    /// A sound directly to the right has a full pan of 1, scaled by the blend; at blend 0 its place
    /// does not matter and it stays centred.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    public void ASoundOnTheRightPansRightByItsSpatialBlend(float blend, float expectedPan)
    {
        using var run = new TestRuntime();
        var listener = Listener(Vector3.Zero);
        listener.Transform.Rotation = Hardpoint.Platform.Mathematics.Rotation3.Euler(0f, 90f, 0f);
        var clip = Tone(1f);

        // Turned to face +X, the listener has the world's −Z on its right.
        Source(new Vector3(0f, 0f, -3f), blend).PlayOneShot(clip);
        run.Step();
        Assert.Equal(expectedPan, VoiceOf(clip).Pan, 3);
    }

    [Fact]
    public void PausingTheListenerHoldsEverySoundButThoseThatIgnoreIt()
    {
        using var run = new TestRuntime(frameSeconds: 0.1f);
        Listener(Vector3.Zero);
        var held = Source(Vector3.Zero);
        held.Clip = Tone(0.5f);
        var menu = Source(Vector3.Zero);
        menu.Clip = Tone(0.5f);
        menu.IgnoreListenerPause = true;
        held.Play();
        menu.Play();
        // As the first step starts the voices, both have played 0.2 s of their 0.5 s when the
        // pause begins.
        run.StepFrames(3);

        AudioListener.Pause = true;
        var time = held.Time;
        // Ten frames are a full second, enough for the menu sound to run out while the held one
        // keeps its time.
        run.StepFrames(10);
        Assert.Equal(time, held.Time);
        Assert.True(VoiceOf(held.Clip).Paused);
        Assert.False(menu.IsPlaying);

        AudioListener.Pause = false;
        // The held sound needs three more frames for its remaining 0.3 s; the limit of four leaves
        // one to notice the end.
        run.StepUntil(() => !held.IsPlaying, maxFrames: 4, "the held sound to finish its last 0.3 s");
    }

    [Fact]
    public void TheMasterVolumeAndTheListenerSwitchSilenceSoundsThatPlayOn()
    {
        using var run = new TestRuntime();
        var listener = Listener(Vector3.Zero);
        var clip = Tone(2f);
        var source = Source(Vector3.Zero);
        source.PlayOneShot(clip);
        run.Step();
        Assert.Equal(1f, VoiceOf(clip).Gain);

        AudioListener.Volume = 0f;
        run.Step();
        Assert.Equal(0f, VoiceOf(clip).Gain);

        // The volume goes back to 1 first, so the silence that follows can come only from the
        // disabled listener.
        AudioListener.Volume = 1f;
        listener.Enabled = false;
        run.Step();
        Assert.Equal(0f, VoiceOf(clip).Gain);
        // The clip lasts 2 s, far longer than the three steps taken, so a voice that ended here
        // would have been dropped for being silent.
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void TheOneShotPoolCutsOffItsOldestVoiceWhenFull()
    {
        using var run = new TestRuntime();
        Listener(Vector3.Zero);
        var audio = Runtime.Current.Service<AudioSystem>();
        // One clip more than the pool holds, each a separate object so that its voice can be told
        // from the others.
        var clips = Enumerable.Range(0, AudioSystem.PoolSize + 1).Select(_ => Tone(1f)).ToArray();
        foreach (var clip in clips)
        {
            // No step separates these calls, so the oldest voice is decided by the order of the
            // calls within one frame.
            AudioSource.PlayClipAtPoint(clip, new Vector3(1f, 0f, 0f));
        }

        run.Step();
        Assert.Equal(AudioSystem.PoolSize, audio.Voices.Count);
        Assert.DoesNotContain(audio.Voices, v => v.Clip == clips[0]);
        Assert.Contains(audio.Voices, v => v.Clip == clips[^1]);
    }

    [Fact]
    public void AClipRefusesSamplesOutsideTheRange()
    {
        var error = Assert.Throws<ArgumentException>(() => new AudioClip("loud", [0f, 1.5f]));
        Assert.Contains("loud", error.Message, StringComparison.Ordinal);
        // NaN is neither above nor below any limit, so two plain comparisons against the ends of
        // the range would let it through.
        Assert.Throws<ArgumentException>(() => new AudioClip("broken", [float.NaN]));
    }

    [Fact]
    public void AClipStillBeingMadeIsWaitedForWhenItFirstPlaysAndCheckedThen()
    {
        using var run = new TestRuntime();
        Listener(Vector3.Zero);
        var made = 0;
        // The maker counts its calls. It returns half the default frequency in samples, hence the
        // length of 0.5 s checked below.
        var clip = new AudioClip("music", () =>
        {
            made++;
            return Enumerable.Range(0, AudioClip.DefaultFrequency / 2).Select(i => 0.25f * MathF.Sin(i * 0.05f)).ToArray();
        });
        var source = Source(Vector3.Zero);
        source.Clip = clip;
        // Neither creating the clip nor handing it to a source has run the maker.
        Assert.Equal(0, made);

        source.Play();
        run.Step();
        Assert.Equal(0.5f, clip.Length, 3);
        Assert.Contains(Runtime.Current.Service<AudioSystem>().Voices, v => v.Clip == clip);
        // Playing the clip and reading its length share one set of samples, so the maker ran once.
        Assert.Equal(1, made);

        var loud = new AudioClip("loud", () => [0f, 1.5f]);
        // The constructor accepts a maker unseen; the range check waits until the samples are
        // first needed, here for their count.
        var error = Assert.Throws<ArgumentException>(() => loud.SampleCount);
        Assert.Contains("loud", error.Message, StringComparison.Ordinal);
    }
}
