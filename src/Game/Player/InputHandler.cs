using System.Numerics;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Game.Player;

/// <summary>
/// What the engine calls for a soldier: it turns the player's controls or the enemy's AI into the soldier's
/// input each frame and ticks its controller. The aim amount climbs toward 1 while the fire control ("Fire1") or
/// the aim control ("Aim") is held; fully aimed, the gun fires unless only the aim control is held.
/// </summary>
public sealed class InputHandler : Behaviour
{
    public const float AimRayLength = 100f;

    public CharacterController? controller;
    public IEnemyAim? aiCharacter;
    public float fireInput;
    public bool reloadInput;
    public bool slowMoInput;
    public bool grenadeInput;

    protected override void Awake()
    {
        controller = GetComponent<CharacterController>();
        aiCharacter = GetComponent<IEnemyAim>();
        if (controller is null)
        {
            Log.Error(Name + " has an input handler but no character controller");
            return;
        }

        controller.inp.isAI = aiCharacter is not null;
    }

    protected override void Start()
    {
        if (controller is null)
        {
            return;
        }

        controller.Init();
        if (!controller.inp.isAI && GameManager.Instance?.currentLevelInfo is { levelType: 0 })
        {
            ApplyUpgrades(controller);
        }
    }

    protected override void Update()
    {
        if (controller is null)
        {
            return;
        }

        try
        {
            UpdateInput(controller);
            ConvertInput(controller);
            controller.Tick(Time.DeltaTime);
            controller.animHook?.Tick();
        }
        catch (Exception e)
        {
            Log.Exception(e, "The input of " + Name + " stopped");
        }
    }

    protected override void FixedUpdate() => controller?.FixedTick(Time.DeltaTime);

    /// <summary>
    /// The player's upgrades, bought in the menus, on this level's gun and body. The gun's damage is the
    /// upgrade divided by the gun's own damage fraction, so weaker guns gain less from the same upgrade.
    /// </summary>
    public static void ApplyUpgrades(CharacterController player)
    {
        var handler = DataHandler.Instance;
        if (handler?.data is not { } data)
        {
            return;
        }

        var gunIndex = data.selectGunIndex;
        handler.SelectedWeapon = gunIndex;
        var record = (uint)gunIndex < (uint)data.guns.Length ? data.guns[gunIndex] : null;
        var gun = player.weaponManager?.Weapon;
        if (gun is not null && record is not null)
        {
            gun.gunDamage = GunDamage(handler.GetUpgradeData("WeaponDamage"), record.damageFraction);
        }

        if (player.weaponManager is { } holder)
        {
            holder.GrenadeDamage = handler.GetUpgradeData("GrenadeDamage");
        }

        if (player.stats is not null)
        {
            player.stats.aimSpeed = handler.GetUpgradeData("Aimspeed");
        }

        if (player.health is { } health)
        {
            health.StartingHealth = (int)handler.GetUpgradeData("PlayerHealth");
            health.currentHealth = health.startingHealth;
        }

        if (gun is not null)
        {
            gun.reloadTime -= handler.GetUpgradeData("ReloadSpeed");
        }
    }

    /// <summary>The upgrade's damage over the gun's whole damage fraction (at least 1), in whole points.</summary>
    public static int GunDamage(float weaponDamageUpgrade, float damageFraction)
    {
        var divisor = (int)damageFraction;
        if (divisor <= 1)
        {
            divisor = 1;
        }

        return (int)weaponDamageUpgrade / divisor;
    }

    private void UpdateInput(CharacterController character)
    {
        if (aiCharacter is not null)
        {
            aiCharacter.Tick(ref fireInput);
        }
        else if (Time.TimeScale <= 0f)
        {
            // A paused level holds the player as the pause found them: no leaning out or back, no keys.
            reloadInput = false;
            slowMoInput = false;
            grenadeInput = false;
        }
        else
        {
            var states = character.states;
            var firing = Input.GetButton(ControlNames.Fire1);
            var aiming = firing || Input.GetButton(ControlNames.Aim);
            var wanted = aiming && !states.onReload && !states.onInteraction ? 1f : 0f;
            var aimSpeed = character.stats?.aimSpeed ?? 2f;

            // Slow motion slows the world, never the player's hands.
            fireInput = Mathf.MoveTowards(fireInput, wanted, aimSpeed * Time.UnscaledDeltaTime);
            character.inp.holdFire = aiming && !firing;
            reloadInput = Input.GetKeyDown(KeyCode.R);
            slowMoInput = Input.GetKeyDown(KeyCode.S);
            grenadeInput = Input.GetKeyDown(KeyCode.G);
        }

        character.inp.fire = fireInput;
    }

    private void ConvertInput(CharacterController character)
    {
        var inp = character.inp;
        if (aiCharacter is not null)
        {
            if (aiCharacter.Target is { } target && target)
            {
                inp.aimPosition = target.Position + Vector3.UnitY;
            }

            return;
        }

        if (GameManager.ViewCamera is { } camera)
        {
            var centre = new Vector2(Screen.Width / 2, Screen.Height / 2);
            var ray = camera.ScreenPointToRay(centre);
            inp.aimPosition = ray.Origin + ray.Direction * AimRayLength;
        }

        var free = !character.states.onReload && !character.states.onInteraction;
        inp.reload = reloadInput && free;
        inp.throwGrenade = grenadeInput && free;
        inp.slowMo = slowMoInput;
    }
}
