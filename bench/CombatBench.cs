/*
 * Measures the weapon code under constant fire, apart from and together with the rest of the
 * frame. Run builds the ground, then a target and a shooter for each lane, plays 600 untimed
 * frames and measures 3,000 more. One stopwatch runs only around the HandleWeaponFiring calls, the
 * other around those calls and the runtime step after them. BenchShooter is the user each
 * WeaponManager is initialised with: it holds the trigger down and counts shots through its recoil
 * callback.
 */
using System.Diagnostics;
using System.Numerics;
using Hardpoint.Content.Combat;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;

namespace Hardpoint.Bench;

/// <summary>
/// A firefight: 15 soldiers in cover fire their guns as fast as the guns allow at 15 targets across the field,
/// with ray casts, hits on hit zones, pooled impacts and tracers and the shot sounds. Reports the combat step
/// alone and the whole frame in ms, and bytes allocated per frame once the pools are warm.
/// </summary>
public static class CombatBench
{
    private const int Soldiers = 15;
    private const int Frames = 3000;
    private const float FrameSeconds = 1f / 60f;

    public static void Run()
    {
        using var runtime = new Runtime(seed: 7);
        CombatContent.Install();
        Surfaces.AddEffects(null);
        Ground();
        var holders = new WeaponManager[Soldiers];
        for (var i = 0; i < Soldiers; i++)
        {
            // Integer division makes 15 / 2 = 7, so x runs from -14 to 14 in steps of 2, centred
            // on zero. The target stands straight ahead at the same x.
            var x = (i - Soldiers / 2) * 2f;
            var target = Target(new Vector3(x, 0f, 25f));
            // Cycles through the catalogue's first 11 guns; soldiers 11 to 14 carry guns 0 to 3
            // again.
            holders[i] = Shooter(new Vector3(x, 0f, 0f), target, GunCatalogue.All[i % 11]);
        }

        var combat = new Stopwatch();
        var frame = new Stopwatch();
        void Frame()
        {
            // Start and Stop add up over the frames, so both watches hold totals that are divided
            // by the frame count at the end.
            frame.Start();
            combat.Start();
            for (var i = 0; i < holders.Length; i++)
            {
                holders[i].HandleWeaponFiring();
            }

            combat.Stop();
            runtime.Step(FrameSeconds);
            frame.Stop();
        }

        // Ten seconds of game time to fill the pools and let the JIT compile the firing path
        // before anything counts.
        for (var i = 0; i < 600; i++)
        {
            Frame();
        }

        combat.Reset();
        frame.Reset();
        // The shooters have been counting since the warm-up, so its shots are subtracted later.
        var shotsBefore = Shots(holders);
        // Clears the warm-up's garbage, so that its collection is less likely to fall into the
        // measured frames.
        GC.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
        {
            Frame();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var shots = Shots(holders) - shotsBefore;
        // Shots per second of game time, not of wall time: 3,000 frames are 50 s, so 6,000 shots
        // would give 120.
        Console.WriteLine($"combat: {Soldiers} soldiers, {shots} shots in {Frames} frames ({shots * 60.0 / Frames:F0} shots/s)");
        Console.WriteLine($"combat: firing step {combat.Elapsed.TotalMilliseconds / Frames:F3} ms/frame, whole frame {frame.Elapsed.TotalMilliseconds / Frames:F3} ms/frame");
        Console.WriteLine($"combat: {allocated / (double)Frames:F1} bytes allocated per frame");
    }

    private static long Shots(WeaponManager[] holders)
    {
        long total = 0;
        foreach (var holder in holders)
        {
            // The cast holds because Shooter initialises each holder with a BenchShooter.
            total += ((BenchShooter)holder.controller!).Shots;
        }

        return total;
    }

    private static void Ground()
    {
        var ground = new GameObject("Ground");
        // Half a unit down with a height of 1, the box has its top face at y = 0, the height at
        // which soldiers and targets are placed.
        ground.Transform.Position = new Vector3(0f, -0.5f, 10f);
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(80f, 1f, 80f);
        box.Material = Surfaces.Dirt;
    }

    private static CharacterHealth Target(Vector3 position)
    {
        var root = new GameObject("Target");
        // Kept inactive until its health, zones and materials are set, so the target only becomes
        // active complete.
        root.SetActive(false);
        root.Transform.Position = position;
        root.AddComponent<Actor>().actorID = 0;
        var health = root.AddComponent<CharacterHealth>();
        // Far more than the run's shots should use up, so the targets last and the load stays
        // even.
        health.startingHealth = 1_000_000_000;
        health.maxIndurence = 1e9f;
        var model = new GameObject("Model", root.Transform);
        // The body zone spans heights 0.4 to 1.6 and the head zone 1.65 to 1.95, leaving a small
        // gap between them.
        foreach (var (name, y, size) in new[] { ("Body", 1f, new Vector3(0.5f, 1.2f, 0.4f)), (BodyPart.Head, 1.8f, new Vector3(0.3f)) })
        {
            var zone = new GameObject(name, model.Transform);
            zone.Transform.LocalPosition = new Vector3(0f, y, 0f);
            var collider = zone.AddComponent<BoxCollider>();
            collider.Size = size;
            collider.Material = Surfaces.Flesh;
            zone.AddComponent<BodyPart>().bodyPartName = name;
        }

        root.SetActive(true);
        return health;
    }

    private static WeaponManager Shooter(Vector3 position, CharacterHealth target, GunSpec gun)
    {
        var root = new GameObject("Soldier");
        root.Transform.Position = position;
        var actor = root.AddComponent<Actor>();
        actor.actorID = 1;
        var shooter = root.AddComponent<BenchShooter>();
        shooter.actor = actor;
        // One unit above the target's feet is the centre of its body zone. The position is copied
        // once, which is enough as the targets are never moved here.
        shooter.target = target.Transform.Position + Vector3.UnitY;
        var holder = root.AddComponent<WeaponManager>();
        var template = Resources.Load<GameObject>(CombatContent.GunResource(gun.Name))!;
        var copy = EngineObject.Instantiate(template, root.Transform);
        copy.Transform.LocalPosition = new Vector3(0.25f, 1.4f, 0.4f);
        // Init is given only the shooter, with the gun already hung under the same root; nothing
        // else here links the gun to its holder.
        holder.Init(shooter);
        return holder;
    }

    /// <summary>A soldier leaning out of cover with its aim fully up, counting its own shots.</summary>
    private sealed class BenchShooter : Component, IWeaponUser
    {
        public Actor? actor;
        public Vector3 target;

        public long Shots { get; private set; }

        public Actor? Actor => actor;

        public ObjectHealth? Health => null;

        public Animator? Animator => null;

        public bool InCover => true;

        /// <summary>
        /// The trigger is held down in every frame, so the gun's own rules set the rate of fire.
        /// </summary>
        public float FireInput => 1f;

        public bool HoldsFire => false;

        public bool ReloadInput => false;

        public bool OnReload { get; set; }

        public bool OnInteraction { get; set; }

        public Vector3 AimPosition => target;

        public Transform? AimPoint => Transform;

        public Transform? CameraPivot => null;

        public ObjectHealth? FinalCoverLastEnemy => null;

        public void BacktoCover(float seconds)
        {
        }

        public void ChangeHandIK(bool enabled)
        {
        }

        /// <summary>
        /// The only callback that does anything: Run's shot totals rest on it.
        /// </summary>
        public void RecoilAnim() => Shots++;

        public void CameraRecoil(Weapon weapon)
        {
        }
    }
}
