using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;

namespace Hardpoint.Game.Progress;

/// <summary>
/// Keeps the player's progress in one file per data version in the persistent data directory: creates the
/// current version's file at start-up, carrying over the newest older version's progress, writes the whole
/// tree after every change and reads it back.
///
/// Progress must survive anything: every write goes to a temporary file that is flushed to disk and then replaces
/// the save, the save it replaces is kept as a backup (only when it is itself a save that loads, so a bad file never
/// pushes the last good copy out), and a save that cannot be loaded, whether its contents are damaged or it cannot
/// be opened at all, is set aside under a name that says so, and the backup loaded, before anything can be written
/// over it.
///
/// In the game the disk work of a save leaves the frame: the tree is turned into bytes where it changed, and one
/// writer thread puts them on disk in order (see <see cref="WritesInBackground"/>); loads read the bytes still on
/// their way, and the program waits for the writer before it ends.
/// </summary>
public static class SaveLoadManager
{
    public static string fileName = SaveFileNames.Prefix;

    private static readonly SaveWriter Writer = new(WriteReporting);
    private static volatile string? lastFailure;
    private static bool finishOnExit;

    /// <summary>Why the last write of the save failed, in one line; null once a write succeeds.</summary>
    public static string? LastFailure
    {
        get => lastFailure;
        private set => lastFailure = value;
    }

    /// <summary>
    /// Whether <see cref="SaveDate"/> hands the bytes to the writer thread and returns (the game's window and headless
    /// runs) instead of writing them before it returns. Off, every save is on disk when its call returns.
    /// </summary>
    public static bool WritesInBackground { get; set; }

    /// <summary>
    /// Start-up: makes sure the file of <paramref name="data"/>'s version exists. When it does not, the
    /// newest earlier progress found is merged into <paramref name="data"/> (the authored first-run tree)
    /// and the result written as the current file. Temporary files of runs stopped in the middle of a save go first.
    /// </summary>
    public static void SaveDefualtData(GameData data)
    {
        try
        {
            fileName = SaveFileNames.Of(data.version);
            if (PersistentData.RemoveStaleTemporaries() is var removed and > 0)
            {
                Log.Debug("Removed " + removed + " temporary files that stopped runs left in " + PersistentData.Directory);
            }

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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastFailure = fileName + " cannot be written in " + PersistentData.Directory + ": " + e.Message;
            Log.Error("Setting up the save file failed: " + LastFailure);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Setting up the save file " + fileName + " failed");
        }
    }

    /// <summary>Writes the whole tree to the current file; the file it replaces becomes the backup.</summary>
    public static void SaveDate(GameData data)
    {
        byte[] bytes;
        try
        {
            bytes = SaveFileWriter.Write(data);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Saving progress to " + fileName + " failed; the file keeps what it held");
            return;
        }

        var path = PersistentData.PathOf(fileName);
        if (WritesInBackground)
        {
            FinishOnExit();
            Writer.Submit(path, bytes);
        }
        else
        {
            _ = WriteReporting(path, bytes);
        }
    }

    /// <summary>Returns once every save made so far is on disk, or has failed and said so.</summary>
    public static void FinishWrites() => Writer.Finish();

    /// <summary>Reads the current file; see <see cref="LoadData(string)"/>.</summary>
    public static GameData? LoadData() => LoadData(fileName);

    /// <summary>
    /// Reads the named save file, or its backup when the file is missing or cannot be read for any reason; nothing
    /// when neither exists. A file that cannot be read is moved aside before this returns. Throws
    /// <see cref="SaveFileUnreadableException"/>, saying which, when neither the file nor a backup can be read.
    /// </summary>
    public static GameData? LoadData(string fileN)
    {
        var path = PersistentData.PathOf(fileN);
        if (Writer.Waiting(path) is { } waiting)
        {
            return SaveFileReader.Read(waiting);
        }

        var backupPath = PersistentData.PathOf(SaveFileNames.BackupOf(fileN));
        var hasFile = FileEntry.IsPresent(path);
        var hasBackup = FileEntry.IsPresent(backupPath);
        if (!hasFile && !hasBackup)
        {
            Log.Error("No Data File Saved");
            return null;
        }

        if (hasFile)
        {
            if (ReadOrSetAside(path, out _) is { } data)
            {
                return data;
            }

            if (!hasBackup)
            {
                throw new SaveFileUnreadableException(fileN + " cannot be read and it has no backup");
            }
        }
        else
        {
            Log.Warning(fileN + " is missing; its backup is loaded");
        }

        if (ReadOrSetAside(backupPath, out _) is { } backup)
        {
            Log.Warning("The progress of " + fileN + " was taken from its backup");
            return backup;
        }

        throw new SaveFileUnreadableException(hasFile ? "neither " + fileN + " nor its backup can be read" : fileN + " is missing and its backup cannot be read");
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
    internal static void Reset()
    {
        Writer.Clear();
        fileName = SaveFileNames.Prefix;
        LastFailure = null;
    }

    // The save being replaced becomes the backup only when it loads: a file that does not would push the last good
    // copy out. Such a file is set aside first, as a load sets it aside, and one that cannot even be moved is not
    // written over.
    private static void Write(GameData data) => Write(PersistentData.PathOf(fileName), SaveFileWriter.Write(data));

    // On the writer thread in the game: a failure is logged and kept for the error screen, never thrown. Returns
    // whether the save is on disk.
    private static bool WriteReporting(string path, byte[] bytes)
    {
        var name = Path.GetFileName(path);
        try
        {
            Write(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastFailure = name + " cannot be written in " + Path.GetDirectoryName(path) + ": " + e.Message;
            Log.Error("Saving progress to " + name + " failed; the file keeps what it held: " + e.Message);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Saving progress to " + name + " failed; the file keeps what it held");
        }

        return false;
    }

    // A run that ends normally (the window closed, Quit, the frames done) waits for its last saves.
    private static void FinishOnExit()
    {
        if (!finishOnExit)
        {
            finishOnExit = true;
            AppDomain.CurrentDomain.ProcessExit += (_, _) => FinishWrites();
        }
    }

    private static void Write(string path, byte[] bytes)
    {
        var name = Path.GetFileName(path);
        var backupPath = Path.Combine(Path.GetDirectoryName(path) ?? ".", SaveFileNames.BackupOf(name));
        var keepAsBackup = false;
        if (FileEntry.IsPresent(path))
        {
            keepAsBackup = ReadOrSetAside(path, out var stuck) is not null;
            if (stuck)
            {
                throw new IOException(name + " cannot be read nor moved aside, so it is not written over");
            }
        }

        if (keepAsBackup && FileEntry.KindOf(backupPath) == FileKind.Folder)
        {
            SetAside(backupPath, SaveFileNames.UnreadableLabel, "is a folder", out _);
        }

        PersistentData.WriteAllBytesAtomic(path, bytes, keepAsBackup ? backupPath : null);
        LastFailure = null;
    }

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

    // Reads a save; one that cannot be read is set aside (stuck when even that fails) and nothing is returned.
    private static GameData? ReadOrSetAside(string path, out bool stuck)
    {
        try
        {
            stuck = false;
            return SaveFileReader.ReadFile(path);
        }
        catch (SaveFileUnreadableException e)
        {
            SetAside(path, SaveFileNames.DamagedLabel, "cannot be read: " + e.Message, out stuck);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(path, SaveFileNames.UnreadableLabel, "cannot be opened: " + PrintableText.Of(e.Message), out stuck);
        }

        return null;
    }

    private static void SetAside(string path, string label, string why, out bool stuck)
    {
        try
        {
            var setAside = PersistentData.MoveAside(path, label);
            Log.Error(Path.GetFileName(path) + " " + why + ". It was moved to " + setAside);
            stuck = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(Path.GetFileName(path) + " " + why + ", and it cannot be moved aside: " + e.Message);
            stuck = true;
        }
    }

    // Anything at the name counts, even a broken link or a folder: it may hide the player's progress.
    private static bool Exists(string name) => FileEntry.IsPresent(PersistentData.PathOf(name));
}
