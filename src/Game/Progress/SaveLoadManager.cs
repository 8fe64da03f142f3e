using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;

namespace Hardpoint.Game.Progress;

/// <summary>
/// Keeps the player's progress in one file per data version in the persistent data directory: creates the
/// current version's file at start-up, carrying over the newest older version's progress, writes the whole
/// tree after every change and reads it back.
///
/// Progress must survive anything: every write goes to a temporary file that is flushed and then replaces
/// the save, the save it replaces is kept as a backup, and a save that fails to load is set aside under a
/// name that says so (and the backup loaded) before anything can be written over it.
/// </summary>
public static class SaveLoadManager
{
    public static string fileName = SaveFileNames.Prefix;

    /// <summary>
    /// Start-up: makes sure the file of <paramref name="data"/>'s version exists. When it does not, the
    /// newest earlier progress found is merged into <paramref name="data"/> (the authored first-run tree)
    /// and the result written as the current file.
    /// </summary>
    public static void SaveDefualtData(GameData data)
    {
        try
        {
            fileName = SaveFileNames.Of(data.version);
            if (Exists(fileName) || Exists(SaveFileNames.BackupOf(fileName)))
            {
                return;
            }

            if (FindUnderLocaleName(data.version) is { } sameVersion)
            {
                Write(sameVersion);
                Log.Debug(fileName + "Saved");
                return;
            }

            if (FindOlderVersion(data.version) is { } older)
            {
                Clone(ref data, older);
            }
            else
            {
                Log.Debug("No Previus version of" + fileName + "exists");
            }

            Write(data);
            Log.Debug(fileName + "Saved");
        }
        catch (Exception e)
        {
            Log.Exception(e, "Setting up the save file " + fileName + " failed");
        }
    }

    /// <summary>Writes the whole tree to the current file; the file it replaces becomes the backup.</summary>
    public static void SaveDate(GameData data)
    {
        try
        {
            Write(data);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Saving progress to " + fileName + " failed; the file keeps what it held");
        }
    }

    /// <summary>Reads the current file; see <see cref="LoadData(string)"/>.</summary>
    public static GameData? LoadData() => LoadData(fileName);

    /// <summary>
    /// Reads the named save file, or its backup when the file is missing or damaged; nothing when neither
    /// exists. A file that cannot be read is moved aside before this returns. Throws
    /// <see cref="SaveFileUnreadableException"/> when neither the file nor its backup can be read.
    /// </summary>
    public static GameData? LoadData(string fileN)
    {
        var path = PersistentData.PathOf(fileN);
        var backupPath = PersistentData.PathOf(SaveFileNames.BackupOf(fileN));
        if (!File.Exists(path) && !File.Exists(backupPath))
        {
            Log.Error("No Data File Saved");
            return null;
        }

        if (File.Exists(path))
        {
            if (TryRead(path) is { } data)
            {
                return data;
            }
        }
        else
        {
            Log.Warning(fileN + " is missing; its backup is loaded");
        }

        if (File.Exists(backupPath) && TryRead(backupPath) is { } backup)
        {
            Log.Warning("The progress of " + fileN + " was taken from its backup");
            return backup;
        }

        throw new SaveFileUnreadableException("neither " + fileN + " nor its backup can be read");
    }

    /// <summary>Merges the progress of an older tree into a newer one (the new version's defaults).</summary>
    public static void Clone(ref GameData target, GameData source)
    {
        target.selectCharIndex = source.selectCharIndex;
        target.selectedGunTex = source.selectedGunTex;
        target.selectGunIndex = source.selectGunIndex;
        target.selectedChapterIndex = source.selectedChapterIndex;
        target.selectLvlIndex = source.selectLvlIndex;
        target.selectedLanguage = source.selectedLanguage;
        target.gameInit = source.gameInit;
        target.didRating = source.didRating;
        target.lastChestOpened = source.lastChestOpened;
        target.lastEnergyFill = source.lastEnergyFill;
        target.shareWeapon = source.shareWeapon;
        target.shareCash = source.shareCash;
        target.currentTutorial = source.currentTutorial;
        target.tutorialComplete = source.tutorialComplete;

        target.player = source.player;
        target.settings = source.settings;

        if (target.guns.Length < source.guns.Length)
        {
            // Guns the new version no longer lists are kept as the player had them.
            var guns = new GunData[source.guns.Length];
            Array.Copy(target.guns, guns, target.guns.Length);
            Array.Copy(source.guns, target.guns.Length, guns, target.guns.Length, source.guns.Length - target.guns.Length);
            target.guns = guns;
        }

        for (var i = 0; i < source.guns.Length; i++)
        {
            GunData.Clone(ref target.guns[i], source.guns[i]);
        }

        var chapters = Math.Min(target.chapters.Length, source.chapters.Length);
        for (var i = 0; i < chapters; i++)
        {
            ChapterData.Clone(ref target.chapters[i], source.chapters[i]);
        }

        if (source.tutorials is null)
        {
            target.tutorialComplete = true;
        }
        else
        {
            target.tutorials = (TutorialData[])source.tutorials.Clone();
        }

        if (source.chapters.Length > 0 && source.chapters[0].c_levels.Any(level => level.l_unlocked || level.l_cleared))
        {
            target.tutorialComplete = true;
        }
    }

    /// <summary>Progress is kept on the device only.</summary>
    public static void SaveToCloud()
    {
    }

    /// <summary>Progress is kept on the device only.</summary>
    public static void LoadFromCloud()
    {
    }

    /// <summary>Forgets the current file name, as at the start of a run.</summary>
    internal static void Reset() => fileName = SaveFileNames.Prefix;

    private static void Write(GameData data) =>
        PersistentData.WriteAllBytesAtomic(PersistentData.PathOf(fileName), SaveFileWriter.Write(data), PersistentData.PathOf(SaveFileNames.BackupOf(fileName)));

    /// <summary>This version's progress in a file an earlier build named with the device's decimal separator.</summary>
    private static GameData? FindUnderLocaleName(float version)
    {
        foreach (var name in SaveFileNames.Candidates(version).Skip(1))
        {
            if (Exists(name) || Exists(SaveFileNames.BackupOf(name)))
            {
                Log.Debug(name + "Loaded");
                if (TryLoad(name) is { } data)
                {
                    return data;
                }
            }
        }

        return null;
    }

    /// <summary>The progress of the newest older version on the device that can be read.</summary>
    private static GameData? FindOlderVersion(float version)
    {
        foreach (var older in SaveFileNames.OlderVersions(version))
        {
            foreach (var name in SaveFileNames.Candidates(older))
            {
                if (Exists(name) || Exists(SaveFileNames.BackupOf(name)))
                {
                    Log.Debug(name + "Loaded");
                    if (TryLoad(name) is { } data)
                    {
                        return data;
                    }
                }
            }
        }

        return null;
    }

    private static GameData? TryLoad(string name)
    {
        try
        {
            return LoadData(name);
        }
        catch (SaveFileUnreadableException e)
        {
            Log.Error("The progress in " + name + " cannot be taken over: " + e.Message);
            return null;
        }
    }

    private static GameData? TryRead(string path)
    {
        try
        {
            return SaveFileReader.ReadFile(path);
        }
        catch (SaveFileUnreadableException e)
        {
            var setAside = PersistentData.MoveAside(path, SaveFileNames.DamagedLabel);
            Log.Error(Path.GetFileName(path) + " cannot be read: " + e.Message + ". It was moved to " + setAside);
            return null;
        }
    }

    private static bool Exists(string name) => File.Exists(PersistentData.PathOf(name));
}
