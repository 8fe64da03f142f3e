/*
 * Fires the helicopter's gun, at most one shot per call: Fly calls AIFire on frames spent within
 * HoverRadius of the current route point, after Update has run weapon.UpdateGun. AIFire checks
 * clip, fire rate and target, then casts a single ray whose result decides the damage and the
 * impact effect. PlayEffectsWithNormal draws that impact and the tracer, for hits and misses
 * alike.
 */
using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Player;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Physics;

namespace Hardpoint.Game.Enemies;

public sealed partial class AIHelicopter
{
    // One burst from the hover: its clip is all it carries, and it never shoots a player who is running.
    private void AIFire()
    {
        if (weapon is null)
        {
            return;
        }

        // With less than one round in the clip the call ends without a shot; the reserve is set to
        // 200 only when it is exactly 0.
        if (weapon.currentAmmo < 1)
        {
            if (weapon.ammoLeft == 0)
            {
                Log.Debug("Now Ammo Left");
                weapon.EmptyClip();
                weapon.ammoLeft = RefillAfterEmpty;
            }

            return;
        }

        if (weapon.timer < weapon.fireRate)
        {
            return;
        }

        if (target is null || !target || targetCharacter is null || targetCharacter.charStates == States.OnLocomotion)
        {
            return;
        }

        var origin = weapon.Muzzle.Position;
        // The offset reaches up to 4 units from a spot 2 above the target, so the aim height runs
        // from 2 below its position to 6 above.
        var aimPoint = target.Position + new Vector3(0f, AimHeight, 0f) + Rng.InsideUnitSphere * AimSpread;
        var line = aimPoint - (Transform.Position + Vector3.UnitY);
        var length = line.Length();
        var direction = length <= 0.00001f ? Vector3.Zero : line / length;
        weapon.Shoot();
        if (!Physics.Raycast(origin, direction, out var hit, ShotRange, shootableLayer, QueryTriggerInteraction.Collide))
        {
            var muzzle = weapon.Muzzle;
            PlayEffectsWithNormal(muzzle.Position + 10f * muzzle.Right - 200f * muzzle.Forward, Vector3.Zero, MissImpactIndex);
            return;
        }

        if (hit.Collider.GetComponent<BodyPart>() is { } part)
        {
            part.DealDamage(shotHit.Set(weapon.gunDamage * part.dmgMultiplier, 0, hit.Point - weapon.Transform.Position, weapon.gunForce, actor));
        }

        var effects = CombatEffects.Instance;
        var index = GlobalPhysicsMaterials.Instance?.ImpactIndex(hit.Collider.Material, effects?.bulletImpactEffects.Length ?? 0) ?? 0;
        PlayEffectsWithNormal(hit.Point, hit.Normal, index);
    }

    private void PlayEffectsWithNormal(Vector3 point, Vector3 normal, int index)
    {
        if (CombatEffects.Instance is not { } effects || weapon is null)
        {
            return;
        }

        // The cast turns -1 into 4294967295, so one comparison rejects negative and too large
        // indexes; the tracer is still drawn.
        if ((uint)index < (uint)effects.bulletImpactEffects.Length)
        {
            effects.PlayEffectNormal(effects.bulletImpactEffects[index], point, normal);
        }

        var muzzle = weapon.Muzzle.Position;
        effects.PlayEffectNormal(effects.bulletTracer, muzzle, point - muzzle);
    }
}
