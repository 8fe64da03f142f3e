using System.Numerics;
using Hardpoint.Content.Combat;
using Hardpoint.Content.Levels;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.Enemies;

/// <summary>
/// The attack helicopter as a level places it: a gunship of primitive shapes with turning rotors and a chin gun,
/// on a floating physics body, with a floating health bar. It waits off stage behind its cover's enemies and
/// flies in when the player reaches that cover, to hover and strafe over the points of its route, or over three
/// points around its place when its level gives it none.
/// </summary>
public static class HelicopterPrefab
{
    public const int Health = 160;
    public const float HoverHeight = 11f;
    public const int GunDamage = 3;
    public const int Clip = 240;

    private static readonly Vector3 OffStage = new(-45f, 28f, 40f);

    /// <summary>Builds the helicopter of <paramref name="entry"/> under <paramref name="parent"/>; it hunts the player.</summary>
    public static AIHelicopter Create(EnemyEntry entry, Transform? parent)
    {
        var place = entry.Pose.Position;
        var go = new GameObject(entry.Name + " (helicopter)", parent);
        go.SetActive(false);
        go.Transform.SetPositionAndRotation(place + OffStage, entry.Pose.Rotation);
        go.AddComponent(new Rigidbody { Mass = 1f, UseGravity = false, Drag = 1.2f, AngularDrag = 2f, Constraints = RigidbodyConstraints.FreezeRotation });
        var hull = entry.Health ?? Health;
        var health = go.AddComponent(new ObjectHealth { startingHealth = hull, currentHealth = hull, healthBarOffset = new Vector3(0f, 3.5f, 0f), deathSound = "Explosion" });
        go.AddComponent(new AIActor { actorName = entry.Name, actorID = EnemySoldierPrefab.EnemyTeam, actor = ActorType.Object });
        // The hull's hit zone sits on a child: a zone on the body itself would be taken for a ragdoll limb, and every
        // bullet would throw the gunship across the sky.
        var hullZone = new GameObject("Hull", go.Transform);
        hullZone.AddComponent(new BoxCollider { Size = new Vector3(2.2f, 2.2f, 7f), Center = new Vector3(0f, 1.2f, 0f) });
        hullZone.AddComponent(new BodyPart { bodyPartName = "Hull", dmgMultiplier = 1 });
        HelicopterModel.Build(go.Transform, out var mainRotor, out var tailRotor, out var muzzle);
        var gun = muzzle.Transform.Parent!.GameObject.AddComponent(new Weapon
        {
            gunName = "Chin Gun",
            fireRate = 0.09f,
            gunDamage = GunDamage,
            gunForce = 0.2f,
            currentAmmo = Clip,
            ammoPerMag = Clip,
            ammoLeft = 0,
            maxAmmo = Clip,
            shootSound = "MachineGunShot",
            weaponType = WeaponType.MiniGun,
        });
        gun.muzzleFlash = FightEffects.AddMuzzleFlash(muzzle, 0.5f);
        var flight = go.AddComponent(new AIHelicopter
        {
            wayPoints = entry.Route is { } route ? [.. route] : AroundPlace(place),
            helicopterTransform = go.Transform,
            weapon = gun,
            helicopterForce = 14f,
            turnSpeed = 2.5f,
            tiltAmount = 1.2f,
            stayTime = 3.5f,
            shootableLayer = EnemySoldierPrefab.ShootableLayer,
        });
        flight.Enabled = false;
        go.AddComponent(new HelicopterRig { mainRotor = mainRotor, tailRotor = tailRotor, flight = flight });
        health.OnCharacterDeath.Bind(go, HelicopterRig.CrashMessage);
        go.SetActive(true);
        return flight;
    }

    // The three points a helicopter without a route hovers at, above and around its place.
    private static Vector3[] AroundPlace(Vector3 place) =>
        [place + new Vector3(-9f, HoverHeight, 2f), place + new Vector3(8f, HoverHeight + 1.5f, -3f), place + new Vector3(0f, HoverHeight + 3f, 7f)];
}
