/*
 * Turns changes of active and enabled state into hook calls, steered by the flags on each
 * component. An activation change first rewrites the hierarchy's active flags and lists the
 * objects affected, then walks that list through Wake and Enable, or through Disable. Enable puts
 * a component that has not started into the runtime's PendingStarts, and RunPendingStarts later
 * starts it and enters it in the update lists; one that has started enters them directly. Hooks
 * can re-enter this code, so flags are set before a hook runs and state is tested again after it.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Hardpoint.Platform.Core;

/// <summary>
/// When the engine calls each hook. Creation and enable hooks of an object run inside the call that makes it
/// active (scene activation, <c>SetActive</c>, <c>AddComponent</c>, <c>Instantiate</c>); first-frame hooks wait
/// for the next frame so that every object of a scene exists before any of them starts.
/// </summary>
internal static class Lifecycle
{
    /// <summary>
    /// Which per-frame hooks a type overrides, as combinable bits: a type with Update and
    /// LateUpdate gets 1 | 4 = 5.
    /// </summary>
    [Flags]
    private enum Hooks
    {
        None = 0,
        Update = 1,
        FixedUpdate = 2,
        LateUpdate = 4,
    }

    private static readonly ConcurrentDictionary<Type, Hooks> hooksByType = new();

    // The objects an activation change reaches, in lists kept for the next change: a muzzle flash or a health bar
    // shown and hidden cost a list a time. The hooks an activation runs may activate other objects, so each change
    // takes a list of its own from here and gives it back.
    [ThreadStatic]
    private static Stack<List<GameObject>>? spareLists;

    /// <summary>
    /// On an inactive object, a template or a scene that is not live this does nothing; the hooks
    /// then run when a later activation walks the object's components.
    /// </summary>
    public static void ComponentAdded(Component component)
    {
        var go = component.GameObject;
        if (!go.IsLiveAndActive || component is Transform)
        {
            return;
        }

        Wake(component);
        // Awake may have disabled or destroyed the component or deactivated its object, so all
        // three are tested again.
        if (component.EnabledFlag && go.IsLiveAndActive && component.IsAlive)
        {
            Enable(component);
        }
    }

    public static void RefreshEnabled(Behaviour behaviour)
    {
        // HasGameObject comes first because GameObject throws on an unattached component; a change
        // made before attaching only takes effect in ComponentAdded.
        if (!behaviour.HasGameObject || !behaviour.GameObject.IsLiveAndActive || !behaviour.IsAlive)
        {
            return;
        }

        if (behaviour.EnabledFlag)
        {
            Wake(behaviour);
            if (behaviour.EnabledFlag && behaviour.IsAlive)
            {
                Enable(behaviour);
            }
        }
        else
        {
            Disable(behaviour);
        }
    }

    /// <summary>Recomputes the active-in-hierarchy flags below an object whose own flag changed, and runs the hooks.</summary>
    public static void RefreshActivation(GameObject root)
    {
        // A root object has no parent and counts as having an active one.
        var parentActive = root.Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        var changed = RentList();
        try
        {
            // The flags of the whole hierarchy are settled before any hook runs, so hooks see the
            // final state. With root A switched on, child B on and child C off by its own flag,
            // the list holds A and B.
            Collect(root, parentActive, changed);
            // The list is empty when a parent is inactive, since the object's own flag then
            // changes nothing in the hierarchy. Objects that are not live keep their new flags but
            // run no hooks.
            if (changed.Count == 0 || !root.IsLive)
            {
                return;
            }

            if (root.ActiveInHierarchy)
            {
                foreach (var go in changed)
                {
                    WakeAndEnableObject(go);
                }
            }
            else
            {
                foreach (var go in changed)
                {
                    DisableObject(go, deactivated: true);
                }
            }
        }
        finally
        {
            ReturnList(changed);
        }
    }

    /// <summary>Called after an object moved under another parent or scene: its active flags may have changed.</summary>
    public static void ParentChanged(GameObject go, Scenes.Scene? previousScene)
    {
        var wasLive = previousScene is { IsLive: true };
        // Read before Collect overwrites it; the comparison below needs the old value.
        var wasActive = go.ActiveInHierarchy;
        var changed = RentList();
        try
        {
            var parentActive = go.Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
            Collect(go, parentActive, changed);
            if (!go.IsLive || (!wasLive && !go.IsLive))
            {
                return;
            }

            // Coming from a scene that was not live, even objects whose flag stayed true have yet
            // to run their hooks, so every active object is visited and not just the changed ones.
            if (!wasLive && go.ActiveInHierarchy)
            {
                ActivateHierarchy(go);
                return;
            }

            if (changed.Count == 0 || wasActive == go.ActiveInHierarchy)
            {
                return;
            }

            foreach (var changedObject in changed)
            {
                if (go.ActiveInHierarchy)
                {
                    WakeAndEnableObject(changedObject);
                }
                else
                {
                    DisableObject(changedObject, deactivated: true);
                }
            }
        }
        finally
        {
            ReturnList(changed);
        }
    }

    /// <summary>Runs the creation and enable hooks of every active object of a hierarchy that just went live.</summary>
    public static void ActivateHierarchy(GameObject root)
    {
        var order = RentList();
        try
        {
            // The order is fixed before the first hook, so hooks that add or move children do not
            // disturb the walk.
            CollectActive(root, order);
            foreach (var go in order)
            {
                WakeAndEnableObject(go);
            }
        }
        finally
        {
            ReturnList(order);
        }
    }

    public static void WakeAndEnableObject(GameObject go)
    {
        var components = go.ComponentList;
        // Indexed with a live count because Awake or OnEnable may add components. Those were
        // already handled by ComponentAdded, and their flags make a second visit harmless.
        for (var i = 0; i < components.Count; i++)
        {
            // Once a hook deactivates the object, the remaining components wait for its next
            // activation.
            if (!go.IsLiveAndActive)
            {
                return;
            }

            var component = components[i];
            if (component is Transform || !component.IsAlive)
            {
                continue;
            }

            Wake(component);
            if (component.EnabledFlag && component.IsAlive && go.IsLiveAndActive)
            {
                Enable(component);
            }
        }
    }

    public static void DisableObject(GameObject go, bool deactivated)
    {
        var runtime = Runtime.Current;
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is Transform)
            {
                continue;
            }

            Disable(component);
            if (deactivated)
            {
                // Runs after OnDisable, so calls and routines started by that hook end too, and
                // also for components that were already disabled. Merely disabling a component
                // goes straight to Disable and leaves them running.
                runtime.Scheduler.Cancel(component, null);
                runtime.Coroutines.StopAll(component);
            }
        }
    }

    public static void Wake(Component component)
    {
        if (component.AwakeCalled)
        {
            return;
        }

        // Set before the call, so a nested activation cannot run Awake twice and an Awake that
        // throws is not retried.
        component.AwakeCalled = true;
        try
        {
            component.Awake();
        }
        catch (Exception exception)
        {
            ReportHookFailure(component, "Awake", exception);
        }
    }

    public static void Enable(Component component)
    {
        if (component.EnableCalled)
        {
            return;
        }

        component.EnableCalled = true;
        try
        {
            component.OnEnable();
        }
        catch (Exception exception)
        {
            ReportHookFailure(component, "OnEnable", exception);
        }

        // OnEnable may have disabled the component again; registering it now would leave a
        // disabled component in the update lists.
        if (!component.EnableCalled)
        {
            return;
        }

        var runtime = Runtime.Current;
        if (component.StartCalled)
        {
            Register(runtime, component);
        }
        else if (!component.StartQueued)
        {
            // Switching a component on, off and on again before its Start leaves one queue entry,
            // not two.
            component.StartQueued = true;
            runtime.PendingStarts.Add(component);
        }
    }

    public static void Disable(Component component)
    {
        if (!component.EnableCalled)
        {
            return;
        }

        // Flag and registration go first, so a nested disable returns early and a throwing
        // OnDisable still leaves the component out of the update lists. A PendingStarts entry
        // stays and is skipped when reached.
        component.EnableCalled = false;
        Unregister(Runtime.Current, component);
        try
        {
            component.OnDisable();
        }
        catch (Exception exception)
        {
            ReportHookFailure(component, "OnDisable", exception);
        }
    }

    /// <summary>Runs first-frame hooks of every component waiting for one, including ones started by those hooks.</summary>
    public static void RunPendingStarts(Runtime runtime)
    {
        var pending = runtime.PendingStarts;
        // Indexed because a Start hook can enable further components, which are appended and
        // started in this same pass.
        for (var i = 0; i < pending.Count; i++)
        {
            var component = pending[i];
            // Cleared even when the entry is skipped, so a later Enable can queue the component
            // again.
            component.StartQueued = false;
            if (!component.IsAlive || component.StartCalled || !component.EnableCalled)
            {
                continue;
            }

            component.StartCalled = true;
            try
            {
                component.Start();
            }
            catch (Exception exception)
            {
                ReportHookFailure(component, "Start", exception);
            }

            // A Start that threw still leads to registration; one that disabled or destroyed its
            // component does not.
            if (component.EnableCalled && component.IsAlive)
            {
                Register(runtime, component);
            }
        }

        pending.Clear();
    }

    public static void ReportHookFailure(Component component, string hook, Exception exception)
    {
        var where = component.HasGameObject ? component.GameObject.Name : "(no object)";
        Log.Exception(exception, component.GetType().Name + "." + hook + " on " + where);
    }

    private static void Register(Runtime runtime, Component component)
    {
        var hooks = HooksOf(component.GetType());
        if ((hooks & Hooks.Update) != 0)
        {
            runtime.Updates.Add(component);
        }

        if ((hooks & Hooks.FixedUpdate) != 0)
        {
            runtime.FixedUpdates.Add(component);
        }

        if ((hooks & Hooks.LateUpdate) != 0)
        {
            runtime.LateUpdates.Add(component);
        }
    }

    private static void Unregister(Runtime runtime, Component component)
    {
        // Asks all three lists regardless of overrides, even for a component still waiting for
        // Start.
        runtime.Updates.Remove(component);
        runtime.FixedUpdates.Remove(component);
        runtime.LateUpdates.Remove(component);
    }

    /// <summary>
    /// Writes the new flags parent first and descends even below unchanged objects, adding only
    /// those whose flag flipped.
    /// </summary>
    private static void Collect(GameObject go, bool parentActive, List<GameObject> changed)
    {
        var now = parentActive && go.ActiveSelf;
        if (now != go.ActiveInHierarchy)
        {
            go.ActiveInHierarchy = now;
            changed.Add(go);
        }

        foreach (var child in go.Transform.ChildList)
        {
            Collect(child.GameObject, now, changed);
        }
    }

    private static void CollectActive(GameObject go, List<GameObject> order)
    {
        // Nothing below an inactive object can be active in the hierarchy, so the branch ends
        // here.
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        order.Add(go);
        foreach (var child in go.Transform.ChildList)
        {
            CollectActive(child.GameObject, order);
        }
    }

    private static Hooks HooksOf(Type type) => hooksByType.GetOrAdd(type, static t =>
    {
        var hooks = Hooks.None;
        if (Overrides(t, nameof(Component.Update)))
        {
            hooks |= Hooks.Update;
        }

        if (Overrides(t, nameof(Component.FixedUpdate)))
        {
            hooks |= Hooks.FixedUpdate;
        }

        if (Overrides(t, nameof(Component.LateUpdate)))
        {
            hooks |= Hooks.LateUpdate;
        }

        return hooks;
    });

    private static bool Overrides(Type type, string name)
    {
        // The empty parameter list keeps an overload such as Update(float) from matching.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The base definition test rejects a method that merely hides the hook with new; the last
        // test rejects the empty base version. An override inherited from an intermediate class
        // counts.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }

    private static List<GameObject> RentList() => spareLists is { Count: > 0 } spare ? spare.Pop() : new List<GameObject>();

    private static void ReturnList(List<GameObject> list)
    {
        // Emptied so that the next user starts clean and the spare list does not keep removed
        // objects in memory.
        list.Clear();
        (spareLists ??= new Stack<List<GameObject>>()).Push(list);
    }
}
