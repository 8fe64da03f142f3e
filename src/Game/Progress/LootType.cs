namespace Hardpoint.Game.Progress;

/// <summary>What a loot card does with what it holds: credits it at once, or only shows it.</summary>
public enum LootType
{
    cunsumeable = 0,
    nonCunsumeable = 1,
    card = 2,
}
