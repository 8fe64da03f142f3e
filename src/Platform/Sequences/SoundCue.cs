using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Sequences;

/// <summary>A sound a sequence asks for at a moment: which sound, how loud, and where (null: not placed in the world).</summary>
/// <param name="Time">Seconds into the sequence.</param>
/// <param name="SoundName">The sound's name in the game's sound set.</param>
/// <param name="Volume">Loudness, 0 to 1.</param>
/// <param name="Source">The object it comes from, or null for a sound heard everywhere.</param>
public sealed record SoundCue(float Time, string SoundName, float Volume = 1f, Transform? Source = null);
