/*
 * Takes each scene from a registered builder, through its built objects, to a live scene. An
 * immediate load runs the whole builder and activates the scene in one call, while background
 * loads and unloads wait in a queue that Step advances from the front. Both routes end in Activate
 * or UnloadNow, which keep the loaded list, the live list and the active scene in agreement. The
 * scene under construction sits in a shared field so that new objects land in it, and kept-alive
 * objects belong to a separate scene that is live but never in the loaded list.
 */
using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Scenes;

/// <summary>The scenes of one run: registered builders, loaded scenes, loads and unloads in progress.</summary>
internal sealed class SceneRegistry
{
    private const string KeptAliveSceneName = "DontDestroyOnLoad";

    /// <summary>
    /// Names match by exact case, and registering a name again replaces its builder.
    /// </summary>
    private readonly Dictionary<string, Func<Scene, IEnumerable<float>>> builders = new(StringComparer.Ordinal);
    /// <summary>
    /// Kept in load order, because the first entry takes over when the active scene is unloaded.
    /// </summary>
    private readonly List<Scene> loaded = new();
    private readonly List<Scene> live = new();
    private readonly List<Job> jobs = new();
    private readonly Clock clock;
    private readonly Scene keptAlive;
    private readonly Scene untitled;
    private int nextHandle = 1;
    /// <summary>
    /// Set only while builder code runs, not between the stages of a background build.
    /// </summary>
    private Scene? building;
    private Scene? active;

    public SceneRegistry(Clock clock)
    {
        this.clock = clock;
        keptAlive = new Scene(KeptAliveSceneName, nextHandle++) { IsLive = true };
        // Gives objects created before the first load a live scene to go to. A single load unloads
        // it like other scenes; an additive one just takes the active role from it.
        untitled = new Scene("Untitled", nextHandle++) { IsLive = true };
        loaded.Add(untitled);
        active = untitled;
        RefreshLive();
    }

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public event Action<Scene?, Scene>? ActiveSceneChanged;

    public string? StartupSceneName { get; private set; }

    public IReadOnlyList<Scene> Loaded => loaded;

    /// <summary>Whether a scene is being built, activated or unloaded over the coming frames.</summary>
    public bool HasPendingJobs => jobs.Count > 0;

    /// <summary>Every scene whose objects run, the kept-alive one included.</summary>
    public List<Scene> LiveScenes => live;

    public Scene KeptAlive => keptAlive;

    /// <summary>
    /// The active scene is null once the last loaded scene is gone, so the kept-alive scene stands
    /// in.
    /// </summary>
    public Scene Active => active ?? keptAlive;

    /// <summary>Where an object created now goes: the scene being built, otherwise the active scene.</summary>
    public Scene SceneForNewObjects => building ?? active ?? keptAlive;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public IEnumerable<string> RegisteredNames => builders.Keys;

    public void Register(string name, Func<Scene, IEnumerable<float>> stagedBuilder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        builders[name] = stagedBuilder;
    }

    public Scene LoadStartup(string name)
    {
        var scene = LoadNow(name, LoadSceneMode.Single);
        // Set only after the load, so a failed load leaves the old value.
        StartupSceneName = name;
        return scene;
    }

    /// <summary>
    /// Drains the builder before activating, so a builder that throws leaves the loaded scenes
    /// untouched. An unregistered name throws here, whereas LoadAsync logs it and returns a
    /// finished operation.
    /// </summary>
    public Scene LoadNow(string name, LoadSceneMode mode)
    {
        var scene = new Scene(name, nextHandle++);
        foreach (var _ in Build(scene))
        {
        }

        Activate(scene, mode);
        return scene;
    }

    public AsyncOperation LoadAsync(string name, LoadSceneMode mode)
    {
        var operation = new AsyncOperation();
        if (!builders.ContainsKey(name))
        {
            Log.Error("Scene '" + name + "' couldn't be loaded: no scene of that name is registered");
            operation.Finish();
            return operation;
        }

        var scene = new Scene(name, nextHandle++);
        operation.Scene = scene;
        // Build is an iterator, so no builder code runs until Step first advances it.
        jobs.Add(new Job(operation, scene, mode, Build(scene).GetEnumerator(), Unload: false));
        return operation;
    }

    public AsyncOperation UnloadAsync(Scene? scene)
    {
        var operation = new AsyncOperation { Scene = scene };
        if (scene is null || !loaded.Contains(scene))
        {
            Log.Error("Unloading a scene that is not loaded: " + (scene?.Name ?? "(none)"));
            operation.Finish();
            return operation;
        }

        if (scene.Name == StartupSceneName)
        {
            Log.Error("The start-up scene '" + scene.Name + "' stays loaded for the whole run and is not unloaded");
            operation.Finish();
            return operation;
        }

        jobs.Add(new Job(operation, scene, LoadSceneMode.Additive, null, Unload: true));
        return operation;
    }

    public Scene? ByName(string name)
    {
        foreach (var scene in loaded)
        {
            if (scene.Name == name)
            {
                return scene;
            }
        }

        return null;
    }

    public bool SetActive(Scene scene)
    {
        if (!scene.IsLive || !loaded.Contains(scene))
        {
            Log.Error("Scene '" + scene.Name + "' is not loaded and cannot be made active");
            return false;
        }

        var previous = active;
        active = scene;
        // Stamped even when the scene was already active; only the event needs a real change.
        clock.LevelLoadTime = clock.GameTime;
        if (!ReferenceEquals(previous, scene))
        {
            ActiveSceneChanged?.Invoke(previous, scene);
        }

        return true;
    }

    public void KeepAlive(EngineObject obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (go is null || !go.IsAlive || go.IsTemplate)
        {
            return;
        }

        if (go.Transform.Parent is not null)
        {
            Log.Warning("Keeping " + go.Name + " alive across loads moves it to the root");
            go.Transform.SetParent(null);
        }

        // Read before the move, because the kept-alive scene is already live. An object taken from
        // a scene still being built must be activated here, as that scene's own activation will no
        // longer find it among its roots.
        var wasLive = go.IsLive;
        go.Scene?.RemoveRoot(go);
        keptAlive.AddRoot(go);
        SetSceneBelow(go, keptAlive);
        if (!wasLive && go.ActiveInHierarchy)
        {
            Lifecycle.ActivateHierarchy(go);
        }
    }

    /// <summary>Advances the first load or unload in the queue by one step; called once per frame.</summary>
    public void Step()
    {
        if (jobs.Count == 0)
        {
            return;
        }

        var job = jobs[0];
        if (job.Unload)
        {
            // Leaves the queue before the work starts, so an exception from a hook or handler
            // cannot make the same job run again next frame.
            jobs.RemoveAt(0);
            UnloadNow(job.Scene);
            job.Operation.Finish();
            return;
        }

        if (job.Stages is not null)
        {
            var more = false;
            try
            {
                more = job.Stages.MoveNext();
            }
            catch (Exception exception)
            {
                // The failed build then counts as ended, so the scene goes on to activation with
                // whatever objects it has.
                Log.Exception(exception, "Building scene '" + job.Scene.Name + "'");
            }

            if (more)
            {
                // Building fills the first 0.9 of the progress: a builder that yields 0.5 shows
                // 0.45. The rest is left for activation, which takes a later step.
                job.Operation.Progress = Math.Clamp(job.Stages.Current, 0f, 1f) * 0.9f;
                return;
            }

            jobs[0] = job with { Stages = null };
            job.Operation.Progress = 0.9f;
            return;
        }

        // A load held back here stays at the front, so the jobs behind it wait too.
        if (!job.Operation.AllowSceneActivation)
        {
            return;
        }

        jobs.RemoveAt(0);
        Activate(job.Scene, job.Mode);
        job.Operation.Finish();
    }

    public void UnloadAll()
    {
        // Dropped first so that no queued load can still activate. The start-up scene goes too,
        // since UnloadNow does not check for it.
        jobs.Clear();
        foreach (var scene in loaded.ToArray())
        {
            UnloadNow(scene);
        }

        foreach (var root in keptAlive.RootList.ToArray())
        {
            Runtime.Current.Destroyer.DestroyNow(root);
        }
    }

    private IEnumerable<float> Build(Scene scene)
    {
        if (!builders.TryGetValue(scene.Name, out var builder))
        {
            throw new InvalidOperationException("Scene '" + scene.Name + "' couldn't be loaded: no scene of that name is registered");
        }

        var previous = building;
        building = scene;
        try
        {
            foreach (var progress in builder(scene))
            {
                // Other code runs between stages, and its new objects must not land in the
                // half-built scene. Restoring the previous value, not null, also lets a builder
                // load another scene inside its own build.
                building = previous;
                yield return progress;
                building = scene;
            }
        }
        finally
        {
            building = previous;
        }
    }

    private void Activate(Scene scene, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            foreach (var other in loaded.ToArray())
            {
                if (other.Name != StartupSceneName)
                {
                    UnloadNow(other);
                }
            }
        }

        // The scene must be in the list and live before SetActive, which refuses it otherwise.
        // Adding it after the unloading above also keeps it out of that sweep.
        loaded.Add(scene);
        scene.IsLive = true;
        RefreshLive();
        if (mode == LoadSceneMode.Single || active is null || ReferenceEquals(active, untitled))
        {
            SetActive(scene);
        }

        foreach (var root in scene.RootList.ToArray())
        {
            // Hooks of earlier roots may have destroyed, moved or deactivated this one, so each is
            // checked again on a copy of the list.
            if (root.IsAlive && ReferenceEquals(root.Scene, scene) && root.ActiveInHierarchy)
            {
                Lifecycle.ActivateHierarchy(root);
            }
        }

        SceneLoaded?.Invoke(scene, mode);
    }

    private void UnloadNow(Scene scene)
    {
        // Makes a second queued unload of the same scene do nothing, with no second event.
        if (!loaded.Remove(scene))
        {
            return;
        }

        scene.IsUnloading = true;
        foreach (var root in scene.RootList.ToArray())
        {
            Runtime.Current.Destroyer.DestroyNow(root);
        }

        scene.IsLive = false;
        RefreshLive();
        if (ReferenceEquals(active, scene))
        {
            active = null;
            var next = loaded.Count > 0 ? loaded[0] : null;
            if (next is not null)
            {
                SetActive(next);
            }
        }

        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>
    /// Must follow each change to the loaded list. It refills the same list object, which
    /// LiveScenes hands out directly.
    /// </summary>
    private void RefreshLive()
    {
        live.Clear();
        live.AddRange(loaded);
        live.Add(keptAlive);
    }

    /// <summary>
    /// Walks the whole subtree, since each object holds its own scene reference.
    /// </summary>
    private static void SetSceneBelow(GameObject go, Scene scene)
    {
        foreach (var child in go.Transform.ChildList)
        {
            child.GameObject.Scene = scene;
            SetSceneBelow(child.GameObject, scene);
        }
    }

    private readonly record struct Job(AsyncOperation Operation, Scene Scene, LoadSceneMode Mode, IEnumerator<float>? Stages, bool Unload);
}
