using Hardpoint.Platform.Services;

namespace Hardpoint.Platform.Tests.Services;

public sealed class PersistenceTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hardpoint-prefs-").FullName;

    public PersistenceTests() => PersistentData.Directory = folder;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ValuesSurviveAReloadAndReadBackWithTheirKind()
    {
        KeyValueStore.SetInt("chapter", 3);
        KeyValueStore.SetString("PlayerName", "Sgt. Okafor");
        KeyValueStore.SetFloat("volume", 0.75f);

        PersistentData.Directory = Directory.CreateTempSubdirectory("hardpoint-other-").FullName;
        Assert.Equal(0, KeyValueStore.GetInt("chapter"));
        PersistentData.Directory = folder;

        Assert.Equal(3, KeyValueStore.GetInt("chapter"));
        Assert.Equal("Sgt. Okafor", KeyValueStore.GetString("PlayerName", "Player"));
        Assert.Equal(0.75f, KeyValueStore.GetFloat("volume"));
        Assert.Equal("Player", KeyValueStore.GetString("missing", "Player"));
        Assert.Equal(7, KeyValueStore.GetInt("PlayerName", 7));
    }

    [Fact]
    public void ADamagedFileIsSetAsideAndTheStoreStartsEmpty()
    {
        File.WriteAllText(Path.Combine(folder, KeyValueStore.FileName), "{ not json");
        PersistentData.Directory = Directory.CreateTempSubdirectory("hardpoint-other-").FullName;
        PersistentData.Directory = folder;

        Assert.False(KeyValueStore.HasKey("chapter"));
        KeyValueStore.SetInt("chapter", 1);

        Assert.Single(Directory.GetFiles(folder, KeyValueStore.FileName + ".damaged*"));
        Assert.Equal("{ not json", File.ReadAllText(Directory.GetFiles(folder, KeyValueStore.FileName + ".damaged*")[0]));
    }

    [Fact]
    public void AnAtomicWriteReplacesTheWholeFileAndLeavesNoTemporaryBehind()
    {
        var path = Path.Combine(folder, "save");
        PersistentData.WriteAllBytesAtomic(path, new byte[1000]);
        PersistentData.WriteAllBytesAtomic(path, [1, 2, 3]);

        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        Assert.Equal(["save"], Directory.GetFiles(folder).Select(Path.GetFileName));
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
