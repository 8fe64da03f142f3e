/*
 * Moves a soldier between walking to its cover point and holding it, with charStates deciding
 * which half runs. Tick stores the frame time in delta, then calls HandleMovement while walking or
 * HandleCover otherwise. Arrival goes through TakeCover and a cleared cover through LeaveCover;
 * the two flip the state, the animator flags, the damage collider and the agent's hold on the
 * position together. A new coverPoint, assigned from outside, is what gives the next walk its
 * goal.
 */
using System.Numerics;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Game.Player;

public partial class CharacterController
{
    private const float MoveDampSeconds = 0.2f;
    private const float TurnRate = 5f;
    private const float CoverSlidePerSecond = 5f;

    /// <summary>Takes cover: the animation crouches to the cover's side, the body can be hit, and the player's camera settles.</summary>
    public void TakeCover()
    {
        // Drops an unfinished climb, which a revive can interrupt; otherwise OnAnimatorMove would
        // go on lifting the body over the obstacle.
        climbed = null;
        charStates = States.OnCover;
        var statics = Statics.Instance;
        anim?.SetBool(statics.coverhash, true);
        anim?.SetFloat(statics.coverTypeHash, (float)(coverPoint?.coverType ?? CoverType.None));
        anim?.SetFloat(statics.moveHash, 0f, MoveDampSeconds, delta);
        SetBodyHittable(true);
        if (navmesh is not null)
        {
            // In cover HandleCover slides the body itself, so the agent must not write the
            // position too.
            navmesh.UpdatePosition = false;
        }

        coverPoint?.OnCoverStart.Invoke();
        if (IsPlayer && coverPoint is not null)
        {
            CameraHandler.Instance?.ResetCam(coverPoint.Transform.Rotation, coverPoint.Transform.Position);
        }
    }

    /// <summary>Leaves cover to walk on to the next cover point.</summary>
    public void LeaveCover()
    {
        charStates = States.OnLocomotion;
        var statics = Statics.Instance;
        anim?.SetBool(statics.coverhash, false);
        anim?.SetFloat(statics.moveHash, 0f, MoveDampSeconds, delta);
        SetBodyHittable(false);
        if (navmesh is not null)
        {
            navmesh.UpdatePosition = true;
        }
    }

    private void HandleMovement()
    {
        if (coverPoint is null || !coverPoint.IsAlive)
        {
            return;
        }

        // Checked before the arrival distance, so a cover close behind an obstacle is not taken
        // while the body is still on top of it.
        if (Climbing)
        {
            ContinueClimb();
            return;
        }

        var goal = coverPoint.Transform.Position;
        if (Vector3.Distance(Transform.Position, goal) <= CoverReachDistance)
        {
            TakeCover();
            return;
        }

        if (charStates == States.OnCover)
        {
            LeaveCover();
        }

        if (navmesh is null)
        {
            return;
        }

        navmesh.Destination = goal;
        var wanted = navmesh.DesiredVelocity;
        // The squared length avoids a root: 1e-8 means a speed of 0.0001. Below it there is no
        // usable direction to turn to.
        var moving = wanted.LengthSquared() > 1e-8f;
        anim?.SetFloat(Statics.Instance.moveHash, moving ? 1f : 0f, MoveDampSeconds, delta);
        if (moving)
        {
            Transform.Rotation = Rotation3.Slerp(Transform.Rotation, Rotation3.LookRotation(wanted), TurnRate * delta);
        }

        // Runs after the turn because it looks for obstacles along the new forward direction.
        HandleLinearScale();
    }

    private void HandleCover()
    {
        if (coverPoint is null || !coverPoint.IsAlive)
        {
            return;
        }

        var statics = Statics.Instance;
        // Cover is taken up to CoverReachDistance away, so the body slides the rest: 1 unit at 5
        // per second takes 0.2 seconds.
        Transform.Position = VectorMath.MoveTowards(Transform.Position, coverPoint.Transform.Position, CoverSlidePerSecond * delta);
        anim?.SetBool(statics.coverhash, true);
        anim?.SetFloat(statics.fireHash, inp.fire);
        HandleRotation();
        if (!coverPoint.completed)
        {
            return;
        }

        if (coverPoint.finalCover)
        {
            anim?.SetBool("Holster", true);
            ChangeHandIK(false);
            return;
        }

        LeaveCover();
        // Tick fires the weapon right after this method, so the aim is zeroed now, not next frame.
        inp.fire = 0f;
        anim?.SetFloat(statics.fireHash, 0f);
    }

    /// <summary>
    /// Blends from the resting to the aiming direction by the fire amount: at a left cover, 0 faces
    /// left, 0.5 faces 45 degrees left of forward and 1 faces forward. During an interaction both
    /// ends are the aim, so the amount has no effect.
    /// </summary>
    private void HandleRotation()
    {
        var point = coverPoint!.Transform;
        var aimDirection = point.Forward;
        var restDirection = coverPoint.coverType switch
        {
            CoverType.CoverLeft => -point.Right,
            CoverType.CoverRight => point.Right,
            CoverType.FreeLook when !IsPlayer => TowardTarget(),
            _ => point.Forward,
        };
        if (coverPoint.coverType == CoverType.FreeLook && !IsPlayer)
        {
            aimDirection = restDirection;
        }

        var aim = Rotation3.LookRotation(aimDirection);
        var rest = Rotation3.LookRotation(restDirection);
        Transform.Rotation = Quaternion.Slerp(states.onInteraction ? aim : rest, aim, Math.Clamp(inp.fire, 0f, 1f));
    }

    // An enemy at a free cover faces its target across the level floor.
    private Vector3 TowardTarget()
    {
        // Without a target, a point straight ahead stands in, which keeps the current heading.
        var target = weaponManager?.Target ?? Transform.Position + Transform.Forward;
        var flat = target - Transform.Position;
        flat.Y = 0f;
        return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Transform.Forward;
    }

    private void SetBodyHittable(bool hittable)
    {
        if (dmgCollider is not null && dmgCollider.IsAlive)
        {
            dmgCollider.Enabled = hittable;
        }
    }
}
