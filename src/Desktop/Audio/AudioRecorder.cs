using Hardpoint.Platform.Audio;
using Hardpoint.Platform.Core;

namespace Hardpoint.Desktop.Audio;

/// <summary>
/// Writes what the game mixes to a WAV file (16-bit stereo at the mixer's rate) while passing every frame's sounds on
/// to the device. It mixes by the game's own clock, a frame's length of sound a frame, so a run of a set number of
/// frames records the same sound on every machine, however fast or slow the device or the drawing.
/// </summary>
public sealed class AudioRecorder : IAudioOutput, IDisposable
{
    private const int Rate = AudioClip.DefaultFrequency;

    private readonly IAudioOutput device;
    private readonly VoiceMixer mixer = new(Rate);
    private readonly WavFile file;
    private readonly Func<float> frameSeconds;
    private float[] buffer = new float[2 * Rate / 30];
    private double owedFrames;

    /// <summary>Records to <paramref name="path"/> by the frame lengths <paramref name="frameSeconds"/> reports, passing sounds on to <paramref name="device"/>.</summary>
    public AudioRecorder(IAudioOutput device, string path, Func<float> frameSeconds)
    {
        this.device = device;
        this.frameSeconds = frameSeconds;
        file = new WavFile(path, Rate);
    }

    /// <summary>Seconds of sound written so far.</summary>
    public double RecordedSeconds => file.Frames / (double)Rate;

    /// <inheritdoc/>
    public void Submit(IReadOnlyList<AudioVoice> voices)
    {
        device.Submit(voices);
        mixer.Update(voices);
        owedFrames += Math.Max(0f, frameSeconds()) * (double)Rate;
        var frames = (int)owedFrames;
        owedFrames -= frames;
        if (frames == 0)
        {
            return;
        }

        if (buffer.Length < frames * 2)
        {
            buffer = new float[frames * 2];
        }

        var span = buffer.AsSpan(0, frames * 2);
        mixer.Mix(span);
        file.Append(span);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        file.Dispose();
        Log.Debug(FormattableString.Invariant($"Recorded {RecordedSeconds:F2} s of the game's sound to {file.Path}"));
    }
}
