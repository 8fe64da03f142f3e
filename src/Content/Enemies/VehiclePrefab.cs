using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Platform.Audio;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.Enemies;

/// <summary>
/// Road vehicles on four physics wheels: a pickup and a cargo truck, each with health, an engine note that
/// climbs with speed, and a death that throws the wheels off and the body into the air. Self-driving ones
/// follow a route of points.
/// </summary>
public static class VehiclePrefab
{
    public const string EngineLoopSound = "EngineLoop";

    /// <summary>The shape and drive of one kind of vehicle.</summary>
    private sealed record Kind(string Name, Vector3 Body, Vector3 Cab, float CabZ, float WheelRadius, float Track, float WheelBase, float Mass, float Torque, int Health, Color Paint);

    private static readonly Kind Pickup = new("Pickup", new Vector3(1.9f, 0.8f, 4.6f), new Vector3(1.8f, 0.75f, 1.7f), 0.6f, 0.42f, 0.85f, 1.5f, 1100f, 260f, 300, Color.FromHex("#6B5B3E"));
    private static readonly Kind Truck = new("Truck", new Vector3(2.4f, 1.1f, 6.8f), new Vector3(2.3f, 1.2f, 1.9f), 2.2f, 0.55f, 1.05f, 2.4f, 3200f, 700f, 600, Color.FromHex("#4B5A3A"));

    /// <summary>A self-driving vehicle at <paramref name="start"/> that runs a route through <paramref name="route"/>; "truck" or anything else for a pickup.</summary>
    public static VehicleAI Create(string kind, string name, Vector3 start, Quaternion rotation, IReadOnlyList<Vector3> route, bool loop, Transform? parent)
    {
        var k = kind == "truck" ? Truck : Pickup;
        var go = new GameObject(name + " (" + k.Name + ")", parent);
        go.SetActive(false);
        go.Transform.SetPositionAndRotation(start, rotation);
        // Air and rolling drag set the top speed: about 12 m/s for a pickup and 8 m/s for a loaded truck.
        go.AddComponent(new Rigidbody { Mass = k.Mass, Drag = 0.25f, AngularDrag = 0.5f });
        var health = go.AddComponent(new ObjectHealth { startingHealth = k.Health, currentHealth = k.Health, healthBarOffset = new Vector3(0f, 3f, 0f), deathSound = "Explosion" });
        go.AddComponent(new AIActor { actorName = name, actorID = EnemySoldierPrefab.EnemyTeam, actor = ActorType.Object });
        // The hull is a hit zone on a child of the body: a hit zone sharing the vehicle's own object would take
        // its rigid body for a limb and fling the whole vehicle down the line of every shot that lands.
        var hull = new GameObject("Hull", go.Transform);
        hull.AddComponent(new BoxCollider { Size = k.Body, Center = new Vector3(0f, k.WheelRadius + k.Body.Y / 2f, 0f) });
        hull.AddComponent(new BodyPart { bodyPartName = "Body", dmgMultiplier = 1 });
        var com = new GameObject("Centre of mass", go.Transform).Transform;
        com.LocalPosition = new Vector3(0f, k.WheelRadius * 0.6f, 0f);
        Dress(go.Transform, k);

        var wheels = new Transform[4];
        var colliders = new WheelCollider[4];
        var mesh = Primitives.Cylinder(k.WheelRadius, 0.3f, 14, k.Name + " wheel");
        var rubber = new Material(k.Name + " tyre", Color.FromHex("#1B1B1B"));
        for (var i = 0; i < 4; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var front = i < 2;
            var mount = new GameObject((front ? "Front " : "Rear ") + (side < 0 ? "left" : "right") + " wheel", go.Transform);
            mount.Transform.LocalPosition = new Vector3(side * k.Track, k.WheelRadius + 0.25f, front ? k.WheelBase : -k.WheelBase);
            colliders[i] = mount.AddComponent(new WheelCollider { Radius = k.WheelRadius, SuspensionDistance = 0.3f, Spring = k.Mass * 30f, Damper = k.Mass * 3f });
            wheels[i] = Wheel(go.Transform, mesh, rubber);
        }

        var routeObject = new GameObject(name + " route", parent);
        var points = routeObject.AddComponent<WayPoints>();
        foreach (var point in route)
        {
            var marker = new GameObject("Point", routeObject.Transform);
            marker.Transform.Position = point;
            points.wayPoints.Add(marker.Transform);
        }

        var loopSource = go.AddComponent(new AudioSource { Clip = Resources.Load<AudioClip>(AudioClip.ResourcePrefix + EngineLoopSound), Loop = true, SpatialBlend = 1f, Volume = 0.6f });
        var oneShots = new GameObject("Engine one-shots", go.Transform).AddComponent(new AudioSource { SpatialBlend = 1f });
        go.AddComponent(new VehicleSound { vehicleAudioLoop = loopSource, vehicleAudioSingle = oneShots, engineLoop = loopSource.Clip, maxSpeed = 12f });
        var vehicle = go.AddComponent(new VehicleAI
        {
            isAI = true,
            isLoop = loop,
            wayPoint = points,
            wheels = wheels,
            wheelsCols = colliders,
            frontWheel = [colliders[0], colliders[1]],
            foreceAmount = k.Torque,
            turnAmount = 25f,
            COM = com,
        });
        health.OnCharacterDeath.Bind(go, nameof(VehicleAI.VehicleExplode));
        go.SetActive(true);
        return vehicle;
    }

    /// <summary>A vehicle's look alone, body and wheels, for a cut scene: it goes only where the scene moves it.</summary>
    public static GameObject Model(string kind, string name, Transform? parent)
    {
        var k = kind == "truck" ? Truck : Pickup;
        var go = new GameObject(name, parent);
        Dress(go.Transform, k);
        var mesh = Primitives.Cylinder(k.WheelRadius, 0.3f, 14, k.Name + " wheel");
        var rubber = new Material(k.Name + " tyre", Color.FromHex("#1B1B1B"));
        for (var i = 0; i < 4; i++)
        {
            Wheel(go.Transform, mesh, rubber).LocalPosition = new Vector3((i % 2 == 0 ? -1f : 1f) * k.Track, k.WheelRadius, i < 2 ? k.WheelBase : -k.WheelBase);
        }

        return go;
    }

    private static Transform Wheel(Transform vehicle, Mesh mesh, Material rubber)
    {
        var model = new GameObject("Wheel model", vehicle);
        var tyre = new GameObject("Tyre", model.Transform);
        tyre.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        tyre.AddComponent<MeshRenderer>().With(mesh, rubber);
        return model.Transform;
    }

    private static void Dress(Transform root, Kind k)
    {
        var paint = new Material(k.Name + " paint", k.Paint) { Glossiness = 0.3f };
        var glass = new Material(k.Name + " glass", Color.FromHex("#26323A")) { Glossiness = 0.9f };
        var baseY = k.WheelRadius + k.Body.Y / 2f;
        Piece(root, "Body", Primitives.Box(k.Body), paint, new Vector3(0f, baseY, 0f));
        Piece(root, "Cab", Primitives.Box(k.Cab), paint, new Vector3(0f, baseY + (k.Body.Y + k.Cab.Y) / 2f, k.CabZ));
        Piece(root, "Windscreen", Primitives.Box(new Vector3(k.Cab.X * 0.9f, k.Cab.Y * 0.6f, 0.05f)), glass, new Vector3(0f, baseY + (k.Body.Y + k.Cab.Y) / 2f + 0.05f, k.CabZ + k.Cab.Z / 2f + 0.01f));
    }

    private static void Piece(Transform parent, string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.AddComponent<MeshRenderer>().With(mesh, material);
    }
}
