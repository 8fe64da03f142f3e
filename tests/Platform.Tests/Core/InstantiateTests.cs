/*
 * Tests what EngineObject.Instantiate copies from a template and what it leaves alone. Each test
 * builds a template with GameObject.CreateTemplate, copies it and compares the two: where
 * references point, which hooks ran, where the copy stands and which fields start blank. The
 * private components at the end give the copier one field for each kind of value in question.
 */
using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Testing;

namespace Hardpoint.Platform.Tests.Core;

public sealed class InstantiateTests
{
    [Fact]
    public void InnerReferencesPointToTheCopiesAndOuterOnesAreKept()
    {
        using var run = new TestRuntime();
        var outside = new GameObject("Outside");
        var template = GameObject.CreateTemplate("Soldier");
        var hand = new GameObject("Hand", template.Transform);
        // The gun sits two levels down, so its reference can be redirected only if the whole tree
        // is matched with its copy.
        var gun = new GameObject("Gun", hand.Transform).AddComponent<Wired>();
        var brain = template.AddComponent<Wired>();
        brain.target = gun;
        brain.muzzle = hand.Transform;
        brain.enemy = outside;
        // One inner and one outer object in the same array: the choice between redirecting and
        // keeping falls on each element by itself.
        brain.parts = [hand, outside];
        brain.list = [gun.GameObject];
        brain.settings = new WiredSettings { anchor = hand.Transform, speed = 3f };

        var copy = EngineObject.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        var copiedBrain = copy.GetComponent<Wired>()!;
        var copiedHand = copy.Transform.Find("Hand")!;
        var copiedGun = copiedHand.Find("Gun")!.GetComponent<Wired>();

        Assert.NotSame(brain, copiedBrain);
        Assert.Same(copiedGun, copiedBrain.target);
        Assert.Same(copiedHand, copiedBrain.muzzle);
        Assert.Same(outside, copiedBrain.enemy);
        Assert.Same(copiedHand.GameObject, copiedBrain.parts![0]);
        Assert.Same(outside, copiedBrain.parts[1]);
        Assert.Same(copiedGun!.GameObject, copiedBrain.list![0]);
        // The settings are a plain object, not a component, yet they are copied as well and the
        // reference inside them is redirected.
        Assert.Same(copiedHand, copiedBrain.settings!.anchor);
        Assert.NotSame(brain.settings, copiedBrain.settings);
        // Redirecting must write to the copy alone; the template still points to its own hand.
        Assert.Same(hand.Transform, brain.muzzle);
        Assert.Equal(new Vector3(5, 0, 0), copy.Transform.Position);
    }

    [Fact]
    public void ATemplateNeverRunsHooksButItsCopiesDo()
    {
        using var run = new TestRuntime();
        var log = new CallLog();
        var template = GameObject.CreateTemplate("Bullet");
        template.AddComponent(new Recorder { log = log });
        // Neither adding the component nor a whole frame may wake a template.
        run.Step();
        Assert.Empty(log.Calls);

        var copy = EngineObject.Instantiate(template);
        // Both hooks have run before Instantiate returns, as no frame has been stepped since;
        // Start and Update wait for the next one.
        Assert.Equal(["Bullet.Awake", "Bullet.OnEnable"], log.Calls);
        run.Step();

        Assert.Contains("Bullet.Start", log.Calls);
        Assert.Equal(1, copy.GetComponent<Recorder>()!.updates);
        Assert.Equal(0, template.GetComponent<Recorder>()!.updates);
        Assert.Null(template.Scene);
        // The search finds the copy although the template holds a Recorder too, since the template
        // belongs to no scene.
        Assert.Same(copy, EngineObject.FindAnyObjectByType<Recorder>()!.GameObject);
    }

    [Fact]
    public void ACopyUnderAParentKeepsItsLocalPlacement()
    {
        using var run = new TestRuntime();
        var holder = new GameObject("WeaponHolder");
        holder.Transform.Position = new Vector3(1, 2, 3);
        var template = GameObject.CreateTemplate("Rifle");
        // Read as an offset from the new parent: (1, 2, 3) plus (0, 0, 0.5) gives the world
        // position (1, 2, 3.5).
        template.Transform.LocalPosition = new Vector3(0, 0, 0.5f);

        var copy = EngineObject.Instantiate(template, holder.Transform);

        Assert.Same(holder.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3.5f), copy.Transform.Position);
    }

    // A handle the original owns starts blank in every copy, a value at its default and a reference at none, copy
    // after copy, while the fields beside it are taken over.
    [Fact]
    public void AFieldMarkedDontCopyStartsBlankInEveryCopy()
    {
        using var run = new TestRuntime();
        var template = GameObject.CreateTemplate("Emitter");
        var owner = template.AddComponent(new Owning { handle = 7, buffer = [1f, 2f], rate = 30f, spot = new Vector3(1f, 2f, 3f) });

        // The second round would catch a value that was blanked for the first copy only.
        for (var i = 0; i < 2; i++)
        {
            var copy = EngineObject.Instantiate(template).GetComponent<Owning>()!;
            Assert.Equal(0, copy.handle);
            Assert.Null(copy.buffer);
            Assert.Equal(Vector3.Zero, copy.spot);
            Assert.Equal(30f, copy.rate);
        }

        // Blanking belongs to the copies, so the original keeps its handle.
        Assert.Equal(7, owner.handle);
        Assert.Equal(new Vector3(1f, 2f, 3f), owner.spot);
    }

    [Serializable]
    private sealed class WiredSettings
    {
        public Transform? anchor;
        public float speed;
    }

    /// <summary>
    /// Covers the ways a component can refer to others: directly by component, transform or object,
    /// through an array or a list, and inside a nested object.
    /// </summary>
    private sealed class Wired : Component
    {
        public Wired? target;
        public Transform? muzzle;
        public GameObject? enemy;
        public GameObject[]? parts;
        public List<GameObject>? list;
        public WiredSettings? settings;
    }

    /// <summary>
    /// The marked fields are a number, an array and a struct, whose blanks are 0, null and the zero
    /// vector; rate is unmarked and shows that ordinary fields are still copied.
    /// </summary>
    private sealed class Owning : Component
    {
        [DontCopy]
        public int handle;
        [DontCopy]
        public float[]? buffer;
        [DontCopy]
        public Vector3 spot;
        public float rate;
    }
}
