using System.Numerics;
using Hardpoint.Platform.Audio;
using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Mission;

/// <summary>
/// The fight's sounds placed in the world (explosions, death cries, bullet impacts), played from fixed pools of
/// sources so that a burst of them never makes new ones: the sound after the last of a pool cuts off the oldest.
/// </summary>
public sealed class SoundManager : Component
{
    private static SoundManager? instance;

    public AudioSource? explosion;
    public AudioSource?[] deathClips = [];
    public AudioSource?[] impactClips = [];
    public int currentImpact;
    public int currentdeath;

    public static SoundManager? Instance => instance is not null && instance.IsAlive ? instance : instance = FindAnyObjectByType<SoundManager>();

    protected override void OnEnable() => TimeManager.OnSlowIn += OnSlowIn;

    protected override void OnDisable() => TimeManager.OnSlowIn -= OnSlowIn;

    public void PlaySound(AudioSource? audio) => audio?.Play();

    /// <summary>An explosion's blast, heard from where it went off.</summary>
    public void PlayExplosion(Vector3 position)
    {
        if (explosion is not null)
        {
            explosion.Transform.Position = position;
            PlaySound(explosion);
        }
    }

    public void PlayDeathClip(AudioClip clip, Vector3 position)
    {
        if (Next(deathClips, ref currentdeath) is { } source)
        {
            source.Transform.Position = position;
            source.Clip = clip;
            source.Stop();
            source.Play();
        }
    }

    public void BulletImpact(Vector3 position)
    {
        if (Next(impactClips, ref currentImpact) is { } source)
        {
            source.Transform.Position = position;
            source.Stop();
            source.Play();
        }
    }

    // The fight's sounds keep their pitch in slow motion: the slowed world is heard through the music and the cries.
    public void ChangePitch(float amount)
    {
    }

    public void OnSlowIn()
    {
    }

    public void OnSlowOut()
    {
    }

    // The source whose turn it is, moving the turn on; a pool without sources plays nothing.
    private AudioSource? Next(AudioSource?[] pool, ref int current)
    {
        if (pool.Length == 0)
        {
            Log.Once(LogLevel.Warning, "empty sound pool " + Name, Name + " has an empty sound pool, so those sounds are not heard");
            return null;
        }

        current = Math.Clamp(current, 0, pool.Length - 1);
        var source = pool[current];
        current = (current + 1) % pool.Length;
        return source;
    }
}
