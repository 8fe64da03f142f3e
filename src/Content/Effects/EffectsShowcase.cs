/*
 * Runs a demonstration off the frame clock: Update holds three due times and sets off a shot, a
 * ground impact or an explosion as each one passes. These go through Play and Sound, which load by
 * resource name and keep the result in a dictionary for the next use. The gun, tracer line and
 * blur are handed in from outside, and a null one just drops its part of the show.
 */
using System.Numerics;
using Hardpoint.Platform.Audio;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.Effects;

/// <summary>Plays the effects of the effects yard in a loop: bursts of fire at the wall, impacts by surface, and an explosion.</summary>
public sealed class EffectsShowcase : Component
{
    private const float BurstSeconds = 1.2f;
    private const float ShotSeconds = 0.11f;
    private const float ExplosionSeconds = 4f;

    public Transform? gun;
    public LineRenderer? tracerLine;
    public PostEffect? blur;

    private readonly Dictionary<string, ParticleSystem> effects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    private float clock;
    private float nextShot;
    private float nextImpact = 0.2f;
    private float nextExplosion = 0.9f;
    private int shots;
    private int impacts;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        clock += dt;
        if (blur is not null)
        {
            var amount = blur.Material.GetFloat("_EffectAmount");
            // The explosion sets 0.1, which at 0.06 a second is gone after about 1.7 s, well
            // before the next one.
            blur.Material.SetFloat("_EffectAmount", Math.Max(0f, amount - 0.06f * dt));
        }

        if (clock >= nextShot)
        {
            Shoot();
            // Half of each 2.4 s cycle is fire. A shot at 1.15 s sets the next for 1.26 s, which
            // falls in the pause half and so waits until 2.46 s.
            nextShot = clock + (clock % (2f * BurstSeconds) < BurstSeconds ? ShotSeconds : BurstSeconds);
        }

        if (clock >= nextImpact)
        {
            var surface = EffectsContent.Surfaces[impacts++ % EffectsContent.Surfaces.Count];
            // The counter has already moved on, so the first impact is Dirt at x = -4.5 + 1 * 2.2
            // = -2.3. Five places for five surfaces keep each surface on its own spot.
            var at = new Vector3(-4.5f + impacts % 5 * 2.2f, 0.02f, 8f);
            Play("Effects/Impact/" + surface, at, Vector3.UnitY);
            Sound("Impact" + surface, at);
            nextImpact = clock + 0.35f;
        }

        if (clock >= nextExplosion)
        {
            var at = new Vector3(1.5f, 0f, 9.5f);
            Play("Effects/Explosion", at, Vector3.Zero);
            Sound("Explosion", at);
            blur?.Material.SetFloat("_EffectAmount", 0.1f);
            nextExplosion = clock + ExplosionSeconds;
        }
    }

    private void Shoot()
    {
        if (gun is null)
        {
            return;
        }

        var muzzle = gun.Position;
        // Hits wander over x -0.7 to 1.7 and y 0.9 to 2.1.
        var hit = new Vector3(0.5f + MathF.Sin(shots * 1.7f) * 1.2f, 1.5f + MathF.Cos(shots * 2.3f) * 0.6f, 11.8f);
        shots++;
        var direction = Vector3.Normalize(hit - muzzle);
        Play("Effects/MuzzleFlash", muzzle, direction);
        Play("Effects/Tracer", muzzle, direction);
        Play("Effects/Impact/Concrete", hit, -Vector3.UnitZ);
        tracerLine?.Flash(muzzle + direction * 0.5f, hit, 0.06f);
        if (Clip("RifleShot") is { } shot)
        {
            gun.GetComponent<AudioSource>()?.PlayOneShot(shot, 0.7f);
        }
    }

    // One copy per effect, moved and restarted, the way the game's effects manager shares its effects.
    private void Play(string name, Vector3 position, Vector3 normal)
    {
        if (!effects.TryGetValue(name, out var effect) || !effect.IsAlive)
        {
            if (Resources.Load<GameObject>(name) is not { } template)
            {
                return;
            }

            var copy = EngineObject.Instantiate(template);
            effect = copy.GetComponent<ParticleSystem>() ?? copy.GetComponentInChildren<ParticleSystem>()!;
            effects[name] = effect;
        }

        var root = effect.Transform;
        // A zero normal keeps the present rotation. Near the vertical the up hint becomes Z,
        // because it must not run parallel to the look direction.
        if (normal.LengthSquared() >= 1e-10f)
        {
            root.Rotation = Rotation3.LookRotation(normal, MathF.Abs(normal.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        }

        root.Position = position;
        // Wall shots and the ground tour share one Concrete copy, so the later call takes it from
        // the earlier place.
        effect.Stop(clear: true);
        effect.Play();
    }

    private void Sound(string name, Vector3 position)
    {
        if (Clip(name) is { } clip)
        {
            AudioSource.PlayClipAtPoint(clip, position);
        }
    }

    private AudioClip? Clip(string name)
    {
        if (!clips.TryGetValue(name, out var clip))
        {
            clip = Resources.Load<AudioClip>(AudioClip.ResourcePrefix + name);
            // A failed load is stored as null too, so a missing clip is looked up once.
            clips[name] = clip;
        }

        return clip;
    }
}
