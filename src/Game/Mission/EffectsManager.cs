using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Platform.Cameras;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Game.Mission;

/// <summary>
/// The level's short-lived screen effects: particle effects played at a point (explosions, impacts, tracers),
/// the radial blur that flares as slow motion begins, the camera roll kick when the player is hurt, and the
/// see-through value the shaders read.
/// </summary>
public sealed class EffectsManager : IUpdate, ISeeThroughEffect
{
    public const float BlurFlare = 0.1f;
    public const float BlurFadePerSecond = 0.06f;
    public const float RollReturnDegreesPerSecond = 5.5f;

    private static EffectsManager? instance;

    public GlobalPhysicsMaterials? materials;
    public ParticleSystem? grenadeExplosion;
    public ParticleSystem?[] bulletImpactEffects = [];
    public ParticleSystem? bulletTracer;
    public ParticleSystem? bulletTracerAI;
    public RadialBlur? radialBlur;
    public bool seeThrough;
    public string seeThroughGlobal = "SeeThroughAlpha";
    public float seeThroughVal;
    public float dutch;
    public float grayVal;

    /// <summary>The camera rig's virtual cameras that roll with the kick; every virtual camera of the level when left empty.</summary>
    public List<VirtualCamera> cams = new();

    public static EffectsManager? Instance => instance is not null && instance.IsAlive ? instance : instance = FindAnyObjectByType<EffectsManager>();

    protected override void OnEnable() => TimeManager.OnSlowIn += OnSlowMoIn;

    protected override void Start()
    {
        instance = this;
        materials ??= GlobalPhysicsMaterials.Instance;
        radialBlur ??= FindAnyObjectByType<RadialBlur>();
        if (cams.Count == 0)
        {
            cams.AddRange(FindObjectsByType<VirtualCamera>(true));
        }
    }

    protected override void OnDisable() => TimeManager.OnSlowIn -= OnSlowMoIn;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    public override void Tick()
    {
        if (radialBlur is not null)
        {
            if (radialBlur.blurAmount != 0f)
            {
                radialBlur.blurAmount = Mathf.MoveTowards(radialBlur.blurAmount, 0f, BlurFadePerSecond * Time.DeltaTime);
            }

            radialBlur.grayAmount = grayVal;
        }

        seeThroughVal = Mathf.MoveTowards(seeThroughVal, 1f, 2f * Time.UnscaledDeltaTime);
        ShaderGlobals.SetFloat(seeThroughGlobal, seeThroughVal);

        if (dutch != 0f)
        {
            dutch = Mathf.MoveTowards(dutch, 0f, RollReturnDegreesPerSecond * Time.DeltaTime);
        }

        for (var i = 0; i < cams.Count; i++)
        {
            if (cams[i] is { } cam && cam)
            {
                cam.Dutch = dutch;
            }
        }
    }

    /// <summary>
    /// Plays an effect at a point. A template (not in the scene) is first replaced by a copy in the scene, which
    /// every later call of the same field reuses: a new impact restarts it at the new point.
    /// </summary>
    public void PlayEffect(ref ParticleSystem? effect, Vector3 point) => PlayEffectNormal(ref effect, point, Vector3.Zero);

    /// <summary>As <see cref="PlayEffect"/>, facing along the surface normal when there is one.</summary>
    public void PlayEffectNormal(ref ParticleSystem? effect, Vector3 point, Vector3 normal)
    {
        if (effect is null || !effect)
        {
            return;
        }

        if (effect.GameObject.IsTemplate || !effect.GameObject.ActiveInHierarchy)
        {
            var copy = Instantiate(effect.GameObject, Transform);
            copy.SetActive(true);
            effect = copy.GetComponent<ParticleSystem>()!;
        }

        if (normal.LengthSquared() >= 1e-10f)
        {
            effect.Transform.Rotation = Rotation3.LookRotation(normal, MathF.Abs(Vector3.Normalize(normal).Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        }

        effect.Transform.Position = point;
        if (effect.IsPlaying)
        {
            effect.Stop(true, true);
        }

        effect.Play();
    }

    /// <summary>Plays the impact of a struck surface material (the first surface's for one it does not know).</summary>
    public void PlayImpact(int materialIndex, Vector3 point, Vector3 normal)
    {
        if ((uint)materialIndex < (uint)bulletImpactEffects.Length)
        {
            PlayEffectNormal(ref bulletImpactEffects[materialIndex], point, normal);
        }
    }

    public void StopEffect(ref ParticleSystem? effect)
    {
        if (effect is not null && effect && effect.IsPlaying)
        {
            effect.Stop();
        }
    }

    /// <summary>A death marks a see-through period; the see-through value itself always settles at 1.</summary>
    public void EnableSeeThrough(float seeThroughTime)
    {
        seeThrough = true;
        Invoke(nameof(EndSeeThrough), seeThroughTime);
    }

    public void EndSeeThrough() => seeThrough = false;

    /// <summary>The player was hurt: the camera rolls a few degrees either way and settles back.</summary>
    public void EnhanceGlitch() => EnhanceDutch();

    public void EnhanceDutch() => dutch = Rng.Range(-3, 5);

    public void EnhanceRadialBlur()
    {
        if (radialBlur is not null)
        {
            radialBlur.blurAmount = BlurFlare;
        }
    }

    public void HandleGrayscale(float val) => grayVal = val;

    public void EnhanceDirtLense()
    {
    }

    public void HandleLenzeDirt()
    {
    }

    public void HandleGlitch()
    {
    }

    public void OnSlowMoOut()
    {
    }

    private void OnSlowMoIn() => EnhanceRadialBlur();
}
