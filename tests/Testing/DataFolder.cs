using Hardpoint.Platform.Services;

namespace Hardpoint.Testing;

/// <summary>
/// The game's data folder pointed at a fresh temporary folder while this lives. Disposing it deletes the folder and
/// points the game back at the one it had before, so a later test never writes into a folder that is gone.
/// </summary>
public sealed class DataFolder : IDisposable
{
    // The folder the game was last pointed at from here; read from this rather than from the game, which would create
    // a folder it has not used yet.
    private static string? current;

    private readonly string? previous;

    /// <summary>Makes the folder (its name starts with "hardpoint-" and the given name) and points the game at it.</summary>
    public DataFolder(string name)
    {
        previous = current;
        Path = Directory.CreateTempSubdirectory("hardpoint-" + name + "-").FullName;
        PersistentData.Directory = current = Path;
    }

    /// <summary>The folder's full path.</summary>
    public string Path { get; }

    /// <summary>
    /// Points the game at a scratch folder for the whole test process, removed when the process ends, so that no test,
    /// not even one run on its own, writes into the player's own save folder. Each test assembly calls it first. The
    /// folder is made by the game on first use, so a child process that is killed before it saves leaves nothing.
    /// </summary>
    public static void UseScratchForProcess()
    {
        var scratch = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hardpoint-tests-" + Guid.NewGuid().ToString("N"));
        PersistentData.Directory = current = scratch;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Delete(scratch);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        current = previous;
        if (previous is not null)
        {
            PersistentData.Directory = previous;
        }

        Delete(Path);
    }

    private static void Delete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }
}
