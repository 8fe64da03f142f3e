/*
 * Passes a hit on one body zone to the character's health, then pushes the zone's own rigidbody.
 * Awake looks up whichever of the two references is unset. A missing health throws when a hit
 * lands, while a missing or kinematic rigidbody only skips the push.
 */
using System.Numerics;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;

namespace Hardpoint.Game.Combat;

/// <summary>One hit zone of a character's body; the head among them.</summary>
public sealed class BodyPart : Component, IDamageable
{
    public const string Head = "Head";

    private const float LimbPush = 30f;

    public string bodyPartName = "";
    public int dmgMultiplier = 1;
    public bool overrideMaterial;
    public Rigidbody? bodypart;
    public ObjectHealth? characterHealth;

    protected override void Awake()
    {
        characterHealth ??= GetComponentInParent<ObjectHealth>(true);
        bodypart ??= GetComponent<Rigidbody>();
    }

    public void DealDamage()
    {
    }

    public void DealDamage(Hit hit)
    {
        var health = characterHealth ?? throw new InvalidOperationException(GameObject.Name + " is a hit zone without a health above it");
        // A head hit that won't kill keeps this type; the choice is settled before ApplyDamage
        // gets the hit.
        hit.type = KillType.Any;
        if (bodyPartName == Head && health.WillDieFromThisShot(hit))
        {
            hit.damageForce = 1f;
            hit.type = KillType.HeadShot;
            FindAnyObjectByType<ILevelHud>()?.AddNotification(0);
        }

        health.ApplyDamage(hit);
        if (bodypart is not null && bodypart && !bodypart.IsKinematic)
        {
            // Normalizing a zero vector gives NaN, so a near-zero direction sets zero velocity
            // instead.
            var direction = hit.hitDirection.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(hit.hitDirection);
            bodypart.Velocity = direction * LimbPush;
            bodypart.AddForce(hit.hitDirection * LimbPush, ForceMode.Acceleration);
        }
    }
}
