using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Services;

namespace Hardpoint.Game.Progress;

/// <summary>
/// Owns the player's progress for the whole run: sets up and loads the save file at start-up, and is how
/// every screen and level reads and changes currencies, upgrades, guns, levels and chapters. Each change of
/// a currency and each level completion writes the whole save file and reads it back, so a record taken from
/// <see cref="data"/> before such a change is a stale copy afterwards.
/// </summary>
public sealed class DataHandler : Component
{
    private static DataHandler? instance;

    public GameData? data;
    public int selectedGunIndex;
    public int selectedLevelIndex;
    public int selectedChapterIndex;
    public int selectedLanguageIndex;
    public int selectedPlayer;
    public int selectedWeapon;
    public bool gameInit;
    public bool comingFromGameplay;
    public bool newChapter;
    public int levelPlayed;
    public bool tryWeapon;
    public int tryWeaponIndex;

    // What a new player starts with, kept from the placed tree: a loaded save's values that would break play are
    // put back to these.
    private GameData? firstRun;

    /// <summary>Why there is no progress to play with when <see cref="data"/> is empty: what stopped the save being written or read.</summary>
    public static string NoProgressReason =>
        "There is no progress to play with: " + (SaveLoadManager.LastFailure ?? "no save file could be made or read in " + PersistentData.Directory);

    /// <summary>The data handler of this run, once it has started.</summary>
    public static DataHandler? Instance => instance is not null && instance.IsAlive ? instance : null;

    /// <summary>The selected gun's skin.</summary>
    public int SelectedGunIndex
    {
        get => data is null ? 0 : selectedGunIndex = data.selectedGunTex;
        set => selectedGunIndex = value;
    }

    public int SelectedLevelIndex
    {
        get => data is null ? 0 : selectedLevelIndex = data.selectLvlIndex;
        set => selectedLevelIndex = value;
    }

    public int SelectedChapterIndex
    {
        get => data is null ? 0 : selectedChapterIndex = data.selectedChapterIndex;
        set => selectedChapterIndex = value;
    }

    public int SelectedLanguageIndex
    {
        get => data is null ? 0 : selectedLanguageIndex = data.selectedLanguage;
        set => selectedLanguageIndex = value;
    }

    public int SelectedPlayer
    {
        get => data is null ? 0 : selectedPlayer = data.selectCharIndex;
        set => selectedPlayer = value;
    }

    public int SelectedWeapon
    {
        get => data is null ? 0 : selectedWeapon = data.selectGunIndex;
        set => selectedWeapon = value;
    }

    protected override void Awake()
    {
        try
        {
            Application.TargetFrameRate = 60;
            if (Instance is not null)
            {
                Destroy(GameObject);
                return;
            }

            instance = this;
            DontDestroyOnLoad(GameObject);
            if (data is null)
            {
                Log.Error(Name + " has no first-run progress to start a save file from");
            }
            else
            {
                firstRun = SaveFileReader.Read(SaveFileWriter.Write(data));
                SaveLoadManager.SaveDefualtData(data);
            }

            Load();
            RewardLedger.Settle(this);
            Application.CursorVisible = true;
            Application.CursorLocked = false;
            Screen.NeverSleep = true;
        }
        catch (Exception e)
        {
            Log.Exception(e, "Starting the data handler failed");
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>
    /// Adds to a currency or consumable and saves; a key the player does not have is ignored. The sum stops at the
    /// largest (or smallest) amount a save holds instead of wrapping round.
    /// </summary>
    public void IncreamentData(string id, int amount)
    {
        try
        {
            var amounts = data!.player.playerData;
            if (!amounts.TryGetValue(id, out var value))
            {
                return;
            }

            amounts[id] = Saturated((long)value + amount);
            Save();
            Load();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Adding " + amount + " " + id + " failed");
        }
    }

    /// <summary>Takes from a currency or consumable, never below 0, and saves; a key the player does not have is ignored.</summary>
    public void DecreamentData(string id, int amount)
    {
        try
        {
            var amounts = data!.player.playerData;
            if (!amounts.TryGetValue(id, out var value))
            {
                return;
            }

            amounts[id] = Math.Max(0, Saturated((long)value - amount));
            Save();
            Load();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Taking " + amount + " " + id + " failed");
        }
    }

    public int GetData(string id) => data!.player.playerData.TryGetValue(id, out var value) ? value : 0;

    /// <summary>The current value of an upgrade track; 1 for a track the save does not have.</summary>
    public float GetUpgradeData(string upgradeId) => FindUpgrade(upgradeId)?.currentUpGradeAmount ?? 1f;

    public Upgrades? FindUpgrade(string id) => Array.Find(data!.player.upgrades, upgrade => upgrade.id == id);

    public GunData? GetGunByID(string id) => Array.Find(data!.guns, gun => gun.gunName == id);

    /// <summary>Gives the player a gun; the caller saves.</summary>
    public void UnlockWeapon(int index)
    {
        var gun = data!.guns[index];
        gun.bought = true;
        gun.unlocked = true;
    }

    /// <summary>
    /// Marks the selected level cleared and opens the next one; clearing a chapter's last level clears the
    /// chapter. Saves even when the level had been cleared before.
    /// </summary>
    public void UnlockNewLevel()
    {
        var chapter = data!.chapters[SelectedChapterIndex];
        var levelIndex = SelectedLevelIndex;
        var level = chapter.c_levels[levelIndex];
        if (!level.l_cleared)
        {
            level.l_unlocked = true;
            level.l_cleared = true;
            chapter.c_levels[(levelIndex + 1) % chapter.c_levels.Length].l_unlocked = true;
            if (levelIndex == chapter.c_levels.Length - 1)
            {
                chapter.c_cleared = true;
                UnlockedNewChapter();
            }
        }

        Save();
        Load();
    }

    /// <summary>
    /// A chapter was cleared: the main menu shows it next time. Only the first chapter opens the next one;
    /// later chapters are opened all at once from the level selection. The caller saves.
    /// </summary>
    public void UnlockedNewChapter()
    {
        newChapter = true;
        if (data!.selectedChapterIndex <= 0)
        {
            data.chapters[(data.selectedChapterIndex + 1) % data.chapters.Length].c_unlocked = true;
        }
    }

    /// <summary>Opens and clears every level of one chapter, leaving the chapter itself as it is. The caller saves.</summary>
    public void UnlockAllLevels(int chapteIndex)
    {
        foreach (var level in data!.chapters[chapteIndex].c_levels)
        {
            level.l_unlocked = true;
            level.l_cleared = true;
        }
    }

    /// <summary>Opens every chapter and every level. The caller saves.</summary>
    public void UnlockAllLevels()
    {
        foreach (var chapter in data!.chapters)
        {
            chapter.c_unlocked = true;
            foreach (var level in chapter.c_levels)
            {
                level.l_unlocked = true;
            }
        }
    }

    /// <summary>
    /// The advertising set-up's test switch, applied once every object of the first scene exists: a test
    /// build opens every level and skips the tutorial (kept in memory, saved with the next save).
    /// </summary>
    public void ApplyTestSwitch(bool isTestMode)
    {
        if (!isTestMode || data is null)
        {
            return;
        }

        UnlockAllLevels();
        data.tutorialComplete = true;
    }

    public void Save()
    {
        if (data is null)
        {
            Log.Error("There is no progress to save");
            return;
        }

        SaveLoadManager.SaveDate(data);
    }

    /// <summary>
    /// Replaces the tree with the save file's contents (nothing when there is no file), with any value that would
    /// break play put back to the first-run one and logged. When neither the file nor its backup can be read, the
    /// tree in memory is kept.
    /// </summary>
    public void Load()
    {
        try
        {
            data = SaveLoadManager.LoadData();
            if (data is not null)
            {
                foreach (var repair in SaveRepair.Repair(data, firstRun ?? new GameData()))
                {
                    Log.Warning("Repaired the loaded progress: " + repair);
                }
            }
        }
        catch (SaveFileUnreadableException e)
        {
            Log.Error("Loading progress failed: " + e.Message + "; playing on with the progress in memory");
        }
        catch (Exception e)
        {
            Log.Exception(e, "Loading progress failed; playing on with the progress in memory");
        }
    }

    /// <summary>Forgets the registered handler, as at the start of a run.</summary>
    internal static void Reset() => instance = null;

    private static int Saturated(long sum) => (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
}
