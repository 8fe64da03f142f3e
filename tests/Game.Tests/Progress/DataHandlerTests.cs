/*
 * Drives a DataHandler against a real save folder: start-up, currency changes, level unlocking,
 * look-ups and the repair of bad values on load. Each test builds a tree, lets Place start a
 * handler on it, calls the handler, then compares handler.data with what the folder holds. Files
 * are read straight after a call with no FinishWrites, so the tests depend on saves being written
 * before the call returns. That switch is static, which is why the class shares the "SaveData"
 * collection with the background tests.
 */
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Testing;

namespace Hardpoint.Game.Tests.Progress;

[Collection("SaveData")]
public sealed class DataHandlerTests : IDisposable
{
    private readonly SaveFolder folder = new();
    private readonly TestRuntime run = new();

    public void Dispose()
    {
        run.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void StartingUpCreatesTheSaveFileLoadsItAndKeepsTheFirstHandler()
    {
        // Set away from 60 so that the 60 checked below can only come from the handler starting
        // up.
        Application.TargetFrameRate = 30;
        var firstRun = Trees.Authored();
        var handler = Place(firstRun);
        var second = Place(Trees.Played());
        run.Step();

        Assert.Same(handler, DataHandler.Instance);
        Assert.False(second.IsAlive);
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.Equal(["GameData_1"], folder.FileNames);
        Trees.Equal(Trees.Authored(), handler.data);
        // The handler ends up with the tree read back from the file: equal to the first-run tree,
        // but not the same object.
        Assert.NotSame(firstRun, handler.data);
    }

    /// <summary>
    /// The rows cover the limits. 3 - 5 stops at 0, and adding -1 takes 2 down to 1. int.MaxValue +
    /// 2 would wrap to a negative number but stays at int.MaxValue. Taking int.MinValue from 5
    /// really means adding 2147483648, which also stops at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("Decreament", "energy", 3, 5, 0)]
    [InlineData("Decreament", "cash", 100, 40, 60)]
    [InlineData("Increament", "gold", 1, 9, 10)]
    [InlineData("Increament", "medkit", 2, -1, 1)]
    [InlineData("Increament", "cash", int.MaxValue, 2, int.MaxValue)]
    [InlineData("Increament", "cash", int.MaxValue - 100, 1000, int.MaxValue)]
    [InlineData("Decreament", "gold", 5, int.MinValue, int.MaxValue)]
    public void CurrencyChangesAreSavedAtOnceNeverGoBelowZeroByDecreamentAndStopAtTheLargestAmount(string operation, string key, int start, int amount, int expected)
    {
        var handler = Place(WithAmount(key, start));

        Change(handler, operation, key, amount);

        Assert.Equal(expected, handler.GetData(key));
        Assert.Equal(expected, folder.ReadTree("GameData_1").player.playerData[key]);
        // Placing the handler wrote the file once, so a backup shows that the change itself caused
        // a second save.
        Assert.True(File.Exists(folder.PathOf("GameData_1.backup")));
    }

    [Theory]
    [InlineData("Increament")]
    [InlineData("Decreament")]
    public void AKeyThePlayerDoesNotHaveChangesNothingAndDoesNotSave(string operation)
    {
        var handler = Place(Trees.Played());
        var before = Trees.Json(handler.data);
        // Kept to compare by reference: a currency change that saves leaves the handler with new
        // records, so the same object here means the unknown key stopped it early.
        var loaded = handler.data;

        Change(handler, operation, "diamonds", 5);

        Assert.Same(loaded, handler.data);
        Assert.Equal(before, Trees.Json(handler.data));
        Assert.Equal(0, handler.GetData("diamonds"));
        // No backup beside the file means nothing was saved after start-up.
        Assert.Equal(["GameData_1"], folder.FileNames);
    }

    [Fact]
    public void ARecordTakenBeforeACurrencyChangeIsAStaleCopyAfterIt()
    {
        var handler = Place(Trees.Played(cash: 100));
        var player = handler.data!.player;

        handler.IncreamentData(PlayerData.Cash, 50);
        handler.IncreamentData(PlayerData.Cash, 50);

        Assert.NotSame(player, handler.data!.player);
        // The first change adds 50 to this record, and after it the handler holds a fresh copy.
        // The second 50 goes to the copy, so this one stays at 150 while the handler reads 200.
        Assert.Equal(150, player.playerData[PlayerData.Cash]);
        Assert.Equal(200, handler.data.player.playerData[PlayerData.Cash]);
    }

    /// <summary>
    /// Chapter 0 is open in every row, and the test opens the played chapter itself. Clearing level
    /// 14 of chapter 0 therefore adds chapter 1, while {0, 1} for chapter 1 and {0, 2} for chapter
    /// 2 show that nothing further was opened.
    /// </summary>
    [Theory]
    [InlineData(0, 3, false, new[] { 0 })]
    [InlineData(0, 14, true, new[] { 0, 1 })]
    [InlineData(1, 14, true, new[] { 0, 1 })]
    [InlineData(2, 14, true, new[] { 0, 2 })]
    public void CompletingALevelOpensTheNextAndOnlyTheFirstChapterOpensAChapter(int chapter, int level, bool chapterCleared, int[] unlockedChapters)
    {
        var tree = Trees.Authored();
        tree.chapters[chapter].c_unlocked = true;
        tree.chapters[chapter].c_levels[level].l_unlocked = true;
        (tree.selectedChapterIndex, tree.selectLvlIndex) = (chapter, level);
        var handler = Place(tree);

        handler.UnlockNewLevel();

        var saved = folder.ReadTree("GameData_1");
        var completed = saved.chapters[chapter];
        Assert.True(completed.c_levels[level].l_cleared);
        // The next level wraps inside the same chapter: after level 3 it is 4, after level 14 it
        // is (14 + 1) % 15 = 0.
        Assert.True(completed.c_levels[(level + 1) % 15].l_unlocked);
        Assert.Equal(chapterCleared, completed.c_cleared);
        Assert.Equal(chapterCleared, handler.newChapter);
        Assert.Equal(unlockedChapters, saved.chapters.Select((c, i) => (c, i)).Where(p => p.c.c_unlocked).Select(p => p.i));
        Trees.Equal(saved, handler.data);
    }

    [Fact]
    public void ReplayingAClearedLevelChangesNothingButStillSaves()
    {
        var tree = Trees.Played();
        tree.chapters[0].c_levels[0].l_cleared = true;
        // Left locked behind a cleared level on purpose, so that any unlocking done by the replay
        // would show up as a difference.
        tree.chapters[0].c_levels[1].l_unlocked = false;
        tree.selectLvlIndex = 0;
        var handler = Place(tree);
        var before = Trees.Json(handler.data);

        handler.UnlockNewLevel();

        Assert.Equal(before, Trees.Json(handler.data));
        // A backup only appears when an existing file is saved over, so finding one with the old
        // contents proves the replay did save.
        Assert.Equal(before, Trees.Json(folder.ReadTree("GameData_1.backup")));
        Assert.False(handler.newChapter);
    }

    [Fact]
    public void LookUpsOfUpgradesAndGunsByName()
    {
        var handler = Place(Trees.Played());

        // An upgrade that isn't in the save reads as 1, whereas FindUpgrade returns null for it.
        Assert.Equal((15f, 400f, 1f), (handler.GetUpgradeData("WeaponDamage"), handler.GetUpgradeData("PlayerHealth"), handler.GetUpgradeData("JetPack")));
        Assert.Null(handler.FindUpgrade("JetPack"));
        Assert.Same(handler.data!.guns[6], handler.GetGunByID("AK-47"));
        Assert.Null(handler.GetGunByID("Railgun"));
    }

    [Fact]
    public void TheTestSwitchOpensEverythingAndSkipsTheTutorialInMemoryOnly()
    {
        var handler = Place(Trees.Authored());

        handler.ApplyTestSwitch(isTestMode: true);

        Assert.True(handler.data!.tutorialComplete);
        Assert.All(handler.data.chapters, c => Assert.True(c.c_unlocked && c.c_levels.All(l => l.l_unlocked)));
        // The file still holds the first-run tree, so the switch must not save by itself.
        Trees.Equal(Trees.Authored(), folder.ReadTree("GameData_1"));
    }

    [Fact]
    public void ADamagedSaveWithoutBackupLeavesTheFirstRunTreeAndTheFileIsKeptThroughLaterSaves()
    {
        // Written before the handler is placed, so that start-up meets a file it can't load.
        folder.Write("GameData_1", [0, 1, 0, 0, 0, 42]);
        var handler = Place(Trees.Authored());

        handler.IncreamentData(PlayerData.Cash, 5);

        Assert.Equal(5, handler.GetData(PlayerData.Cash));
        Assert.Equal([0, 1, 0, 0, 0, 42], folder.Read("GameData_1.damaged"));
        // The damaged bytes were moved aside and the change then wrote a new GameData_1. There is
        // no backup, because no readable save was there to be replaced.
        Assert.Equal(["GameData_1", "GameData_1.damaged"], folder.FileNames);
    }

    /// <summary>Values a save can hold that would break play, how each is repaired on load, and the words of the repair.</summary>
    public static TheoryData<string> HostileValues => new(Hostile.Keys);

    /// <summary>
    /// Break spoils a played tree before it is written, Repaired turns a second played tree into
    /// the expected result, and Logged is part of the message. An empty Repaired means the load
    /// must restore exactly what the played tree had: a NaN "WeaponDamage" is worked out again as
    /// 15 from its 2 bought steps. Indexes outside the list fall back to 0, so character 3 of 3 is
    /// already too far. Negative cash becomes 0, but negative energy becomes 7.
    /// </summary>
    private static readonly Dictionary<string, (Action<GameData> Break, Action<GameData> Repaired, string Logged)> Hostile = new()
    {
        ["no chapters"] = (d => d.chapters = [], d => d.chapters = Trees.Authored().chapters, "there were no chapters"),
        ["a chapter without levels"] = (d => d.chapters[2].c_levels = [], d => { }, "chapter 2 had no levels"),
        ["a character past the end"] = (d => d.selectCharIndex = 3, d => d.selectCharIndex = 0, "the selected character was 3, past the 3 the save holds"),
        ["a gun before the start"] = (d => d.selectGunIndex = -1, d => d.selectGunIndex = 0, "the selected gun was -1"),
        ["a chapter past the end"] = (d => d.selectedChapterIndex = 8, d => d.selectedChapterIndex = 0, "the selected chapter was 8"),
        ["sensitivity not a number"] = (d => d.settings.senstivity = float.NaN, d => d.settings.senstivity = 0.25f, "the camera sensitivity was NaN; it is now 0.25"),
        ["infinite sensitivity"] = (d => d.settings.senstivity = float.PositiveInfinity, d => d.settings.senstivity = 0.25f, "the camera sensitivity was Infinity"),
        ["upgrade amount not a number"] = (d => d.player.upgrades[0].currentUpGradeAmount = float.NaN, d => { }, "\"WeaponDamage\" was NaN; it is now 15 (2 steps bought)"),
        ["an infinite upgrade step"] = (d => d.player.upgrades[3].addCount = float.NegativeInfinity, d => { }, "\"PlayerHealth\" added -Infinity a step; it now adds 50"),
        ["no health upgrade"] = (d => d.player.upgrades = [.. d.player.upgrades.Where(u => u.id != "PlayerHealth")], d => { }, "\"PlayerHealth\" was missing; it is back at its first-run 400"),
        ["negative cash"] = (d => d.player.playerData[PlayerData.Cash] = -5, d => d.player.playerData[PlayerData.Cash] = 0, "\"cash\" was -5; it is now 0"),
        ["negative energy"] = (d => d.player.playerData[PlayerData.Energy] = -1, d => d.player.playerData[PlayerData.Energy] = 7, "\"energy\" was -1; it is now 7"),
        ["no cash at all"] = (d => d.player.playerData.Remove(PlayerData.Cash), d => d.player.playerData = d.player.playerData.Where(p => p.Key != PlayerData.Cash).Append(new(PlayerData.Cash, 0)).ToDictionary(), "there was no \"cash\"; it is now 0"),
    };

    /// <summary>
    /// Only the key is passed as test data; the delegates are looked up in the table inside the
    /// test.
    /// </summary>
    [Theory]
    [MemberData(nameof(HostileValues))]
    public void AValueThatWouldBreakPlayIsRepairedOnLoadAndSaidAndTheRestOfTheProgressKept(string value)
    {
        var (breakIt, repaired, logged) = Hostile[value];
        var hostile = Trees.Played();
        breakIt(hostile);
        folder.Write("GameData_1", hostile);
        var expected = Trees.Played();
        repaired(expected);

        // Given a different tree from the one on disk, so the played progress in the result must
        // come from the repaired file.
        var handler = Place(Trees.Authored());

        Trees.Equal(expected, handler.data);
        // One bad value must give exactly one repair line.
        Assert.Single(folder.LogTexts, line => line.StartsWith("Repaired the loaded progress: ", StringComparison.Ordinal));
        Assert.Contains(folder.LogTexts, line => line.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void ASoundSaveLoadsWithNothingRepaired()
    {
        folder.Write("GameData_1", Trees.Played());

        var handler = Place(Trees.Authored());

        Trees.Equal(Trees.Played(), handler.data);
        // Guards against a repair rule so strict that it touches ordinary progress.
        Assert.DoesNotContain(folder.LogTexts, line => line.StartsWith("Repaired", StringComparison.Ordinal));
    }

    private static GameData WithAmount(string key, int amount)
    {
        var tree = Trees.Played();
        tree.player.playerData[key] = amount;
        return tree;
    }

    /// <summary>
    /// Attributes can't hold delegates, so rows name the operation; any word but "Increament" takes
    /// the amount away.
    /// </summary>
    private static void Change(DataHandler handler, string operation, string key, int amount)
    {
        if (operation == "Increament")
        {
            handler.IncreamentData(key, amount);
        }
        else
        {
            handler.DecreamentData(key, amount);
        }
    }

    /// <summary>
    /// Adding the component starts the handler at once, without a frame step. A loadable GameData_1
    /// wins over firstRun, which is used and written when the folder has no save.
    /// </summary>
    private static DataHandler Place(GameData firstRun) =>
        new GameObject("DataHandler").AddComponent(new DataHandler { data = firstRun });
}
