using Hardpoint.Content.Levels;
using Hardpoint.Game.Enemies;
using Hardpoint.Game.Player;
using Hardpoint.Platform.Core;

namespace Hardpoint.Content.Enemies;

/// <summary>
/// Puts a mission's enemies into its scene: every soldier listed at a cover point of the file stands at its own
/// place from the mission's start, and the player's cover waits on them. Soldiers of later covers are there all
/// along, so a long shot or a grenade can take them early.
/// </summary>
public static class MissionEnemies
{
    /// <summary>The soldier kinds; the other enemy kinds of a level file are vehicles.</summary>
    public static bool IsSoldier(string kind) => kind is "rifleman" or "heavy" or "officer" or "sniper";

    /// <summary>
    /// Builds the soldiers of each cover under an "Enemies" object of <paramref name="mission"/> and lists them
    /// as the enemies of the matching cover point of the player's chain.
    /// </summary>
    public static List<AICharacter> Place(GameObject mission, IReadOnlyList<CoverEntry> covers, IReadOnlyList<CoverPoint> chain, EnemyLooks looks)
    {
        if (covers.Count != chain.Count)
        {
            throw new ArgumentException(mission.Name + " has " + chain.Count + " cover points for " + covers.Count + " covers of its file", nameof(chain));
        }

        var root = new GameObject("Enemies", mission.Transform);
        var all = new List<AICharacter>();
        var index = 0;
        for (var c = 0; c < covers.Count; c++)
        {
            foreach (var enemy in covers[c].Enemies)
            {
                if (!IsSoldier(enemy.Kind))
                {
                    continue;
                }

                var soldier = EnemySoldierPrefab.Create(enemy, index++, looks, root.Transform);
                chain[c].enemyControllers.Add(soldier);
                all.Add(soldier);
            }
        }

        return all;
    }
}
