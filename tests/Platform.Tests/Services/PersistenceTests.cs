/*
 * Checks that the key-value store keeps typed values across a reload, moves an entry it cannot use
 * out of the way and starts empty, and that the data-directory helpers replace whole files and
 * refuse names that are not plain. xUnit makes a new instance for each test case, so the field
 * points the game at a fresh folder before the body runs, and Dispose points it back and deletes
 * it. Opening and closing a second DataFolder inside a test makes the store leave its folder and
 * read it again on return.
 */
using System.Text.Json;
using Hardpoint.Platform.Services;
using Hardpoint.Testing;

namespace Hardpoint.Platform.Tests.Services;

public sealed class PersistenceTests : IDisposable
{
    private readonly DataFolder folder = new("prefs");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ValuesSurviveAReloadAndReadBackWithTheirKind()
    {
        KeyValueStore.SetInt("chapter", 3);
        KeyValueStore.SetString("PlayerName", "Sgt. Okafor");
        KeyValueStore.SetFloat("volume", 0.75f);

        using (new DataFolder("other"))
        {
            Assert.Equal(0, KeyValueStore.GetInt("chapter"));
        }

        // Back in the first folder the values must come from its file, since the store has served
        // another folder in between.
        Assert.Equal(3, KeyValueStore.GetInt("chapter"));
        Assert.Equal("Sgt. Okafor", KeyValueStore.GetString("PlayerName", "Player"));
        Assert.Equal(0.75f, KeyValueStore.GetFloat("volume"));
        Assert.Equal("Player", KeyValueStore.GetString("missing", "Player"));
        // The key exists but holds a string, so reading it as an integer gives the caller's
        // fallback, 7, rather than throwing.
        Assert.Equal(7, KeyValueStore.GetInt("PlayerName", 7));
    }

    [Fact]
    public void ADamagedFileIsSetAsideAndTheStoreStartsEmpty()
    {
        File.WriteAllText(Path.Combine(folder.Path, KeyValueStore.FileName), "{ not json");

        // Pointing the store at another folder and back makes it read the damaged file afresh.
        using (new DataFolder("other"))
        {
        }

        Assert.False(KeyValueStore.HasKey("chapter"));
        KeyValueStore.SetInt("chapter", 1);

        Assert.Single(Directory.GetFiles(folder.Path, KeyValueStore.FileName + ".damaged*"));
        Assert.Equal("{ not json", File.ReadAllText(Directory.GetFiles(folder.Path, KeyValueStore.FileName + ".damaged*")[0]));
    }

    [Fact]
    public void AFileLargerThanAnySettingsIsSetAsideUnreadAndTheStoreStartsEmpty()
    {
        var path = Path.Combine(folder.Path, KeyValueStore.FileName);
        // The JSON is valid and holds chapter 4, so the 0 read below can only come from the size
        // limit, not from a parse failure.
        var json = "{\"chapter\": 4, \"padding\": \"" + new string('x', 2 * KeyValueStore.MaxFileBytes) + "\"}";
        File.WriteAllText(path, json);

        using (new DataFolder("other"))
        {
        }

        Assert.Equal(0, KeyValueStore.GetInt("chapter"));
        Assert.False(File.Exists(path));
        // Comparing characters with bytes works because the text is plain ASCII, which takes one
        // byte each in UTF-8.
        Assert.Equal(json.Length, new FileInfo(path + ".damaged").Length);
    }

    [Theory]
    [InlineData(OddEntries.Folder)]
    [InlineData(OddEntries.BrokenLink)]
    [InlineData(OddEntries.LinkLoop)]
    [InlineData(OddEntries.LinkToFolder)]
    public void SomethingOtherThanAFileInTheStoresPlaceIsSetAsideAndTheStoreStartsEmpty(string kind)
    {
        OddEntries.Make(kind, Path.Combine(folder.Path, KeyValueStore.FileName));

        using (new DataFolder("other"))
        {
        }

        Assert.False(KeyValueStore.HasKey("chapter"));
        KeyValueStore.SetInt("chapter", 2);

        // Parsing the file from disk, rather than asking the store, proves that the save reached a
        // real file at the place the odd entry held.
        Assert.Equal(2, JsonDocument.Parse(File.ReadAllText(Path.Combine(folder.Path, KeyValueStore.FileName))).RootElement.GetProperty("chapter").GetInt32());
        // LinkTarget reads the link itself, so a link whose target cannot be reached still counts
        // as kept.
        Assert.True(Path.Exists(Path.Combine(folder.Path, KeyValueStore.FileName + ".unreadable"))
            || new FileInfo(Path.Combine(folder.Path, KeyValueStore.FileName + ".unreadable")).LinkTarget is not null, "the " + kind + " was not kept aside");
    }

    [Fact]
    public void AnAtomicWriteReplacesTheWholeFileAndLeavesNoTemporaryBehind()
    {
        var path = Path.Combine(folder.Path, "save");
        // The long write comes first: if the second wrote over it in place without truncating, 997
        // old bytes would follow the three new ones.
        PersistentData.WriteAllBytesAtomic(path, new byte[1000]);
        PersistentData.WriteAllBytesAtomic(path, [1, 2, 3]);

        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        Assert.Equal(["save"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("sub/file")]
    [InlineData("")]
    [InlineData("..")]
    public void OnlyPlainFileNamesResolveInTheDataDirectory(string name)
    {
        Assert.Throws<ArgumentException>(() => PersistentData.PathOf(name));
    }
}
