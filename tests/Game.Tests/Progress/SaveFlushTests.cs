using System.Diagnostics;
using Hardpoint.Game.Progress;

namespace Hardpoint.Game.Tests.Progress;

/// <summary>
/// A disk that fails to take a save (its flush to disk reports an input/output error, made so by the tracer
/// strace in the saving process): the save is reported as failed and the file keeps the progress it held.
/// </summary>
[Collection("SaveData")]
public sealed class SaveFlushTests
{
    [Fact]
    public async Task ASaveTheDiskDidNotTakeIsAnErrorAndTheFileKeepsWhatItHeld()
    {
        using var folder = new SaveFolder();
        folder.Write("GameData_1", Trees.Played(cash: 1));
        var start = SaveChild.Start(SaveChild.SaveOnce, folder.Root, ["2"], "strace", "-f", "-qq", "-o", "/dev/null", "-e", "trace=fsync", "-e", "inject=fsync:error=EIO");

        using var child = Process.Start(start)!;
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        var output = child.StandardOutput.ReadToEndAsync(limit.Token);
        var errors = child.StandardError.ReadToEndAsync(limit.Token);
        await child.WaitForExitAsync(limit.Token);

        Assert.True(child.ExitCode == 0, "the saving process failed (is strace installed, and may it trace?): " + await errors + await output);
        Assert.Contains("Error: Saving progress to GameData_1 failed; the file keeps what it held: the disk did not take", await output, StringComparison.Ordinal);
        Assert.Equal(1, folder.ReadTree("GameData_1").player.playerData[PlayerData.Cash]);
        Assert.Equal(["GameData_1"], folder.FileNames);
    }
}
