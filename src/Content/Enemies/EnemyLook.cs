namespace Hardpoint.Content.Enemies;

/// <summary>
/// One kind of enemy soldier as it looks and fights: its gun (by catalogue index), its health, the damage of each
/// of its bullets, how fast it raises its aim, and how much bigger than a rifleman it stands.
/// </summary>
public sealed record EnemyLook(string Kind, int GunIndex, int Health, int WeaponDamage, float AimSpeed, float Scale);
