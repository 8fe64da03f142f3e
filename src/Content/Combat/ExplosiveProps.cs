/*
 * Builds destructible and movable props straight into a scene, under an optional parent, instead
 * of as registered templates. Barrel and Car follow one order: create the root switched off, add
 * mesh, collider, health and explosive, bind the health's death event to the explosion, then
 * switch the root on. Bullets and blasts therefore act on the health, and its death event sets off
 * the blast. Car also hangs loose parts on its hull through Part, while Crate is only a physics
 * body with no health. The materials are static and used by all props of a kind.
 */
using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.Combat;

/// <summary>The set pieces that blow up or get thrown about: red fuel barrels, wooden crates and a car that comes apart.</summary>
public static class ExplosiveProps
{
    /// <summary>
    /// One material object serves all barrels, so changing it while the game runs would not be
    /// limited to a single barrel. The same goes for the three below.
    /// </summary>
    private static readonly Material Paint = new("Barrel paint", new Color(0.72f, 0.12f, 0.08f)) { Glossiness = 0.3f };
    private static readonly Material Planks = new("Crate wood", new Color(0.55f, 0.4f, 0.22f));
    private static readonly Material CarPaint = new("Car paint", new Color(0.2f, 0.32f, 0.45f)) { Glossiness = 0.5f };
    private static readonly Material Tyre = new("Tyre", new Color(0.08f, 0.08f, 0.08f));

    /// <summary>A fuel barrel: a few bullets set it off, killing what stands within 4 m and throwing loose things.</summary>
    public static GameObject Barrel(Transform? parent, Vector3 position)
    {
        var root = new GameObject("Explosive barrel", parent);
        // Kept off until the last step, so the components wake with their fields set and the death
        // event bound.
        root.SetActive(false);
        root.Transform.Position = position;
        // The parts are raised so that the origin is at the barrel's foot: a 0.9 tall drum centred
        // at 0.45 spans 0 to 0.9, and the box collider matches it. Callers pass the point on the
        // floor. The two hoops stand 0.01 proud of the drum.
        var mesh = Primitives.Combine("Barrel mesh",
        [
            (Primitives.Cylinder(0.3f, 0.9f, 16), Matrix4x4.CreateTranslation(0f, 0.45f, 0f), Color.White),
            (Primitives.Cylinder(0.31f, 0.04f, 16), Matrix4x4.CreateTranslation(0f, 0.3f, 0f), new Color(0.8f, 0.8f, 0.8f)),
            (Primitives.Cylinder(0.31f, 0.04f, 16), Matrix4x4.CreateTranslation(0f, 0.62f, 0f), new Color(0.8f, 0.8f, 0.8f)),
        ]);
        root.AddComponent<MeshRenderer>().With(mesh, Paint);
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.6f, 0.9f, 0.6f);
        box.Center = new Vector3(0f, 0.45f, 0f);
        box.Material = Surfaces.Metal;
        var health = ShootableObject(root, "Barrel", 30);
        var explosive = root.AddComponent<Explosive>();
        explosive.grenadeLife = 0f;
        explosive.blastRadius = 4f;
        explosive.grenadeDamge = 100;
        explosive.disableOnDeath = true;
        explosive.pushForce = 140f;
        // Bind takes the target object and a method name, not a delegate. Using nameof makes a
        // rename of HitExplode on Explosive show up at compile time.
        health.OnCharacterDeath.Bind(root, nameof(Explosive.HitExplode));
        root.SetActive(true);
        return root;
    }

    /// <summary>A loose wooden crate of 15 kg.</summary>
    public static Rigidbody Crate(Transform? parent, Vector3 position, float size = 0.7f)
    {
        var root = new GameObject("Crate", parent);
        // The box is centred on its origin, unlike the barrel, so a default crate of 0.7 rests on
        // a floor at height 0 when placed at y = 0.35. The mass stays 15 whatever the size.
        root.Transform.Position = position;
        root.AddComponent<MeshRenderer>().With(Primitives.Box(new Vector3(size)), Planks);
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(size);
        box.Material = Surfaces.Wood;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 15f;
        return body;
    }

    /// <summary>A parked car: shot enough, it flips up in a blast while its doors, bonnet and wheels fly off.</summary>
    public static GameObject Car(Transform? parent, Vector3 position, Quaternion rotation)
    {
        var root = new GameObject("Explosive car", parent);
        root.SetActive(false);
        root.Transform.SetPositionAndRotation(position, rotation);
        var hull = Primitives.Combine("Car hull",
        [
            (Primitives.Box(new Vector3(1.7f, 0.55f, 4.1f)), Matrix4x4.CreateTranslation(0f, 0.6f, 0f), Color.White),
            (Primitives.Box(new Vector3(1.5f, 0.5f, 2f)), Matrix4x4.CreateTranslation(0f, 1.12f, -0.3f), new Color(0.75f, 0.8f, 0.85f)),
        ]);
        root.AddComponent<MeshRenderer>().With(hull, CarPaint);
        var box = root.AddComponent<BoxCollider>();
        // Spans 0.2 to 1.3 in height, covering hull and cabin with one box; the cabin roof, at
        // 1.37, rises slightly above it.
        box.Size = new Vector3(1.7f, 1.1f, 4.1f);
        box.Center = new Vector3(0f, 0.75f, 0f);
        box.Material = Surfaces.Metal;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 900f;
        // Kinematic, so knocks do not shift the parked car. ExplosiveCar receives this body
        // through carBody.
        body.IsKinematic = true;
        var health = ShootableObject(root, "Car", 120);
        var car = root.AddComponent<ExplosiveCar>();
        car.grenadeLife = 0f;
        car.blastRadius = 5f;
        car.grenadeDamge = 150;
        // Unlike the barrel, the car is not disabled when it dies, and the huge destroyTime keeps
        // the wreck around.
        car.disableOnDeath = false;
        car.destroyTime = 1e6f;
        car.carBody = body;
        // Positions are relative to the car's origin at ground level. A wheel of radius 0.34
        // centred at 0.34 just touches the ground, and a door centred at 0.9 with a thickness of
        // 0.06 starts at 0.87, just outside the hull's side at 0.85, so the surfaces do not
        // coincide.
        car.carParts =
        [
            Part(root.Transform, "Wheel FL", Primitives.Cylinder(0.34f, 0.22f, 14), Tyre, new Vector3(-0.85f, 0.34f, 1.3f), true),
            Part(root.Transform, "Wheel FR", Primitives.Cylinder(0.34f, 0.22f, 14), Tyre, new Vector3(0.85f, 0.34f, 1.3f), true),
            Part(root.Transform, "Wheel RL", Primitives.Cylinder(0.34f, 0.22f, 14), Tyre, new Vector3(-0.85f, 0.34f, -1.3f), true),
            Part(root.Transform, "Wheel RR", Primitives.Cylinder(0.34f, 0.22f, 14), Tyre, new Vector3(0.85f, 0.34f, -1.3f), true),
            Part(root.Transform, "Door L", Primitives.Box(new Vector3(0.06f, 0.7f, 1.1f)), CarPaint, new Vector3(-0.9f, 0.8f, 0.1f), false),
            Part(root.Transform, "Door R", Primitives.Box(new Vector3(0.06f, 0.7f, 1.1f)), CarPaint, new Vector3(0.9f, 0.8f, 0.1f), false),
            Part(root.Transform, "Bonnet", Primitives.Box(new Vector3(1.5f, 0.06f, 1.1f)), CarPaint, new Vector3(0f, 0.92f, 1.45f), false),
        ];
        health.OnCharacterDeath.Bind(root, nameof(Explosive.HitExplode));
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Makes a child with its own collider and body, so it can come away from the hull. It stays
    /// kinematic, and so fixed to the car, until something releases it.
    /// </summary>
    private static Rigidbody Part(Transform car, string name, Mesh mesh, Material material, Vector3 local, bool wheel)
    {
        var go = new GameObject(name, car);
        go.Transform.LocalPosition = local;
        if (wheel)
        {
            // Turns the cylinder's upright axis to lie along the car's X axis, like an axle.
            go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        }

        go.AddComponent<MeshRenderer>().With(mesh, material);
        var box = go.AddComponent<BoxCollider>();
        // The box is in the part's own space and turns with it, so a wheel's width of 0.22 stays
        // on Y and 0.68 is twice its radius. These numbers must follow the wheel mesh made in Car.
        // Panels take their mesh bounds, with at least 0.06 on each axis so that a thin one keeps
        // a solid collider.
        box.Size = wheel ? new Vector3(0.68f, 0.22f, 0.68f) : Vector3.Max(new Vector3(0.06f), mesh.BoundsMax - mesh.BoundsMin);
        box.Material = Surfaces.Metal;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = wheel ? 20f : 25f;
        body.IsKinematic = true;
        return body;
    }

    // A set piece that bullets and blasts can damage: an object actor (never a target) with health and no bar.
    private static ObjectHealth ShootableObject(GameObject root, string name, int startingHealth)
    {
        // Both callers run this while the root is off, so the health value is in place before the
        // component wakes.
        var actor = root.AddComponent<Actor>();
        actor.actorName = name;
        actor.actorID = 2;
        actor.actor = ActorType.Object;
        var health = root.AddComponent<ObjectHealth>();
        health.startingHealth = startingHealth;
        health.drawOnUI = false;
        return health;
    }
}
