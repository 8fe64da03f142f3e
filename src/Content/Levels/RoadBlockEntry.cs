namespace Hardpoint.Content.Levels;

/// <summary>
/// A road block of a chase: how many metres along the road it stands, its soldiers (poses in the block's own
/// axes: x across the road, z toward the oncoming jeep, yaw from facing it) and the index of the player's cover
/// point that waits on them.
/// </summary>
public sealed record RoadBlockEntry(float At, IReadOnlyList<EnemyEntry> Soldiers, int Cover);
