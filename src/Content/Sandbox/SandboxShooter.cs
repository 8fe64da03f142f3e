using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.Sandbox;

/// <summary>
/// The sandbox soldier's trigger finger: each shot plays the "Shoot" state, flashes the muzzle, sends a tracer
/// down a real ray cast, sparks where it lands, is heard, and hurts whatever health it hits.
/// </summary>
public sealed class SandboxShooter : Component
{
    private const float Range = 80f;
    private const string ShotSound = "RifleShot";
    private const float TracerSeconds = 0.15f;

    public Animator? animator;
    public Transform? muzzle;
    public LineRenderer? tracerLine;
    public int damagePerShot = 8;

    private ParticleSystem? flash;
    private ParticleSystem? sparks;

    /// <summary>Shots fired since the scene was built.</summary>
    public int ShotsFired { get; private set; }

    /// <summary>What the last shot hit, if anything.</summary>
    public Collider? LastHit { get; private set; }

    protected override void Awake()
    {
        if (animator is null || muzzle is null)
        {
            Log.Error(Name + " needs the soldier's animator and the gun's muzzle to shoot");
        }

        flash = Effect("Effects/MuzzleFlash");
        sparks = Effect("Effects/Impact/Metal");
    }

    /// <summary>Fires one shot from the muzzle at a point in the world.</summary>
    public void FireAt(Vector3 target)
    {
        if (animator is null || muzzle is null)
        {
            return;
        }

        var origin = muzzle.Position;
        var direction = target - origin;
        if (direction.LengthSquared() < 1e-6f)
        {
            return;
        }

        direction = Vector3.Normalize(direction);
        ShotsFired++;
        animator.Play("Shoot", 0, 0f);
        Burst(flash, origin, direction);
        CombatSounds.Play(ShotSound, origin);
        var end = origin + direction * Range;
        LastHit = null;
        if (Physics.Raycast(origin, direction, out var hit, Range, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
        {
            end = hit.Point;
            LastHit = hit.Collider;
            Burst(sparks, hit.Point, hit.Normal);
            hit.Collider.GetComponentInParent<ObjectHealth>()?.ApplyDamage(new Hit(damagePerShot, 0, direction, 1f));
        }

        tracerLine?.Flash(origin + direction * 0.3f, end, TracerSeconds);
    }

    // One copy of each effect, moved and restarted for every shot, so a long loop of the scene makes no objects.
    private ParticleSystem? Effect(string resource)
    {
        if (Resources.Load<GameObject>(resource) is not { } template)
        {
            Log.Error(Name + " finds no effect \"" + resource + "\"");
            return null;
        }

        var copy = Instantiate(template, Transform);
        return copy.GetComponent<ParticleSystem>() ?? copy.GetComponentInChildren<ParticleSystem>();
    }

    private static void Burst(ParticleSystem? effect, Vector3 position, Vector3 facing)
    {
        if (effect is null)
        {
            return;
        }

        effect.Transform.SetPositionAndRotation(position, Rotation3.LookRotation(facing, MathF.Abs(facing.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY));
        effect.Stop(true, true);
        effect.Play();
    }
}
