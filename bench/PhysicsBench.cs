/*
 * Measures the physics world in two scenarios, each run single-threaded and then multi-threaded.
 * Measure moves the soldiers' hit zones by hand, calls the world's Simulate directly, and
 * afterwards times batches of ray casts through CastAll. MeasureRagdolls kills a group of soldiers
 * in a new runtime each round and times whole runtime steps as they fall. Both get their scene
 * from Build, and the fixed random seed gives both threading modes the same layout, so their
 * figures can be compared.
 */
using System.Diagnostics;
using System.Numerics;
using Hardpoint.Content.Characters;
using Hardpoint.Content.Player;
using Hardpoint.Game.Combat;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;

namespace Hardpoint.Bench;

/// <summary>
/// Cost of physics in a level-sized scene: 300 static colliders, 15 soldiers whose 10 kinematic hit zones each move
/// every frame, 30 dynamic crates; the physics step in ms, 1,000 shot-like ray casts in ms, and bytes allocated per
/// step once the scene has settled; then the step while 15 soldiers killed at once fall as jointed ragdolls.
/// </summary>
public static class PhysicsBench
{
    private const int Soldiers = 15;
    private const int ZonesPerSoldier = 10;
    private const int Steps = 2000;
    private const int Rays = 1000;
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(2);

    public static void Run()
    {
        Measure(multiThreaded: false);
        Measure(multiThreaded: true);
        MeasureRagdolls(multiThreaded: false);
        MeasureRagdolls(multiThreaded: true);
    }

    // Every round kills 15 standing soldiers at once, each pushed as a shot pushes, and times whole 0.02 s frames
    // (one physics step each, with the soldiers' own settling) of their fall: the first second (all limbs
    // tumbling) and the next three (landing and settling).
    private static void MeasureRagdolls(bool multiThreaded)
    {
        // The first two rounds serve as warm-up and are left out of the sums, which leaves ten.
        // The later divisor, Rounds - 2, must stay in line with the round > 1 test.
        const int Rounds = 12;
        var falling = 0.0;
        var settling = 0.0;
        var worst = 0.0;
        var asleep = 0;
        var bodies = 0;
        for (var round = 0; round < Rounds; round++)
        {
            // A new runtime and a reseeded generator make each round start from the same scene and
            // give the same pushes.
            using var runtime = new Runtime(seed: 7);
            var world = runtime.Service<PhysicsWorld>();
            world.MultiThreaded = multiThreaded;
            var random = new Random(7);
            Build(random, out _);
            var template = PlayerCharacters.Model("Eric", SoldierPalette.Player);
            var healths = new CharacterHealth[Soldiers];
            for (var s = 0; s < Soldiers; s++)
            {
                var soldier = new GameObject("Fallen " + s);
                // Five columns and three rows, 6 units apart and centred on the origin: soldier 7
                // stands at x = 0, z = 0.
                soldier.Transform.Position = new Vector3(s % 5 * 6f - 12f, 0f, s / 5 * 6f - 6f);
                EngineObject.Instantiate(template, soldier.Transform);
                healths[s] = soldier.AddComponent(new CharacterHealth { startingHealth = 100, currentHealth = 100, drawOnUI = false });
                // Init follows once the model hangs under the soldier and the health component is
                // attached.
                healths[s].Init();
            }

            // Ten steps, 0.2 s of game time, let the new scene come to rest before anyone is
            // killed.
            for (var i = 0; i < 10; i++)
            {
                runtime.Step(0.02f);
            }

            foreach (var health in healths)
            {
                health.Kill();
                // The push, up to 4 units per second along each horizontal axis, is added after
                // Kill, and to one body only; the joints pass it on to the other limbs. The array
                // must hold at least two bodies.
                health.ragdollRigids[1].Velocity += new Vector3(random.NextSingle() * 8f - 4f, 0f, random.NextSingle() * 8f - 4f);
            }

            var watch = new Stopwatch();
            for (var i = 0; i < 200; i++)
            {
                // Restarted for every step, so single steps can be compared for the worst one and
                // the bookkeeping between steps is not timed.
                watch.Restart();
                runtime.Step(0.02f);
                var ms = watch.Elapsed.TotalMilliseconds;
                if (round > 1)
                {
                    // Fifty steps of 0.02 s make the first second and the remaining 150 the next
                    // three, matching the divisors in the report.
                    if (i < 50) falling += ms; else settling += ms;
                    worst = Math.Max(worst, ms);
                }
            }

            // Overwritten each round, so the report shows the state at the end of the last one.
            asleep = healths.Sum(h => h.ragdollRigids.Count(b => b.IsSleeping));
            bodies = healths.Sum(h => h.ragdollRigids.Length);
        }

        var measured = Rounds - 2;
        Console.WriteLine("physics bench (" + (multiThreaded ? "multi-threaded" : "single-threaded") + "): the same scene, 15 soldiers killed at once, their "
            + bodies + " limbs falling as jointed ragdolls");
        Console.WriteLine("  step, first second: " + (falling / (measured * 50)).ToString("F3") + " ms");
        Console.WriteLine("  step, next 3 s:     " + (settling / (measured * 150)).ToString("F3") + " ms (worst step " + worst.ToString("F3") + " ms)");
        Console.WriteLine("  asleep after 4 s:   " + asleep + " of " + bodies + " limbs");
    }

    private static void Measure(bool multiThreaded)
    {
        using var runtime = new Runtime(seed: 7);
        var world = runtime.Service<PhysicsWorld>();
        world.MultiThreaded = multiThreaded;
        var random = new Random(7);
        Build(random, out var soldiers);

        var time = 0f;
        void Step()
        {
            time += 0.02f;
            for (var s = 0; s < soldiers.Length; s++)
            {
                var angle = time * 0.5f + s;
                // Soldiers circle the origin at half a radian per second, each on its own radius
                // from 10 to 24 units, so a lap takes about 12.6 s. Adding the index to the angle
                // spreads them round the circle.
                soldiers[s].Transform.Position = new Vector3(MathF.Cos(angle) * (10f + s), 0f, MathF.Sin(angle) * (10f + s));
                soldiers[s].Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
                for (var z = 0; z < soldiers[s].Transform.ChildCount; z++)
                {
                    // Each zone swings by up to 0.6 radians, about 34 degrees, offset by its
                    // index, so no zone's pose stays still from step to step.
                    soldiers[s].Transform.GetChild(z).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Sin(time * 6f + z) * 0.6f);
                }
            }

            // Simulate is called on the world itself, so the timed loop holds the physics step and
            // the moves above but no other engine work.
            world.Simulate(0.02f);
        }

        var warm = Stopwatch.StartNew();
        while (warm.Elapsed < WarmUp)
        {
            Step();
        }

        GC.Collect();
        // Counts this thread only; in the multi-threaded run, allocations on worker threads do not
        // show up.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Steps; i++)
        {
            Step();
        }

        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var origins = new Vector3[Rays];
        var directions = new Vector3[Rays];
        for (var i = 0; i < Rays; i++)
        {
            // Rays start at height 1.5, between ground and head level, and run nearly flat because
            // the vertical part is scaled down to a fifth. They are drawn in advance, so the timed
            // casts include no random numbers.
            origins[i] = new Vector3(random.NextSingle() * 80f - 40f, 1.5f, random.NextSingle() * 80f - 40f);
            directions[i] = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, (random.NextSingle() - 0.5f) * 0.2f, random.NextSingle() - 0.5f));
        }

        var hits = 0;
        warm.Restart();
        while (warm.Elapsed < WarmUp)
        {
            // The scene now stands still, so each pass repeats the same hits. Where the soldiers
            // stopped depends on how many steps the timed warm-up managed, so the hit count can
            // vary between runs.
            hits = CastAll(origins, directions);
        }

        // Holds the starting count first and the difference afterwards. It covers a single pass,
        // hence the division by Rays, whereas the time below is averaged over 50 passes.
        var rayBytes = GC.GetAllocatedBytesForCurrentThread();
        CastAll(origins, directions);
        rayBytes = GC.GetAllocatedBytesForCurrentThread() - rayBytes;
        var rayWatch = Stopwatch.StartNew();
        const int RayRounds = 50;
        for (var round = 0; round < RayRounds; round++)
        {
            hits = CastAll(origins, directions);
        }

        rayWatch.Stop();
        Console.WriteLine("physics bench (" + (multiThreaded ? "multi-threaded" : "single-threaded") + "): 300 static colliders, "
            + Soldiers * ZonesPerSoldier + " kinematic hit zones on " + Soldiers + " moving soldiers, 30 dynamic crates; " + world.BodyCount + " bodies");
        Console.WriteLine("  physics step:       " + (watch.Elapsed.TotalMilliseconds / Steps).ToString("F3") + " ms");
        Console.WriteLine("  1,000 ray casts:    " + (rayWatch.Elapsed.TotalMilliseconds / RayRounds).ToString("F3") + " ms (" + hits + " hits, " + (rayBytes / (double)Rays).ToString("F1") + " bytes per cast)");
        Console.WriteLine("  allocated:          " + (allocated / (double)Steps).ToString("F1") + " bytes per step (main thread)");
    }

    private static int CastAll(Vector3[] origins, Vector3[] directions)
    {
        var hits = 0;
        for (var i = 0; i < origins.Length; i++)
        {
            // The hit zones are trigger colliders, so the query asks for triggers to be included;
            // the rays reach 100 units.
            if (Physics.Raycast(origins[i], directions[i], out _, 100f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide))
            {
                hits++;
            }
        }

        return hits;
    }

    /// <summary>
    /// Each random draw shifts those after it. Adding or reordering one changes the crates, and
    /// later the rays or ragdoll pushes drawn from the same generator.
    /// </summary>
    private static void Build(Random random, out GameObject[] soldiers)
    {
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
        // 299 walls and the ground make the 300 static colliders named in the report. Each wall is
        // 2 high and centred at 1, so it stands on the ground surface at height 0.
        for (var i = 0; i < 299; i++)
        {
            var wall = new GameObject("Wall " + i);
            wall.Transform.Position = new Vector3(random.NextSingle() * 90f - 45f, 1f, random.NextSingle() * 90f - 45f);
            wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.NextSingle() * MathF.PI);
            wall.AddComponent<BoxCollider>().Size = new Vector3(1f + random.NextSingle() * 3f, 2f, 0.5f);
        }

        for (var i = 0; i < 30; i++)
        {
            var crate = new GameObject("Crate " + i);
            crate.Transform.Position = new Vector3(random.NextSingle() * 60f - 30f, 1f + random.NextSingle() * 3f, random.NextSingle() * 60f - 30f);
            crate.AddComponent<BoxCollider>().Size = new Vector3(0.8f);
            // The Rigidbody is what makes a crate dynamic. Crates start with their centres 1 to 4
            // units up, so they have to fall and settle before measuring.
            crate.AddComponent<Rigidbody>().Mass = 10f;
        }

        soldiers = new GameObject[Soldiers];
        for (var s = 0; s < Soldiers; s++)
        {
            var soldier = new GameObject("Soldier " + s);
            for (var z = 0; z < ZonesPerSoldier; z++)
            {
                var zone = new GameObject("Zone " + z, soldier.Transform);
                // Zones stack upwards in three columns, from height 0.2 to 1.73: zone 4 sits at x
                // = 0 and height 0.88. They are the soldier's only children, which lets Step walk
                // all children to move them.
                zone.Transform.LocalPosition = new Vector3((z % 3 - 1) * 0.25f, 0.2f + z * 0.17f, 0f);
                var capsule = new CapsuleCollider { IsTrigger = true };
                capsule.Radius = 0.1f;
                capsule.Height = 0.4f;
                zone.AddComponent(capsule);
                // Kinematic bodies take their poses from the transforms that Step writes, so
                // gravity does not pull the zones off the soldier.
                zone.AddComponent<Rigidbody>().IsKinematic = true;
            }

            soldiers[s] = soldier;
        }
    }
}
