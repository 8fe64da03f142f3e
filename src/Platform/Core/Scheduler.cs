/*
 * Keeps a list of named calls with due times on the game clock. Schedule resolves the name to a
 * delegate and adds an entry, and Runtime.Step calls RunDue once per frame after the Update hooks.
 * Cancelled and finished entries only lose their delegate; Compact removes them once no run is in
 * progress, so indexes stay valid while calls add or cancel others.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Hardpoint.Platform.Core;

/// <summary>
/// Delayed and repeating calls of a component's operation by name, in scaled time: a time scale of 0 holds
/// them. Calls of a component are dropped when its object becomes inactive or is removed.
/// </summary>
internal sealed class Scheduler
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();

    private readonly Clock clock;
    private readonly List<Entry> entries = new();
    /// <summary>
    /// Number of entries whose Call is null and that Compact has yet to remove.
    /// </summary>
    private int cancelled;
    private bool running;

    public Scheduler(Clock clock) => this.clock = clock;

    public int Count => entries.Count - cancelled;

    /// <summary>
    /// A negative delay counts as 0, and a period of 0 or less means a single call. An unknown name
    /// or an inactive owner is logged and nothing is added.
    /// </summary>
    public void Schedule(Component owner, string methodName, float delaySeconds, float periodSeconds)
    {
        var method = methods.GetOrAdd((owner.GetType(), methodName), static key => FindMethod(key.Item1, key.Item2));
        if (method is null)
        {
            Log.Error("Trying to invoke " + owner.GetType().Name + "." + methodName + " on " + owner.Name + ": there is no such operation without arguments");
            return;
        }

        if (!owner.HasGameObject || !owner.GameObject.IsLiveAndActive)
        {
            Log.Debug("Invoke of " + methodName + " on " + owner.Name + " dropped: the object is not active in a loaded scene");
            return;
        }

        var call = method.CreateDelegate<Action>(owner);
        entries.Add(new Entry(owner, methodName, call, clock.GameTime + Math.Max(0f, delaySeconds), periodSeconds));
    }

    /// <summary>
    /// A null name cancels every call of the owner.
    /// </summary>
    public void Cancel(Component owner, string? methodName)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.Call is not null && ReferenceEquals(entry.Owner, owner) && (methodName is null || entry.MethodName == methodName))
            {
                entries[i] = entry with { Call = null };
                cancelled++;
            }
        }

        Compact();
    }

    public bool IsScheduled(Component owner, string? methodName)
    {
        foreach (var entry in entries)
        {
            if (entry.Call is not null && ReferenceEquals(entry.Owner, owner) && (methodName is null || entry.MethodName == methodName))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs every call that is due; a repeating call runs at most once per frame.</summary>
    public void RunDue()
    {
        running = true;
        var now = clock.GameTime;
        // Calls added during this run lie past count, so even one with no delay waits for the next
        // run.
        var count = entries.Count;
        for (var i = 0; i < count; i++)
        {
            var entry = entries[i];
            if (entry.Call is null || entry.DueTime > now)
            {
                continue;
            }

            if (!entry.Owner.IsAlive)
            {
                entries[i] = entry with { Call = null };
                cancelled++;
                continue;
            }

            // The entry is updated before the call, so the operation can cancel its own
            // repetition. With due time 1.0 and period 0.5, a run at 1.2 sets 1.5; a run at 2.0
            // sets 2.5, dropping missed calls instead of catching up.
            if (entry.PeriodSeconds > 0f)
            {
                var next = entry.DueTime + entry.PeriodSeconds;
                entries[i] = entry with { DueTime = next <= now ? now + entry.PeriodSeconds : next };
            }
            else
            {
                entries[i] = entry with { Call = null };
                cancelled++;
            }

            try
            {
                entry.Call();
            }
            catch (Exception exception)
            {
                Lifecycle.ReportHookFailure(entry.Owner, entry.MethodName, exception);
            }
        }

        running = false;
        Compact();
    }

    public void Clear()
    {
        entries.Clear();
        cancelled = 0;
    }

    private void Compact()
    {
        if (running || cancelled == 0)
        {
            return;
        }

        entries.RemoveAll(static e => e.Call is null);
        cancelled = 0;
    }

    /// <summary>
    /// Takes the most derived void method without parameters, private ones of base classes
    /// included; unlike Messages.Find, it searches Component too.
    /// </summary>
    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null && method.ReturnType == typeof(void))
            {
                return method;
            }
        }

        return null;
    }

    /// <summary>
    /// A null Call marks an entry as cancelled or done.
    /// </summary>
    private readonly record struct Entry(Component Owner, string MethodName, Action? Call, double DueTime, float PeriodSeconds);
}
