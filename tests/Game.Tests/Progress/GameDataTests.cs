/*
 * Checks what a newly constructed progress tree holds and how SaveLoadManager.Clone merges an
 * older tree into one with newer defaults. The migration tests share one path: build an old tree,
 * take a target from Trees.Authored, pass that target by ref to Clone, then examine it. Together
 * they show which side wins: version, chapter cash and gun names come from the new tree, while
 * unlocks, stars, the player, settings and tutorials come from the old one.
 */
using Hardpoint.Game.Progress;

namespace Hardpoint.Game.Tests.Progress;

public sealed class GameDataTests
{
    [Fact]
    public void AFreshTreeHasOnlyTheStarterGunAndTheFirstLevelAndSevenEnergy()
    {
        var data = new GameData();

        Assert.Equal(11, data.guns.Length);
        Assert.Equal(["M416"], data.guns.Where(g => g.unlocked).Select(g => g.gunName));
        Assert.Equal(["M416"], data.guns.Where(g => g.bought).Select(g => g.gunName));
        Assert.Equal(8, data.chapters.Length);
        Assert.All(data.chapters, c => Assert.Equal(15, c.c_levels.Length));
        // Chapter index 0 with level id 0 is the single pair where both the chapter and the level
        // are unlocked.
        Assert.Equal([(0, 0)], PlayableLevels(data));
        // The sequence is compared, so the order of the currencies matters as well as their names.
        Assert.Equal(["cash", "gold", "energy", "slowMo", "grenades", "medkit"], data.player.playerData.Keys);
        Assert.Equal(7, data.player.playerData[PlayerData.Energy]);
    }

    [Fact]
    public void MigratingFiveChaptersIntoEightKeepsTheirProgressAndLeavesTheNewOnesLocked()
    {
        var old = new GameData();
        // Keeps chapters 0 to 4, so chapters 5 to 7 of the target have no old counterpart.
        old.chapters = old.chapters[..5];
        foreach (var chapter in old.chapters)
        {
            chapter.c_unlocked = true;
            // Differs from the new tree's amounts, so a cash value copied from the old chapter
            // would show up in the check below.
            chapter.c_cash = 1;
            chapter.c_levels[0].l_cleared = true;
            chapter.c_levels[0].l_stars = 2;
            chapter.c_levels[1].l_unlocked = true;
        }

        old.chapters[4].c_cleared = true;
        var migrated = Trees.Authored();

        SaveLoadManager.Clone(ref migrated, old);

        Assert.Equal(8, migrated.chapters.Length);
        Assert.All(migrated.chapters[..5], c => Assert.True(c.c_unlocked && c.c_levels[0].l_cleared && c.c_levels[0].l_stars == 2 && c.c_levels[1].l_unlocked));
        Assert.True(migrated.chapters[4].c_cleared);
        Assert.Equal([200, 300, 350, 450, 550, 650, 750, 850], migrated.chapters.Select(c => c.c_cash));
        Assert.All(migrated.chapters[5..], c => Assert.False(c.c_unlocked || c.c_cleared || c.c_levels.Any(l => l.l_cleared)));
    }

    /// <summary>
    /// Progress means a missing tutorial list, an unlocked or cleared level in the first chapter,
    /// or a tutorial already complete. Row three clears level 7 without unlocking it and still
    /// counts; row four has none of these and stays incomplete.
    /// </summary>
    [Theory]
    [InlineData(false, -1, false, false, true)]
    [InlineData(true, 0, false, false, true)]
    [InlineData(true, 7, false, true, true)]
    [InlineData(true, -1, false, false, false)]
    [InlineData(true, -1, true, false, true)]
    public void MigrationMarksTheTutorialCompleteForPlayersWhoHadProgress(
        bool hasTutorialList, int openLevelOfFirstChapter, bool wasComplete, bool clearedInsteadOfUnlocked, bool expected)
    {
        var old = new GameData { tutorialComplete = wasComplete, tutorials = hasTutorialList ? [new TutorialData { id = "Old" }] : null };
        // A fresh tree starts with this level unlocked, which would count as progress in every
        // row.
        old.chapters[0].c_levels[0].l_unlocked = false;
        if (openLevelOfFirstChapter >= 0)
        {
            var level = old.chapters[0].c_levels[openLevelOfFirstChapter];
            level.l_unlocked = !clearedInsteadOfUnlocked;
            level.l_cleared = clearedInsteadOfUnlocked;
        }

        var migrated = Trees.Authored();
        SaveLoadManager.Clone(ref migrated, old);

        Assert.Equal(expected, migrated.tutorialComplete);
    }

    [Fact]
    public void MigrationKeepsTheOldCurrenciesUpgradesSettingsAndTutorialsEvenWhenTheNewDefaultsDiffer()
    {
        var old = Trees.Played(version: 0.9f);
        var migrated = Trees.Authored(version: 1.2f);
        // This and the next two values are set on the target, so a merge that kept the target's
        // own values would fail.
        migrated.player.playerData[PlayerData.Energy] = 10;
        migrated.player.upgrades[0].basePrice = 9999;
        migrated.settings.fps = 30;

        SaveLoadManager.Clone(ref migrated, old);

        Assert.Equal(1.2f, migrated.version);
        // The old player object itself moves into the target, so both trees share it afterwards;
        // the tutorials below get a new list with equal entries.
        Assert.Same(old.player, migrated.player);
        Assert.Same(old.settings, migrated.settings);
        Assert.Equal(old.tutorials, migrated.tutorials);
        Assert.NotSame(old.tutorials, migrated.tutorials);
        Assert.Equal((1, true, "638712345678901234", 3), (migrated.currentTutorial, migrated.gameInit, migrated.lastEnergyFill, migrated.selectGunIndex));
    }

    /// <summary>
    /// The result has as many guns as the longer of the two lists: 5 old against 11 new gives 11,
    /// and 13 old gives 13.
    /// </summary>
    [Theory]
    [InlineData(5, 11)]
    [InlineData(11, 11)]
    [InlineData(13, 13)]
    public void MigratedGunsKeepWhatThePlayerOwnedUnderTheNewNamesAndPrices(int oldGunCount, int expectedCount)
    {
        var old = new GameData();
        old.guns = Enumerable.Range(0, oldGunCount).Select(i => new GunData("Old" + i, true, i % 2 == 0, 1, 0.5f) { damageFraction = 3f, fireRate = 0.5f }).ToArray();
        var migrated = Trees.Authored();
        // Read before the merge, because Clone changes the target.
        var newNames = migrated.guns.Select(g => g.gunName).ToArray();

        SaveLoadManager.Clone(ref migrated, old);

        Assert.Equal(expectedCount, migrated.guns.Length);
        for (var i = 0; i < expectedCount; i++)
        {
            var gun = migrated.guns[i];
            if (i < oldGunCount)
            {
                Assert.Equal((true, i % 2 == 0, 0.5f, 3f, 0.5f), (gun.unlocked, gun.bought, gun.accuracy, gun.damageFraction, gun.fireRate));
            }

            // With 13 old guns, indexes 0 to 10 take the new names, while 11 and 12 keep "Old11"
            // and "Old12".
            Assert.Equal(i < newNames.Length ? newNames[i] : "Old" + i, gun.gunName);
        }

        // Only the 5-gun row leaves guns to check here, at indexes 5 to 10; in the other rows the
        // range is empty.
        Assert.All(migrated.guns[oldGunCount..], g => Assert.Equal(g.gunName == "M416", g.bought));
    }

    /// <summary>
    /// A level unlocked inside a locked chapter is left out, since both flags must be set.
    /// </summary>
    private static (int Chapter, int Level)[] PlayableLevels(GameData data) =>
        data.chapters.SelectMany((c, ci) => c.c_levels.Where(l => c.c_unlocked && l.l_unlocked).Select(l => (ci, l.l_id))).ToArray();
}
