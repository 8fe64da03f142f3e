using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Hardpoint.Platform.Audio;
using Hardpoint.Platform.Core;
using Raylib_cs;

namespace Hardpoint.Desktop.Audio;

/// <summary>
/// The engine's sounds on the computer's sound device: one raylib audio stream whose callback pulls stereo frames
/// from a <see cref="VoiceMixer"/>, held to real time by an <see cref="AudioPacer"/>. Without a sound device the game
/// runs silent and says so once in the log.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int DeviceRate = AudioClip.DefaultFrequency;

    // Short device buffers keep gunshots on the trigger; 1024 frames is 23 ms.
    private const int BufferFrames = 1024;

    private static VoiceMixer? active;
    private static AudioPacer? pacer;
    private readonly VoiceMixer mixer = new(DeviceRate);
    private AudioStream stream;
    private bool deviceOpened;

    private RaylibAudioOutput()
    {
    }

    /// <summary>Whether sound reaches a device.</summary>
    public bool Audible { get; private set; }

    /// <summary>Opens the sound device; the output stays silent when there is none.</summary>
    public static RaylibAudioOutput Open()
    {
        var output = new RaylibAudioOutput();
        AlsaErrors.Route();
        Raylib.InitAudioDevice();
        output.deviceOpened = Raylib.IsAudioDeviceReady();
        if (!output.deviceOpened)
        {
            Log.Warning("No sound device could be opened, so the game runs without sound");
            return output;
        }

        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        output.stream = Raylib.LoadAudioStream(DeviceRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(output.stream))
        {
            Log.Warning("The sound device refused a stream, so the game runs without sound");
            return output;
        }

        active = output.mixer;
        pacer = new AudioPacer(DeviceRate);
        Raylib.SetAudioStreamCallback(output.stream, &Fill);
        Raylib.PlayAudioStream(output.stream);
        output.Audible = true;
        Log.Debug("Sound on the default device at " + DeviceRate + " Hz");
        return output;
    }

    /// <inheritdoc/>
    public void Submit(IReadOnlyList<AudioVoice> voices)
    {
        if (Audible)
        {
            mixer.Update(voices);
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (Audible)
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
            Audible = false;
        }

        if (ReferenceEquals(active, mixer))
        {
            active = null;
        }

        if (deviceOpened)
        {
            Raylib.CloseAudioDevice();
            deviceOpened = false;
        }
    }

    // Runs on the sound device's thread whenever the stream needs frames: 32-bit float, two channels.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        if (active is { } mixer)
        {
            mixer.Mix(output);
        }
        else
        {
            output.Clear();
        }

        // Only the device's own thread waits here; the game's frames never do.
        if (pacer?.Mixed((int)frames) is { } wait && wait > TimeSpan.Zero)
        {
            Thread.Sleep(wait);
        }
    }
}
