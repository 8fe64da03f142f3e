namespace Hardpoint.Platform.Sequences;

/// <summary>What a sequence player does when time reaches the end of its sequence.</summary>
public enum SequenceWrapMode
{
    /// <summary>Stops at the last moment, which stays applied.</summary>
    None,

    /// <summary>Stays playing, held on the last moment, until stopped or sent back.</summary>
    Hold,

    /// <summary>Starts again from the beginning.</summary>
    Loop,
}
