/*
 * Checks ray casts, sphere overlaps and layer masks against small scenes whose distances can be
 * worked out by hand. A test opens a TestRuntime first, builds colliders with the shared scene
 * builders or Ball, then queries the static Physics class, stepping the runtime where a moved or
 * destroyed object has to reach the physics world. Trigger handling, layer names and the world
 * itself are shared static state, so the order of set-up and query matters. One test compares two
 * ray casts with each other over random shapes instead of using fixed numbers.
 */
using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;
using Hardpoint.Testing;
using static Hardpoint.Platform.Tests.Physics.PhysicsScene;

namespace Hardpoint.Platform.Tests.Physics;

public sealed class QueryTests
{
    /// <summary>
    /// The walls are 1 deep and centred at z = 5 and z = 10, so a ray from z = 0 meets their front
    /// faces at 4.5 and 9.5. Mask bit 9 selects the near wall and bit 0 the far one; with both set
    /// the nearer wins, and bit 3 matches neither, so a null name means no hit is expected.
    /// </summary>
    [Theory]
    [InlineData(1 << 0, "Far wall", 9.5f)]
    [InlineData(1 << 9, "Near wall", 4.5f)]
    [InlineData((1 << 0) | (1 << 9), "Near wall", 4.5f)]
    [InlineData(1 << 3, null, 0f)]
    public void RayCastAgainstAMaskSkipsOtherLayers(int mask, string? expected, float distance)
    {
        using var run = new TestRuntime();
        Box("Near wall", new Vector3(0f, 1f, 5f), new Vector3(4f, 2f, 1f), layer: 9);
        var far = Box("Far wall", new Vector3(0f, 1f, 10f), new Vector3(4f, 2f, 1f));
        // Just the far wall carries a body, so the hit's Rigidbody must be set for it and null for
        // the near wall.
        far.GameObject.AddComponent<Rigidbody>().IsKinematic = true;

        var hitSomething = Hardpoint.Platform.Physics.Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out var hit, 100f, mask);

        Assert.Equal(expected is not null, hitSomething);
        if (expected is not null)
        {
            Assert.Equal(expected, hit.Transform.GameObject.Name);
            Assert.Equal(distance, hit.Distance, 3);
            Assert.Equal(new Vector3(0f, 1f, distance), hit.Point, new Vector3Comparer(1e-3f));
            Assert.Equal(-Vector3.UnitZ, hit.Normal, new Vector3Comparer(1e-3f));
            Assert.Equal(expected == "Far wall", hit.Rigidbody is not null);
        }
    }

    /// <summary>
    /// The trigger zone stands in front of the solid wall, so the name hit tells whether triggers
    /// were counted. The first two rows set the global flag to true, and Ignore must still win over
    /// it; the UseGlobal rows must follow the flag both ways.
    /// </summary>
    [Theory]
    [InlineData(QueryTriggerInteraction.Collide, true, "Zone")]
    [InlineData(QueryTriggerInteraction.Ignore, true, "Wall")]
    [InlineData(QueryTriggerInteraction.UseGlobal, true, "Zone")]
    [InlineData(QueryTriggerInteraction.UseGlobal, false, "Wall")]
    public void RayCastHitsOrSkipsTriggersAsAsked(QueryTriggerInteraction triggers, bool globalDefault, string expected)
    {
        using var run = new TestRuntime();
        Hardpoint.Platform.Physics.Physics.QueriesHitTriggers = globalDefault;
        Box("Zone", new Vector3(0f, 0f, 3f), new Vector3(2f, 2f, 2f), trigger: true);
        Box("Wall", new Vector3(0f, 0f, 8f), new Vector3(2f, 2f, 1f));

        Assert.True(Hardpoint.Platform.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 50f, Hardpoint.Platform.Physics.Physics.AllLayers, triggers));
        Assert.Equal(expected, hit.Collider.Name);
    }

    [Fact]
    public void RayCastAllListsEveryColliderNearestFirst()
    {
        using var run = new TestRuntime();
        // The boxes are created out of order, so the A, B result can't come from creation order.
        // C's front face is at 8.5, past the 8 unit ray, and must be missing. B is a trigger and
        // is still listed, with its front face at 6 - 0.5 = 5.5.
        Box("C", new Vector3(0f, 0f, 9f), Vector3.One);
        Box("A", new Vector3(0f, 0f, 3f), Vector3.One);
        Box("B", new Vector3(0f, 0f, 6f), Vector3.One, trigger: true);

        var hits = Hardpoint.Platform.Physics.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 8f);

        Assert.Equal(["A", "B"], hits.Select(h => h.Collider.Name));
        Assert.Equal(5.5f, hits[1].Point.Z, 3);
    }

    // The nearest-hit cast solves boxes, spheres and capsules itself; the list cast asks Jitter's own ray test.
    // Over many rays through turned, offset and scaled shapes (some carried by a body, some from inside a shape)
    // both must name the same collider at the same distance and facing.
    [Fact]
    public void TheNearestHitAgreesWithTheFullListOverTurnedAndOffsetShapes()
    {
        using var run = new TestRuntime();
        // A fixed seed repeats the same sequence of shapes and rays, so a failure can be
        // reproduced. Adding or reordering NextSingle calls changes every shape or ray drawn after
        // them.
        var random = new Random(11);
        var carrier = new GameObject("Carrier");
        carrier.Transform.SetPositionAndRotation(new Vector3(0f, 2f, 0f), Quaternion.CreateFromYawPitchRoll(0.3f, 0.5f, 0.2f));
        carrier.AddComponent(new Rigidbody { IsKinematic = true });
        for (var i = 0; i < 24; i++)
        {
            // The same i % 3 picks the shape below, so the boxes are the ones carried by the
            // kinematic body, while spheres and capsules stand alone. Position and rotation are
            // then set in world space, whatever the parent.
            var parent = i % 3 == 0 ? carrier.Transform : null;
            var go = new GameObject("Shape " + i, parent);
            go.Transform.Position = new Vector3(random.NextSingle() * 16f - 8f, random.NextSingle() * 6f, random.NextSingle() * 16f - 8f);
            go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6f, random.NextSingle() * 6f, random.NextSingle() * 6f);
            go.Transform.LocalScale = new Vector3(0.5f + random.NextSingle() * 1.5f);
            Collider collider = (i % 3) switch
            {
                0 => new BoxCollider { Size = new Vector3(1f, 0.4f, 2f), Center = new Vector3(0.2f, 0f, 0.3f) },
                1 => new SphereCollider { Radius = 0.6f, Center = new Vector3(0f, 0.3f, 0f) },
                _ => new CapsuleCollider { Radius = 0.3f, Height = 1.6f, Direction = i % 9 / 3, Center = new Vector3(0.1f, -0.4f, 0f) },
            };
            go.AddComponent(collider);
        }

        run.Step();
        var all = new List<RaycastHit>();
        var hits = 0;
        for (var i = 0; i < 400; i++)
        {
            var origin = new Vector3(random.NextSingle() * 24f - 12f, random.NextSingle() * 6f, random.NextSingle() * 24f - 12f);
            var target = new Vector3(random.NextSingle() * 16f - 8f, random.NextSingle() * 6f, random.NextSingle() * 16f - 8f);
            // The direction is not normalised: it can be almost 29 long, and both casts receive
            // the same vector and the same 40 limit.
            var direction = target - origin;
            var found = Platform.Physics.Physics.Raycast(origin, direction, out var hit, 40f);
            Platform.Physics.Physics.RaycastNonAlloc(origin, direction, all, 40f);
            Assert.Equal(all.Count > 0, found);
            if (!found)
            {
                continue;
            }

            hits++;
            Assert.Same(all[0].Collider, hit.Collider);
            Assert.Equal(all[0].Distance, hit.Distance, 0.01f);
            // A dot product above 0.99 allows about 8 degrees between the normals. At distance 0
            // the facing is not compared, which leaves room for rays that start inside a shape.
            Assert.True(Vector3.Dot(all[0].Normal, hit.Normal) > 0.99f || hit.Distance == 0f, "normals differ at " + hit.Point + ": " + all[0].Normal + " and " + hit.Normal);
        }

        // Guards the test itself: at least 100 rays must hit for the comparison to mean something,
        // and at least one of the 400 must miss so that the empty case is checked too.
        Assert.InRange(hits, 100, 399);
    }

    [Fact]
    public void SphereOverlapFindsExactlyTheCollidersWithinItsRadius()
    {
        using var run = new TestRuntime();
        // With balls of radius 0.1 and a query radius of 2, Inside reaches in to 1.75 and Diagonal
        // to 1.95 although its centre is at 2.05. Outside stops at 2.05. The corner ball's centre
        // is 2.26 away, so it misses the sphere, yet it lies within the sphere's bounding cube and
        // catches a query that tests bounds alone.
        var inside = Ball("Inside", new Vector3(1.85f, 0f, 0f));
        var diagonal = Ball("Diagonal", Vector3.Normalize(new Vector3(1f, 1f, 1f)) * 2.05f);
        Ball("Outside", new Vector3(0f, 0f, -2.15f));
        Ball("Corner of box", new Vector3(1.6f, 1.6f, 0f));
        var zone = Box("Zone", new Vector3(0f, -1f, 0f), Vector3.One, trigger: true);

        var all = Hardpoint.Platform.Physics.Physics.OverlapSphere(Vector3.Zero, 2f, Hardpoint.Platform.Physics.Physics.AllLayers, QueryTriggerInteraction.Collide);
        var solid = Hardpoint.Platform.Physics.Physics.OverlapSphere(Vector3.Zero, 2f, Hardpoint.Platform.Physics.Physics.AllLayers, QueryTriggerInteraction.Ignore);
        // Two solid colliders match but the buffer holds one, so the call must return the number
        // written, 1, rather than the number found. Which of the two is stored is left open.
        var buffer = new Collider[1];
        var buffered = Hardpoint.Platform.Physics.Physics.OverlapSphereNonAlloc(Vector3.Zero, 2f, buffer, triggers: QueryTriggerInteraction.Ignore);

        Assert.Equivalent(new Collider[] { inside, diagonal, zone }, all, strict: true);
        Assert.Equivalent(new Collider[] { inside, diagonal }, solid, strict: true);
        Assert.Equal(1, buffered);
        Assert.Contains(buffer[0], solid);
    }

    [Fact]
    public void CollidersFollowTheirTransformsAndLeaveTheWorldWhenRemoved()
    {
        using var run = new TestRuntime();
        var wall = Box("Wall", new Vector3(0f, 0f, 5f), Vector3.One);
        var origin = Vector3.Zero;

        // A moved transform is queried after a step. The Enabled switches below must show in the
        // very next query with no step between, while the destroyed object is given a step to
        // leave the world.
        wall.Transform.Position = new Vector3(3f, 0f, 5f);
        run.Step();
        Assert.False(Hardpoint.Platform.Physics.Physics.Raycast(origin, Vector3.UnitZ, 20f));
        Assert.True(Hardpoint.Platform.Physics.Physics.Raycast(new Vector3(3f, 0f, 0f), Vector3.UnitZ, 20f));

        wall.Enabled = false;
        Assert.False(Hardpoint.Platform.Physics.Physics.Raycast(new Vector3(3f, 0f, 0f), Vector3.UnitZ, 20f));
        wall.Enabled = true;
        Assert.True(Hardpoint.Platform.Physics.Physics.Raycast(new Vector3(3f, 0f, 0f), Vector3.UnitZ, 20f));

        EngineObject.Destroy(wall.GameObject);
        run.Step();
        Assert.False(Hardpoint.Platform.Physics.Physics.Raycast(new Vector3(3f, 0f, 0f), Vector3.UnitZ, 20f));
    }

    [Fact]
    public void LayerNamesMakeMasksAndAMisspeltNameIsRefused()
    {
        try
        {
            // Layer names are static and outlive this test, so the finally block resets them even
            // when an assertion fails. Ground is not named here: the expected mask relies on it
            // already being layer 8. An unknown name gives -1 from NameToLayer but throws from
            // GetMask, so a typo can't quietly yield an empty mask.
            LayerMask.SetLayerName(9, "Enemy");
            Assert.Equal((1 << 8) | (1 << 9), LayerMask.GetMask("Ground", "Enemy").Value);
            Assert.Equal(-1, LayerMask.NameToLayer("Enemies"));
            Assert.Throws<ArgumentException>(() => LayerMask.GetMask("Enemies"));
        }
        finally
        {
            LayerMask.ResetLayerNames();
        }
    }

    /// <summary>
    /// The 0.1 radius is part of the distances worked out in the overlap test; changing it moves
    /// balls across the query's edge.
    /// </summary>
    private static SphereCollider Ball(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var ball = new SphereCollider();
        ball.Radius = 0.1f;
        return go.AddComponent(ball);
    }
}
