/*
 * Checks recorded sound by running the real program twice and comparing the WAV files byte for
 * byte, and checks AudioPacer alone against a clock moved by hand.
 */
using System.Buffers.Binary;
using Hardpoint.Desktop.Audio;

namespace Hardpoint.Desktop.Tests.Audio;

public sealed class AudioRecordingTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    [Fact]
    public void AHeadlessRunOfSetFramesRecordsTheSameSoundOfTheGamesLengthEveryTime()
    {
        using var folder = new TempFolder();
        // Each run gets a data folder of its own, so the second cannot start from a save left by
        // the first.
        byte[] Record(string name)
        {
            var data = folder[name + "-data"];
            var run = ProgramProcess.Run(Timeout, "--headless", "--frames", "240", "--seed", "4", "--level", "0:0", "--data-dir", data, "--record-audio", folder[name + ".wav"]);
            Assert.True(run.ExitCode == 0, run.ToString());
            return File.ReadAllBytes(folder[name + ".wav"]);
        }

        var first = Record("first");
        var second = Record("second");

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(first, 0, 4));
        var dataBytes = BinaryPrimitives.ReadUInt32LittleEndian(first.AsSpan(40));
        // 240 frames at 60 per second are 4 s; at 44100 samples of 4 bytes (16-bit stereo) that
        // makes 705,600 bytes.
        Assert.Equal(240 / 60.0 * 44100 * 4, dataBytes, 1);
        Assert.Equal(first, second);

        // The level's music is playing from its first frames, so the recording is never all silence.
        var peak = 0;
        for (var i = 44; i + 1 < first.Length; i += 2)
        {
            // The cast to int matters: Math.Abs of the short -32768 would overflow.
            peak = Math.Max(peak, Math.Abs((int)BinaryPrimitives.ReadInt16LittleEndian(first.AsSpan(i))));
        }

        Assert.InRange(peak, 1000, short.MaxValue - 1);
    }

    /// <summary>
    /// One second of sound at time 0 waits 0.8 s, so a lead of 0.2 s is allowed; sound that lags
    /// gives 0, not a negative wait.
    /// </summary>
    [Theory]
    [InlineData(0.0, 4410, 0.0)]
    [InlineData(0.0, 44100, 0.8)]
    [InlineData(1.0, 44100 + 4410, 0.0)]
    [InlineData(1.0, 44100 * 2, 0.8)]
    [InlineData(5.0, 1024, 0.0)]
    public void TheSoundWaitsOnlyWhenItRunsFurtherAheadOfRealTimeThanADeviceBuffers(double elapsedSeconds, int frames, double waitSeconds)
    {
        var now = TimeSpan.Zero;
        var pacer = new AudioPacer(44100, () => now);
        pacer.Mixed(0);
        now = TimeSpan.FromSeconds(elapsedSeconds);

        var wait = pacer.Mixed(frames);

        Assert.Equal(waitSeconds, wait.TotalSeconds, 3);
    }
}
