namespace Hardpoint.Platform.Sequences;

/// <summary>Plays the sounds a sequence asks for; the audio area provides one and hands it to the players.</summary>
public interface ISequenceSoundPlayer
{
    /// <summary>Starts a sound now.</summary>
    void Play(SequencePlayer player, SoundCue cue);
}
