namespace Hardpoint.Platform.Sequences;

/// <summary>A signal or a sound that playback has run past this frame, waiting to be delivered in time order.</summary>
internal readonly record struct SequenceMoment(float Time, string? Signal, SoundCue? Sound);
