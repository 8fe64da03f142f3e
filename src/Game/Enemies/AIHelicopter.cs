using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Player;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Physics;
using CharacterController = Hardpoint.Game.Player.CharacterController;

namespace Hardpoint.Game.Enemies;

/// <summary>
/// An attack helicopter: it flies from point to point of its route, hovers a few seconds at each, turns to the
/// player and tilts with its speed, and while hovering sprays the player's cover with its gun.
/// </summary>
public sealed partial class AIHelicopter : Behaviour
{
    public const float HoverRadius = 5f;
    public const float ShotRange = 100f;
    public const int RefillAfterEmpty = 200;

    private const float AimHeight = 2f;
    private const float AimSpread = 4f;
    private const int MissImpactIndex = 2;

    public Vector3[] wayPoints = [];
    public Transform? helicopterTransform;
    public Transform? target;
    public ForceMode forceMode = ForceMode.Force;
    public float turnSpeed = 50f;
    public float tiltAmount = 3f;
    public float helicopterForce = 20f;
    public float stayTime = 3f;
    public LayerMask shootableLayer = LayerMask.Everything;
    public Weapon? weapon;
    public Actor? actor;
    public int currentWaypoint;
    public float stayTimer;
    public Rigidbody? rigid;
    public Vector3 moveDirection;
    public ObjectHealth? health;
    public CharacterController? targetCharacter;

    // One record for every bullet of this helicopter, so a strafing run allocates nothing.
    private readonly Hit shotHit = new(0, 0, Vector3.Zero, 0f);

    /// <summary>Whether the last frame was spent hovering at a route point.</summary>
    public bool Hovering { get; private set; }

    protected override void Awake()
    {
        health = GetComponent<ObjectHealth>();
        rigid = GetComponent<Rigidbody>();
        actor = GetComponent<Actor>();
    }

    protected override void Start() => health?.Init();

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (targetCharacter is null && target is not null)
        {
            targetCharacter = target.GetComponent<CharacterController>();
        }

        weapon?.UpdateGun();
        Fly(dt);
        Turn(dt);
    }

    /// <summary>The body falls out of the sky: free on every axis, under gravity, with nothing to slow it.</summary>
    public void DestroyHelicopter()
    {
        if (rigid is null)
        {
            return;
        }

        rigid.Constraints = RigidbodyConstraints.None;
        rigid.UseGravity = true;
        rigid.Drag = 0f;
    }

    /// <summary>The player's final shot is on its way: the helicopter hangs still in the air for it.</summary>
    public void SetFinalShot()
    {
        if (rigid is not null)
        {
            rigid.Velocity = Vector3.Zero;
        }

        Enabled = false;
    }

    private void Fly(float dt)
    {
        Hovering = false;
        if (wayPoints.Length == 0)
        {
            return;
        }

        var toPoint = wayPoints[currentWaypoint] - Transform.Position;
        var distance = toPoint.Length();
        if (distance > HoverRadius)
        {
            moveDirection = distance <= 0.00001f ? Vector3.Zero : toPoint / distance;
            rigid?.AddForce(moveDirection * helicopterForce, forceMode);
            return;
        }

        Hovering = true;
        stayTimer += dt;
        if (stayTimer > stayTime)
        {
            AssignRandomWaypoint();
            stayTimer = 0f;
        }

        AIFire();
    }

    private void Turn(float dt)
    {
        var flat = new Vector3(moveDirection.X, 0f, moveDirection.Z);
        var facing = flat.LengthSquared() > 0f ? flat : Transform.Forward;
        if (target is not null && target)
        {
            var toTarget = target.Position - Transform.Position;
            if (toTarget.LengthSquared() > 0f)
            {
                facing = toTarget;
            }
        }

        var look = Rotation3.LookRotation(facing);
        var v = rigid is not null ? Transform.InverseTransformDirection(rigid.Velocity) : Vector3.Zero;
        var tilt = Rotation3.Euler(v.Z * tiltAmount, 0f, -v.X * tiltAmount);
        var body = helicopterTransform ?? Transform;
        body.Rotation = Rotation3.Slerp(Transform.Rotation, look * tilt, turnSpeed * dt);
    }

    private void AssignRandomWaypoint()
    {
        if (wayPoints.Length < 2)
        {
            return;
        }

        var next = currentWaypoint;
        while (next == currentWaypoint)
        {
            next = Rng.Range(0, wayPoints.Length);
        }

        currentWaypoint = next;
    }
}
