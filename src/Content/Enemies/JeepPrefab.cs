using System.Numerics;
using Hardpoint.Content.Combat;
using Hardpoint.Content.Levels;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Navigation;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.Enemies;

/// <summary>
/// Chase jeeps on the road's path: an open jeep with four spinning wheels and a tub to stand in, the enemy's with
/// a windscreen, a roll bar and a mounted machine gun. The enemy jeep carries up to three soldiers and is blown off the road when the last falls.
/// </summary>
public static class JeepPrefab
{
    public const int EnemyJeepHealth = 400;
    public const int PassengerHealth = 40;

    // Where the crew stand in the tub, in the jeep's own axes: the driver in front, the gunners behind.
    private static readonly Vector3[] Seats = [new(-0.45f, 0.45f, 0.3f), new(0.45f, 0.45f, -0.6f), new(0f, 0.45f, -1.4f)];

    /// <summary>The player's jeep on <paramref name="road"/>, <paramref name="position"/> metres along it, facing toward the road's start.</summary>
    public static Jeep PlayerJeep(SplinePath road, float position, Color paint, Transform? parent = null)
    {
        var go = Body("Player jeep", road, position, paint, parent, armed: false, out var wheels);
        var jeep = go.AddComponent(new Jeep { wheels = wheels, hasPassengers = false });
        go.SetActive(true);
        return jeep;
    }

    /// <summary>
    /// An enemy jeep that hunts <paramref name="target"/> along <paramref name="road"/>, starting
    /// <paramref name="startBehind"/> metres behind it, with a soldier of each of <paramref name="passengers"/> aboard
    /// (a driver and two gunners when none are given). The soldiers stand in the tub and shoot back.
    /// </summary>
    public static AIJeep EnemyJeep(SplinePath road, Jeep target, EnemyLooks looks, Color paint, IReadOnlyList<string>? passengers = null, float startBehind = AIJeep.StartAheadOnPath, Transform? parent = null)
    {
        var start = (target.jeepPath?.Position ?? 0f) + startBehind;
        var go = Body("Enemy jeep", road, start, paint, parent, armed: true, out var wheels);
        var health = go.AddComponent(new ObjectHealth { startingHealth = EnemyJeepHealth, currentHealth = EnemyJeepHealth, healthBarOffset = new Vector3(0f, 3.2f, 0f), deathSound = "Explosion" });
        go.AddComponent(new AIActor { actorName = "Enemy Jeep", actorID = EnemySoldierPrefab.EnemyTeam, actor = ActorType.Object });
        go.AddComponent(new BodyPart { bodyPartName = "Body" });
        var jeep = go.AddComponent(new AIJeep { wheels = wheels, targetJeep = target, speed = target.speed, chaseSpeed = target.speed * 1.3f, disianceMaintain = 14f, StartOffset = startBehind });
        var kinds = passengers is { Count: > 0 } ? passengers : ["rifleman", "rifleman", "heavy"];
        for (var i = 0; i < kinds.Count && i < Seats.Length; i++)
        {
            var seat = go.Transform.TransformPoint(Seats[i]);
            var yaw = MathF.Atan2(go.Transform.Forward.X, go.Transform.Forward.Z) * Mathf.Rad2Deg;
            EnemySoldierPrefab.Create(new EnemyEntry(kinds[i], kinds[i] == "officer" ? "Enemy Officer" : "Enemy Soldier", new Pose(seat, yaw), EnemySoldierPrefab.DefaultCover, Health: PassengerHealth), i, looks, go.Transform);
        }

        health.OnCharacterDeath.Bind(go, nameof(Jeep.Explosde));
        go.SetActive(true);
        return jeep;
    }

    private static GameObject Body(string name, SplinePath road, float position, Color paint, Transform? parent, bool armed, out Transform[] wheels)
    {
        var go = new GameObject(name, parent);
        go.SetActive(false);
        go.AddComponent(new SplineFollower { Path = road, Position = position, Loop = false });

        // The jeep is built where it starts on the road, facing the way it drives, so that its body starts there
        // too and does not carry a jump from the world's origin.
        go.Transform.SetPositionAndRotation(road.PointAt(position), Rotation3.LookRotation(-road.DirectionAt(position)));

        // The collider goes on before the body so that it moves with the body and meets the road's trigger zones.
        // It is the tub alone: the crew standing in it show above it to the player's sights.
        go.AddComponent(new BoxCollider { Size = new Vector3(1.9f, 1f, 4f), Center = new Vector3(0f, 0.6f, 0f) });
        go.AddComponent(new Rigidbody { IsKinematic = true, Mass = 1400f });
        var metal = new Material(name + " paint", paint) { Glossiness = 0.3f };
        var dark = new Material(name + " trim", Color.FromHex("#222320"));
        Piece(go.Transform, "Tub", Primitives.Box(new Vector3(1.8f, 0.6f, 3.9f)), metal, new Vector3(0f, 0.75f, 0f));
        Piece(go.Transform, "Hood", Primitives.Box(new Vector3(1.7f, 0.25f, 1.2f)), metal, new Vector3(0f, 1.15f, 1.35f));
        if (armed)
        {
            Arm(go.Transform, dark);
        }

        wheels = new Transform[4];
        var tyre = Primitives.Cylinder(0.42f, 0.32f, 14, "Jeep tyre");
        var rubber = new Material("Jeep tyre", Color.FromHex("#1B1B1B"));
        for (var i = 0; i < 4; i++)
        {
            var wheel = new GameObject("Wheel " + i, go.Transform);
            wheel.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.9f : 0.9f, 0.42f, i < 2 ? 1.3f : -1.3f);
            var model = new GameObject("Tyre", wheel.Transform);
            model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            model.AddComponent<MeshRenderer>().With(tyre, rubber);
            wheels[i] = wheel.Transform;
        }

        return go;
    }

    // The windscreen, the roll bar and its mounted gun. The player's jeep goes without: the player fights from its
    // tub, and they would stand right across the view over the player's shoulder.
    private static void Arm(Transform jeep, Material dark)
    {
        Piece(jeep, "Windscreen frame", Primitives.Box(new Vector3(1.7f, 0.5f, 0.06f)), dark, new Vector3(0f, 1.5f, 0.7f));
        Piece(jeep, "Roll bar", Primitives.Box(new Vector3(1.75f, 0.08f, 0.08f)), dark, new Vector3(0f, 2f, -0.8f));
        foreach (var side in new[] { -1f, 1f })
        {
            Piece(jeep, "Roll bar post", Primitives.Box(new Vector3(0.08f, 0.9f, 0.08f)), dark, new Vector3(side * 0.85f, 1.55f, -0.8f));
        }

        var gun = GunModel.Build(GunCatalogue.All[GunCatalogue.MountedGunIndex]);
        var mount = EngineObject.Instantiate(gun, jeep);
        mount.Transform.LocalPosition = new Vector3(0f, 2.1f, -0.8f);
        mount.Transform.LocalScale = new Vector3(1.6f);
    }

    private static void Piece(Transform parent, string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.AddComponent<MeshRenderer>().With(mesh, material);
    }
}
