/*
 * Runs the save printer inside the test process, with string writers in place of the console, and
 * checks its exit code and text. One test passes no path and lets the version lead to the file in
 * the data directory; the other names a file that is unreadable or absent.
 */
using System.Text.Json;
using Hardpoint.Game.Progress;

namespace Hardpoint.Game.Tests.Progress;

[Collection("SaveData")]
public sealed class SaveFilePrinterTests
{
    [Fact]
    public void TheCurrentSaveIsPrintedAsIndentedJsonInFieldOrder()
    {
        using var folder = new SaveFolder();
        folder.Write("GameData_1", Trees.Played(cash: 321));
        var output = new StringWriter();

        // With a null path, version 1 resolves to GameData_1 in the folder set up above.
        var exitCode = SaveFilePrinter.Print(null, 1f, output, new StringWriter());

        Assert.Equal(0, exitCode);
        var root = JsonDocument.Parse(output.ToString()).RootElement;
        Assert.Equal("version", root.EnumerateObject().First().Name);
        Assert.Equal(321, root.GetProperty("player").GetProperty("playerData").GetProperty("cash").GetInt32());
        Assert.Equal("Gameplay", root.GetProperty("tutorials")[1].GetProperty("tutorialSession").GetString());
        // Line endings are normalized first, so the two-space indentation is checked alike on
        // every platform.
        Assert.Contains("\n  \"selectedGunTex\": 0,", output.ToString().ReplaceLineEndings("\n"), StringComparison.Ordinal);
    }

    /// <summary>
    /// Exit code 1 means the file exists but cannot be read, 2 that there is none.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0, 1, 2 }, 1, "Cannot read the save file")]
    [InlineData(null, 2, "No save file at")]
    public void AFileThatCannotBePrintedExitsNonZeroSayingWhyAndStaysWhereItIs(byte[]? contents, int expectedExit, string message)
    {
        using var folder = new SaveFolder();
        var path = folder.PathOf("GameData_7");
        if (contents is not null)
        {
            File.WriteAllBytes(path, contents);
        }

        var error = new StringWriter();

        var exitCode = SaveFilePrinter.Print(path, 1f, new StringWriter(), error);

        Assert.Equal(expectedExit, exitCode);
        Assert.StartsWith(message + " " + path, error.ToString(), StringComparison.Ordinal);
        // Printing must not move an unreadable file aside, as loading through the save store does.
        Assert.Equal(contents is not null, File.Exists(path));
    }
}
