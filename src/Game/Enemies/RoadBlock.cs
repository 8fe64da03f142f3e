using Hardpoint.Game.Combat;
using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Enemies;

/// <summary>A knot of enemy soldiers across the road that holds the chase until every one of them is dead.</summary>
public sealed class RoadBlock : Component
{
    public ObjectEvent RoadBlockComplete = new();
    public List<AIActor> enemyControllers = new();
    public int enemyCount;
    public bool completed;

    protected override void Update()
    {
        // A soldier killed before the block came up has been put away by the time it is checked; it counts as
        // dead all the same, or killing the block early would hold the chase for ever.
        for (var i = 0; i < enemyControllers.Count; i++)
        {
            var enemy = enemyControllers[i];
            if (enemy is null || !enemy.IsAlive || enemy.health is { isDead: true })
            {
                enemyControllers.RemoveAt(i);
            }
        }

        enemyCount = enemyControllers.Count;
        if (enemyCount == 0)
        {
            RoadBlockComplete.Invoke();
            completed = true;
        }
    }

    /// <summary>Holds the chase: every jeep eases to a halt, enemy jeeps close by stop at once.</summary>
    public void StartRoadBlock() => JeepManager.Instance?.Hold(this);

    /// <summary>Lets go of the chase, if this block holds it, and takes the block away.</summary>
    public void StopRoadBlock()
    {
        JeepManager.Instance?.Release(this);
        Destroy(this);
    }
}
