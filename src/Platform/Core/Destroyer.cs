/*
 * Queues objects with a due time on the scaled clock and tears them down when RunDue finds them
 * due, or directly through DestroyNow. Teardown keeps a fixed order: disable, cancel scheduled
 * calls and routines, OnDestroy, then the dead mark, so hooks still see a living object. Objects
 * outside a live scene go through it without the hooks.
 */
namespace Hardpoint.Platform.Core;

/// <summary>Removes objects and components: at the end of the frame, after a scaled delay, or at once.</summary>
internal sealed class Destroyer
{
    private readonly Clock clock;
    private readonly List<(EngineObject Target, double DueTime)> pending = new();

    public Destroyer(Clock clock) => this.clock = clock;

    public void Destroy(EngineObject? target, float delaySeconds)
    {
        if (target is null || !target.IsAlive)
        {
            return;
        }

        // A negative delay counts as zero. The same object may be queued twice; the second time
        // DestroyNow finds it dead and does nothing.
        pending.Add((target, clock.GameTime + Math.Max(0f, delaySeconds)));
    }

    /// <summary>Removes everything that is due; called once at the end of each frame.</summary>
    public void RunDue()
    {
        if (pending.Count == 0)
        {
            return;
        }

        var now = clock.GameTime;
        for (var i = 0; i < pending.Count; i++)
        {
            var (target, due) = pending[i];
            if (due <= now + 1e-9)
            {
                // The entry leaves the list before its hooks run, and the index steps back to
                // cover the gap. Count is read again each turn, so an object that OnDestroy queues
                // without delay goes in this same pass.
                pending.RemoveAt(i--);
                DestroyNow(target);
            }
        }
    }

    public void Clear() => pending.Clear();

    public void DestroyNow(EngineObject? target)
    {
        switch (target)
        {
            case null:
                return;
            case GameObject go when go.IsAlive:
                DestroyObject(go);
                break;
            // Must come before the Component case, as a transform is a component too; removing it
            // removes its whole object.
            case Transform transform when transform.IsAlive:
                DestroyObject(transform.GameObject);
                break;
            case Component component when component.IsAlive:
                DestroyComponent(component);
                break;
        }
    }

    private static void DestroyComponent(Component component)
    {
        var live = component.GameObject.IsLive;
        if (live)
        {
            Lifecycle.Disable(component);
        }

        Runtime.Current.Scheduler.Cancel(component, null);
        Runtime.Current.Coroutines.StopAll(component);
        // A component whose AwakeCalled is false gets no OnDestroy.
        if (live && component.AwakeCalled)
        {
            try
            {
                component.OnDestroy();
            }
            catch (Exception exception)
            {
                Lifecycle.ReportHookFailure(component, "OnDestroy", exception);
            }
        }

        // Unlinked while still alive: equality treats destroyed objects as equal to each other, so
        // a later removal could drop another dead entry.
        component.GameObject.RemoveComponentEntry(component);
        component.MarkDestroyed();
    }

    private static void DestroyObject(GameObject root)
    {
        var objects = new List<GameObject>();
        Collect(root, objects);
        var live = root.IsLive;
        if (live)
        {
            // The whole hierarchy is disabled before the loop below runs its first OnDestroy.
            foreach (var go in objects)
            {
                Lifecycle.DisableObject(go, deactivated: true);
            }
        }

        foreach (var go in objects)
        {
            foreach (var component in go.ComponentList)
            {
                if (component is Transform)
                {
                    continue;
                }

                Runtime.Current.Scheduler.Cancel(component, null);
                Runtime.Current.Coroutines.StopAll(component);
                // IsAlive is checked again because an earlier hook may have destroyed this
                // component.
                if (live && component.AwakeCalled && component.IsAlive)
                {
                    try
                    {
                        component.OnDestroy();
                    }
                    catch (Exception exception)
                    {
                        Lifecycle.ReportHookFailure(component, "OnDestroy", exception);
                    }
                }
            }
        }

        // Detaching and marking come last, so the OnDestroy hooks above could still reach the
        // parent and the other objects.
        root.Transform.DetachFromParent();
        foreach (var go in objects)
        {
            foreach (var component in go.ComponentList)
            {
                component.MarkDestroyed();
            }

            go.MarkDestroyed();
        }
    }

    /// <summary>
    /// Lists parents before children: a root with children A and B, where A holds C, gives root, A,
    /// C, B.
    /// </summary>
    private static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.Transform.ChildList)
        {
            Collect(child.GameObject, into);
        }
    }
}
