using Hardpoint.Game.Combat;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Player;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using CharacterController = Hardpoint.Game.Player.CharacterController;

namespace Hardpoint.Game.Enemies;

/// <summary>
/// An enemy soldier's mind: it picks the nearest enemy character once a second and keeps it while it lives,
/// and leans out of its cover for a few seconds and ducks back for a few, firing whenever it is fully out.
/// </summary>
public class AICharacter : AIActor, IEnemyAim
{
    public const float FirstExposedMaxSeconds = 10f;
    public const float ExposedMaxSeconds = 5f;
    public const float HiddenMaxSeconds = 3f;
    public const float SearchPeriodSeconds = 1f;

    private const float DefaultAimSpeed = 2f;

    public Actor? target;
    public WeaponManager? weaponManager;
    public CharacterController? controller;
    public int weaponDamage = 2;
    public CharacterController? targetCharacter;
    public float coverTime;
    public float shootTime;
    public float coverTimer;
    public float shootTimer;
    public bool onCover;

    // The level's controller, found at the start and again by the target search while it is missing, so the
    // frame never searches the scene for it.
    private GameManager? level;

    /// <summary>Where the soldier aims: its target's body, or nothing before the first search.</summary>
    public Transform? Target => target is not null && target.IsAlive ? target._transform ?? target.Transform : null;

    protected override void Awake() => base.Awake();

    protected override void Start()
    {
        try
        {
            level = GameManager.Instance;
            var player = GameObject.FindWithTag(Statics.Instance.playerTag);
            targetCharacter = player?.GetComponent<CharacterController>();
            controller = GetComponent<CharacterController>();
            weaponManager = controller?.weaponManager as WeaponManager ?? GetComponent<WeaponManager>();
            InvokeRepeating(nameof(LookForTarget), SearchPeriodSeconds, SearchPeriodSeconds);
            AssignCoverTime(FirstExposedMaxSeconds);
        }
        catch (Exception e)
        {
            // A soldier that cannot finish its set-up still stands and fights with what it has.
            Log.Debug(Name + " started without its full AI: " + e.Message);
        }
    }

    /// <summary>Once per frame from the soldier's input handler: moves the aim amount and points the gun.</summary>
    public void Tick(ref float fire)
    {
        if (weaponManager is null)
        {
            return;
        }

        if (weaponManager.Weapon is { } gun)
        {
            gun.gunDamage = weaponDamage;
        }

        if (level is not null && level.IsAlive && level.gameover)
        {
            fire = 0f;
            return;
        }

        var dt = Time.DeltaTime;
        var aimStep = (controller?.stats?.aimSpeed ?? DefaultAimSpeed) * dt;
        if (onCover)
        {
            coverTimer += dt;
            fire = Mathf.MoveTowards(fire, 1f, aimStep);
            if (coverTimer > coverTime)
            {
                AssignShootTime(HiddenMaxSeconds);
            }
        }
        else
        {
            shootTimer += dt;
            fire = Mathf.MoveTowards(fire, 0f, aimStep);
            if (shootTimer > shootTime)
            {
                AssignCoverTime(ExposedMaxSeconds);
            }
        }

        // The player running between covers is never shot at: it is the player's moment to move.
        if (targetCharacter is not null && targetCharacter.IsAlive && targetCharacter.charStates == States.OnLocomotion)
        {
            fire = 0f;
        }

        if (target is not null && target.IsAlive)
        {
            weaponManager.target = target.Transform.Position;
        }
    }

    /// <summary>Keeps a living target; otherwise takes the nearest character of another team.</summary>
    public void LookForTarget()
    {
        if (level is null || !level.IsAlive)
        {
            level = GameManager.Instance;
        }

        if (target is not null && target.IsAlive && target.health is { isDead: false })
        {
            return;
        }

        var ownTeam = controller?.health?.actor?.actorID ?? actorID;
        var position = Transform.Position;
        var best = float.PositiveInfinity;
        var actors = Active.Items;
        for (var i = 0; i < actors.Count; i++)
        {
            var candidate = actors[i];
            if (candidate.actorID == ownTeam || candidate.actor != ActorType.character)
            {
                continue;
            }

            var distance = System.Numerics.Vector3.Distance(position, candidate.Transform.Position);
            if (distance < best)
            {
                best = distance;
                target = candidate;
            }
        }
    }

    /// <summary>Starts an exposed phase of 1 to <paramref name="max"/> seconds.</summary>
    public void AssignCoverTime(float max)
    {
        coverTime = Rng.Range(1f, max);
        onCover = true;
        coverTimer = 0f;
        shootTimer = 0f;
    }

    /// <summary>Starts a hidden phase of 1 to <paramref name="max"/> seconds.</summary>
    public void AssignShootTime(float max)
    {
        shootTime = Rng.Range(1f, max);
        onCover = false;
        coverTimer = 0f;
        shootTimer = 0f;
    }

    /// <summary>A soldier of the enemy army adds to the player's kill streak when it falls.</summary>
    public void OnDeath()
    {
        if ((controller?.actor ?? this).actorID == 1)
        {
            PlayerRuntimeData.Instance?.AddKillStreak();
        }
    }
}
