/*
 * The builders here assemble game objects by hand so that combat tests need no level file. Each
 * adds the components, fills in their fields and returns the parts a test acts on, and a test must
 * have its runtime running first. Soldier and Effects keep their root inactive until the fields
 * are set, while Shooter builds an active root and calls Init at the end.
 */
using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Game.Tests.Combat;

/// <summary>Small fight fixtures built straight into a test run: soldiers with a head and a body, shooters, a camera, effects.</summary>
internal static class CombatScene
{
    /// <summary>A soldier with health, an actor, and two box hit zones: "Body" and "Head" above it.</summary>
    public static CharacterHealth Soldier(string name, Vector3 position, int health = 100, int team = 1, ActorType kind = ActorType.character)
    {
        var root = new GameObject(name);
        root.Transform.Position = position;
        // Inactive while it is being built, so that activation at the end finds the health, team
        // and both zones in place. Activating earlier would expose default values.
        root.SetActive(false);
        var actor = root.AddComponent<Actor>();
        actor.actorName = name;
        actor.actorID = team;
        actor.actor = kind;
        var character = root.AddComponent<CharacterHealth>();
        character.startingHealth = health;
        var model = new GameObject("Model", root.Transform);
        // The zone centres are 0.8 apart and the half heights add up to 0.75, which leaves a gap
        // of 0.05, so a hit box never belongs to both parts.
        Zone(model.Transform, "Body", new Vector3(0f, 1f, 0f), new Vector3(0.5f, 1.2f, 0.4f));
        Zone(model.Transform, BodyPart.Head, new Vector3(0f, 1.8f, 0f), new Vector3(0.3f, 0.3f, 0.3f));
        root.SetActive(true);
        return character;
    }

    /// <summary>
    /// Throws when the name is missing or occurs twice, so a badly built soldier fails here and not
    /// in a later assertion.
    /// </summary>
    public static BodyPart Part(ObjectHealth health, string name) =>
        health.GetComponentsInChildren<BodyPart>().Single(p => p.bodyPartName == name);

    /// <summary>A shooter in cover with a holder and a gun whose muzzle is a particle effect.</summary>
    public static (TestShooter Shooter, WeaponManager Holder, Weapon Gun) Shooter(Vector3 position, bool player = true)
    {
        var root = new GameObject(player ? "Player" : "Enemy");
        root.Transform.Position = position;
        var actor = root.AddComponent<Actor>();
        // The player has ID 0 and an enemy 1, matching Soldier's default team of 1; a soldier on
        // the player's side needs team 0.
        actor.actorID = player ? 0 : 1;
        var shooter = root.AddComponent<TestShooter>();
        shooter.actor = actor;
        var holder = root.AddComponent<WeaponManager>();
        var gunObject = new GameObject("Gun", root.Transform);
        gunObject.Transform.LocalPosition = new Vector3(0.3f, 1.4f, 0.5f);
        var gun = gunObject.AddComponent<Weapon>();
        gun.activeGun = new GameObject("Model", gunObject.Transform);
        var muzzle = new GameObject("Muzzle", gunObject.Transform);
        // Relative to the gun, so the muzzle sits at (0.3, 1.4, 1.1) from an unrotated shooter.
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 0.6f);
        gun.muzzleFlash = muzzle.AddComponent<ParticleSystem>();
        // Comes last, so the holder is initialised with the gun and its muzzle already below the
        // shooter.
        holder.Init(shooter);
        return (shooter, holder, gun);
    }

    /// <summary>The main camera at a point, looking along +Z.</summary>
    public static Camera MainCamera(Vector3 position)
    {
        // The tag is set before the camera component is added, so the object is already marked as
        // the main camera by then.
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = position;
        return go.AddComponent<Camera>();
    }

    /// <summary>The level's effects with three impact puffs and both tracers, each a one-particle effect.</summary>
    public static CombatEffects Effects()
    {
        var go = new GameObject("Effects");
        go.SetActive(false);
        var effects = go.AddComponent<CombatEffects>();
        // The position in the array is what tells the surfaces apart, so the order matters.
        effects.bulletImpactEffects = [Effect("Dirt"), Effect("Concrete"), Effect("Metal")];
        effects.bulletTracer = Effect("Tracer");
        effects.bulletTracerAI = Effect("Tracer AI");
        effects.grenadeExplosion = Effect("Blast");
        go.SetActive(true);
        return effects;
    }

    /// <summary>
    /// The position is the middle of the box, not its foot: a wall 1 high at Y -0.5 has its top at
    /// 0.
    /// </summary>
    public static BoxCollider Wall(Vector3 position, Vector3 size)
    {
        var go = new GameObject("Wall");
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>
    /// Makes a template rather than a plain object, for the effects to be created from.
    /// </summary>
    private static GameObject Effect(string name)
    {
        var template = GameObject.CreateTemplate(name);
        template.AddComponent<ParticleSystem>();
        return template;
    }

    /// <summary>
    /// The one name serves as object name and as bodyPartName; Part searches by the latter.
    /// </summary>
    private static void Zone(Transform parent, string name, Vector3 local, Vector3 size)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = local;
        go.AddComponent<BoxCollider>().Size = size;
        go.AddComponent<BodyPart>().bodyPartName = name;
    }
}
