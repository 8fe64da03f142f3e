/*
 * Puts links and folders where the save store expects files, then starts a DataHandler through
 * Place and checks what it loaded and what the next saves leave on disk. The handler is the way in
 * here, so start-up, loading and saving run together as they do in the game. xUnit makes a new
 * instance of the class for each test, so each has its own folder and runtime.
 */
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Testing;

namespace Hardpoint.Game.Tests.Progress;

/// <summary>
/// Saves that cannot even be opened (a link to nothing, a link loop, a folder or a link to one in the file's place) and odd things
/// where older versions or set-aside files go: start-up loads the backup, no save ever pushes the last good copy
/// out, and what was in the way is kept under a name that says so.
/// </summary>
[Collection("SaveData")]
public sealed class SaveOddFileTests : IDisposable
{
    /// <summary>
    /// Created before the runtime and disposed after it, so the data folder is there for as long as
    /// the runtime is.
    /// </summary>
    private readonly SaveFolder folder = new();
    private readonly TestRuntime run = new();

    public void Dispose()
    {
        run.Dispose();
        folder.Dispose();
    }

    [Theory]
    [InlineData(OddEntries.BrokenLink)]
    [InlineData(OddEntries.LinkLoop)]
    [InlineData(OddEntries.Folder)]
    [InlineData(OddEntries.LinkToFolder)]
    public void ASaveThatCannotBeOpenedLoadsTheBackupAndTheNextSavesKeepIt(string kind)
    {
        folder.Write("GameData_1.backup", Trees.Played(cash: 999));
        OddEntries.Make(kind, folder.PathOf("GameData_1"));

        var handler = Place();
        var loaded = handler.GetData(PlayerData.Cash);
        // This save writes 1000, but the entry in the way was no good save and has been moved
        // aside, so the backup must still hold 999.
        handler.IncreamentData(PlayerData.Cash, 1);

        Assert.Equal(999, loaded);
        Assert.Equal(1000, folder.ReadTree("GameData_1").player.playerData[PlayerData.Cash]);
        Assert.Equal(999, folder.ReadTree("GameData_1.backup").player.playerData[PlayerData.Cash]);
        // Has is used because the kept entry can be a broken link or a link loop, which a plain
        // existence check reports as missing.
        Assert.True(folder.Has("GameData_1.unreadable"), "the " + kind + " was not kept aside");
        Assert.Contains(folder.LogTexts, line => line.StartsWith("GameData_1 cannot be opened: ", StringComparison.Ordinal));

        // Now the file holds a good save of 1000, so this one, which writes 1001, may replace the
        // 999 in the backup.
        handler.IncreamentData(PlayerData.Cash, 1);
        Assert.Equal(1000, folder.ReadTree("GameData_1.backup").player.playerData[PlayerData.Cash]);
    }

    [Fact]
    public void ADamagedSaveWhoseSetAsideNameIsTakenByAFolderStillLoadsTheBackup()
    {
        folder.Write("GameData_1", [1, 2, 3]);
        folder.Write("GameData_1.backup", Trees.Played(cash: 999));
        // The set-aside name is taken by a folder with something in it. The damaged file must go
        // to "-2", and the folder must keep its contents.
        OddEntries.Make(OddEntries.Folder, folder.PathOf("GameData_1.damaged"));

        var handler = Place();
        handler.IncreamentData(PlayerData.Cash, 1);

        Assert.Equal(1000, handler.GetData(PlayerData.Cash));
        Assert.Equal(999, folder.ReadTree("GameData_1.backup").player.playerData[PlayerData.Cash]);
        Assert.Equal([1, 2, 3], folder.Read("GameData_1.damaged-2"));
        Assert.True(Directory.Exists(folder.PathOf("GameData_1.damaged/inside")));
    }

    [Fact]
    public void ADamagedSaveWithNoBackupSaysSoInOneLine()
    {
        folder.Write("GameData_1", [1, 2, 3]);

        // Without a save to fall back on, placing the handler still does not throw: the failure
        // shows up only in the log, as a single entry without line breaks.
        Place();

        var failure = Assert.Single(folder.LogTexts, line => line.StartsWith("Loading progress failed", StringComparison.Ordinal));
        Assert.Contains("GameData_1 cannot be read and it has no backup", failure, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', failure);
    }

    [Theory]
    [InlineData(OddEntries.BrokenLink)]
    [InlineData(OddEntries.Folder)]
    public void AnOlderSaveThatCannotBeOpenedIsSkippedForTheNextOlderOne(string kind)
    {
        folder.Write("GameData_0.8", Trees.Played(cash: 80));
        // The newer candidate exists by name but cannot be opened. Start-up has to go on to 0.8
        // and write its progress to the current file, not stop or use the defaults.
        OddEntries.Make(kind, folder.PathOf("GameData_0.9"));

        var handler = Place();

        Assert.Equal(80, handler.GetData(PlayerData.Cash));
        Assert.Equal(80, folder.ReadTree("GameData_1").player.playerData[PlayerData.Cash]);
    }

    /// <summary>
    /// The authored data is set before the component is added, because loading has already happened
    /// when AddComponent returns: the tests read the cash straight away.
    /// </summary>
    private static DataHandler Place() =>
        new GameObject("DataHandler").AddComponent(new DataHandler { data = Trees.Authored() });
}
