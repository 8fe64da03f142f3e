namespace Hardpoint.Game.Mission;

/// <summary>The two health figures the player's statistics and objectives read; the player's health component offers them.</summary>
public interface IHealthFigures
{
    int StartingHealth { get; }

    int CurrentHealth { get; }
}
