using System.Numerics;
using Hardpoint.Content.Combat;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Navigation;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.Enemies;

/// <summary>
/// Chase jeeps on the road's path: an open jeep with a roll bar and a mounted machine gun, four spinning wheels
/// and seats. The enemy jeep carries a driver and two gunners and is blown off the road when the last falls.
/// </summary>
public static class JeepPrefab
{
    public const int EnemyJeepHealth = 400;
    public const int PassengerHealth = 40;

    /// <summary>The player's jeep on <paramref name="road"/>, <paramref name="position"/> metres along it.</summary>
    public static Jeep PlayerJeep(SplinePath road, float position, Color paint)
    {
        var go = Body("Player jeep", road, position, paint, out var wheels);
        var jeep = go.AddComponent(new Jeep { wheels = wheels, hasPassengers = false });
        go.SetActive(true);
        return jeep;
    }

    /// <summary>An enemy jeep that hunts <paramref name="target"/> along the same road, with its three passengers.</summary>
    public static AIJeep EnemyJeep(SplinePath road, Jeep target, EnemyLooks looks, Color paint)
    {
        var go = Body("Enemy jeep", road, 0f, paint, out var wheels);
        var health = go.AddComponent(new ObjectHealth { startingHealth = EnemyJeepHealth, currentHealth = EnemyJeepHealth, healthBarOffset = new Vector3(0f, 3.2f, 0f), deathSound = "Explosion" });
        go.AddComponent(new AIActor { actorName = "Enemy Jeep", actorID = EnemySoldierPrefab.EnemyTeam, actor = ActorType.Object });
        go.AddComponent(new BodyPart { bodyPartName = "Body" });
        var jeep = go.AddComponent(new AIJeep { wheels = wheels, targetJeep = target, speed = target.speed, chaseSpeed = target.speed * 1.3f, disianceMaintain = 14f });
        var seats = new[] { new Vector3(-0.45f, 0.75f, 0.2f), new Vector3(0.45f, 0.75f, -0.9f), new Vector3(0f, 1.1f, -1.3f) };
        var body = looks.Body(EnemyLooks.Rifleman).characterModel!;
        for (var i = 0; i < seats.Length; i++)
        {
            var seat = new GameObject(i == 0 ? "Driver" : "Gunner " + i, go.Transform);
            seat.Transform.LocalPosition = seats[i];
            seat.AddComponent(new ObjectHealth { startingHealth = PassengerHealth, currentHealth = PassengerHealth, drawOnUI = false });
            seat.AddComponent(new Actor { actorName = "Enemy Soldier", actorID = EnemySoldierPrefab.EnemyTeam });
            var figure = EngineObject.Instantiate(body, seat.Transform);
            figure.Transform.SetLocalPositionAndRotation(new Vector3(0f, -0.55f, 0f), Quaternion.Identity);
            figure.Transform.LocalScale = new Vector3(1f, 0.8f, 1f);
        }

        health.OnCharacterDeath.Bind(go, nameof(Jeep.Explosde));
        go.SetActive(true);
        return jeep;
    }

    private static GameObject Body(string name, SplinePath road, float position, Color paint, out Transform[] wheels)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.AddComponent(new SplineFollower { Path = road, Position = position, Loop = false });

        // The collider goes on before the body so that it moves with the body and meets the road's trigger zones.
        go.AddComponent(new BoxCollider { Size = new Vector3(1.9f, 1.2f, 4f), Center = new Vector3(0f, 1f, 0f) });
        go.AddComponent(new Rigidbody { IsKinematic = true, Mass = 1400f });
        var metal = new Material(name + " paint", paint) { Glossiness = 0.3f };
        var dark = new Material(name + " trim", Color.FromHex("#222320"));
        Piece(go.Transform, "Tub", Primitives.Box(new Vector3(1.8f, 0.6f, 3.9f)), metal, new Vector3(0f, 0.75f, 0f));
        Piece(go.Transform, "Hood", Primitives.Box(new Vector3(1.7f, 0.25f, 1.2f)), metal, new Vector3(0f, 1.15f, 1.35f));
        Piece(go.Transform, "Windscreen frame", Primitives.Box(new Vector3(1.7f, 0.5f, 0.06f)), dark, new Vector3(0f, 1.5f, 0.7f));
        Piece(go.Transform, "Roll bar", Primitives.Box(new Vector3(1.75f, 0.08f, 0.08f)), dark, new Vector3(0f, 2f, -0.8f));
        foreach (var side in new[] { -1f, 1f })
        {
            Piece(go.Transform, "Roll bar post", Primitives.Box(new Vector3(0.08f, 0.9f, 0.08f)), dark, new Vector3(side * 0.85f, 1.55f, -0.8f));
        }

        var gun = GunModel.Build(GunCatalogue.All[GunCatalogue.MountedGunIndex]);
        var mount = EngineObject.Instantiate(gun, go.Transform);
        mount.Transform.LocalPosition = new Vector3(0f, 2.1f, -0.8f);
        mount.Transform.LocalScale = new Vector3(1.6f);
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

    private static void Piece(Transform parent, string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.AddComponent<MeshRenderer>().With(mesh, material);
    }
}
