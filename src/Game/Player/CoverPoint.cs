using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Player;

/// <summary>
/// One spot where a character takes cover, with the enemies that must die before the player may move on. Its
/// position is where the character stands, its forward vector the way it aims.
/// </summary>
public sealed class CoverPoint : Component
{
    public bool completed;
    public bool finalCover;
    public int enemyCount;
    public CoverType coverType = CoverType.CoverLeft;
    public List<Actor> enemyControllers = new();
    public ObjectEvent OnCoverStart = new();
    public ObjectEvent OnCoverEnd = new();

    /// <summary>The one enemy left at a final cover, whose death ends the mission; null otherwise.</summary>
    public ObjectHealth? LastEnemyHealth => finalCover && enemyControllers.Count == 1 ? HealthOf(enemyControllers[0]) : null;

    /// <summary>
    /// Drops the listed enemies that have died. A soldier of a later cover killed early (by the player, a grenade
    /// or a barrel) has been put away five seconds after its death by the time its cover comes up, so death
    /// alone counts; a living soldier that is merely inactive stays listed.
    /// </summary>
    public void CheckIfComplete()
    {
        if (completed)
        {
            return;
        }

        for (var i = 0; i < enemyControllers.Count; i++)
        {
            var enemy = enemyControllers[i];
            if (enemy is null || !enemy.IsAlive || HealthOf(enemy) is { isDead: true })
            {
                enemyControllers.RemoveAt(i);
            }
        }

        enemyCount = enemyControllers.Count;
        if (enemyCount == 0)
        {
            completed = true;
            OnCoverEnd.Invoke();
        }
    }

    private static ObjectHealth? HealthOf(Actor enemy) => enemy.health is not null && enemy.health.IsAlive ? enemy.health : enemy.GetComponent<ObjectHealth>();
}
