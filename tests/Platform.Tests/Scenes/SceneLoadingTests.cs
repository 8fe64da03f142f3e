/*
 * Checks how scenes load, activate and unload through the static SceneManager. A test registers
 * builder functions under scene names, starts a load, then steps the TestRuntime and watches the
 * returned operation or the objects that appear. Stages supplies a load spread over several steps,
 * and Keeper an object that outlives its scene.
 */
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Scenes;
using Hardpoint.Testing;

namespace Hardpoint.Platform.Tests.Scenes;

public sealed class SceneLoadingTests
{
    [Fact]
    public void AnAdditiveLoadReportsProgressAndThePreviousSceneUnloadsWhileTheStartupSceneStays()
    {
        using var run = new TestRuntime();
        SceneManager.Register("Startup", _ => new GameObject("Loader"));
        SceneManager.Register("MainMenu", _ => new GameObject("Menu"));
        SceneManager.RegisterStaged("Level", Stages);
        SceneManager.LoadStartupScene("Startup");
        SceneManager.LoadScene("MainMenu", LoadSceneMode.Additive);

        var operation = SceneManager.LoadSceneAsync("Level", LoadSceneMode.Additive);
        var progress = new List<float> { operation.Progress };
        // The condition also records progress each time it is evaluated, which gives the samples
        // for the checks below: starting at 0, never falling, passing through some middle value
        // and ending at 1.
        run.StepUntil(() =>
        {
            progress.Add(operation.Progress);
            return operation.IsDone;
        }, 30, "the level to load");
        var unload = SceneManager.UnloadSceneAsync("MainMenu");
        run.StepUntil(() => unload.IsDone, 5, "the menu to unload");
        // Unloading the start-up scene is refused without an exception: the operation comes back
        // done, an error is logged and the scene stays in the list.
        var refused = SceneManager.UnloadSceneAsync("Startup");
        run.Step();

        Assert.Equal(0f, progress[0]);
        Assert.Equal(1f, progress[^1]);
        Assert.True(progress.Zip(progress.Skip(1)).All(p => p.First <= p.Second));
        Assert.Contains(progress, p => p > 0f && p < 1f);
        Assert.Equal(["Startup", "Level"], Enumerable.Range(0, SceneManager.SceneCount).Select(i => SceneManager.GetSceneAt(i).Name));
        Assert.Null(GameObject.Find("Menu"));
        Assert.NotNull(GameObject.Find("Loader"));
        Assert.NotNull(GameObject.Find("Level Object 2"));
        Assert.True(refused.IsDone);
        Assert.Contains(run.Errors, e => e.Text.Contains("start-up scene", StringComparison.Ordinal));
    }

    [Fact]
    public void ObjectsOfALoadingSceneWaitForActivation()
    {
        using var run = new TestRuntime();
        var log = new CallLog();
        SceneManager.Register("Level", _ => new GameObject("Guard").AddComponent(new Recorder { log = log }));

        var operation = SceneManager.LoadSceneAsync("Level", LoadSceneMode.Additive);
        operation.AllowSceneActivation = false;
        // With activation held back, progress must stop at 0.9 and the scene's components must
        // receive no calls, however many frames pass. Once allowed, a single step runs Awake,
        // OnEnable, Start and the first Update in that order.
        run.StepFrames(5);
        Assert.Equal(0.9f, operation.Progress);
        Assert.Empty(log.Calls);

        operation.AllowSceneActivation = true;
        run.Step();
        Assert.True(operation.IsDone);
        Assert.Equal(["Guard.Awake", "Guard.OnEnable", "Guard.Start", "Guard.Update"], log.Calls);
    }

    [Fact]
    public void ObjectsKeptAliveSurviveASingleLoad()
    {
        using var run = new TestRuntime();
        SceneManager.Register("A", _ => new GameObject("Keeper").AddComponent<Keeper>());
        SceneManager.Register("B", _ => new GameObject("Other"));
        SceneManager.LoadScene("A");
        // Loading without a mode replaces scene A, so Keeper can be found afterwards just because
        // its Awake had already run.
        SceneManager.LoadScene("B");

        Assert.NotNull(GameObject.Find("Keeper"));
        Assert.Equal("B", SceneManager.GetActiveScene().Name);
    }

    /// <summary>
    /// Runs lazily: one object is created before each yield, and the values 0.25, 0.5, 0.75 and 1
    /// report progress. Finding Level Object 2 later shows that the third stage ran.
    /// </summary>
    private static IEnumerable<float> Stages(Scene scene)
    {
        for (var i = 0; i < 4; i++)
        {
            new GameObject("Level Object " + i);
            yield return (i + 1) / 4f;
        }
    }

    private sealed class Keeper : Component
    {
        protected override void Awake() => DontDestroyOnLoad(GameObject);
    }
}
