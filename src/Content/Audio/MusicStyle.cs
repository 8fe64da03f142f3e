namespace Hardpoint.Content.Audio;

/// <summary>
/// What sets one music track apart: its key (the root's frequency), tempo, chord roots as steps of the natural minor
/// scale (one chord a bar), how hard the drums drive and the seed its arpeggio is drawn from.
/// </summary>
internal sealed record MusicStyle(float Root, float Tempo, int[] Chords, float Drums, float Arp, int Seed);
