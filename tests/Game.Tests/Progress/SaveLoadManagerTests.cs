/*
 * Exercises the save store through its start-up call, SaveDefualtData, and through SaveDate and
 * LoadData. Start-up sets the static file name from the version and, if that version has no save,
 * takes progress from an older file or writes the defaults; later saves and loads use that name.
 * SaveFolder resets this state for each test. The cash amount marks which tree ended up in which
 * file.
 */
using System.Globalization;
using Hardpoint.Game.Progress;

namespace Hardpoint.Game.Tests.Progress;

[Collection("SaveData")]
public sealed class SaveLoadManagerTests
{
    [Fact]
    public void TheFirstRunEverCreatesOneFileNamedByTheVersion()
    {
        using var folder = new SaveFolder();

        SaveLoadManager.SaveDefualtData(Trees.Authored(1f));

        Assert.Equal(["GameData_1"], folder.FileNames);
        Assert.Equal("GameData_1", SaveLoadManager.fileName);
        Trees.Equal(Trees.Authored(1f), folder.ReadTree("GameData_1"));
        Assert.Contains("No Previus version ofGameData_1exists", folder.LogTexts);
        Assert.Contains("GameData_1Saved", folder.LogTexts);
    }

    /// <summary>
    /// The older file may be a few tenths back or far off: 3.3 still finds 0.1, 32 tenths lower. A
    /// version between tenths works too, as 1.24 finds 1.2.
    /// </summary>
    [Theory]
    [InlineData(1.2f, "GameData_1", "GameData_1.2")]
    [InlineData(1.5f, "GameData_1", "GameData_1.5")]
    [InlineData(2.0f, "GameData_1.7", "GameData_2")]
    [InlineData(3.3f, "GameData_0.1", "GameData_3.3")]
    [InlineData(1.24f, "GameData_1.2", "GameData_1.24")]
    public void AnOlderFileOnTheTenthsGridIsMergedIntoTheNewDefaultsAndKept(float version, string olderFile, string currentFile)
    {
        using var folder = new SaveFolder();
        // The version inside the tree, 0.5, matches none of the file names, so the file is chosen
        // by its name, and the merged save must carry the new version.
        folder.Write(olderFile, Trees.Played(version: 0.5f, cash: 777));

        SaveLoadManager.SaveDefualtData(Trees.Authored(version));

        Assert.Equal([olderFile, currentFile], folder.FileNames.Order(StringComparer.Ordinal));
        var current = folder.ReadTree(currentFile);
        Assert.Equal((version, 777), (current.version, current.player.playerData[PlayerData.Cash]));
        Assert.Contains(olderFile + "Loaded", folder.LogTexts);
    }

    [Fact]
    public void TheNewestOlderFileWinsAndStartingAgainMigratesNoMore()
    {
        using var folder = new SaveFolder();
        folder.Write("GameData_0.8", Trees.Played(cash: 80));
        folder.Write("GameData_0.9", Trees.Played(cash: 90));

        SaveLoadManager.SaveDefualtData(Trees.Authored(1f));
        // Changing the older file between the two starts would expose a second migration: cash
        // would become 91 and a second "Loaded" line would appear.
        folder.Write("GameData_0.9", Trees.Played(cash: 91));
        SaveLoadManager.SaveDefualtData(Trees.Authored(1f));

        Assert.Equal(90, folder.ReadTree("GameData_1").player.playerData[PlayerData.Cash]);
        Assert.Single(folder.LogTexts, "GameData_0.9Loaded");
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.05f)]
    public void AVersionOfATenthOrLessHasNoOlderCandidate(float version)
    {
        using var folder = new SaveFolder();
        // A save named for version 0 is there but must not be picked up, so the result is the
        // plain authored tree and not the played one.
        folder.Write("GameData_0", Trees.Played());

        SaveLoadManager.SaveDefualtData(Trees.Authored(version));

        var current = "GameData_" + version.ToString(CultureInfo.InvariantCulture);
        Assert.Contains("No Previus version of" + current + "exists", folder.LogTexts);
        Trees.Equal(Trees.Authored(version), folder.ReadTree(current));
    }

    /// <summary>
    /// In the first row the comma file has the current version itself and still serves as the
    /// source for the file written with a point. The en-US and invariant rows show that the search
    /// does not depend on the running culture.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "GameData_1,5", 1.5f, "GameData_1.5")]
    [InlineData("de-DE", "GameData_1,4", 1.5f, "GameData_1.5")]
    [InlineData("de-DE", "GameData_1,9", 2f, "GameData_2")]
    [InlineData("en-US", "GameData_0,9", 1f, "GameData_1")]
    [InlineData("", "GameData_1,4", 1.5f, "GameData_1.5")]
    public void FilesNamedWithACommaAreFoundWhateverTheLocaleAndNamesAreWrittenInvariant(string culture, string localeFile, float version, string currentFile)
    {
        using var folder = new SaveFolder();
        using var locale = new CultureScope(culture);
        folder.Write(localeFile, Trees.Played(version: 1.4f, cash: 555));

        SaveLoadManager.SaveDefualtData(Trees.Authored(version));

        Assert.Equal([localeFile, currentFile], folder.FileNames.Order(StringComparer.Ordinal));
        Assert.Equal(555, folder.ReadTree(currentFile).player.playerData[PlayerData.Cash]);
    }

    [Fact]
    public void EachSaveKeepsThePreviousOneAsTheBackup()
    {
        using var folder = new SaveFolder();
        SaveLoadManager.SaveDefualtData(Trees.Played(cash: 1));

        // The first save makes no backup. Saving 2 turns 1 into the backup, and saving 3 replaces
        // that with 2, so one earlier save is kept.
        SaveLoadManager.SaveDate(Trees.Played(cash: 2));
        SaveLoadManager.SaveDate(Trees.Played(cash: 3));

        Assert.Equal(["GameData_1", "GameData_1.backup"], folder.FileNames);
        Assert.Equal(3, folder.ReadTree("GameData_1").player.playerData[PlayerData.Cash]);
        Assert.Equal(2, folder.ReadTree("GameData_1.backup").player.playerData[PlayerData.Cash]);
    }

    [Fact]
    public void ADamagedFileIsSetAsideAndTheBackupLoadedAndNothingOverwritesEither()
    {
        using var folder = new SaveFolder();
        SaveLoadManager.SaveDefualtData(Trees.Played(cash: 1));
        SaveLoadManager.SaveDate(Trees.Played(cash: 2));
        // The file holds 2 and its backup 1. Cutting 100 bytes off the end damages the file but
        // leaves most of it, so the check below can tell that the set-aside copy is unchanged.
        var damaged = folder.Read("GameData_1")[..^100];
        folder.Write("GameData_1", damaged);

        var loaded = SaveLoadManager.LoadData();
        // The damaged file has been moved away, so this save has nothing to turn into a backup and
        // the good copy with 1 stays. The next save then makes 3 the backup.
        SaveLoadManager.SaveDate(Trees.Played(cash: 3));
        SaveLoadManager.SaveDate(Trees.Played(cash: 4));

        Assert.Equal(1, loaded!.player.playerData[PlayerData.Cash]);
        Assert.Equal(damaged, folder.Read("GameData_1.damaged"));
        Assert.Contains(folder.LogTexts, line => line.Contains("moved to " + folder.PathOf("GameData_1.damaged"), StringComparison.Ordinal));
        Assert.Equal(3, folder.ReadTree("GameData_1.backup").player.playerData[PlayerData.Cash]);
    }

    [Fact]
    public void WhenTheFileAndItsBackupAreDamagedBothAreSetAsideAndLoadingFails()
    {
        using var folder = new SaveFolder();
        SaveLoadManager.SaveDefualtData(Trees.Played());
        folder.Write("GameData_1", [1, 2, 3]);
        folder.Write("GameData_1.backup", [4, 5, 6]);
        // The plain set-aside name is already taken, so the new damaged file has to get "-2" and
        // leave this one alone. The backup is set aside under its own name and has its own
        // numbering.
        folder.Write("GameData_1.damaged", [7]);

        Assert.Throws<SaveFileUnreadableException>(() => SaveLoadManager.LoadData());

        Assert.Equal(["GameData_1.backup.damaged", "GameData_1.damaged", "GameData_1.damaged-2"], folder.FileNames);
        Assert.Equal([1, 2, 3], folder.Read("GameData_1.damaged-2"));
    }

    [Fact]
    public void AMissingFileIsTakenFromItsBackupAndOlderVersionsAreLeftAlone()
    {
        using var folder = new SaveFolder();
        folder.Write("GameData_0.9", Trees.Played(cash: 9));
        folder.Write("GameData_1.backup", Trees.Played(cash: 10));

        // A backup alone counts as a save of this version: start-up neither migrates from 0.9 nor
        // writes a new file, and LoadData then reads the backup.
        SaveLoadManager.SaveDefualtData(Trees.Authored(1f));

        Assert.Equal(10, SaveLoadManager.LoadData()!.player.playerData[PlayerData.Cash]);
        Assert.Equal(["GameData_0.9", "GameData_1.backup"], folder.FileNames);
    }

    [Fact]
    public void NoFileAtAllLoadsNothing()
    {
        using var folder = new SaveFolder();
        // Start-up, which would set the name, is not run here because it would also write a file.
        // With neither a save nor a backup LoadData returns null, whereas damaged ones make it
        // throw.
        SaveLoadManager.fileName = "GameData_1";

        Assert.Null(SaveLoadManager.LoadData());
        Assert.Contains("No Data File Saved", folder.LogTexts);
    }

    [Fact]
    public void AnUnreadableOlderFileIsSkippedForTheNextOlderOne()
    {
        using var folder = new SaveFolder();
        folder.Write("GameData_0.8", Trees.Played(cash: 80));
        // These bytes are no readable save. Start-up has to set them aside unchanged and go on to
        // 0.8 rather than fall back to the defaults.
        folder.Write("GameData_0.9", [0, 1, 0, 0, 0]);

        SaveLoadManager.SaveDefualtData(Trees.Authored(1f));

        Assert.Equal(80, folder.ReadTree("GameData_1").player.playerData[PlayerData.Cash]);
        Assert.Equal([0, 1, 0, 0, 0], folder.Read("GameData_0.9.damaged"));
    }

    /// <summary>Runs a test under another culture and restores the previous one afterwards.</summary>
    private sealed class CultureScope : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so this holds the culture from
        /// before the switch.
        /// </summary>
        private readonly CultureInfo previous = CultureInfo.CurrentCulture;

        public CultureScope(string name) => CultureInfo.CurrentCulture = new CultureInfo(name);

        public void Dispose() => CultureInfo.CurrentCulture = previous;
    }
}
