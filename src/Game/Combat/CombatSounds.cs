using System.Numerics;
using Hardpoint.Platform.Audio;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Combat;

/// <summary>
/// The sounds of the fight by name (a gun's shot, a reload, an impact, an explosion, a death cry), each played
/// once at a place in the world, or on a gun's own source, from the clip registered as "Audio/&lt;name&gt;".
/// Impacts, explosions and death cries go to the level's <see cref="SoundManager"/> and its pools.
/// </summary>
public static class CombatSounds
{
    public const string BulletImpact = "ImpactConcrete";
    public const string Explosion = "Explosion";

    // Clips by name, looked up once each, so a firefight neither builds resource names nor searches every shot.
    [ThreadStatic]
    private static Dictionary<string, AudioClip?>? clips;

    [ThreadStatic]
    private static Runtime? clipsRun;

    /// <summary>Raised for every sound the fight makes, with the clip's name and where it is heard.</summary>
    public static event Action<string, Vector3>? Played;

    public static void Play(string clip, Vector3 position)
    {
        if (clip.Length == 0)
        {
            return;
        }

        Played?.Invoke(clip, position);
        if (Clip(clip) is { } sound)
        {
            AudioSource.PlayClipAtPoint(sound, position);
        }
    }

    /// <summary>
    /// Plays a named clip once on a gun's own source, over its earlier shots; without a source (a gun not yet started)
    /// the sound is announced and not heard.
    /// </summary>
    public static void PlayOneShot(AudioSource? source, string clip, Vector3 position)
    {
        if (clip.Length == 0)
        {
            return;
        }

        Played?.Invoke(clip, position);
        if (source is not null && Clip(clip) is { } sound)
        {
            source.PlayOneShot(sound);
        }
    }

    /// <summary>A bullet's impact at a point, on the level's impact pool.</summary>
    public static void PlayImpact(Vector3 position)
    {
        Played?.Invoke(BulletImpact, position);
        SoundManager.Instance?.BulletImpact(position);
    }

    /// <summary>A blast at a point, on the level's explosion source.</summary>
    public static void PlayExplosion(Vector3 position)
    {
        Played?.Invoke(Explosion, position);
        SoundManager.Instance?.PlayExplosion(position);
    }

    /// <summary>A death cry by name at a point, on the level's death pool.</summary>
    public static void PlayDeath(string clip, Vector3 position)
    {
        if (clip.Length == 0)
        {
            return;
        }

        Played?.Invoke(clip, position);
        if (Clip(clip) is { } sound)
        {
            SoundManager.Instance?.PlayDeathClip(sound, position);
        }
    }

    /// <summary>
    /// Plays a named clip as a source's own clip, looping or not, cutting off what the source played; a name with no
    /// clip in this run is still announced, and the source stays silent.
    /// </summary>
    public static void PlayOn(AudioSource source, string clip, bool loop)
    {
        ArgumentNullException.ThrowIfNull(source);
        source.Stop();
        if (clip.Length == 0)
        {
            return;
        }

        Played?.Invoke(clip, source.Transform.Position);
        source.Clip = Clip(clip);
        source.Loop = loop;
        if (source.Clip is not null)
        {
            source.Play();
        }
    }

    private static AudioClip? Clip(string name)
    {
        var run = Runtime.Current;
        if (clips is null || !ReferenceEquals(clipsRun, run))
        {
            clips = new Dictionary<string, AudioClip?>(StringComparer.Ordinal);
            clipsRun = run;
        }

        if (!clips.TryGetValue(name, out var clip))
        {
            var resource = AudioClip.ResourcePrefix + name;
            clip = run.Resources.Contains(resource) ? run.Resources.Load<AudioClip>(resource) : null;
            clips[name] = clip;
        }

        return clip;
    }
}
