using System.Numerics;
using Hardpoint.Game.Enemies;

namespace Hardpoint.Game.Combat;

/// <summary>
/// One damage event: a bullet, the final-shot bullet or an explosion. It is handed on by reference, so the hit
/// zone that marks a head shot is seen by the health and the kill feed that read it after.
/// </summary>
[Serializable]
public sealed class Hit
{
    public int damageAmount;
    public int aditionalDamage;
    public float damageForce;
    public Vector3 hitDirection;
    public Actor? attacker;
    public Actor? damageReciever;
    public KillType type;

    public Hit(int damage, int additionalDamage, Vector3 direction, float force, Actor? attacker)
    {
        Set(damage, additionalDamage, direction, force, attacker);
    }

    public Hit(int damage, int additionalDamage, Vector3 direction, float force)
        : this(damage, additionalDamage, direction, force, null)
    {
    }

    /// <summary>Refills a hit for the next shot, so a gun firing all level long reuses one record.</summary>
    public Hit Set(int damage, int additionalDamage, Vector3 direction, float force, Actor? attacker)
    {
        damageAmount = damage;
        aditionalDamage = additionalDamage;
        hitDirection = direction;
        damageForce = force;
        this.attacker = attacker;
        damageReciever = null;
        type = KillType.Any;
        return this;
    }
}
