using System.Numerics;

namespace Hardpoint.Content.Levels;

/// <summary>
/// An enemy jeep of a chase: its own road (null for the player's), how many metres behind the player's jeep it
/// starts, its chase speed (m/s) and the distance it keeps once it has closed in, the soldier kinds riding in it,
/// and the index of the player's cover point that waits on it.
/// </summary>
public sealed record ChaseJeepEntry(IReadOnlyList<Vector3>? Path, float StartBehind, float ChaseSpeed, float KeepDistance, IReadOnlyList<string> Passengers, int Cover);
