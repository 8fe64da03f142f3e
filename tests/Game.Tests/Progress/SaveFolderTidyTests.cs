/*
 * Checks the two clean-ups of the data folder: SaveDefualtData removes temporary files whose
 * process has ended, and repeated failed loads keep a limited number of damaged saves. Real
 * processes supply the ids that the temporary file names carry.
 */
using System.Diagnostics;
using Hardpoint.Game.Progress;

namespace Hardpoint.Game.Tests.Progress;

/// <summary>What stopped runs and damaged saves leave in the data folder does not pile up without end.</summary>
[Collection("SaveData")]
public sealed class SaveFolderTidyTests
{
    [Fact]
    public void StartUpRemovesTheTemporaryFilesOfStoppedRunsButNotThoseOfARunningOne()
    {
        using var folder = new SaveFolder();
        using var running = Process.Start(new ProcessStartInfo("sleep", ["60"]) { UseShellExecute = false })!;
        // The id in the name decides: the files with this ended process's id must go, that of the
        // preferences included, while the one with the id of the sleeping process must stay.
        var stopped = StoppedProcessId();
        folder.Write(".GameData_1." + stopped + ".tmp", [1, 2]);
        folder.Write(".prefs.json." + stopped + ".tmp", [3]);
        folder.Write(".GameData_1." + running.Id + ".tmp", [4]);

        try
        {
            SaveLoadManager.SaveDefualtData(Trees.Authored());
        }
        finally
        {
            running.Kill();
            running.WaitForExit();
        }

        Assert.Equal([".GameData_1." + running.Id + ".tmp", "GameData_1"], folder.FileNames);
    }

    [Fact]
    public void OnlyTheNewestFewDamagedSavesAreKept()
    {
        using var folder = new SaveFolder();
        SaveLoadManager.fileName = "GameData_1";
        // With no backup each load fails and sets the file aside. Eight rounds leave numbers 4 to
        // 8, and the bytes match the numbers: counting goes on upwards, and the names freed by
        // deleted files are not taken again.
        for (byte i = 1; i <= 8; i++)
        {
            folder.Write("GameData_1", [i, i, i]);
            Assert.Throws<SaveFileUnreadableException>(() => SaveLoadManager.LoadData());
        }

        Assert.Equal(["GameData_1.damaged-4", "GameData_1.damaged-5", "GameData_1.damaged-6", "GameData_1.damaged-7", "GameData_1.damaged-8"], folder.FileNames);
        Assert.Equal([8, 8, 8], folder.Read("GameData_1.damaged-8"));
        Assert.Equal([4, 4, 4], folder.Read("GameData_1.damaged-4"));
    }

    private static int StoppedProcessId()
    {
        using var done = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        done.WaitForExit();
        return done.Id;
    }
}
