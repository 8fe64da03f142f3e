/*
 * Starts a child process that saves in a loop, kills it after a random number of finished saves,
 * then starts the save store in this process and checks what it loads. The child reports each save
 * on its standard output as a "started" and a "finished" line with the cash value, and
 * SaveUntilKilled turns those into the two numbers that bound the allowed results. The lanes run
 * in parallel, each with its own folder and its own child, but they share the store's static state
 * here, so StartGame takes a lock. The cash that was loaded seeds the next child, so one lane's
 * history runs on through its kills.
 */
using System.Diagnostics;
using System.Globalization;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Services;

namespace Hardpoint.Game.Tests.Progress;

/// <summary>
/// The game is killed at random moments while it saves in a loop, over and over, and started again: every
/// start must find a complete save equal to one of the last two saves that finished, and clear away the
/// temporary file a kill in the middle of a save leaves.
/// </summary>
[Collection("SaveData")]
public sealed class SaveCrashTests
{
    private const int Lanes = 4;
    private const int KillsPerLane = 55;

    private static readonly Lock StartUp = new();

    [Theory]
    [InlineData("")]
    [InlineData("background")]
    public void EveryStartAfterAKillFindsOneOfTheLastTwoFinishedSavesAndNoTemporaryFile(string writer)
    {
        using var folder = new SaveFolder();
        var kills = 0;
        Parallel.For(0, Lanes, lane =>
        {
            // A fixed seed per lane repeats the same save counts from run to run and gives each
            // lane different ones; Next(1, 40) yields 1 to 39, so at least one save finishes
            // before a kill.
            var random = new Random(1000 + lane);
            var laneFolder = Directory.CreateDirectory(folder.PathOf("lane" + lane)).FullName;
            var cash = 0;
            for (var kill = 0; kill < KillsPerLane; kill++)
            {
                var (lastStarted, lastFinished) = SaveUntilKilled(laneFolder, cash, writer, random.Next(1, 40));
                var loaded = StartGame(laneFolder);

                cash = loaded.player.playerData[PlayerData.Cash];
                // If the last line read was "finished 12", 11 and 12 pass; if "started 13"
                // followed it, 13 passes too, because the kill may have come after that save was
                // in place but before it was reported.
                int[] allowed = lastStarted > lastFinished ? [lastFinished - 1, lastFinished, lastStarted] : [lastFinished - 1, lastFinished];
                Assert.Contains(cash, allowed);
                Trees.Equal(Trees.Played(cash: cash), loaded);
                Assert.Empty(Directory.GetFiles(laneFolder, ".*.tmp"));
                Interlocked.Increment(ref kills);
            }
        });

        Assert.Equal(Lanes * KillsPerLane, kills);
    }

    private static (int LastStarted, int LastFinished) SaveUntilKilled(string folder, int cash, string writer, int savesBeforeKill)
    {
        using var child = Process.Start(SaveChild.Start(SaveChild.SaveForEver, folder, [cash.ToString(CultureInfo.InvariantCulture), writer]))!;
        var lastStarted = cash;
        var lastFinished = cash;
        var finished = 0;
        string? line;
        while ((line = child.StandardOutput.ReadLine()) is not null)
        {
            Track(line, ref lastStarted, ref lastFinished);
            if (line.StartsWith("finished", StringComparison.Ordinal) && ++finished == savesBeforeKill)
            {
                child.Kill();
                break;
            }
        }

        // Lines the child wrote before it died can still be in the pipe. Without reading them, a
        // save that had begun would be missing from the allowed values. They do not add to the
        // finished count, which the assertion below compares with the target.
        while ((line = child.StandardOutput.ReadLine()) is not null)
        {
            Track(line, ref lastStarted, ref lastFinished);
        }

        child.WaitForExit();
        Assert.True(finished == savesBeforeKill, "the saving process ended by itself: " + child.StandardError.ReadToEnd());
        return (lastStarted, lastFinished);
    }

    private static void Track(string line, ref int lastStarted, ref int lastFinished)
    {
        // Anything but a word and a whole number is ignored, so other output of the child cannot
        // disturb the two values.
        var parts = line.Split(' ');
        if (parts.Length != 2 || !int.TryParse(parts[1], CultureInfo.InvariantCulture, out var value))
        {
            return;
        }

        if (parts[0] == "started")
        {
            lastStarted = value;
        }
        else if (parts[0] == "finished")
        {
            lastFinished = value;
        }
    }

    private static GameData StartGame(string folder)
    {
        // The directory and the store's state are static, so one lane must get through all four
        // steps before another changes them. SaveDefualtData comes before LoadData because it sets
        // the file name to load and removes the temporary files of stopped processes.
        lock (StartUp)
        {
            PersistentData.Directory = folder;
            SaveLoadManager.Reset();
            SaveLoadManager.SaveDefualtData(Trees.Authored());
            return SaveLoadManager.LoadData() ?? throw new InvalidOperationException("no save after the kill");
        }
    }
}
