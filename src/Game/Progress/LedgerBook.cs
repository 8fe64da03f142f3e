namespace Hardpoint.Game.Progress;

/// <summary>What the reward ledger keeps: the reward being paid, if any, and the names of the last ones paid.</summary>
public sealed class LedgerBook
{
    public LedgerEntry? pending;
    public List<string> paid = [];
}
