using System.Numerics;
using Hardpoint.Game.Enemies;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Player;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Game.Combat;

/// <summary>
/// A character's weapon holder, player or enemy: equips the gun, fires rays, hands hits to the hit zones, plays
/// impacts and tracers, reloads, aims and throws grenades, and turns the player's killing shot at the last
/// enemy of the level into the final shot.
/// </summary>
public sealed partial class WeaponManager : Component, IWeaponHolder
{
    public const string WeaponHolderName = "WeaponHolder";
    public const string SetFinalShotMessage = "SetFinalShot";

    private const int NormalLevel = 0;
    private const int MachineGunLevel = 2;
    private const float AimSpreadPixels = 5f;
    private const float EnemyRange = 100f;
    private const float EnemySpread = 2.5f;
    private const int MissImpactIndex = 2;
    private const float MissDistance = 200f;

    public LayerMask shootableLayer = LayerMask.Everything;
    public float grenadeForce = 20f;
    public float grenadeDamage;
    public Weapon? weapon;
    public IWeaponUser? controller;
    public Weapon? miniGun;

    // One record per holder, refilled for every shot, so a firefight allocates nothing per bullet.
    private readonly Hit shotHit = new(0, 0, Vector3.Zero, 0f);

    /// <summary>Raised before every shot of the player; the weapon sway listens.</summary>
    public static event Action? OnWeaponFire;

    /// <summary>Raised when a bullet of the player lands on a hit zone; the hit marker listens.</summary>
    public static event Action? OnPlayerHitContact;

    /// <summary>The equipped gun, or the first gun under the holder while none is set.</summary>
    public Weapon? Weapon => weapon ??= GetComponentInChildren<Weapon>(true);

    public Vector3 Target => target;

    public float GrenadeDamage
    {
        get => grenadeDamage;
        set => grenadeDamage = value;
    }

    private bool IsPlayer => controller?.Actor is { } actor ? actor.IsPlayer : false;

    private Animator? OwnerAnimator => controller?.Animator;

    public void Init(IWeaponUser owner)
    {
        weapon ??= GetComponentInChildren<Weapon>(true);
        controller = owner;
        if (!IsPlayer)
        {
            return;
        }

        var handler = DataHandler.Instance;
        var level = handler is null ? null : LevelsResources.Instance?.Level(handler.SelectedChapterIndex, handler.SelectedLevelIndex);
        var levelType = level?.levelType ?? NormalLevel;
        if (levelType == MachineGunLevel && handler is { tryWeapon: false } && miniGun is not null)
        {
            weapon = miniGun;
            miniGun.GameObject.SetActive(true);
            return;
        }

        if (levelType != NormalLevel)
        {
            return;
        }

        CreateGrenadeDirection(owner);
        var hand = OwnerAnimator?.GetBoneTransform(HumanBone.RightHand) ?? (owner as Component)?.Transform.FindDeep("mixamorig:RightHand");
        if (hand is null)
        {
            Log.Error(Name + " has no right hand to hold a gun in");
            return;
        }

        CreateGun(hand);
    }

    /// <summary>The per-frame step from the character's controller: the shot timer, then fire and reload in cover.</summary>
    public void HandleWeaponFiring()
    {
        var gun = Weapon;
        if (gun is null || controller is null)
        {
            return;
        }

        gun.UpdateGun();
        if (!controller.InCover)
        {
            return;
        }

        if (controller.FireInput == 1f && !controller.HoldsFire)
        {
            if (IsPlayer)
            {
                Fire();
            }
            else
            {
                AIFire();
            }
        }

        if (controller.ReloadInput)
        {
            Reload();
        }
    }

    /// <summary>A manual reload: refused while the clip is full, when nothing is left, or right after a shot.</summary>
    public void Reload()
    {
        var gun = Weapon;
        if (gun is null)
        {
            return;
        }

        if ((gun.currentAmmo != 0 || gun.ammoLeft != 0) && gun.currentAmmo < gun.ammoPerMag && gun.timer > gun.fireRate)
        {
            StartReload(gun);
        }
    }

    /// <summary>The reload a shot on an empty clip schedules.</summary>
    public void ReloadDelay()
    {
        if (Weapon is { } gun)
        {
            StartReload(gun);
        }
    }

    public void EquipWeaponModel() => Weapon?.EquipWeapon();

    public void HolsterWeaponModel() => Weapon?.HolsterWeapon();

    public bool CheckForFinalShot() => false;

    /// <summary>An enemy's gun drops from its dead hands and falls as a loose object.</summary>
    public void OnDeath()
    {
        if (IsPlayer || Weapon is not { } gun)
        {
            return;
        }

        gun.Transform.SetParent(Transform.Root, worldPositionStays: true);
        var meshObject = gun.GetComponentInChildren<MeshRenderer>()?.GameObject ?? gun.GameObject;
        if (meshObject.GetComponent<Rigidbody>() is not null)
        {
            return;
        }

        var box = meshObject.AddComponent<BoxCollider>();
        if (meshObject.GetComponent<MeshRenderer>()?.Mesh is { } mesh)
        {
            FitBox(box, mesh);
        }

        if (GlobalPhysicsMaterials.Instance is { phMatreials.Length: > 2 } materials)
        {
            box.Material = materials.phMatreials[2];
        }

        var body = meshObject.AddComponent<Rigidbody>();
        body.Mass = 3f;
    }

    private static void FitBox(BoxCollider box, Mesh mesh)
    {
        box.Center = (mesh.BoundsMin + mesh.BoundsMax) / 2f;
        box.Size = Vector3.Max(mesh.BoundsMax - mesh.BoundsMin, new Vector3(0.02f));
    }

    private void StartReload(Weapon gun)
    {
        gun.Reload(OwnerAnimator);
        FindAnyObjectByType<ICombatHud>()?.EnableInputUI(gun.reloadTime);
    }

    private void CreateGun(Transform hand)
    {
        try
        {
            var holder = hand.Find(WeaponHolderName) ?? hand.FindDeep(WeaponHolderName);
            var handler = DataHandler.Instance;
            if (holder is null || handler?.data is null)
            {
                return;
            }

            var index = handler.tryWeapon ? handler.tryWeaponIndex : handler.data.selectGunIndex;
            var template = RuntimeResources.Instance!.weapons[index];
            var gun = Instantiate(template, holder).GetComponent<Weapon>() ?? throw new InvalidOperationException(template.Name + " carries no gun");
            gun.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            weapon = gun;
            var record = handler.data.guns[handler.data.selectGunIndex];
            gun.fireRate = record.fireRate;
            GameAnalytics.Send("Gun_Used_" + record.gunName);
        }
        catch (Exception e)
        {
            // A level starts even when the chosen gun cannot be made; the holder keeps the gun it already has.
            Log.Debug(Name + " made no gun: " + e.Message);
        }
    }
}
