using System.Numerics;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;

namespace Hardpoint.Game.Combat;

/// <summary>
/// Anything that blows up with area damage: the player's thrown grenade, and barrels and other set pieces whose
/// health's death sets them off. Every health in the blast takes the full damage, and loose bodies are thrown.
/// </summary>
public class Explosive : Component, ICollisionListener
{
    public const string ExplosionSound = CombatSounds.Explosion;

    // A knot of soldiers is a dozen hit zones each, besides the ground, the walls and the props around them.
    private const int Capacity = 256;
    private const float GrenadeForce = 1000f;
    private const float WeakForce = 100f;

    public IWeaponUser? owner;
    public float blastRadius = 2f;
    public float grenadeLife = 4f;
    public float destroyTime = 4f;
    public LayerMask damageables = LayerMask.Everything;
    public int grenadeDamge = 100;
    public bool disableOnDeath;
    public int notify;
    public Hit? granadeHit;

    /// <summary>How hard the blast throws loose bodies (crates, limbs, wrecks) around it, and how far.</summary>
    public float pushForce = 120f;
    public float pushRadiusScale = 2f;

    // Per explosive, so a barrel that sets off another mid-blast keeps its own list.
    [DontCopy]
    private Collider[]? inBlast;

    [DontCopy]
    private ObjectHealth?[]? hurt;

    [DontCopy]
    private Rigidbody?[]? pushed;

    /// <summary>Raised after every explosion set off by a hit.</summary>
    public static event Action? OnGrenadeHit;

    protected override void Start()
    {
        if (grenadeLife != 0f)
        {
            Invoke(nameof(Explode), grenadeLife);
        }
    }

    public void OnCollisionEnter(Collision collision) => Explode();

    public void OnCollisionExit(Collision collision)
    {
    }

    /// <summary>The thrown grenade goes off; its thrower is never hurt by it.</summary>
    public void Explode()
    {
        if (owner is null)
        {
            return;
        }

        granadeHit = new Hit(grenadeDamge, 0, Vector3.Zero, GrenadeForce, owner.Actor);
        PlayBlast();
        DamageAround(granadeHit, owner, owner.Health);
        Cleanup();
    }

    /// <summary>A placed explosive goes off, credited to the player.</summary>
    public virtual void SelfExplode()
    {
        Blow(GrenadeForce);
        Cleanup();
    }

    /// <summary>The same blast, weaker, and the object stays.</summary>
    public void SelfExplosionNotDis() => Blow(WeakForce);

    /// <summary>What a placed explosive's death calls.</summary>
    public void HitExplode()
    {
        SelfExplode();
        OnGrenadeHit?.Invoke();
    }

    private static IWeaponUser? Player => GameManager.Instance?.playerMain?.GetComponent<IWeaponUser>();

    private void Blow(float force)
    {
        var player = Player;
        granadeHit = new Hit(grenadeDamge, 0, Vector3.Zero, force, player?.Health?.actor);
        DamageAround(granadeHit, player, null);
        PlayBlast();
    }

    // A soldier's hit zones are triggers, so the search counts triggers; and a body is many zones, so each health
    // in the blast takes the hit once, however many of its colliders the blast covers.
    private void DamageAround(Hit hit, IWeaponUser? creditedTo, ObjectHealth? spared)
    {
        inBlast ??= new Collider[Capacity];
        hurt ??= new ObjectHealth?[Capacity];
        var centre = Transform.Position;
        var count = Physics.OverlapSphereNonAlloc(centre, blastRadius, inBlast, damageables, QueryTriggerInteraction.Collide);
        var hurtCount = 0;
        for (var i = 0; i < count; i++)
        {
            var health = inBlast[i].GetComponentInParent<ObjectHealth>();
            if (health is null || (spared is not null && health == spared) || Array.IndexOf(hurt, health, 0, hurtCount) >= 0)
            {
                continue;
            }

            hurt[hurtCount++] = health;

            // The player's blast that kills the one enemy left at the final cover wins the level there and then;
            // killing anything else in that blast (a barrel, a car, another soldier) does not.
            if (creditedTo is not null && creditedTo.Actor is { IsPlayer: true } && health.WillDieFromThisShot(hit)
                && creditedTo.FinalCoverLastEnemy is { } lastEnemy && lastEnemy == health)
            {
                GameManager.Instance?.MissionAccomplished();
            }

            hit.type = KillType.Explosion;
            health.ApplyDamage(hit);
            notify = 1;
        }

        Array.Clear(hurt, 0, hurtCount);
        PushAround(centre);
    }

    private void PushAround(Vector3 centre)
    {
        if (pushForce <= 0f)
        {
            return;
        }

        pushed ??= new Rigidbody?[Capacity];
        var radius = blastRadius * pushRadiusScale;
        var count = Physics.OverlapSphereNonAlloc(centre, radius, inBlast!, Physics.AllLayers, QueryTriggerInteraction.Ignore);
        var distinct = 0;
        for (var i = 0; i < count; i++)
        {
            var body = inBlast![i].AttachedRigidbody;
            if (body is null || body.IsKinematic || Array.IndexOf(pushed, body, 0, distinct) >= 0 || body.Transform.IsChildOf(Transform))
            {
                continue;
            }

            pushed[distinct++] = body;
            body.AddExplosionForce(pushForce, centre, radius, 1f, ForceMode.Impulse);
        }

        Array.Clear(pushed, 0, distinct);
    }

    private void PlayBlast()
    {
        var position = Transform.Position;
        CombatEffects.Instance?.PlayEffect(CombatEffects.Instance.grenadeExplosion, position);
        CombatSounds.PlayExplosion(position);
        FindAnyObjectByType<ICameraShake>()?.CameraShake(5f, 1f, 0.3f);
    }

    private void Cleanup()
    {
        if (disableOnDeath)
        {
            GameObject.SetActive(false);
        }
        else
        {
            Destroy(GameObject, destroyTime);
        }
    }
}
