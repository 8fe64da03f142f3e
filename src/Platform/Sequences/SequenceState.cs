namespace Hardpoint.Platform.Sequences;

/// <summary>Whether a sequence player is running.</summary>
public enum SequenceState
{
    /// <summary>Not playing; <see cref="SequencePlayer.Play"/> starts from the beginning, or from a time set meanwhile.</summary>
    Stopped,

    /// <summary>Time runs and the tracks act.</summary>
    Playing,

    /// <summary>Time stands still where it was; <see cref="SequencePlayer.Play"/> carries on from there.</summary>
    Paused,
}
