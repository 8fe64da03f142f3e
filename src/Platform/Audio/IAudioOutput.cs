namespace Hardpoint.Platform.Audio;

/// <summary>The host's sound device as the engine's audio area sees it: each frame it is handed every sound that plays.</summary>
public interface IAudioOutput
{
    /// <summary>
    /// The sounds of this frame. A voice whose id was not in the last list starts; one missing from this list has
    /// ended or been stopped. The list is reused next frame; copy what is kept.
    /// </summary>
    void Submit(IReadOnlyList<AudioVoice> voices);
}
