/*
 * Drives VoiceMixer without a sound device: Update hands it the voices that should sound, and Pull
 * has it mix a number of frames into a buffer to inspect. Voices keep their identity by id between
 * updates, which is how the tests pause, resume, change or drop one. The clips have known samples,
 * so the expected output can be worked out by hand.
 */
using Hardpoint.Desktop.Audio;
using Hardpoint.Platform.Audio;

namespace Hardpoint.Desktop.Tests.Audio;

public sealed class VoiceMixerTests
{
    private const int Rate = AudioClip.DefaultFrequency;

    private static AudioClip Steady(int samples, float level = 0.5f) => new("steady", Enumerable.Repeat(level, samples).ToArray());

    private static AudioVoice Voice(AudioClip clip, float gain = 1f, float pan = 0f, float pitch = 1f, bool loop = false, long id = 1) =>
        new(id, clip, 0f, gain, pan, pitch, loop, false);

    /// <summary>
    /// Stereo is interleaved: frame f has its left sample at 2f and its right at 2f + 1.
    /// </summary>
    private static float[] Pull(VoiceMixer mixer, int frames)
    {
        var buffer = new float[frames * 2];
        mixer.Mix(buffer);
        return buffer;
    }

    /// <summary>
    /// At equal power the squares of both sides add up to 1, so the centre is 0.7071 a side: 0.5 *
    /// 0.8 * 0.7071 is about 0.283.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f)]
    [InlineData(0f, 0.7071f, 0.7071f)]
    [InlineData(1f, 0f, 1f)]
    public void PanSplitsTheGainBetweenTheSidesAtEqualPower(float pan, float expectedLeft, float expectedRight)
    {
        var mixer = new VoiceMixer(Rate);
        mixer.Update([Voice(Steady(Rate), gain: 0.8f, pan: pan)]);

        var frame = Pull(mixer, 64);

        Assert.Equal(0.5f * 0.8f * expectedLeft, frame[100], 3);
        Assert.Equal(0.5f * 0.8f * expectedRight, frame[101], 3);
    }

    [Theory]
    [InlineData(1f, 4410)]
    [InlineData(2f, 2205)]
    [InlineData(0.5f, 8820)]
    public void PitchPlaysTheClipFasterOrSlower(float pitch, int expectedFrames)
    {
        var mixer = new VoiceMixer(Rate);
        mixer.Update([Voice(Steady(4410), pitch: pitch)]);

        // 10000 frames outlast even the half-speed case, where 4410 samples take 8820 frames, so
        // silence follows in each case.
        var output = Pull(mixer, 10000);
        var sounding = 0;
        while (sounding < 10000 && output[sounding * 2] != 0f)
        {
            sounding++;
        }

        Assert.InRange(sounding, expectedFrames - 2, expectedFrames + 2);
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void ALoopPlaysOnPastItsEndWithoutAGap()
    {
        var mixer = new VoiceMixer(Rate);
        mixer.Update([Voice(Steady(1000), loop: true)]);

        // 5000 frames run through the 1000-sample clip five times; a gap at a join would show as a
        // lower sample.
        var output = Pull(mixer, 5000);

        Assert.All(Enumerable.Range(0, 5000), f => Assert.Equal(0.5f, output[f * 2] / 0.7071f, 3));
        Assert.Equal(1, mixer.VoiceCount);
    }

    [Fact]
    public void AVoiceTheEngineDropsFadesOutInsteadOfClicking()
    {
        var mixer = new VoiceMixer(Rate);
        mixer.Update([Voice(Steady(Rate), loop: true)]);
        Pull(mixer, 256);
        mixer.Update([]);

        var output = Pull(mixer, 2048);

        // Full level is 0.5 * 0.7071, about 0.354, so the fade must start from there and not from
        // silence.
        Assert.InRange(output[0], 0.3f, 0.36f);
        Assert.True(output[2 * 400] < 0.01f, "still at " + output[2 * 400] + " after 9 ms");
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void GainChangesGlideOverABufferAndAHeldVoiceKeepsItsPlace()
    {
        var mixer = new VoiceMixer(Rate);
        var clip = new AudioClip("ramp", Enumerable.Range(0, 1000).Select(i => i / 1000f).ToArray());
        mixer.Update([Voice(clip, gain: 1f)]);
        Pull(mixer, 100);
        mixer.Update([new AudioVoice(1, clip, 0f, 1f, 0f, 1f, false, Paused: true)]);
        // Were the voice not held, these 500 frames would carry it from sample 100 to 600.
        Pull(mixer, 500);
        mixer.Update([Voice(clip, gain: 0f)]);

        var output = Pull(mixer, 100);

        // Playback resumes at sample 100 where it was held; the gain glides down toward nothing rather than jumping,
        // so a rising clip still comes out falling but not silent.
        Assert.InRange(output[0], 0.1f * 0.7071f * 0.98f, 0.1f * 0.7071f);
        // Unfaded, the ramp would have risen from 0.1 to 0.199 by this frame, so falling below 80%
        // of the first sample is the glide's doing.
        Assert.InRange(output[2 * 99], 0.01f, output[0] * 0.8f);
    }
}
