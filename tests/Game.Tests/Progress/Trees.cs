/*
 * Builds game progress trees in memory for tests and compares two of them through their printed
 * JSON. Authored makes the first-run state, and Played starts from that same tree and changes it
 * as a player would. Each call returns a new GameData, so a test may alter its tree freely. Equal
 * goes through Json, so it sees just the differences that SaveFilePrinter writes out.
 */
using Hardpoint.Game.Progress;

namespace Hardpoint.Game.Tests.Progress;

/// <summary>Progress trees for tests, and a comparison of whole trees.</summary>
internal static class Trees
{
    public const float Version = 1f;

    /// <summary>A first-run tree as a placed data handler holds it: version, gun figures, card stats, tutorials.</summary>
    public static GameData Authored(float version = Version)
    {
        var data = new GameData { version = version };
        for (var i = 0; i < data.guns.Length; i++)
        {
            // Each gun gets its own figures, so a mix-up between guns shows: gun 3 has
            // damageFraction 1.7 and fireRate 0.105.
            data.guns[i].damageFraction = 2f - (i * 0.1f);
            data.guns[i].fireRate = 0.12f - (i * 0.005f);
        }

        foreach (var character in data.player.characters)
        {
            character.fakeStats = [1f, 2f, 3f, 4f, 5f, 6f];
        }

        data.tutorials =
        [
            new TutorialData { id = "Welcome", tutorialSession = TutorialSession.MainMenu },
            new TutorialData { id = "AimAndFire", tutorialSession = TutorialSession.Gameplay },
            new TutorialData { id = "BuyUpgrade", tutorialSession = TutorialSession.MainMenu },
        ];
        return data;
    }

    /// <summary>A tree with some of everything a player changes over time.</summary>
    public static GameData Played(float version = Version, int cash = 12345)
    {
        var data = Authored(version);
        data.player.playerData[PlayerData.Cash] = cash;
        data.player.playerData[PlayerData.Gold] = 40;
        data.player.upgrades[0].currentUpGradeAmount = 15f;
        data.player.upgrades[0].upgradeCount = 3;
        data.player.combatLevel = 500;
        data.player.characters[1].bought = true;
        // Gun 3 is also the one selected below, so the selection points at a gun that is bought
        // and unlocked.
        data.guns[3].bought = data.guns[3].unlocked = true;
        data.guns[3].gunSkins[2] = 1;
        data.chapters[0].c_levels[0].l_cleared = true;
        data.chapters[0].c_levels[0].l_stars = 3;
        data.chapters[0].c_levels[1].l_unlocked = true;
        data.selectedChapterIndex = 0;
        data.selectLvlIndex = 1;
        data.selectGunIndex = 3;
        data.gameInit = true;
        data.lastEnergyFill = "638712345678901234";
        data.tutorials![0].completed = true;
        data.currentTutorial = 1;
        data.settings.senstivity = 0.4f;
        return data;
    }

    /// <summary>
    /// A null tree prints as "null", so Equal fails with a readable comparison instead of an
    /// exception.
    /// </summary>
    public static string Json(GameData? data) => data is null ? "null" : SaveFilePrinter.ToJson(data);

    public static void Equal(GameData expected, GameData? actual) => Assert.Equal(Json(expected), Json(actual));
}
