namespace Hardpoint.Platform.Sequences;

/// <summary>A component on a sequence player's object that hears the sequence's named signals.</summary>
public interface ISequenceSignalReceiver
{
    /// <summary>Called when playback passes a signal.</summary>
    void OnSequenceSignal(SequencePlayer player, string signal);
}
