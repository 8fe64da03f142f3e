using System.Numerics;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Physics;

namespace Hardpoint.Game.Combat;

/// <summary>
/// The stand of the mounted machine gun: its swivel keeps the barrels on whatever the player's crosshair rests
/// on, so the tracers leave the gun the way the player is looking. The stand stays in sight when the gun hides
/// the soldier manning it.
/// </summary>
public sealed class MiniGunMount : Component
{
    private const float AimDistance = 60f;

    // How quickly the swivel catches up with the crosshair, per second: quick enough to look bolted to the aim,
    // slow enough that the gun's weight shows on a sudden turn.
    private const float TurnRate = 18f;

    public Transform? swivel;
    public MiniGun? gun;
    public float minPitch = -25f;
    public float maxPitch = 30f;

    protected override void Awake() => gun ??= GetComponentInChildren<MiniGun>(true);

    protected override void LateUpdate()
    {
        var camera = GameManager.ViewCamera;
        if (swivel is null || camera is null)
        {
            return;
        }

        var view = camera.Transform;
        var range = gun?.range ?? AimDistance;
        var aimPoint = Physics.Raycast(view.Position, view.Forward, out var hit, range, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore) && hit.Distance > 2f
            ? hit.Point
            : view.Position + view.Forward * Math.Min(range, AimDistance);
        var wanted = Aim(swivel.Position, aimPoint);
        swivel.Rotation = Quaternion.Slerp(swivel.Rotation, wanted, Math.Clamp(TurnRate * Time.DeltaTime, 0f, 1f));
    }

    /// <summary>The swivel's turn that points the barrels from <paramref name="from"/> at <paramref name="point"/>, its tilt held within the stand's limits.</summary>
    public Quaternion Aim(Vector3 from, Vector3 point)
    {
        var direction = point - from;
        var flat = MathF.Sqrt(direction.X * direction.X + direction.Z * direction.Z);
        if (flat < 1e-4f && MathF.Abs(direction.Y) < 1e-4f)
        {
            return swivel?.Rotation ?? Quaternion.Identity;
        }

        var yaw = MathF.Atan2(direction.X, direction.Z) * Mathf.Rad2Deg;
        var pitch = Math.Clamp(MathF.Atan2(direction.Y, flat) * Mathf.Rad2Deg, minPitch, maxPitch);
        return Rotation3.Euler(-pitch, yaw, 0f);
    }
}
