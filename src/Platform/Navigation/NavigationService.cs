using System.Diagnostics;
using System.Globalization;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.Scenes;

namespace Hardpoint.Platform.Navigation;

/// <summary>
/// The navigation of one run: the grid baked from the static colliders whenever a scene loads or unloads, and the
/// system that steers every enabled <see cref="NavMeshAgent"/> once per frame, after the per-frame hooks and the
/// animation (so a character's root motion has already moved it and the agent can keep it out of walls).
/// </summary>
public sealed class NavigationService : IEngineService, IDisposable
{
    /// <summary>Order of the agents' system among the after-update systems: after animation (which uses lower numbers).</summary>
    public const int SystemOrder = 100;

    private readonly List<NavMeshAgent> agents = new();
    private Runtime? runtime;
    private NavGrid? grid;
    private bool stale = true;

    /// <summary>How the next bake measures agents and cells; set before a scene loads (content does this once).</summary>
    public NavBakeSettings Settings { get; set; } = new();

    /// <summary>The current grid, baked on first use after a scene change.</summary>
    public NavGrid Grid
    {
        get
        {
            if (stale || grid is null)
            {
                Bake();
            }

            return grid!;
        }
    }

    internal PathFinder Finder { get; } = new();

    /// <inheritdoc/>
    public void Attach(Runtime owner)
    {
        runtime = owner;
        owner.AddSystem(FrameStage.AfterUpdate, SystemOrder, StepAgents);
        SceneManager.SceneLoaded += OnSceneLoaded;
        SceneManager.SceneUnloaded += OnSceneUnloaded;
    }

    /// <summary>Bakes the grid now from the static colliders of every loaded scene.</summary>
    public void Bake()
    {
        var clock = Stopwatch.StartNew();
        grid = NavBaker.Bake(Runtime.Current.Service<PhysicsWorld>(), Settings);
        stale = false;
        Log.Debug("Navigation grid of " + grid.Width + " x " + grid.Depth + " cells baked in " + clock.Elapsed.TotalMilliseconds.ToString("F1", CultureInfo.InvariantCulture) + " ms");
        foreach (var agent in agents)
        {
            agent.GridChanged();
        }
    }

    /// <summary>Marks the grid out of date; it is baked again on next use.</summary>
    public void Invalidate() => stale = true;

    /// <inheritdoc/>
    public void Dispose()
    {
        if (runtime is null)
        {
            return;
        }

        runtime.RemoveSystem(FrameStage.AfterUpdate, StepAgents);
        SceneManager.SceneLoaded -= OnSceneLoaded;
        SceneManager.SceneUnloaded -= OnSceneUnloaded;
    }

    internal void Add(NavMeshAgent agent) => agents.Add(agent);

    internal void Remove(NavMeshAgent agent) => agents.Remove(agent);

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => Bake();

    private void OnSceneUnloaded(Scene scene) => stale = true;

    private void StepAgents()
    {
        var dt = Time.DeltaTime;
        for (var i = 0; i < agents.Count; i++)
        {
            agents[i].Step(dt);
        }
    }
}
