using System.Numerics;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Game.Combat;

/// <summary>The grenade of a weapon holder: aiming the throw through the screen centre, solving its arc and letting go.</summary>
public sealed partial class WeaponManager
{
    public const string GrenadeResource = "Throwables/Grenade";
    public const string GrenadeThrowState = "GrenadeThrow";

    // The "GrenadeDamage" track starts at 60: a grenade thrown with the first step of the upgrade hits as hard
    // as it is authored, and each step adds its share of that.
    private const float GrenadeUpgradeBase = 60f;
    private const float AimRange = 50f;
    private const float MissAimDistance = 20f;
    private const float InteractionSeconds = 2f;

    public float defaultFireSpeed = 35f;
    public float defaultFireAngle = 60f;
    public float initialFireAngle = 60f;
    public float initialFireSpeed = 35f;
    public bool useLowAngle;
    public bool useInitialAngle;
    public Transform? turret;
    public float cooldown = 1f;
    public Vector3 target;
    public float h = 5f;
    public float gravity = -30f;
    public float currentSpeed;
    public float currentAngle;
    public float currentTimeOfFlight;

    private float lastShot;
    private float lastShotFlight;
    private float throwStartedAt = float.NegativeInfinity;

    // The prepared throw, kept so the release can solve it again from where the hand is by then: the hand rises
    // a metre between the press and the moment the grenade leaves it.
    private Vector3 aimedAt;
    private bool aimedByAngle;
    private float aimedAngle;
    private float aimedSpeed;
    private bool aimedLow;

    public float lastShotTime => lastShot;

    public float lastShotTimeOfFlight => lastShotFlight;

    /// <summary>
    /// Where the grenade leaves the hand: the right hand, the one the throw swings up over the cover (the left
    /// stays down at the rifle, below the top of the wall), or the holder when the rig has none.
    /// </summary>
    public Vector3 LaunchPoint => (controller?.Animator?.GetBoneTransform(HumanBone.RightHand) ?? Transform).Position;

    /// <summary>A throw has started and the grenade has not left the hand yet.</summary>
    public bool ThrowPending => throwStartedAt > lastShot && Time.GameTime < throwStartedAt + InteractionSeconds;

    /// <summary>
    /// A throw can start now: the holder is in cover, no throw or other interaction is running, and the last grenade
    /// left longer than the cool-down ago. A press that cannot throw must not spend a grenade.
    /// </summary>
    public bool CanThrowGrenade => controller is { InCover: true, OnInteraction: false } && !ThrowPending && Time.GameTime > lastShot + cooldown;

    /// <summary>Starts a throw at what the screen centre looks at; the throw animation's release lets the grenade go.</summary>
    public void HandleGredandeThrowing()
    {
        initialFireAngle = defaultFireAngle;
        initialFireSpeed = defaultFireSpeed;
        if (controller is null || !CanThrowGrenade)
        {
            return;
        }

        var camera = GameManager.ViewCamera;
        if (camera is null)
        {
            return;
        }

        var ray = camera.ScreenPointToRay(new Vector2(Screen.Width / 2, Screen.Height / 2));
        target = Physics.Raycast(ray, out var hit, AimRange) ? hit.Point : camera.Transform.Position + MissAimDistance * camera.Transform.Forward;
        if (useInitialAngle)
        {
            SetTargetWithAngle(target, initialFireAngle);
        }
        else
        {
            SetTargetWithSpeed(target, initialFireSpeed, useLowAngle);
        }

        throwStartedAt = Time.GameTime;
        controller.Animator?.Play(GrenadeThrowState);
        controller.OnInteraction = true;
        controller.ChangeHandIK(false);
        controller.BacktoCover(InteractionSeconds);
    }

    /// <summary>Prepares a throw at a fixed angle (degrees), solving the speed.</summary>
    public void SetTargetWithAngle(Vector3 point, float angle)
    {
        (aimedAt, aimedByAngle, aimedAngle) = (point, true, angle);
        var (x, dy, g) = Geometry(point);
        var radians = angle * Mathf.Deg2Rad;
        currentAngle = angle;
        currentSpeed = ThrowSolver.LaunchSpeed(x, -dy, g, radians);

        // A point above the line of the angle is out of reach at any speed: the thrower throws as hard as he can.
        if (!float.IsFinite(currentSpeed) || currentSpeed <= 0f)
        {
            currentSpeed = defaultFireSpeed;
        }

        SetTurret(angle);
        currentTimeOfFlight = ThrowSolver.TimeOfFlight(currentSpeed, radians, -dy, g);
    }

    /// <summary>Prepares a throw at a fixed speed, solving the angle; out of reach keeps the last angle.</summary>
    public void SetTargetWithSpeed(Vector3 point, float speed, bool useLow)
    {
        (aimedAt, aimedByAngle, aimedSpeed, aimedLow) = (point, false, speed, useLow);
        var (x, dy, g) = Geometry(point);
        currentSpeed = speed;
        if (ThrowSolver.LaunchAngle(speed, x, dy, g, out var high, out var low))
        {
            currentAngle = useLow ? low : high;
        }

        SetTurret(currentAngle * 57.29578f);
        currentTimeOfFlight = ThrowSolver.TimeOfFlight(speed, currentAngle, -dy, g);
    }

    /// <summary>
    /// Lets the grenade go along the prepared arc toward its aim point, once the cool-down has passed; the throw
    /// animation's "GrenadeThrow" event calls it.
    /// </summary>
    public void GrenadeThrow()
    {
        if (Time.GameTime <= lastShot + cooldown)
        {
            return;
        }

        var template = Resources.Load<GameObject>(GrenadeResource);
        if (template is null)
        {
            Log.Error(Name + " cannot throw: there is no \"" + GrenadeResource + "\" resource");
            return;
        }

        var velocity = SolveFromTheHand();
        var grenade = Instantiate(template, LaunchPoint, Quaternion.Identity);
        if (grenade.GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = velocity;
            body.UseGravity = true;

            // It leaves from within the thrower's reach; only what it flies into sets it off.
            if (controller is Component thrower && thrower.GetComponent<Rigidbody>() is { } own)
            {
                Physics.IgnoreCollision(body, own);
            }
        }

        if (grenade.GetComponent<Explosive>() is { } explosive)
        {
            explosive.owner = controller;
            if (grenadeDamage > 0f)
            {
                explosive.grenadeDamge = (int)MathF.Round(explosive.grenadeDamge * grenadeDamage / GrenadeUpgradeBase);
            }
        }

        lastShot = Time.GameTime;
        lastShotFlight = currentTimeOfFlight;
    }

    /// <summary>Reads the player's grenade upgrade into the holder, as the player's set-up does at the level start.</summary>
    public void ReadGrenadeUpgrade()
    {
        if (DataHandler.Instance is { data: not null } handler)
        {
            grenadeDamage = handler.GetUpgradeData("GrenadeDamage");
        }
    }

    // The prepared throw again from the hand as it is now, and the velocity that sets the grenade on that arc:
    // the solved angle raised from the level line toward the aim point.
    private Vector3 SolveFromTheHand()
    {
        if (aimedByAngle)
        {
            SetTargetWithAngle(aimedAt, aimedAngle);
        }
        else
        {
            SetTargetWithSpeed(aimedAt, aimedSpeed, aimedLow);
        }

        var radians = aimedByAngle ? currentAngle * Mathf.Deg2Rad : currentAngle;
        // A point straight above or below the hand has no way toward it: the throw goes the way the holder faces.
        var d = aimedAt - LaunchPoint;
        var level = new Vector3(d.X, 0f, d.Z);
        if (level.LengthSquared() < 1e-6f)
        {
            level = new Vector3(Transform.Forward.X, 0f, Transform.Forward.Z);
        }

        var toward = level.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(level);
        return currentSpeed * (MathF.Cos(radians) * toward + MathF.Sin(radians) * Vector3.UnitY);
    }

    private (float X, float Dy, float G) Geometry(Vector3 point)
    {
        var d = point - LaunchPoint;
        var planar = d - Vector3.Dot(d, Vector3.UnitY) * Vector3.UnitY;
        return (planar.Length(), d.Y, Physics.Gravity.Length());
    }

    private void SetTurret(float degrees)
    {
        if (turret is null)
        {
            return;
        }

        turret.LocalPosition = Vector3.Zero;
        turret.LocalRotation = Rotation3.Euler(90f, 90f, 0f) * Rotation3.AngleAxis(degrees, Vector3.UnitZ);
    }

    private void CreateGrenadeDirection(IWeaponUser owner)
    {
        if (owner is not Component ownerComponent)
        {
            return;
        }

        var origin = ownerComponent.Transform;
        turret = new GameObject("GrenadeDirection", owner.CameraPivot).Transform;
        turret.Position = origin.Position - origin.Right + 1.5f * Vector3.UnitY;
    }
}
