using System.Numerics;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Game.Player;

public sealed partial class CameraHandler
{
    /// <summary>One step of the rig: placement, look, follow, recoil and the look speed from the settings.</summary>
    public void Tick(float deltaSeconds)
    {
        delta = deltaSeconds;
        HandleMovement();
        HandleRotation();
        RideWithCover();
        if (target is not null && target.IsAlive)
        {
            Transform.Position = Vector3.Lerp(Transform.Position, target.Position, Math.Clamp(values.moveSpeed * delta, 0f, 1f));
        }

        RecoilActual();
        ChangeCamSenstivity();
    }

    // A cover that moves, the seat aboard a chase's jeep, carries the rig with it, so the view rides along with the
    // player instead of trailing him by as much as the jeep's speed; between fixed covers nothing changes.
    private void RideWithCover()
    {
        var cover = controller is { InCover: true } ? controller.coverPoint?.Transform : null;
        if (cover is not null && ReferenceEquals(cover, riddenCover))
        {
            Transform.Position += cover.Position - riddenCoverPosition;
        }

        riddenCover = cover;
        riddenCoverPosition = cover?.Position ?? Vector3.Zero;
    }

    private void HandleMovement()
    {
        if (pivot is not null)
        {
            var local = pivot.LocalPosition;
            pivot.LocalPosition = new Vector3(leftAim ? -values.normalX : values.normalX, values.normalY, local.Z);
        }

        if (camTrans is not null)
        {
            var local = camTrans.LocalPosition;
            camTrans.LocalPosition = new Vector3(local.X, local.Y, values.normalZ + recoilY * 5f);
        }
    }

    private void HandleRotation()
    {
        if (Time.TimeScale <= 0f)
        {
            // A paused level keeps its view whatever the mouse does, and the look starts from rest on resuming.
            smoothX = 0f;
            smoothY = 0f;
            smoothXVelocity = 0f;
            smoothYVelocity = 0f;
        }
        else
        {
            Look(Time.UnscaledDeltaTime);
        }

        if (pivot is not null)
        {
            pivot.LocalRotation = Rotation3.Euler(tiltAngle + recoilY * 20f, lookAngle, 0f);
        }
    }

    // The player's hand is never slowed: the look follows the mouse in real time, so in slow motion the view
    // still stops when the mouse stops.
    private void Look(float realSeconds)
    {
        if (values.turnSmoothing >= 0.02f)
        {
            smoothX = Mathf.SmoothDamp(smoothX, mouseX, ref smoothXVelocity, values.turnSmoothing, realSeconds);
            smoothY = Mathf.SmoothDamp(smoothY, mouseY, ref smoothYVelocity, values.turnSmoothing, realSeconds);
        }
        else
        {
            smoothX = mouseX;
            smoothY = mouseY;
        }

        lookAngle = Math.Clamp(lookAngle + smoothX * values.speed_x, values.minXAngle, values.maxXAngle);
        tiltAngle = Math.Clamp(tiltAngle - smoothY * values.speed_y, values.minAngle, values.maxAngle);
    }

    private void RecoilActual()
    {
        if (!recoilIsInit)
        {
            return;
        }

        var gun = controller?.weaponManager?.Weapon;
        recoilT += delta * (gun?.recoilTime ?? 10f);
        if (recoilT >= 1f)
        {
            // Pinned to 1 so the curves' end values stay in recoilX and recoilY until the next
            // kick.
            recoilT = 1f;
            recoilIsInit = false;
        }

        recoilX = gun?.recoilX.Evaluate(recoilT) ?? 0f;
        recoilY = gun?.recoilY.Evaluate(recoilT) ?? 0f;
    }

    private void ChangeCamSenstivity()
    {
        // Without a save record (a bare test rig) the tuning keeps its own look speeds.
        if (DataHandler.Instance?.data?.settings is not { } settings)
        {
            return;
        }

        // Inversion flips both axes. Sensitivity 2 on level type 1, not inverted, gives speed_x 1
        // and speed_y -1; HandleRotation subtracts the latter, so positive mouseY raises
        // tiltAngle.
        var speed = settings.senstivity * (settings.inertControls ? -1f : 1f) * (levelType == 1 ? 0.5f : 1f);
        values.speed_x = speed;
        values.speed_y = -speed;
    }
}
