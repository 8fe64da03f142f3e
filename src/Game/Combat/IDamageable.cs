namespace Hardpoint.Game.Combat;

/// <summary>Something a shot can land on: a hit zone of a character's body.</summary>
public interface IDamageable
{
    void DealDamage();

    void DealDamage(Hit hit);
}
