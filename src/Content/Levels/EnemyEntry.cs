using System.Numerics;

namespace Hardpoint.Content.Levels;

/// <summary>
/// An enemy placed at a cover point: its kind ("rifleman", "heavy", "officer", "sniper", "helicopter", "jeep"),
/// name and place; for a soldier also the side it leans out to (a cover type name, or null to alternate), the
/// damage of each of its bullets and its health (null for the kind's own). A jeep drives in along its route
/// (null for a straight run-in) to its place and lets out its riders there; a helicopter flies between the points
/// of its route and hovers at each (null for three points around its place).
/// </summary>
public sealed record EnemyEntry(string Kind, string Name, Pose Pose, string? Cover = null, int? WeaponDamage = null, int? Health = null,
    IReadOnlyList<Vector3>? Route = null, IReadOnlyList<EnemyEntry>? Riders = null);
