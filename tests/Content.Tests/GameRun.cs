using Hardpoint.Platform.Scenes;
using Hardpoint.Platform.Services;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests;

/// <summary>
/// The real game started up the way the program starts it, keeping its save files in a fresh folder of its own:
/// for tests that play the game. Disposing it ends the run and deletes the folder.
/// </summary>
internal sealed class GameRun : IDisposable
{
    private readonly DataFolder folder;

    /// <summary>
    /// Makes the save folder (named after the test), lets <paramref name="beforeStartUp"/> put files in it (it is given
    /// the folder's path), starts a run with a seed (the runtime's own when null), installs the game and loads its
    /// start-up scene.
    /// </summary>
    public GameRun(string name, int? seed = null, Action<string>? beforeStartUp = null)
    {
        folder = new DataFolder(name);
        beforeStartUp?.Invoke(folder.Path);
        Run = seed is { } s ? new TestRuntime(seed: s) : new TestRuntime();
        GameContent.Install();
        SceneManager.LoadStartupScene(GameContent.StartupScene);
    }

    /// <summary>The run the game plays in.</summary>
    public TestRuntime Run { get; }

    /// <inheritdoc/>
    public void Dispose()
    {
        Run.Dispose();
        folder.Dispose();
    }
}
