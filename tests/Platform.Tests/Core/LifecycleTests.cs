/*
 * Tests the order and timing of component hooks, along with destruction, searching and messages.
 * Most tests attach Recorders that write "object.hook" lines into a shared CallLog or count their
 * updates, then change the objects or step the TestRuntime and compare the result. Awake, OnEnable
 * and OnDisable run inside the call that causes them, whereas Start, Update and the end of a
 * destroyed object wait for a frame. The small components at the end provoke the special cases.
 */
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Scenes;
using Hardpoint.Testing;

namespace Hardpoint.Platform.Tests.Core;

public sealed class LifecycleTests
{
    [Fact]
    public void EveryObjectOfASceneIsCreatedBeforeAnyStarts()
    {
        using var run = new TestRuntime();
        var log = new CallLog();
        SceneManager.Register("Level", _ =>
        {
            foreach (var name in new[] { "A", "B", "C" })
            {
                new GameObject(name).AddComponent(new Recorder { log = log });
            }
        });

        SceneManager.LoadScene("Level");
        // Loading must not run any Start; that waits for the next step.
        Assert.Empty(log.Of("Start"));
        run.Step();

        // Awake and OnEnable go object by object, but the Starts come after all of these and the
        // Updates after all Starts. A Start may therefore rely on every object of its scene having
        // woken.
        Assert.Equal(
            ["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "C.Awake", "C.OnEnable", "A.Start", "B.Start", "C.Start", "A.Update", "B.Update", "C.Update"],
            log.Calls);
    }

    [Fact]
    public void ActivatingAnObjectRunsItsHooksInsideTheCall()
    {
        using var run = new TestRuntime();
        var log = new CallLog();
        var parent = new GameObject("Parent");
        // The parent is switched off before the child exists, so the Recorder is added to an
        // inactive hierarchy and even its Awake is held back.
        parent.SetActive(false);
        var child = new GameObject("Child", parent.Transform);
        child.AddComponent(new Recorder { log = log });
        run.StepFrames(3);
        Assert.Empty(log.Calls);

        parent.SetActive(true);
        // No frame has been stepped since SetActive, so both hooks ran before it returned.
        Assert.Equal(["Child.Awake", "Child.OnEnable"], log.Calls);

        parent.SetActive(false);
        Assert.Equal("Child.OnDisable", log.Calls[^1]);
    }

    [Fact]
    public void AnEnableHookThatShowsAndHidesOtherObjectsLeavesEveryObjectOfBothWokenOrAsleep()
    {
        // A soldier whose enable hook shows its health bar and hides its ragdoll: each change reaches its own objects,
        // and the soldier's remaining parts still wake.
        using var run = new TestRuntime();
        var log = new CallLog();
        var bar = new GameObject("Bar");
        // The bar is still active here, so its Recorder wakes now; when the bar is shown again
        // later, only OnEnable is due.
        new GameObject("BarFill", bar.Transform).AddComponent(new Recorder { log = log });
        bar.SetActive(false);
        var ragdoll = new GameObject("Ragdoll");
        new GameObject("Limb", ragdoll.Transform).AddComponent(new Recorder { log = log });
        var soldier = new GameObject("Soldier");
        soldier.SetActive(false);
        // Body is the soldier's first child, so its enable hook changes the two other objects
        // while Gun and Head are still waiting to be woken.
        new GameObject("Body", soldier.Transform).AddComponent(new Shower { show = bar, hide = ragdoll });
        foreach (var part in new[] { "Gun", "Head" })
        {
            new GameObject(part, soldier.Transform).AddComponent(new Recorder { log = log });
        }

        run.Step();
        // Removes the calls of the set-up and the first frame, leaving those made by SetActive
        // below.
        log.Clear();

        soldier.SetActive(true);

        // The changes made by Body's hook finish first, inside that hook; then the soldier's
        // remaining parts wake in order. Gun and Head need Awake as well, because they have never
        // been active.
        Assert.Equal(["BarFill.OnEnable", "Limb.OnDisable", "Gun.Awake", "Gun.OnEnable", "Head.Awake", "Head.OnEnable"], log.Calls);
        Assert.True(bar.ActiveInHierarchy && !ragdoll.ActiveInHierarchy);
    }

    [Fact]
    public void InactiveObjectsAndDisabledComponentsGetNoPerFrameCalls()
    {
        using var run = new TestRuntime();
        var inactive = new GameObject("Off").AddComponent(new Recorder());
        var disabled = new GameObject("Disabled").AddComponent(new Recorder());
        var running = new GameObject("On").AddComponent(new Recorder());
        // The two ways of stopping a component: one switches off the whole object, the other the
        // component alone.
        inactive.GameObject.SetActive(false);
        disabled.Enabled = false;

        run.StepFrames(5);

        Assert.Equal(0, inactive.updates);
        Assert.Equal(0, disabled.updates);
        // Five steps give five updates, so the first frame counts too.
        Assert.Equal(5, running.updates);
    }

    [Fact]
    public void AFailingComponentDoesNotStopTheOthersOrLaterFrames()
    {
        using var run = new TestRuntime();
        var first = new GameObject("First").AddComponent(new Recorder());
        // The failing component stands between the two recorders, so an exception that escaped
        // would keep Last from being updated.
        new GameObject("Broken").AddComponent<Throwing>();
        var last = new GameObject("Last").AddComponent(new Recorder());

        run.StepFrames(4);

        Assert.Equal(4, first.updates);
        Assert.Equal(4, last.updates);
        // One error for each of the four frames: a component that throws stays enabled and is
        // called again in the next frame.
        Assert.Equal(4, run.Errors.Count(e => e.Text.Contains("Throwing.Update on Broken", StringComparison.Ordinal)));
    }

    [Fact]
    public void ARemovedObjectReadsAsMissingAfterTheFrame()
    {
        using var run = new TestRuntime();
        var log = new CallLog();
        var go = new GameObject("Doomed");
        var recorder = go.AddComponent(new Recorder { log = log });
        run.Step();

        EngineObject.Destroy(go);
        // Destroy only marks the object; it stays usable until the frame has been stepped.
        Assert.True(go.IsAlive);
        run.Step();

        Assert.False(go.IsAlive);
        // The variable still holds a reference, yet the comparison is true, because the engine's
        // equality treats a destroyed object as null. The component goes with its object.
        Assert.True(go == null);
        Assert.True(recorder == null);
        Assert.Null(EngineObject.FindAnyObjectByType<Recorder>());
        // Removal runs OnDisable before OnDestroy, and these are the last calls of the object.
        Assert.Equal(["Doomed.OnDisable", "Doomed.OnDestroy"], log.Calls.Skip(log.Calls.Count - 2));
    }

    [Fact]
    public void ObjectsCreatedDuringAFrameStartBeforeTheirFirstUpdate()
    {
        using var run = new TestRuntime();
        var log = new CallLog();
        var spawner = new GameObject("Spawner").AddComponent(new Spawner { log = log });
        run.StepFrames(3);

        var spawned = log.Calls.Where(c => c.StartsWith("Spawned.", StringComparison.Ordinal)).ToList();
        // The object is made during the first frame's Update and wakes at once. Its two Updates
        // fall in the second and third frames, with Start ahead of them.
        Assert.Equal(["Spawned.Awake", "Spawned.OnEnable", "Spawned.Start", "Spawned.Update", "Spawned.Update"], spawned);
        Assert.True(spawner.IsAlive);
    }

    [Fact]
    public void FindingByKindSeesBaseClassesAndInterfacesOfActiveObjectsOnly()
    {
        using var run = new TestRuntime();
        var active = new GameObject("Active").AddComponent<Marked>();
        var hidden = new GameObject("Hidden").AddComponent<Marked>();
        hidden.GameObject.SetActive(false);
        var child = new GameObject("Hand", active.Transform);
        child.Tag = "Player";

        Assert.Same(active, EngineObject.FindAnyObjectByType<IMarker>());
        // Both Marked components derive from Behaviour, but the hidden one is left out unless
        // inactive objects are asked for.
        Assert.Single(EngineObject.FindObjectsByType<Behaviour>());
        Assert.Equal(2, EngineObject.FindObjectsByType<IMarker>(includeInactive: true).Count);
        Assert.Same(child, GameObject.FindWithTag("Player"));
        Assert.Same(child, GameObject.Find("Hand"));
        Assert.Same(child.Transform, active.Transform.Find("Hand"));
        Assert.Same(child.Transform, active.Transform.GetChild(0));
        // The child has no marker of its own, so the search has to climb to its parent.
        Assert.Same(active, child.GetComponentInParent<IMarker>());
        Assert.Null(GameObject.Find("Hidden"));
    }

    [Fact]
    public void MessagesReachEveryComponentThatHasTheOperationAndGoUpTheParents()
    {
        using var run = new TestRuntime();
        var root = new GameObject("Root");
        var rootListener = root.AddComponent<MessageListener>();
        var child = new GameObject("Child", root.Transform);
        var childListener = child.AddComponent<MessageListener>();
        // The Recorder has neither operation; it is passed over and no error is logged.
        child.AddComponent(new Recorder());

        // SendMessage stays on the child's own object, which is why the root's list lacks OnDeath;
        // the upward call reaches both and carries the 7 along.
        child.SendMessage("OnDeath");
        child.SendMessageUpwards("SetFinalShot", 7);

        Assert.Equal(["OnDeath", "SetFinalShot 7"], childListener.received);
        Assert.Equal(["SetFinalShot 7"], rootListener.received);
        Assert.Empty(run.Errors);
    }

    private interface IMarker
    {
    }

    private sealed class Marked : Behaviour, IMarker
    {
    }

    private sealed class Throwing : Component
    {
        protected override void Update() => throw new InvalidOperationException("broken on purpose");
    }

    /// <summary>
    /// Its methods are looked up by the names given to SendMessage, so renaming one here means
    /// changing the strings in the test as well.
    /// </summary>
    private sealed class MessageListener : Component
    {
        public readonly List<string> received = new();

        public void OnDeath() => received.Add("OnDeath");

        public void SetFinalShot(int value) => received.Add("SetFinalShot " + value);
    }

    private sealed class Shower : Component
    {
        public GameObject? show;
        public GameObject? hide;

        /// <summary>
        /// Shows before it hides, which is the order the test expects in the log: BarFill's
        /// OnEnable, then Limb's OnDisable.
        /// </summary>
        protected override void OnEnable()
        {
            show?.SetActive(true);
            hide?.SetActive(false);
        }
    }

    private sealed class Spawner : Component
    {
        public CallLog? log;
        /// <summary>
        /// Limits the spawner to one object; without it each frame would add another, and their
        /// calls would mix in the log under the same name.
        /// </summary>
        private bool spawned;

        protected override void Update()
        {
            if (!spawned)
            {
                spawned = true;
                new GameObject("Spawned").AddComponent(new Recorder { log = log });
            }
        }
    }
}
