using System.Numerics;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Cameras;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Game.Combat;

/// <summary>
/// The final-shot bullet: shown with its own follow camera when the level's last kill is fired, it slows the
/// world, flies at its target trailing a streak and delivers the killing hit where it strikes a hit zone, sticking
/// in it; the camera then stands off to watch the body fall.
/// </summary>
public sealed class Projectile : Component, ITriggerListener, IFinalShotProjectile
{
    private const int FinalDamage = 10000;
    private const float FinalPush = 120f;
    private const float FinalSlowMotionSeconds = 2f;

    // How far past its target a bullet may fly without meeting the body before it lands all the same.
    private const float OverflyMetres = 5f;

    // The streak behind the bullet, and how long it takes to fade once the bullet has struck.
    private const float TrailMetres = 2.5f;
    private const float TrailFadeSeconds = 0.6f;

    // Where the camera stands to watch the fall: back along the shot, to its side, and high enough to see over the
    // cover the soldier fell behind.
    private const float FallViewBackMetres = 3f;
    private const float FallViewSideMetres = 1.1f;
    private const float FallViewUpMetres = 1.3f;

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

    /// <summary>The streak that trails the bullet in flight.</summary>
    public LineRenderer? trail;

    private readonly List<RaycastHit> along = new();
    private Collider? lastScenery;

    // The target the flight was measured for, the way to it when it was set, and how far the bullet has flown since.
    private Transform? measuredFor;
    private float reach;
    private float flown;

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

        var aim = target is not null && target ? target : null;
        if (aim is not null)
        {
            Transform.LookAt(aim.Position);
            if (!ReferenceEquals(measuredFor, aim))
            {
                measuredFor = aim;
                reach = Vector3.Distance(Transform.Position, aim.Position);
                flown = 0f;
            }
        }

        // The bullet flies on along its nose at its speed in game time; the step is swept, so a fast frame
        // after the slow motion never carries it through a thin limb unseen, and whatever it passes through on
        // the way (a wall, a wreck) leaves the rest of the step swept for its target.
        var step = speed * Time.DeltaTime;
        var from = Transform.Position;
        var forward = Transform.Forward;
        var count = Physics.RaycastNonAlloc(from, forward, along, step, Physics.AllLayers, QueryTriggerInteraction.Collide);
        for (var i = 0; i < count; i++)
        {
            var struck = along[i];
            if (struck.Collider.Transform.IsChildOf(Transform))
            {
                continue;
            }

            Transform.Position = struck.Point;
            OnTriggerEnter(struck.Collider);
            if (hit)
            {
                return;
            }
        }

        Transform.Position = from + forward * step;
        flown += step;
        DrawTrail();

        // The last kill of a level must land: a bullet that has flown its whole way and more without meeting
        // its target's body strikes it where it stands, or the level would wait for a kill that never comes.
        if (aim is not null && flown > reach + OverflyMetres && aim.GetComponent<Collider>() is { } body)
        {
            Transform.Position = aim.Position;
            OnTriggerEnter(body);
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (hit || other.Transform.IsChildOf(Transform))
        {
            return;
        }

        if (other.GetComponent<BodyPart>() is { } part && IsTargetsBody(part))
        {
            part.DealDamage(new Hit(FinalDamage, 0, Transform.Forward * FinalPush, 1f));
            if (GetComponent<Rigidbody>() is { } body)
            {
                body.IsKinematic = true;
            }

            Transform.SetParent(other.Transform, worldPositionStays: true);
            FrameTheFall(other.Transform);
            CombatSounds.PlayImpact(Transform.Position);
            OnProjectileHit.Invoke();
            hit = true;
        }
        else
        {
            // Scenery, or the body of anybody but the target: a wreck or a corpse across the line of fire is
            // flown through like a wall, for the shot is the last soldier's.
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

    private void DrawTrail()
    {
        if (trail is null)
        {
            return;
        }

        trail.PositionCount = 2;
        trail.SetPosition(0, Transform.Position - Transform.Forward * Math.Min(flown, TrailMetres));
        trail.SetPosition(1, Transform.Position);
    }

    // The camera leaves the bullet where it strikes and stands off along the shot, looking at the struck body as it
    // falls, instead of riding the bullet into the body.
    private void FrameTheFall(Transform struck)
    {
        trail?.FadeOut(TrailFadeSeconds);
        if (projectileCam is null || !projectileCam.GameObject.ActiveSelf)
        {
            return;
        }

        var forward = Transform.Forward;
        var side = Vector3.Cross(Vector3.UnitY, forward);
        side = side.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(side);
        var camera = projectileCam.Transform;
        camera.SetParent(null, worldPositionStays: true);
        camera.Position = Transform.Position - forward * FallViewBackMetres + side * FallViewSideMetres + Vector3.UnitY * FallViewUpMetres;
        projectileCam.Follow = null;
        projectileCam.LookAt = struck;
    }

    // Any hit zone of the target's body takes the shot (it may meet an arm before the head it was fired at); a
    // bullet without a target in a hit zone takes the first body it meets.
    private bool IsTargetsBody(BodyPart part) =>
        target is null || !target || target.GetComponent<BodyPart>() is not { characterHealth: { } wanted } || part.characterHealth == wanted;

    private static CameraBrain? Brain() => GameManager.ViewCamera?.GetComponent<CameraBrain>();
}
