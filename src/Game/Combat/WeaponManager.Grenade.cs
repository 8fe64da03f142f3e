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

    public float lastShotTime => lastShot;

    public float lastShotTimeOfFlight => lastShotFlight;

    /// <summary>Where the grenade leaves the hand: the left hand, or the holder when the rig has none.</summary>
    public Vector3 LaunchPoint => (controller?.Animator?.GetBoneTransform(HumanBone.LeftHand) ?? Transform).Position;

    /// <summary>Starts a throw at what the screen centre looks at; the throw animation's release lets the grenade go.</summary>
    public void HandleGredandeThrowing()
    {
        initialFireAngle = defaultFireAngle;
        initialFireSpeed = defaultFireSpeed;
        if (controller is null || !controller.InCover)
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

        controller.Animator?.Play(GrenadeThrowState);
        controller.OnInteraction = true;
        controller.ChangeHandIK(false);
        controller.BacktoCover(InteractionSeconds);
    }

    /// <summary>Prepares a throw at a fixed angle (degrees), solving the speed.</summary>
    public void SetTargetWithAngle(Vector3 point, float angle)
    {
        var (x, dy, g) = Geometry(point);
        var radians = angle * Mathf.Deg2Rad;
        currentAngle = angle;
        currentSpeed = ThrowSolver.LaunchSpeed(x, -dy, g, radians);
        SetTurret(angle);
        currentTimeOfFlight = ThrowSolver.TimeOfFlight(currentSpeed, radians, -dy, g);
    }

    /// <summary>Prepares a throw at a fixed speed, solving the angle; out of reach keeps the last angle.</summary>
    public void SetTargetWithSpeed(Vector3 point, float speed, bool useLow)
    {
        var (x, dy, g) = Geometry(point);
        currentSpeed = speed;
        if (ThrowSolver.LaunchAngle(speed, x, dy, g, out var high, out var low))
        {
            currentAngle = useLow ? low : high;
        }

        SetTurret(currentAngle * 57.29578f);
        currentTimeOfFlight = ThrowSolver.TimeOfFlight(speed, currentAngle, -dy, g);
    }

    /// <summary>Lets the grenade go along the aim, once the cool-down has passed; the throw animation's "GrenadeThrow" event calls it.</summary>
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

        var grenade = Instantiate(template, LaunchPoint, Quaternion.Identity);
        if (grenade.GetComponent<Rigidbody>() is { } body)
        {
            var forward = controller?.AimPoint?.Forward ?? Transform.Forward;
            body.Velocity = forward * currentSpeed;
            body.UseGravity = true;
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
