using Hardpoint.Game.Mission;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;

namespace Hardpoint.Game.Combat;

/// <summary>A soldier's health: stun from hard hits, the kill notice the objectives count, and the ragdoll fall.</summary>
public sealed partial class CharacterHealth : ObjectHealth
{
    public float indurence;
    public float maxIndurence = 1f;
    public bool disableCollider;
    public Transform? charRoot;
    public Collider[] ragdollCols = [];
    public Rigidbody[] ragdollRigids = [];
    public Animator? anim;

    /// <summary>Every character's death, with the killing hit, raised before anything else of the death.</summary>
    public static event Action<Hit>? OnCharacterKilled;

    /// <summary>A character took enough force to be stunned; each controller reacts only to its own.</summary>
    public static event Action<CharacterHealth>? OnCharactrStunned;

    protected override void Awake()
    {
        base.Awake();
        anim = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        if (Transform.ChildCount > 0)
        {
            charRoot = Transform.GetChild(0);
        }
    }

    /// <summary>The floating bar, then the ragdoll held still as animated hit zones until death.</summary>
    public override void Init()
    {
        base.Init();
        if (charRoot is null)
        {
            return;
        }

        ragdollCols = charRoot.GetComponentsInChildren<Collider>(true).ToArray();
        ragdollRigids = charRoot.GetComponentsInChildren<Rigidbody>(true).ToArray();
        var fleshMaterial = GlobalPhysicsMaterials.Instance?.Last;
        foreach (var collider in ragdollCols)
        {
            collider.Enabled = true;
            collider.IsTrigger = true;
            var part = collider.GetComponent<BodyPart>();
            if (fleshMaterial is not null && part is not { overrideMaterial: true })
            {
                collider.Material = fleshMaterial;
            }
        }

        foreach (var body in ragdollRigids)
        {
            body.IsKinematic = true;
        }

        AllocateRagdollTracking();
    }

    public override void ApplyDamage(Hit hit)
    {
        try
        {
            base.ApplyDamage(hit);
            indurence += hit.damageForce;
            if (indurence >= maxIndurence)
            {
                OnCharactrStunned?.Invoke(this);
                indurence = 0f;
            }

            if (IsPlayer && FindAnyObjectByType<ICombatHud>() is { } hud)
            {
                var source = GameManager.ViewCamera?.Transform ?? Transform;
                hud.DamageFeed(source, hit.attacker?.Transform);
            }
        }
        catch (Exception e)
        {
            Log.Error(Name + " took a hit it could not finish: " + e.Message);
            return;
        }

        // A last-ditch boost for characters meant to survive the scene; a killing hit has already killed, and a
        // dead body's health stays where the hit left it.
        if (invinicible && !isDead && currentHealth < startingHealth / 3)
        {
            currentHealth += 4 * hit.damageAmount;
        }
    }

    public override void Kill()
    {
        if (lastHit is not null)
        {
            MarkSlowMotionKill(lastHit);
            OnCharacterKilled?.Invoke(lastHit);
            KillFeed.Report(actor?.actorName ?? Name, lastHit.type);
        }

        base.Kill();
        PlayKillSlowMotion();
        if (!IsPlayer)
        {
            EnableRagdoll();
        }
        else
        {
            anim?.SetTrigger("Death");
        }

        if (disableCollider && GetComponent<Collider>() is { } own)
        {
            own.Enabled = false;
        }
    }

    // A plain bullet kill made by the player while the world already runs slow (the ability, the final shot or
    // a kill just before) is a slow-motion kill; head shots and explosions keep their own kind. This death has
    // not started its own slow motion yet, so the kind never depends on the kill itself.
    private static void MarkSlowMotionKill(Hit hit)
    {
        if (hit.type == KillType.Any && TimeManager.Instance is { } time && (time.onSlowMo || time.customChoose) && (hit.attacker is null || hit.attacker.IsPlayer))
        {
            hit.type = KillType.SlowMoKill;
        }
    }
}
