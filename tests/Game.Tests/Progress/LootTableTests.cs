/*
 * Checks how LootScript.Pick maps a position to a prize by running through the weights in list
 * order, and that TotalWeight counts only weights above zero. The position is passed in, so no
 * chance is involved.
 */
using Hardpoint.Game.Progress;

namespace Hardpoint.Game.Tests.Progress;

public sealed class LootTableTests
{
    // Each prize takes the positions up to and including its weight, so 50, 30, 20 splits 0..99 as 0-50, 51-80, 81-99.
    [Theory]
    [InlineData(new[] { 50, 30, 20 }, 0, 0)]
    [InlineData(new[] { 50, 30, 20 }, 50, 0)]
    [InlineData(new[] { 50, 30, 20 }, 51, 1)]
    [InlineData(new[] { 50, 30, 20 }, 80, 1)]
    [InlineData(new[] { 50, 30, 20 }, 81, 2)]
    [InlineData(new[] { 50, 30, 20 }, 99, 2)]
    [InlineData(new[] { 0, 30, 20 }, 0, 1)]
    [InlineData(new[] { -5, 0, 20 }, 0, 2)]
    [InlineData(new[] { 40, 0, 60 }, 41, 2)]
    [InlineData(new[] { 0, 0 }, 0, -1)]
    [InlineData(new int[0], 0, -1)]
    public void APositionLandsOnThePrizeWhoseWeightCoversItAndAWeightOfZeroNeverWins(int[] weights, int b, int winner)
    {
        var table = weights.Select(w => new LootCurrency { name = "prize", dropChance = w }).ToList();

        var picked = LootScript.Pick(table, b);

        // -1 stands for no prize, which is expected when the table is empty or has no positive
        // weight.
        Assert.Equal(winner, picked is null ? -1 : table.IndexOf(picked));
        Assert.Equal(weights.Where(w => w > 0).Sum(), LootScript.TotalWeight(table));
    }

    [Fact]
    public void NoPositionOfAnyTableEverLandsOnAZeroWeight()
    {
        // The leading zero matters most: since a prize includes the position equal to its weight,
        // position 0 would land on it unless zero weights are skipped. The total is 15, so
        // positions 0 to 14 are tried.
        int[] weights = [0, 10, 0, 5, 0];
        var table = weights.Select(w => new LootCurrency { dropChance = w }).ToList();
        for (var b = 0; b < LootScript.TotalWeight(table); b++)
        {
            Assert.True(LootScript.Pick(table, b)!.dropChance > 0, "position " + b);
        }
    }
}
