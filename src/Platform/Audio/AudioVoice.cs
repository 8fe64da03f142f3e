namespace Hardpoint.Platform.Audio;

/// <summary>
/// One sound playing this frame, as the host's mixer takes it: the clip, where in it the engine's clock is, and the
/// gain and pan worked out from the source's volume, the master volume and the listener.
/// </summary>
/// <param name="Id">Stays the same for the whole of one playback; a new play of the same source gets a new one.</param>
/// <param name="Clip">The samples.</param>
/// <param name="Time">Seconds into the clip by the engine's clock.</param>
/// <param name="Gain">Loudness from 0 to 1 after volume, distance and the master switch.</param>
/// <param name="Pan">−1 fully left, 0 centre, 1 fully right.</param>
/// <param name="Pitch">Playback speed: 1 as recorded, 2 an octave up and twice as fast.</param>
/// <param name="Loop">Whether it starts over at its end.</param>
/// <param name="Paused">Whether it is held where it is.</param>
public readonly record struct AudioVoice(long Id, AudioClip Clip, float Time, float Gain, float Pan, float Pitch, bool Loop, bool Paused);
