/*
 * Runs the save printer on files placed in a fresh folder and checks its exit code, its output and
 * its error text. With a null path the printer finds the save of the given version, falling back
 * to the backup; with a path it takes that file. JSON goes to the first writer and messages to the
 * second, so each test can look at them apart.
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

        var exitCode = SaveFilePrinter.Print(null, 1f, output, new StringWriter());

        Assert.Equal(0, exitCode);
        var root = JsonDocument.Parse(output.ToString()).RootElement;
        Assert.Equal("version", root.EnumerateObject().First().Name);
        Assert.Equal(321, root.GetProperty("player").GetProperty("playerData").GetProperty("cash").GetInt32());
        Assert.Equal("Gameplay", root.GetProperty("tutorials")[1].GetProperty("tutorialSession").GetString());
        // A line break and exactly two spaces before the name prove both the indentation and that
        // the field sits at the top level. Line endings are evened out first so the check holds on
        // each platform.
        Assert.Contains("\n  \"selectedGunTex\": 0,", output.ToString().ReplaceLineEndings("\n"), StringComparison.Ordinal);
    }

    /// <summary>
    /// Exit code 1 means the file is there but cannot be read, 2 that there is none; null contents
    /// leave the file unwritten.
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
        // Unlike LoadData, which moves a damaged save aside, printing must leave the file under
        // its own name.
        Assert.Equal(contents is not null, File.Exists(path));
    }

    [Fact]
    public void WithOnlyTheBackupThereTheBackupIsPrintedSayingSo()
    {
        using var folder = new SaveFolder();
        folder.Write("GameData_1.backup", Trees.Played(cash: 654));
        var output = new StringWriter();
        var error = new StringWriter();

        var exitCode = SaveFilePrinter.Print(null, 1f, output, error);

        Assert.Equal(0, exitCode);
        Assert.Equal(654, JsonDocument.Parse(output.ToString()).RootElement.GetProperty("player").GetProperty("playerData").GetProperty("cash").GetInt32());
        // The notice goes to the error writer, so the output above still parses as pure JSON and
        // the exit code stays 0.
        Assert.Equal("There is no save file at " + folder.PathOf("GameData_1") + "; printing its backup " + folder.PathOf("GameData_1.backup") + ", which the game would load",
            error.ToString().TrimEnd());
    }

    [Fact]
    public void ControlCharactersFromTheFileReachTheTerminalEscaped()
    {
        using var folder = new SaveFolder();
        var path = folder.PathOf("GameData_1");
        // The class name carries an escape and a bell character, and the refusal message quotes
        // that name.
        File.WriteAllBytes(path, CraftedStreams.SingleClass("Evil\u001bc\u0007Bell", systemClass: false));
        var error = new StringWriter();

        Assert.Equal(1, SaveFilePrinter.Print(path, 1f, new StringWriter(), error));

        // The message ends in a line break, which is itself a control character, so it is trimmed
        // before the check.
        Assert.False(error.ToString().TrimEnd().Any(char.IsControl), "a control character reached the terminal: " + error);
        Assert.Contains("it holds a \"Evil\\u001Bc\\u0007Bell\"", error.ToString(), StringComparison.Ordinal);
    }
}
