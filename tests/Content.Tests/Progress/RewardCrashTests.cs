/*
 * Kills a child copy of the game in the middle of its rewards and checks what its save holds at
 * the next start. Each round starts RewardChild on the same folder, reads its "state" line and
 * compares it with the bounds kept from the round before. It then reads a random number of
 * progress lines, spins for a random while, kills the child and drains the output that is left.
 * Last turns those lines into the bounds for the next round, so no round can be checked without
 * the output of the one before it.
 */
using System.Diagnostics;
using System.Globalization;
using Hardpoint.Game.Progress;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Progress;

/// <summary>
/// The game is killed at random moments while it claims daily rewards, or while it opens chests and turns their cards,
/// and started again, over and over: after every start the save holds exactly the rewards of the claims and cards the
/// game went through, none lost and none paid twice, and the crate a kill cut off shows again with the cards still owed.
/// </summary>
[Collection("Game")]
public sealed class RewardCrashTests
{
    /// <summary>
    /// The loops run from 0 through this number, so there are 21 starts for 20 timed kills, and the
    /// last kill is followed by a check too.
    /// </summary>
    private const int KillsPerLane = 20;

    // A kill comes this many spins after the game said it finished a step, so kills fall all through the next step's
    // writes rather than always at its start.
    private const int MostSpinsBeforeKill = 400_000;

    [Fact]
    public void EveryStartAfterAKillHoldsEachDailyClaimOnceAndTheClaimsItWentThrough()
    {
        using var folder = new DataFolder("reward-crash-daily");
        // The fixed seed repeats the drawn line counts and spins, but where a kill lands still
        // depends on how the two processes are scheduled.
        var random = new Random(31);
        Dictionary<string, int>? initial = null;
        int[] records = [];
        var (lastStarted, lastFinished) = (0, 0);
        for (var kill = 0; kill <= KillsPerLane; kill++)
        {
            using var child = Process.Start(RewardChild.StartInfo(RewardChild.ClaimForEver, folder.Path))!;
            var state = FirstLine(child, "state");
            var claims = Number(state[1]);
            var amounts = state[4].Split(',').Select(p => p.Split('=')).ToDictionary(p => p[0], p => Number(p[1]));
            // The first start must report zero claims, as both bounds are still 0, so its amounts
            // are the baseline before any reward.
            initial ??= amounts;
            records = state[5].Split(',').Select(Number).ToArray();

            // A kill between "started 12" and "finished 12" may leave 11 or 12 claims in the save,
            // and both are right. Fewer than the last finished is a lost claim, more than the last
            // started an invented one.
            Assert.InRange(claims, lastFinished, lastStarted);
            var expected = new Dictionary<string, int>(initial);
            var total = 0;
            for (var k = 1; k <= claims; k++)
            {
                // The bundles repeat each seven claims: claim 7 is day 7 and claim 8 is (8 - 1) %
                // 7 + 1 = 1.
                var day = (k - 1) % 7 + 1;
                foreach (var (currency, amount) in IntegrationDailyRewards.Bundle(day))
                {
                    expected[currency] += amount;
                }

                total += records[day - 1];
            }

            Assert.Equal(expected, amounts);
            Assert.Equal(total, Number(state[2]));
            // One reward gun is due for each full week, up to nine: 20 claims give 2, 70 claims
            // give 9.
            Assert.Equal(Math.Min(claims / 7, 9), Number(state[3]));
            if (kill < KillsPerLane)
            {
                (lastStarted, lastFinished) = RunUntilKilled(child, random, "started", "finished", claims);
            }
            else
            {
                child.Kill();
            }
        }
    }

    [Fact]
    public void EveryStartAfterAKillHoldsEachChestOpeningAndEachTurnedCardOnce()
    {
        using var folder = new DataFolder("reward-crash-chest");
        var random = new Random(37);
        int? firstGold = null;
        var (opensStarted, opensFinished, picksStarted, picksFinished) = (0, 0, 0, 0);
        for (var kill = 0; kill <= KillsPerLane; kill++)
        {
            using var child = Process.Start(RewardChild.StartInfo(RewardChild.OpenForEver, folder.Path))!;
            var state = FirstLine(child, "state");
            var (opens, owed, gold, owedKept) = (Number(state[1]), Number(state[2]), Number(state[3]), Number(state[4]));
            firstGold ??= gold;

            Assert.InRange(opens, opensFinished, opensStarted);
            Assert.Equal(owedKept, owed);
            Assert.InRange(owed, 0, TimedChest.CratePicks);
            // With four picks to a crate, 3 openings and 1 card still owed mean 3 * 4 - 1 = 11
            // cards turned.
            var picks = opens * TimedChest.CratePicks - owed;
            Assert.InRange(picks, picksFinished, picksStarted);
            // The child's loot table pays one gold a card, so the rise in gold must equal the
            // cards turned.
            Assert.Equal(firstGold + picks, gold);
            if (kill < KillsPerLane)
            {
                var lines = Lines(child, random.Next(1, 40));
                Thread.SpinWait(random.Next(MostSpinsBeforeKill));
                child.Kill();
                // The child goes on printing until the kill lands. Without these late lines the
                // upper bounds would be too low and a correct save would fail the next check.
                lines.AddRange(Rest(child));
                (opensStarted, opensFinished) = Last(lines, "started-open", "opened", opens);
                (picksStarted, picksFinished) = Last(lines, "started-pick", "picked", picks);
            }
            else
            {
                child.Kill();
            }
        }
    }

    /// <summary>
    /// The word itself stays at index 0, so the values start at index 1.
    /// </summary>
    private static string[] FirstLine(Process child, string what)
    {
        var line = child.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the game ended before it started: " + child.StandardError.ReadToEnd());
        var parts = line.Split(' ');
        Assert.True(parts[0] == what, "the game said \"" + line + "\" first");
        return parts;
    }

    private static (int LastStarted, int LastFinished) RunUntilKilled(Process child, Random random, string started, string finished, int from)
    {
        var lines = Lines(child, random.Next(1, 40));
        Thread.SpinWait(random.Next(MostSpinsBeforeKill));
        child.Kill();
        lines.AddRange(Rest(child));
        return Last(lines, started, finished, from);
    }

    // Reads until the game has said a number of lines, then leaves it running.
    private static List<string> Lines(Process child, int count)
    {
        var lines = new List<string>();
        string? line;
        while (lines.Count < count && (line = child.StandardOutput.ReadLine()) is not null)
        {
            lines.Add(line);
        }

        // The child loops until killed, so output that ends early means it stopped by itself, for
        // example on a refused claim.
        if (lines.Count < count)
        {
            Assert.Fail("the game ended by itself: " + child.StandardError.ReadToEnd());
        }

        return lines;
    }

    private static List<string> Rest(Process child)
    {
        var lines = new List<string>();
        string? line;
        while ((line = child.StandardOutput.ReadLine()) is not null)
        {
            lines.Add(line);
        }

        // The killed child must be gone before the next one opens the same folder.
        child.WaitForExit();
        return lines;
    }

    /// <summary>
    /// Starting from 5, the lines "started 6", "finished 6", "started 7" give (7, 6). With no
    /// matching line both stay at the starting count.
    /// </summary>
    private static (int LastStarted, int LastFinished) Last(List<string> lines, string started, string finished, int from)
    {
        var (lastStarted, lastFinished) = (from, from);
        foreach (var parts in lines.Select(l => l.Split(' ')))
        {
            if (parts[0] == started)
            {
                lastStarted = Number(parts[1]);
            }
            else if (parts[0] == finished)
            {
                lastFinished = Number(parts[1]);
            }
        }

        return (Math.Max(lastStarted, lastFinished), lastFinished);
    }

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
