using System.Numerics;

namespace Hardpoint.Content.Levels;

/// <summary>
/// The chase of a jeep level: the road the player's jeep drives from its first point to its last at the cruising
/// speed (m/s), the enemy jeeps that hunt it, the road blocks across it and the trigger zones along it. In a
/// chase the mission's cover points are places on the player's jeep (position in the jeep's own axes, yaw from
/// its heading), so the player fights from the jeep through the whole cover chain.
/// </summary>
public sealed record ChaseEntry(
    IReadOnlyList<Vector3> Path,
    float CruiseSpeed,
    IReadOnlyList<ChaseJeepEntry> Jeeps,
    IReadOnlyList<RoadBlockEntry> RoadBlocks,
    IReadOnlyList<ChaseTriggerEntry> Triggers)
{
    /// <summary>Length of the road in metres, along the straight lines between its points.</summary>
    public static float LengthOf(IReadOnlyList<Vector3> path)
    {
        var total = 0f;
        for (var i = 1; i < path.Count; i++)
        {
            total += Vector3.Distance(path[i - 1], path[i]);
        }

        return total;
    }
}
