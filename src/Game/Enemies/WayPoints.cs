using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Enemies;

/// <summary>A self-driving vehicle's route: points to drive through in order.</summary>
public sealed class WayPoints : Component
{
    public List<Transform> wayPoints = new();
    public int currentWayPoint;

    /// <summary>On to the next point; with <paramref name="loop"/> the route starts over after its last.</summary>
    public void UpdateWayPoint(bool loop)
    {
        currentWayPoint++;
        if (loop && wayPoints.Count > 0)
        {
            currentWayPoint %= wayPoints.Count;
        }
    }
}
