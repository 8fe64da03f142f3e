namespace Hardpoint.Game.Mission;

/// <summary>
/// A secondary objective on the player's own figures: finish with enough accuracy or health, or with few
/// enough shots. Shots and health can fail during play; all three are judged when the mission is won.
/// </summary>
public sealed class CharacterObjective : SubObjective
{
    public int Amount;
    public CharObjectiveType objectiveType;

    public override void CheckIfomplete()
    {
        var stats = PlayerRuntimeData.Instance;
        if (completed || failed || stats is null)
        {
            return;
        }

        switch (objectiveType)
        {
            case CharObjectiveType.Shots when stats.shotsFired > Amount:
                failed = true;
                break;
            case CharObjectiveType.Health when HealthPercent(stats) is { } percent && percent < Amount:
                failed = true;
                break;
        }
    }

    public override void GameoverCheck()
    {
        var stats = PlayerRuntimeData.Instance;
        if (completed || failed || stats is null)
        {
            return;
        }

        switch (objectiveType)
        {
            case CharObjectiveType.Accuracy:
                stats.shotsFired++;
                stats.shotsConnected++;
                if (stats.shotsConnected * 100 / stats.shotsFired > Amount)
                {
                    completed = true;
                }

                break;
            case CharObjectiveType.Health when HealthPercent(stats) is { } percent && percent > Amount:
                completed = true;
                break;
            case CharObjectiveType.Shots when stats.shotsFired < Amount:
                completed = true;
                break;
        }
    }

    // A player without health figures, or already down, has no percentage to judge.
    private static int? HealthPercent(PlayerRuntimeData stats)
    {
        if (stats.health is not { StartingHealth: >= 1, CurrentHealth: >= 1 } health)
        {
            return null;
        }

        return health.CurrentHealth * 100 / health.StartingHealth;
    }
}
