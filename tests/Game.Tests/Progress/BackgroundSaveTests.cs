/*
 * Runs saves through the writer thread and checks both sides of it: memory shows a change at once,
 * while the file is only looked at after FinishWrites has waited for the queue. The writer switch
 * and LastFailure are static on SaveLoadManager, so the class sits in the "SaveData" collection,
 * whose tests xUnit doesn't run side by side, and Dispose puts the switch back.
 */
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Testing;

namespace Hardpoint.Game.Tests.Progress;

/// <summary>Saves written by the writer thread, as the game writes them: the game reads its own change back at once, the disk gets every save in order.</summary>
[Collection("SaveData")]
public sealed class BackgroundSaveTests : IDisposable
{
    private readonly SaveFolder folder = new();
    private readonly TestRuntime run = new();

    public BackgroundSaveTests() => SaveLoadManager.WritesInBackground = true;

    public void Dispose()
    {
        // Drains the writer first, so no queued save is left to run once the switch is off and the
        // folder is disposed.
        SaveLoadManager.FinishWrites();
        SaveLoadManager.WritesInBackground = false;
        run.Dispose();
        folder.Dispose();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(200)]
    public void EveryCurrencyChangeReadsBackAtOnceAndTheFileHoldsTheLastWithAnEarlierSaveAsItsBackup(int changes)
    {
        var handler = Place(Trees.Played(cash: 100));

        for (var i = 1; i <= changes; i++)
        {
            handler.IncreamentData(PlayerData.Cash, 1);
            Assert.Equal(100 + i, handler.GetData(PlayerData.Cash));
            // Read before FinishWrites, so the new amount has to come back even if the writer
            // hasn't reached the disk yet.
            Assert.Equal(100 + i, SaveLoadManager.LoadData()!.player.playerData[PlayerData.Cash]);
        }

        SaveLoadManager.FinishWrites();

        Trees.Equal(handler.data!, folder.ReadTree("GameData_1"));
        var backup = folder.ReadTree("GameData_1.backup").player.playerData[PlayerData.Cash];
        // The backup may be any earlier save, so a range is checked: 1 change allows only 100, 200
        // changes allow 100 to 299.
        Assert.InRange(backup, 100, 100 + changes - 1);
        Assert.Null(SaveLoadManager.LastFailure);
        Assert.Empty(Directory.GetFiles(folder.Root, ".*.tmp"));
    }

    [Fact]
    public void AWriteTheDiskRefusesIsReportedAndItsProgressKeptForTheNextSaveThatGetsThrough()
    {
        var handler = Place(Trees.Played(cash: 100));
        // A directory standing at the temporary file's path makes the write fail, while GameData_1
        // itself stays readable.
        var obstacle = Directory.CreateDirectory(Platform.Services.PersistentData.TemporaryPathOf(folder.PathOf("GameData_1")));

        handler.IncreamentData(PlayerData.Cash, 5);
        SaveLoadManager.FinishWrites();

        Assert.Equal(105, handler.GetData(PlayerData.Cash));
        Assert.Equal(105, SaveLoadManager.LoadData()!.player.playerData[PlayerData.Cash]);
        Assert.Equal(100, folder.ReadTree("GameData_1").player.playerData[PlayerData.Cash]);
        Assert.StartsWith("GameData_1 cannot be written in " + folder.Root + ": ", SaveLoadManager.LastFailure, StringComparison.Ordinal);
        Assert.Contains(folder.LogTexts, t => t.StartsWith("Saving progress to GameData_1 failed; the file keeps what it held", StringComparison.Ordinal));

        obstacle.Delete();
        handler.IncreamentData(PlayerData.Cash, 1);
        SaveLoadManager.FinishWrites();

        // 100 + 5 + 1: the 5 whose write failed stayed in memory and goes out with the next save.
        Assert.Equal(106, folder.ReadTree("GameData_1").player.playerData[PlayerData.Cash]);
        Assert.Null(SaveLoadManager.LastFailure);
    }

    private static DataHandler Place(GameData firstRun) =>
        new GameObject("DataHandler").AddComponent(new DataHandler { data = firstRun });
}
