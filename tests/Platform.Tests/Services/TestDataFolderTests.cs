using Hardpoint.Platform.Services;
using Hardpoint.Testing;

namespace Hardpoint.Platform.Tests.Services;

// The tests' own data folders: a test run must never read or write the player's saves.
public sealed class TestDataFolderTests
{
    [Fact]
    public void TestsKeepOutOfThePlayersFolderAndNestedFoldersGiveBackTheOneBefore()
    {
        Assert.NotEqual(PersistentData.DefaultDirectory(), PersistentData.Directory);
        Assert.StartsWith(Path.GetTempPath(), PersistentData.Directory);

        using var outer = new DataFolder("outer");
        string inner;
        using (var folder = new DataFolder("inner"))
        {
            inner = folder.Path;
            Assert.Equal(inner, PersistentData.Directory);
        }

        Assert.Equal(outer.Path, PersistentData.Directory);
        Assert.False(Directory.Exists(inner));
    }
}
