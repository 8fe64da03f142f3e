using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Game.Hud;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Navigation;
using Hardpoint.Platform.Physics;

namespace Hardpoint.Game.Player;

/// <summary>
/// Drives one soldier, the player or an enemy: walks it to its cover point, holds it there turning between
/// resting and aiming as the aim amount rises, fires through its weapon holder, and runs its stun, revive and
/// climb reactions. Its input handler fills its input and ticks it.
/// </summary>
public partial class CharacterController : Component, IWeaponUser, IAnimatorMoveReceiver
{
    public const float CoverReachDistance = 1f;
    public const int SniperCharacterIndex = 3;

    public ObjectEvent OnStart = new();
    public InputVariables inp = new();
    public CharacterStats? stats;
    public CharacterStates states = new();
    public States charStates = States.OnLocomotion;
    public CoverPoint? coverPoint;
    public AnimatorHook? animHook;
    public IWeaponHolder? weaponManager;
    public Animator? anim;
    public Actor? actor;
    public CharacterHealth? health;
    public bool debugAim;
    public NavMeshAgent? navmesh;
    public List<Vector3>? path;
    public Rigidbody? rigidbody;
    public Collider? dmgCollider;
    public float delta;

    /// <summary>True for the character the player steers: its actor is of team 0, or it carries the player's tag.</summary>
    public bool IsPlayer => actor is not null ? actor.IsPlayer : CompareTag(Statics.Instance.playerTag);

    public Actor? Actor => actor;

    public ObjectHealth? Health => health;

    public Animator? Animator => anim;

    public bool InCover => charStates == States.OnCover;

    public float FireInput => inp.fire;

    public bool HoldsFire => inp.holdFire;

    public bool ReloadInput => inp.reload;

    public bool OnReload
    {
        get => states.onReload;
        set => states.onReload = value;
    }

    public bool OnInteraction
    {
        get => states.onInteraction;
        set => states.onInteraction = value;
    }

    public Vector3 AimPosition => inp.aimPosition;

    public Transform? AimPoint => animHook?.aimPoint;

    public Transform? CameraPivot => IsPlayer ? CameraHandler.Instance?.pivot : null;

    public ObjectHealth? FinalCoverLastEnemy => coverPoint is not null && coverPoint.IsAlive ? coverPoint.LastEnemyHealth : null;

    private static LevelInfo? CurrentLevel => GameManager.Instance?.currentLevelInfo;

    protected override void Awake()
    {
        anim ??= GetComponent<Animator>();
        animHook ??= GetComponent<AnimatorHook>();
        weaponManager ??= GetComponent<IWeaponHolder>() ?? GetComponentInChildren<IWeaponHolder>(true);
    }

    protected override void OnEnable()
    {
        if (IsPlayer && CurrentLevel is { levelType: not 0 } && anim is not null)
        {
            anim.CrossFade("Equip_Sniper", 0.5f);
        }

        CharacterHealth.OnCharactrStunned += OnCharacterStunned;
        PlayerCanvas.OnPlayerRevived += OnPlayerRevived;
    }

    protected override void OnDisable()
    {
        CharacterHealth.OnCharactrStunned -= OnCharacterStunned;
        PlayerCanvas.OnPlayerRevived -= OnPlayerRevived;
    }

    /// <summary>Sets the character up once, when its input handler starts: body, neighbours, health, gun, aiming bridge.</summary>
    public virtual void Init()
    {
        try
        {
            OnStart.Invoke();
            actor ??= GetComponent<Actor>();
            if (IsPlayer)
            {
                stats = PlayerStats() ?? stats;
            }

            SetupCharacter();
            actor ??= GetComponent<Actor>();
            rigidbody = GetComponent<Rigidbody>();
            dmgCollider = GetComponent<Collider>();
            health = GetComponent<CharacterHealth>();
            path = new List<Vector3>();
            navmesh = GetComponent<NavMeshAgent>() ?? GameObject.AddComponent<NavMeshAgent>();
            navmesh.Speed = 0.1f;
            navmesh.UpdateRotation = false;
            if (dmgCollider is not null)
            {
                dmgCollider.Enabled = charStates == States.OnCover;
            }

            health?.Init();
            anim = GetComponent<Animator>();
            weaponManager?.Init(this);
            animHook?.Init();
            animHook?.EquipeWeapon(weaponManager?.Weapon);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Setting up the character " + Name + " stopped");
        }
    }

    /// <summary>Puts on the body of <see cref="stats"/>; the health's ragdoll is that body.</summary>
    public void SetupCharacter()
    {
        if (stats?.characterModel is null)
        {
            return;
        }

        var model = stats.InitCharacter(Transform, anim ?? GetComponent<Animator>());
        if (GetComponent<CharacterHealth>() is { } own)
        {
            own.charRoot = model.Transform;
        }
    }

    /// <summary>Once per frame from the input handler.</summary>
    public virtual void Tick(float deltaSeconds)
    {
        if (health is { isDead: true } || states.onStunned)
        {
            return;
        }

        if (debugAim)
        {
            inp.fire = 1f;
        }

        try
        {
            delta = deltaSeconds;
            if (charStates == States.OnLocomotion)
            {
                HandleMovement();
            }
            else
            {
                HandleCover();
            }

            weaponManager?.HandleWeaponFiring();
        }
        catch (Exception e)
        {
            Log.Exception(e, "The frame of " + Name + " stopped");
        }
    }

    /// <summary>Once per physics step from the input handler; the character needs nothing there.</summary>
    public virtual void FixedTick(float deltaSeconds)
    {
    }

    public void ChangeHandIK(bool enabled) => animHook?.ChangeHandIK(enabled);

    public void RecoilAnim() => animHook?.RecoilAnim();

    public void CameraRecoil(Weapon weapon)
    {
        if (IsPlayer)
        {
            CameraHandler.Instance?.RecoilAnim();
        }
    }

    /// <summary>The body the player wears: the selected character, but the sniper body in sniper levels unless a trial gun is out.</summary>
    public static int CharacterIndex(int selected, int levelType, bool trialWeapon) => levelType == 1 && !trialWeapon ? SniperCharacterIndex : selected;

    // The save record's character, or in a sniper level without a trial weapon the sniper body.
    private static CharacterStats? PlayerStats()
    {
        var handler = DataHandler.Instance;
        var index = handler?.data?.selectCharIndex ?? 0;
        if (handler is not null)
        {
            handler.SelectedPlayer = index;
        }

        index = CharacterIndex(index, CurrentLevel?.levelType ?? 0, handler?.tryWeapon ?? false);
        var all = RuntimeResources.HasResources ? RuntimeResources.Instance?.characterStats : null;
        return all is not null && (uint)index < (uint)all.Length ? all[index] : null;
    }
}
