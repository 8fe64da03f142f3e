namespace Hardpoint.Platform.Audio;

/// <summary>
/// The audio output of tests, the bot and headless runs: it plays nothing. Sounds still follow the engine's clock,
/// so a sound ends when its clip would have.
/// </summary>
public sealed class NullAudioOutput : IAudioOutput
{
    /// <summary>Frames submitted.</summary>
    public int Frames { get; private set; }

    /// <summary>Sounds in the last frame submitted.</summary>
    public int LastVoiceCount { get; private set; }

    /// <inheritdoc/>
    public void Submit(IReadOnlyList<AudioVoice> voices)
    {
        Frames++;
        LastVoiceCount = voices.Count;
    }
}
