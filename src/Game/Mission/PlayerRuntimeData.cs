using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Mission;

/// <summary>The player's figures for one level: shots, hits, the kill streak and the cash the level has earned.</summary>
public sealed class PlayerRuntimeData : Component
{
    private const float StreakSeconds = 2.5f;

    private static PlayerRuntimeData? instance;

    public IHealthFigures? health;
    public int shotsFired;
    public int shotsConnected;
    public int headShots;
    public int explosionKills;
    public int stars;
    public int cashEarned;
    public int killStreak;
    public float killTime;

    /// <summary>The player's figures of the loaded level.</summary>
    public static PlayerRuntimeData? Instance => instance is not null && instance.IsAlive ? instance : instance = FindAnyObjectByType<PlayerRuntimeData>();

    // Zeroed on creation so they are clean before the level controller's level-start step adds its virtual shot.
    protected override void Awake()
    {
        shotsFired = 0;
        shotsConnected = 0;
        headShots = 0;
        stars = 0;
        cashEarned = 0;
    }

    /// <summary>Called by the HUD once per frame: a streak ends 2.5 s after its last kill.</summary>
    public void Tick()
    {
        killTime += Time.DeltaTime;
        if (killTime > StreakSeconds)
        {
            killStreak = 0;
        }
    }

    /// <summary>An enemy soldier died: the streak goes on, and from the second kill the HUD announces it.</summary>
    public void AddKillStreak()
    {
        killTime = 0f;
        killStreak++;
        if (killStreak >= 2)
        {
            FindAnyObjectByType<ILevelHud>()?.AddNotification(1);
        }
    }

    public float GetHealthPercentage() => health is null ? 0f : (float)health.CurrentHealth / health.StartingHealth * 100f;

    public float GetAccuracyPercentage() => (float)shotsConnected / shotsFired * 100f;

    public void UpdateCashEarned(int cash) => cashEarned += cash;
}
