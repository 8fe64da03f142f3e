using System.Numerics;
using Hardpoint.Platform.Core;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JWorld = Jitter2.World;

namespace Hardpoint.Platform.Physics;

/// <summary>
/// The physics of one run, on Jitter2: every enabled collider and rigid body, stepped by the engine's fixed step.
/// Each step places static colliders and kinematic bodies where their transforms are, spends the forces given
/// since the last step, runs the wheels' suspension, steps the simulation, writes dynamic bodies back to their
/// transforms and then calls the trigger and collision listeners, all on the main thread. Reach it through
/// <see cref="Physics"/> or <c>Runtime.Current.Service&lt;PhysicsWorld&gt;()</c>.
/// </summary>
public sealed class PhysicsWorld : IEngineService, IDisposable
{
    /// <summary>Order of the simulation among the physics-step systems.</summary>
    public const int SystemOrder = 0;

    private readonly JWorld world = new();
    private readonly Dictionary<ulong, Collider> shapeOwners = new();
    private readonly List<PhysicsBody> bodies = new();
    private readonly List<Collider> pending = new();
    private readonly List<WheelCollider> wheels = new();
    private readonly int[] collisionRows = new int[32];
    private Runtime? runtime;

    /// <summary>Creates an empty world with the engine's default gravity.</summary>
    public PhysicsWorld()
    {
        Array.Fill(collisionRows, ~0);
        world.BroadPhaseFilter = new LayerFilter(this);
        world.Gravity = new Vector3(0f, -9.81f, 0f);
        world.ThreadModel = JWorld.ThreadModelType.Regular;
        Queries = new PhysicsQueries(this);
        Contacts = new ContactTracker(this);
        Joints = new JointRegistry(this);
        PhysicsWarmup.Start();
    }

    /// <summary>Gravity in m/s².</summary>
    public Vector3 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    /// <summary>Whether ray casts and overlaps report triggers when the caller leaves it to the world.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Friction of colliders without a physics material.</summary>
    public float DefaultFriction { get; set; } = 0.6f;

    /// <summary>Whether Jitter spreads a step over worker threads; the listeners are called on the main thread either way.</summary>
    public bool MultiThreaded { get; set; }

    /// <summary>Number of Jitter bodies (one per static collider, one per rigid body).</summary>
    public int BodyCount => bodies.Count;

    internal JWorld Jitter => world;

    /// <summary>Set when any body's shapes or material changed since the last refresh.</summary>
    internal bool AnyBodyChanged { get; set; } = true;

    internal PhysicsQueries Queries { get; }

    internal ContactTracker Contacts { get; }

    internal JointRegistry Joints { get; }

    internal List<PhysicsBody> Bodies => bodies;

    internal List<WheelCollider> Wheels => wheels;

    /// <inheritdoc/>
    public void Attach(Runtime owner)
    {
        runtime = owner;
        owner.AddSystem(FrameStage.FixedStep, SystemOrder, Step);
    }

    /// <summary>True when colliders on the two layers touch each other.</summary>
    public bool LayersCollide(int layerA, int layerB) => (collisionRows[layerA & 31] & (1 << (layerB & 31))) != 0;

    /// <summary>The layers that colliders on the given layer touch, as a mask.</summary>
    public int CollisionMaskOf(int layer) => collisionRows[layer & 31];

    /// <summary>Makes colliders on two layers pass through each other (or touch again).</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if ((uint)layerA > 31 || (uint)layerB > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layerA), "a layer is 0 to 31");
        }

        if (ignore)
        {
            collisionRows[layerA] &= ~(1 << layerB);
            collisionRows[layerB] &= ~(1 << layerA);
        }
        else
        {
            collisionRows[layerA] |= 1 << layerB;
            collisionRows[layerB] |= 1 << layerA;
        }
    }

    /// <summary>
    /// Keeps two rigid bodies from colliding with each other (or lets them again), such as the limbs of one ragdoll,
    /// while both stay in the world. Calls pair up: each ignore is undone by one call with <paramref name="ignore"/> false.
    /// </summary>
    public void IgnoreCollision(Rigidbody a, Rigidbody b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a.Body is { } bodyA && b.Body is { } bodyB && !ReferenceEquals(bodyA, bodyB))
        {
            Joints.IgnorePair(bodyA.Jitter, bodyB.Jitter, ignore);
        }
    }

    /// <summary>Runs one physics step of the given length now (the engine does this at each fixed step).</summary>
    public void Simulate(float deltaSeconds)
    {
        if (!(deltaSeconds > 0f))
        {
            return;
        }

        Prepare();
        for (var i = 0; i < bodies.Count; i++)
        {
            BodyMotion.BeforeStep(bodies[i], deltaSeconds);
        }

        for (var i = 0; i < wheels.Count; i++)
        {
            wheels[i].Simulate(this, deltaSeconds, WheelsSharing(wheels[i]));
        }

        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].VelocityBeforeStep = bodies[i].IsStatic ? Vector3.Zero : bodies[i].Jitter.Velocity;
        }

        world.Step(deltaSeconds, MultiThreaded);
        for (var i = 0; i < bodies.Count; i++)
        {
            BodyMotion.AfterStep(bodies[i]);
        }

        Contacts.Dispatch();
    }

    /// <summary>Places every collider where its transform is now, so queries see moves made this frame.</summary>
    public void SyncTransforms()
    {
        Prepare();
        foreach (var body in bodies)
        {
            if (body.Owner is not { IsKinematic: false } && body.ReadFrame(out var position, out var rotation))
            {
                body.Place(position, rotation);
            }
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        runtime?.RemoveSystem(FrameStage.FixedStep, Step);
        world.Dispose();
    }

    internal void AddCollider(Collider collider)
    {
        collider.Registered = true;
        if (collider is WheelCollider wheel)
        {
            wheels.Add(wheel);
            return;
        }

        pending.Add(collider);
    }

    internal void RemoveCollider(Collider collider)
    {
        collider.Registered = false;
        if (collider is WheelCollider wheel)
        {
            wheels.Remove(wheel);
            return;
        }

        pending.Remove(collider);
        var body = collider.Body;
        if (body is null)
        {
            return;
        }

        if (body.IsStatic)
        {
            body.Remove();
            bodies.Remove(body);
        }
        else
        {
            body.Detach(collider);
        }
    }

    internal void AddRigidbody(Rigidbody rigidbody)
    {
        var jitter = world.CreateRigidBody();
        var body = new PhysicsBody(this, jitter, rigidbody, null);
        rigidbody.Body = body;
        var t = rigidbody.Transform;
        jitter.Position = t.Position;
        jitter.Orientation = t.Rotation;
        body.Remember(t.Position, t.Rotation);
        bodies.Insert(InsertionIndex(t), body);
        rigidbody.OnBodyCreated();
        foreach (var collider in rigidbody.GetComponentsInChildren<Collider>())
        {
            if (collider.Registered && collider is not WheelCollider && collider.Body?.Owner != rigidbody && ReferenceEquals(collider.GetComponentInParent<Rigidbody>(), rigidbody))
            {
                RemoveCollider(collider);
                AddCollider(collider);
            }
        }
    }

    internal void RemoveRigidbody(Rigidbody rigidbody)
    {
        var body = rigidbody.Body;
        if (body is null)
        {
            return;
        }

        Joints.ReleaseJointsOf(rigidbody, body.Jitter);
        var carried = body.Colliders.ToArray();
        body.Remove();
        bodies.Remove(body);
        rigidbody.Body = null;
        foreach (var collider in carried)
        {
            if (collider.Registered && collider.IsAlive)
            {
                pending.Add(collider);
            }
        }
    }

    internal void AddJoint(Joint joint) => Joints.Add(joint);

    internal void RemoveJoint(Joint joint) => Joints.Remove(joint);

    internal void RebuildJoint(Joint joint) => Joints.Rebuild(joint);

    // Bodies are written back to their transforms in list order; a body nested under another (a forearm under an
    // upper arm) must come after it, or writing the parent would drag the child off the pose the step gave it.
    private int InsertionIndex(Transform frame)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].Owner is { } owner && owner.Transform.IsChildOf(frame) && !ReferenceEquals(owner.Transform, frame))
            {
                return i;
            }
        }

        return bodies.Count;
    }

    internal void MapShape(RigidBodyShape shape, Collider collider) => shapeOwners[shape.ShapeId] = collider;

    internal void UnmapShape(RigidBodyShape shape) => shapeOwners.Remove(shape.ShapeId);

    // Most bodies carry one collider, so the body's own list answers without a dictionary lookup.
    internal Collider? ColliderOf(RigidBodyShape shape)
    {
        if (shape.RigidBody?.Tag is PhysicsBody { Colliders.Count: 1 } body && body.Colliders[0].Shapes.Count == 1)
        {
            return body.Colliders[0];
        }

        return shapeOwners.GetValueOrDefault(shape.ShapeId);
    }

    internal Collider? ColliderOf(ulong shapeId) => shapeOwners.GetValueOrDefault(shapeId);

    /// <summary>Attaches newly enabled colliders and rebuilds changed shapes; queries call this first.</summary>
    internal void Prepare()
    {
        if (pending.Count > 0)
        {
            ResolvePending();
        }

        if (AnyBodyChanged)
        {
            AnyBodyChanged = false;
            for (var i = 0; i < bodies.Count; i++)
            {
                bodies[i].Refresh();
            }
        }

        if (Joints.PendingCount > 0)
        {
            Joints.ResolvePending();
        }
    }

    private void ResolvePending()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var collider = pending[i];
            if (!collider.Registered || !collider.IsAlive || collider.Body is not null)
            {
                continue;
            }

            var owner = collider.GetComponentInParent<Rigidbody>();
            if (owner?.Body is { } carrier)
            {
                carrier.Attach(collider);
                continue;
            }

            var jitter = world.CreateRigidBody();
            jitter.MotionType = MotionType.Static;
            var body = new PhysicsBody(this, jitter, null, collider);
            collider.Body = body;
            bodies.Add(body);
            body.Refresh();
            body.ReadFrame(out var position, out var rotation);
            body.Place(position, rotation);
        }

        pending.Clear();
    }

    private int WheelsSharing(WheelCollider wheel)
    {
        var owner = wheel.AttachedRigidbody;
        var count = 0;
        for (var i = 0; i < wheels.Count; i++)
        {
            if (ReferenceEquals(wheels[i].AttachedRigidbody, owner))
            {
                count++;
            }
        }

        return count;
    }

    private void Step() => Simulate(runtime?.Clock.FixedDeltaTime ?? Clock.DefaultFixedDeltaTime);
}
