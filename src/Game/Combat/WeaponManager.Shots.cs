using System.Numerics;
using Hardpoint.Game.Enemies;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Game.Combat;

/// <summary>The shots of a weapon holder: the player's ray from the screen centre, the enemy's from the muzzle.</summary>
public sealed partial class WeaponManager
{
    /// <summary>The player's shot, when the gun's rate allows; an empty clip schedules the reload instead.</summary>
    public void Fire()
    {
        var gun = Weapon;
        if (gun is null || controller is null)
        {
            return;
        }

        if (gun.currentAmmo <= 0)
        {
            // One reload per empty clip: a held trigger waits for the reload already on its way, so it is neither
            // started again nor pushed back.
            if (gun.ammoLeft > 0 && gun.ReloadsRunning == 0 && !IsInvoking(nameof(ReloadDelay)))
            {
                Invoke(nameof(ReloadDelay), gun.fireRate);
            }

            return;
        }

        if (gun.timer < gun.fireRate && !controller.OnReload)
        {
            return;
        }

        OnWeaponFire?.Invoke();
        gun.Shoot(OwnerAnimator);
        controller.CameraRecoil(gun);
        if (PlayerRuntimeData.Instance is { } stats)
        {
            stats.shotsFired++;
        }

        var camera = GameManager.ViewCamera;
        if (camera is null)
        {
            return;
        }

        var centre = new Vector2(Screen.Width / 2, Screen.Height / 2) + Rng.InsideUnitCircle * AimSpreadPixels;
        var ray = camera.ScreenPointToRay(centre);
        if (!Physics.Raycast(ray, out var hit, gun.range, shootableLayer, QueryTriggerInteraction.Collide))
        {
            // A miss still cracks past: the tracer and a far impact down the line of the shot.
            PlayEffectsWithNormal(gun, ray.Origin + ray.Direction * MissDistance, Vector3.Zero, MissImpactIndex, player: true);
            return;
        }

        PlayEffectsWithNormal(gun, hit.Point, hit.Normal, ImpactIndex(hit.Collider), player: true);
        if (hit.Collider.GetComponent<BodyPart>() is not { } part)
        {
            return;
        }

        var shot = shotHit.Set(gun.gunDamage * part.dmgMultiplier, 0, hit.Point - gun.Transform.Position, gun.gunForce, controller.Actor);
        if (IsFinalShot(part, shot))
        {
            hit.Collider.SendMessageUpwards(SetFinalShotMessage);
            GameManager.Instance?.ShowFinalShot(hit.Collider.Transform);
            gun.HolsterWeapon();
            return;
        }

        shot.type = KillType.Any;
        part.DealDamage(shot);
        OnPlayerHitContact?.Invoke();
        if (PlayerRuntimeData.Instance is { } statistics)
        {
            statistics.shotsConnected++;
        }
    }

    /// <summary>An enemy's shot from its muzzle at its target, spread over a sphere of 2.5 units.</summary>
    public void AIFire()
    {
        var gun = Weapon;
        if (gun is null || controller is null)
        {
            return;
        }

        if (gun.currentAmmo <= 0)
        {
            // One reload per empty clip: a soldier already reloading waits for it instead of starting over.
            if (gun.ammoLeft > 0 && gun.ReloadsRunning == 0)
            {
                gun.Reload(OwnerAnimator);
            }

            return;
        }

        if (gun.timer < gun.fireRate && !controller.OnReload)
        {
            return;
        }

        gun.Shoot(OwnerAnimator);
        var origin = gun.Muzzle.Position;
        var aimPoint = controller.AimPosition + Rng.InsideUnitSphere * EnemySpread;

        // The shot flies from the muzzle to the aim point, not parallel to the soldier's hip line: a soldier risen
        // over its sandbags then shoots down into the player's cover, and the wall the player crouches behind takes it.
        var direction = aimPoint - origin;
        direction = direction.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(direction);
        if (!Physics.Raycast(origin, direction, out var hit, EnemyRange, shootableLayer, QueryTriggerInteraction.Collide))
        {
            return;
        }

        var index = ImpactIndex(hit.Collider);
        if (hit.Collider.GetComponent<BodyPart>() is { } part && IsEnemyFighter(part))
        {
            part.DealDamage(shotHit.Set(gun.gunDamage * part.dmgMultiplier, 0, hit.Point - gun.Transform.Position, gun.gunForce, controller.Actor));
        }

        PlayEffectsWithNormal(gun, hit.Point, hit.Normal, index, player: false);
    }

    // A soldier's bullets wound the fighters of the other side only: a stray round into the barrel or the car
    // beside the player's cover would blow up a player who did everything right, and those are the player's to use.
    private bool IsEnemyFighter(BodyPart part) =>
        part.characterHealth?.actor is { actor: ActorType.character } struck
        && (controller?.Actor is not { } own || struck.actorID != own.actorID);

    // The killing shot becomes the slow-motion bullet only when it will kill the one enemy still listed at the
    // final cover: a killing shot at anybody else there is an ordinary shot, or that enemy would never die.
    private bool IsFinalShot(BodyPart part, Hit shot) =>
        controller?.FinalCoverLastEnemy is { } lastEnemy
        && part.characterHealth == lastEnemy
        && lastEnemy.WillDieFromThisShot(shot)
        && lastEnemy.actor is { actor: ActorType.character };

    private static int ImpactIndex(Collider collider)
    {
        var effects = CombatEffects.Instance;
        var count = effects?.bulletImpactEffects.Length ?? 0;
        return GlobalPhysicsMaterials.Instance?.ImpactIndex(collider.Material, count) ?? 0;
    }

    private void PlayEffectsWithNormal(Weapon gun, Vector3 point, Vector3 normal, int index, bool player)
    {
        if (CombatEffects.Instance is { } effects)
        {
            if (index < effects.bulletImpactEffects.Length)
            {
                effects.PlayEffectNormal(effects.bulletImpactEffects[index], point, normal);
            }

            var muzzle = gun.Muzzle.Position;
            var tracer = player ? (gun.muzzleFlash is not null ? effects.bulletTracer : null) : effects.bulletTracerAI;
            effects.PlayEffectNormal(tracer, muzzle, point - muzzle);
        }

        CombatSounds.PlayImpact(Transform.Position);
    }
}
