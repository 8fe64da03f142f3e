using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Scenes;

namespace Hardpoint.Platform.Core;

/// <summary>The point of a frame at which an engine system runs.</summary>
public enum FrameStage
{
    /// <summary>Before any hook of the frame: input, main-thread callbacks.</summary>
    EarlyFrame,

    /// <summary>Inside each physics step, after the physics-step hooks: the physics simulation.</summary>
    FixedStep,

    /// <summary>After the per-frame hooks and routines: animation.</summary>
    AfterUpdate,

    /// <summary>After the late-frame hooks: cameras, audio listener, UI layout.</summary>
    AfterLateUpdate,
}

/// <summary>
/// One run of the engine: the clock, the scenes, the scheduled calls and routines, and the systems
/// (physics, animation, cameras) that plug into the frame. The host calls <see cref="Step"/> once per frame;
/// tests and the bot do the same with a fixed frame time, headless.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static Runtime? current;

    private readonly Dictionary<Type, object> componentSets = new();
    private readonly Dictionary<Type, IEngineService> services = new();

    private readonly List<(int Order, Action Run)>[] systems =
    [
        new(), new(), new(), new(),
    ];

    /// <summary>Creates a run of the engine and makes it the current one.</summary>
    public Runtime(int? seed = null)
    {
        Clock = new Clock();
        Scheduler = new Scheduler(Clock);
        Coroutines = new CoroutineRunner(Clock);
        Destroyer = new Destroyer(Clock);
        current = this;
        Scenes = new SceneRegistry(Clock);
        Resources = new ResourceRegistry();
        Random = new RandomSource(seed ?? Environment.TickCount);
        MainThread.Bind();
        Application.ResetForNewRun();
        Services.Ads.HouseAdNetwork.Reset();
        Rendering.RenderSettings.Reset();
        Rendering.ShaderGlobals.Reset();
    }

    /// <summary>The current run; one is created on first use when none exists.</summary>
    public static Runtime Current => current ?? new Runtime();

    /// <summary>True when a run exists.</summary>
    public static bool HasCurrent => current is not null;

    /// <summary>The engine clock.</summary>
    public Clock Clock { get; }

    /// <summary>The seedable random source of this run.</summary>
    public RandomSource Random { get; }

    /// <summary>Named templates and data assets.</summary>
    public ResourceRegistry Resources { get; }

    /// <summary>Frames the host wants per second; 0 or less means as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Number of components that get a per-frame call.</summary>
    public int UpdateCount => Updates.LiveCount;

    internal Scheduler Scheduler { get; }

    internal CoroutineRunner Coroutines { get; }

    internal Destroyer Destroyer { get; }

    internal SceneRegistry Scenes { get; }

    internal List<Component> PendingStarts { get; } = new();

    internal UpdateList Updates { get; } = new(UpdateKind.Update);

    internal UpdateList FixedUpdates { get; } = new(UpdateKind.FixedUpdate);

    internal UpdateList LateUpdates { get; } = new(UpdateKind.LateUpdate);

    /// <summary>The set of enabled components of a kind that an engine area keeps (renderers, lights, colliders).</summary>
    public ComponentSet<T> Components<T>() where T : Component
    {
        if (!componentSets.TryGetValue(typeof(T), out var set))
        {
            set = new ComponentSet<T>();
            componentSets[typeof(T)] = set;
        }

        return (ComponentSet<T>)set;
    }

    /// <summary>The run's instance of an engine area, made and attached on first use.</summary>
    public T Service<T>() where T : class, IEngineService, new()
    {
        if (!services.TryGetValue(typeof(T), out var service))
        {
            service = new T();
            services[typeof(T)] = service;
            service.Attach(this);
        }

        return (T)service;
    }

    /// <summary>The run's instance of an engine area if it has been made, otherwise null.</summary>
    public T? ServiceIfMade<T>() where T : class, IEngineService =>
        services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    /// <summary>Adds an engine system that runs at a stage of every frame, lower order first.</summary>
    public void AddSystem(FrameStage stage, int order, Action run)
    {
        var list = systems[(int)stage];
        list.Add((order, run));
        list.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    /// <summary>Removes a system added with <see cref="AddSystem"/>.</summary>
    public void RemoveSystem(FrameStage stage, Action run) => systems[(int)stage].RemoveAll(s => s.Run == run);

    /// <summary>
    /// Runs one frame: main-thread callbacks and scene loading, first-frame hooks, as many physics steps as the
    /// scaled time allows, per-frame hooks, routines and scheduled calls, late-frame hooks, then removals.
    /// </summary>
    public void Step(float unscaledDeltaSeconds)
    {
        Clock.BeginFrame(unscaledDeltaSeconds);
        MainThread.Drain();
        Services.Ads.HouseAdNetwork.Tick(Clock.UnscaledTime);
        RunSystems(FrameStage.EarlyFrame);
        Scenes.Step();
        Lifecycle.RunPendingStarts(this);

        var steps = 0;
        while (Clock.TryBeginFixedStep(steps))
        {
            steps++;
            try
            {
                FixedUpdates.Run();
                RunSystems(FrameStage.FixedStep);
                Coroutines.Resume(WaitPhase.FixedStep);
            }
            finally
            {
                Clock.InFixedTimeStep = false;
            }
        }

        Updates.Run();
        Coroutines.Resume(WaitPhase.AfterUpdate);
        Scheduler.RunDue();
        RunSystems(FrameStage.AfterUpdate);
        LateUpdates.Run();
        RunSystems(FrameStage.AfterLateUpdate);
        Coroutines.Resume(WaitPhase.EndOfFrame);
        Destroyer.RunDue();
    }

    /// <summary>Unloads every scene and ends the run; the next use of <see cref="Current"/> starts a new one.</summary>
    public void Dispose()
    {
        try
        {
            Scenes.UnloadAll();
        }
        finally
        {
            Scheduler.Clear();
            Coroutines.Clear();
            Destroyer.Clear();
            Updates.Clear();
            FixedUpdates.Clear();
            LateUpdates.Clear();
            PendingStarts.Clear();
            foreach (var service in services.Values)
            {
                (service as IDisposable)?.Dispose();
            }

            services.Clear();
            if (ReferenceEquals(current, this))
            {
                current = null;
            }
        }
    }

    private void RunSystems(FrameStage stage)
    {
        var list = systems[(int)stage];
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].Run();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "Engine system at " + stage);
            }
        }
    }
}
