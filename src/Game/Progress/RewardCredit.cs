namespace Hardpoint.Game.Progress;

/// <summary>
/// One reward as the ledger pays it: amounts added to currencies, a gun given, the chest's new opening time, and
/// values the key-value store takes with it (a running total, the crate's picks still owed), all or none.
/// </summary>
public sealed class RewardCredit
{
    /// <summary>Names this reward among all others: paying it again under the same name pays nothing.</summary>
    public string id = "";
    public List<KeyValuePair<string, int>> amounts = [];
    public int gunIndex = -1;
    public string? chestOpened;
    public Dictionary<string, int> keys = [];

    /// <summary>A reward of currency amounts, in the order given.</summary>
    public static RewardCredit Of(string id, params (string Currency, int Amount)[] amounts) =>
        new() { id = id, amounts = amounts.Select(a => new KeyValuePair<string, int>(a.Currency, a.Amount)).ToList() };
}
