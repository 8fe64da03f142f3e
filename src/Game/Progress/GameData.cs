/*
 * Holds the whole progress tree that is saved and loaded as one unit. Its initial values describe
 * a new player, with one gun owned and one chapter open. DataHandler replaces the entire object on
 * each successful load, so references into an earlier tree stop being current.
 */
namespace Hardpoint.Game.Progress;

/// <summary>
/// The root of the player's saved progress: selections, first-run flags, currencies and upgrades, guns,
/// chapters and levels, tutorial steps and settings. The data handler owns the live tree.
/// </summary>
public sealed class GameData
{
    public float version;
    public int selectedGunTex;
    public int selectCharIndex;
    /// <summary>
    /// Position within the c_levels of the chapter at selectedChapterIndex, so 0 to 14.
    /// </summary>
    public int selectLvlIndex;
    public int selectGunIndex;
    public int selectedChapterIndex;
    public int selectedLanguage;
    public bool gameInit;
    public bool didRating;
    public bool tutorialComplete;
    public string lastChestOpened = "";
    public string lastEnergyFill = "";
    public PlayerData player = new();
    /// <summary>
    /// Saved selections refer to guns by position, so reordering entries changes which gun a save
    /// points to. The last argument is accuracy; damageFraction starts at 0, which
    /// InputHandler.GunDamage treats as a divisor of 1.
    /// </summary>
    public GunData[] guns =
    [
        new GunData("M416", true, true, 0, 1f),
        new GunData("G36C", false, false, 4500, 1f),
        new GunData("Kriss-Vector", false, false, 8500, 1f),
        new GunData("Galil AR", false, false, 12500, 1f),
        new GunData("ACR", false, false, 13500, 1f),
        new GunData("ARZ160", false, false, 13500, 1f),
        new GunData("AK-47", false, false, 26500, 1f),
        new GunData("Famas", false, false, 33500, 1f),
        new GunData("X-Wife", false, false, 53500, 1f),
        new GunData("Syperion", false, false, 53500, 1f),
        new GunData("Megan Shocks", false, false, 53500, 1f),
    ];

    /// <summary>
    /// DataHandler finds chapters by position, not by c_id. Clearing the last level of chapter 0
    /// opens the entry at position 1.
    /// </summary>
    public ChapterData[] chapters =
    [
        new ChapterData(0, "MiddleEast", "Deserted Lands", true, 200),
        new ChapterData(1, "MiddleEast", "Deep Snow", false, 300),
        new ChapterData(2, "MiddleEast", "Dejunga Forest", false, 350),
        new ChapterData(3, "MiddleEast", "Jackob's Manor", false, 450),
        new ChapterData(4, "MiddleEast", "The Wind Mill", false, 550),
        new ChapterData(4, "MiddleEast", "The Wind Mill", false, 650),
        new ChapterData(4, "MiddleEast", "The Wind Mill", false, 750),
        new ChapterData(4, "MiddleEast", "The Wind Mill", false, 850),
    ];

    public TutorialData[]? tutorials;
    public GameSettings settings = new();
    public int currentTutorial;
    public bool shareWeapon;
    public bool shareCash;
}
