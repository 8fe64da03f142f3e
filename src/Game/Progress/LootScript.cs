using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Game.Progress;

/// <summary>The loot crate's prize table: draws what a turned card holds, by weight.</summary>
public sealed class LootScript : Component
{
    private static LootScript? instance;

    public List<LootCurrency> lootTable = [];

    /// <summary>Chance in percent, 0 to 100, that a draw yields a prize at all; otherwise the card keeps what it holds.</summary>
    public int dropChance = 100;

    /// <summary>The loot table of the crate screen, kept once found.</summary>
    public static LootScript? Instance => instance is not null && instance.IsAlive ? instance : instance = FindAnyObjectByType<LootScript>(includeInactive: true);

    protected override void Awake() => instance ??= this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>
    /// The prize that a position <paramref name="b"/> (0 to the sum of the weights, exclusive) lands on: each prize
    /// in table order takes the positions up to and including its weight, then b moves past it. A prize of weight 0
    /// or less never wins, and a table without a positive weight gives nothing.
    /// </summary>
    public static LootCurrency? Pick(IReadOnlyList<LootCurrency> table, int b)
    {
        foreach (var entry in table)
        {
            if (entry.dropChance <= 0)
            {
                continue;
            }

            if (entry.dropChance >= b)
            {
                return entry;
            }

            b -= entry.dropChance;
        }

        return null;
    }

    /// <summary>The sum of the weights a draw picks among; prizes of weight 0 or less take no part.</summary>
    public static int TotalWeight(IReadOnlyList<LootCurrency> table)
    {
        var total = 0;
        foreach (var entry in table)
        {
            total += Math.Max(0, entry.dropChance);
        }

        return total;
    }

    /// <summary>Draws a prize for a card; a roll above <see cref="dropChance"/>, or a table with nothing to draw, leaves the card's own.</summary>
    public void CalcualteLoot(ref CrateCard card)
    {
        if (Draw() is { } prize)
        {
            card.currency = prize;
        }
    }

    /// <summary>Draws a prize and drops its object into the world where the table stands.</summary>
    public void CalcualteLoot()
    {
        if (Draw() is { obj: { } template })
        {
            var drop = Instantiate(template);
            drop.Transform.Position = Transform.Position;
        }
    }

    private LootCurrency? Draw()
    {
        if (dropChance < Rng.Range(0, 101))
        {
            return null;
        }

        var total = TotalWeight(lootTable);
        return total <= 0 ? null : Pick(lootTable, Rng.Range(0, total));
    }
}
