using Hardpoint.Game.Combat;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Player;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Audio;
using Hardpoint.Platform.Core;

namespace Hardpoint.Content.Audio;

/// <summary>
/// The level's <see cref="SoundManager"/>: one explosion source, four death-cry sources and eight impact sources;
/// beside it the cry heard when the player's soldier falls.
/// </summary>
public static class SoundPools
{
    public const int DeathSources = 4;
    public const int ImpactSources = 8;

    /// <summary>Builds the sound manager's object and its sources in the scene being built.</summary>
    public static SoundManager Build()
    {
        var go = new GameObject("Sound Manager");
        var deaths = new AudioSource?[DeathSources];
        for (var i = 0; i < deaths.Length; i++)
        {
            deaths[i] = Source(go, "Death " + (i + 1), null);
        }

        var impacts = new AudioSource?[ImpactSources];
        for (var i = 0; i < impacts.Length; i++)
        {
            impacts[i] = Source(go, "Impact " + (i + 1), CombatSounds.BulletImpact);
        }

        var cry = new GameObject("Player Death Cry", go.Transform);
        cry.AddComponent<AudioSource>();
        var cries = new AudioClip?[VoiceSounds.CryCount];
        for (var i = 0; i < cries.Length; i++)
        {
            cries[i] = Resources.Load<AudioClip>(AudioClip.ResourcePrefix + "DeathCry" + (i + 1));
        }

        cry.AddComponent(new PlayDeathSound { deathSounds = cries });
        return go.AddComponent(new SoundManager
        {
            explosion = Source(go, "Explosion", CombatSounds.Explosion),
            deathClips = deaths,
            impactClips = impacts,
        });
    }

    /// <summary>The player's soldier cries out as he falls.</summary>
    public static void CryOnDeath(SoundManager sounds, CameraHandler rig)
    {
        if (sounds.GetComponentInChildren<PlayDeathSound>() is { } cry && rig.controller?.GetComponent<ObjectHealth>() is { } health)
        {
            health.OnCharacterDeath.Bind(cry.GameObject, nameof(PlayDeathSound.DeathSound));
        }
    }

    // Heard from its place, at full loudness within 2 m and fading to 80 m, as a one-shot in the world is.
    private static AudioSource Source(GameObject parent, string name, string? clip) =>
        new GameObject(name, parent.Transform).AddComponent(new AudioSource
        {
            Clip = clip is null ? null : Resources.Load<AudioClip>(AudioClip.ResourcePrefix + clip),
            SpatialBlend = 1f,
            MinDistance = 2f,
            MaxDistance = 80f,
        });
}
