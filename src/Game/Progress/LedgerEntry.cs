namespace Hardpoint.Game.Progress;

/// <summary>A reward on its way into the save, with what the save held of it beforehand.</summary>
public sealed class LedgerEntry
{
    public RewardCredit credit = new();
    public Snapshot before = new();
}
