using System.Numerics;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Cameras;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;

namespace Hardpoint.Game.Combat;

/// <summary>
/// The final-shot bullet: shown with its own follow camera when the level's last kill is fired, it slows the
/// world, flies at its target and delivers the killing hit where it strikes a hit zone, sticking in it.
/// </summary>
public sealed class Projectile : Component, ITriggerListener, IFinalShotProjectile
{
    private const int FinalDamage = 10000;
    private const float FinalPush = 120f;
    private const float FinalSlowMotionSeconds = 2f;

    public float speed = 40f;
    public int projectileStepPridiction = 4;
    public Vector3 velocity;
    public ObjectEvent OnProjectileHit = new();
    public VirtualCamera? projectileCam;
    public WeaponManager? wManager;
    public Vector3 startRotation;
    public Vector3 startPosition;
    public Transform? target;
    public bool hit;

    private Collider? lastScenery;

    public Transform? Target
    {
        get => target;
        set => target = value;
    }

    protected override void Awake() => wManager = FindAnyObjectByType<WeaponManager>();

    protected override void OnEnable()
    {
        projectileCam?.GameObject.SetActive(true);

        // The view cuts straight to the bullet: a blend in slow motion would drift over from the shoulder for
        // most of the flight.
        if (projectileCam is not null && Brain() is { } brain)
        {
            brain.OverrideCamera = projectileCam;
        }

        startPosition = Transform.Position;
        if (TimeManager.Instance is { timeCurves.Length: > TimeManager.FinalShotCurve } time)
        {
            time.PlaySlowMo(TimeManager.FinalShotCurve, FinalSlowMotionSeconds);
        }
    }

    protected override void OnDisable()
    {
        if (projectileCam is not null && Brain() is { } brain && ReferenceEquals(brain.OverrideCamera, projectileCam))
        {
            brain.OverrideCamera = null;
        }
    }

    protected override void Update()
    {
        if (hit)
        {
            return;
        }

        if (target is not null && target)
        {
            Transform.LookAt(target.Position);
        }

        // The bullet flies on along its nose at its speed in game time; the step is swept, so a fast frame
        // after the slow motion never carries it through a thin limb unseen.
        var step = speed * Time.DeltaTime;
        var from = Transform.Position;
        var forward = Transform.Forward;
        if (Physics.Raycast(from, forward, out var struck, step, Physics.AllLayers, QueryTriggerInteraction.Collide)
            && !struck.Collider.Transform.IsChildOf(Transform))
        {
            Transform.Position = struck.Point;
            OnTriggerEnter(struck.Collider);
            if (hit)
            {
                return;
            }
        }

        Transform.Position = from + forward * step;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (hit || other.Transform.IsChildOf(Transform))
        {
            return;
        }

        if (other.GetComponent<BodyPart>() is { } part)
        {
            part.DealDamage(new Hit(FinalDamage, 0, Transform.Forward * FinalPush, 1f));
            if (GetComponent<Rigidbody>() is { } body)
            {
                body.IsKinematic = true;
            }

            Transform.SetParent(other.Transform, worldPositionStays: true);
            CombatSounds.Play(CombatSounds.BulletImpact, Transform.Position);
            OnProjectileHit.Invoke();
            hit = true;
        }
        else
        {
            if (other == lastScenery)
            {
                return;
            }

            lastScenery = other;
            projectileCam?.GameObject.SetActive(false);
        }

        if (CombatEffects.Instance is { } effects)
        {
            var index = GlobalPhysicsMaterials.Instance?.ImpactIndex(other.Material, effects.bulletImpactEffects.Length) ?? 0;
            if (index < effects.bulletImpactEffects.Length)
            {
                effects.PlayEffectNormal(effects.bulletImpactEffects[index], Transform.Position, -Transform.Forward);
            }
        }
    }

    public void OnTriggerExit(Collider other)
    {
    }

    public void ResetProjectile() => velocity = Transform.Forward * speed;

    private static CameraBrain? Brain() => GameManager.ViewCamera?.GetComponent<CameraBrain>();
}
