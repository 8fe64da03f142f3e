using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Scenes;

/// <summary>
/// Scenes by name. Each scene is made by a builder registered under its name; loading runs the builder
/// (over several frames when loaded in the background), then activates the scene: the creation and enable
/// hooks of its objects run, and their first-frame hooks run on the next frame. The start-up scene stays
/// loaded for the whole run.
/// </summary>
public static class SceneManager
{
    private static SceneRegistry Registry => Runtime.Current.Scenes;

    /// <summary>Raised after a scene has been activated.</summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded
    {
        add => Registry.SceneLoaded += value;
        remove => Registry.SceneLoaded -= value;
    }

    /// <summary>Raised after a scene's objects have been removed.</summary>
    public static event Action<Scene>? SceneUnloaded
    {
        add => Registry.SceneUnloaded += value;
        remove => Registry.SceneUnloaded -= value;
    }

    /// <summary>Number of loaded scenes (the start-up scene included).</summary>
    public static int SceneCount => Registry.Loaded.Count;

    /// <summary>Whether a scene load or unload started with the async calls is still under way.</summary>
    public static bool IsLoading => Registry.HasPendingJobs;

    /// <summary>The name of the scene that is never unloaded, once it has been loaded.</summary>
    public static string? StartupSceneName => Registry.StartupSceneName;

    /// <summary>Registers a builder that makes a scene's objects in one go.</summary>
    public static void Register(string name, Action<Scene> builder) => Registry.Register(name, scene => Once(builder, scene));

    /// <summary>Registers a builder that makes a scene in stages, yielding its progress (0 to 1) after each stage.</summary>
    public static void RegisterStaged(string name, Func<Scene, IEnumerable<float>> builder) => Registry.Register(name, builder);

    /// <summary>True when a builder is registered under the name.</summary>
    public static bool IsRegistered(string name) => Registry.IsRegistered(name);

    /// <summary>The names of every registered scene.</summary>
    public static IEnumerable<string> RegisteredNames => Registry.RegisteredNames;

    /// <summary>Loads the start-up scene at once; it is never unloaded afterwards.</summary>
    public static Scene LoadStartupScene(string name) => Registry.LoadStartup(name);

    /// <summary>Loads a scene at once, inside this call.</summary>
    public static Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Registry.LoadNow(name, mode);

    /// <summary>Loads a scene in the background, one stage per frame.</summary>
    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Registry.LoadAsync(name, mode);

    /// <summary>Unloads a loaded scene on the next frame; the start-up scene is refused.</summary>
    public static AsyncOperation UnloadSceneAsync(string name) => Registry.UnloadAsync(Registry.ByName(name));

    /// <summary>Unloads a loaded scene on the next frame; the start-up scene is refused.</summary>
    public static AsyncOperation UnloadSceneAsync(Scene scene) => Registry.UnloadAsync(scene);

    /// <summary>The scene that new objects go to.</summary>
    public static Scene GetActiveScene() => Registry.Active;

    /// <summary>Makes a loaded scene the one that new objects go to.</summary>
    public static bool SetActiveScene(Scene scene) => Registry.SetActive(scene);

    /// <summary>A loaded scene by name, or null.</summary>
    public static Scene? GetSceneByName(string name) => Registry.ByName(name);

    /// <summary>The loaded scene at an index, in load order.</summary>
    public static Scene GetSceneAt(int index) => Registry.Loaded[index];

    private static IEnumerable<float> Once(Action<Scene> builder, Scene scene)
    {
        builder(scene);
        yield break;
    }
}
