/*
 * Plays a random clip through the audio source that Awake finds once on the same object; without a
 * source, DeathSound does nothing.
 */
using Hardpoint.Platform.Audio;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Game.Screens;

/// <summary>A death cry picked at random, for the moments a screen shows a soldier fall.</summary>
public sealed class PlayDeathSound : Component
{
    private static PlayDeathSound? instance;

    public AudioClip?[] deathSounds = [];

    private AudioSource? source;

    /// <summary>
    /// Searches again only while nothing is cached or the cached component is no longer alive.
    /// </summary>
    public static PlayDeathSound? Isntance => instance is not null && instance.IsAlive ? instance : instance = FindAnyObjectByType<PlayDeathSound>();

    protected override void Awake()
    {
        source = GetComponent<AudioSource>();
        if (source is null)
        {
            Log.Error(Name + " has no audio source to play its death cries on");
        }
    }

    public void DeathSound()
    {
        // The length test comes first, so an empty array is never indexed; drawing a null slot
        // leaves this call silent, with no second draw.
        if (source is null || deathSounds.Length == 0 || deathSounds[Rng.Range(0, deathSounds.Length)] is not { } clip)
        {
            return;
        }

        source.Clip = clip;
        source.Play();
    }
}
