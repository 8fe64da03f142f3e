/*
 * Keeps a gun's ammunition, shot timer and reloads, and plays its flash, sounds and animations.
 * The holder calls UpdateGun to advance the timer, while the component's own Update watches for
 * reloads that have run their time. Reload only starts the sound, animation and wait; the rounds
 * move from reserve to clip in FinishReload. Shots, reloads and their completion also drive the
 * controller, which may be null, so a gun without a user still works.
 */
using System.Numerics;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Audio;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Game.Combat;

/// <summary>One firearm in a character's hands: clip and reserve, rate, damage, recoil, muzzle flash, sounds and the timed reload.</summary>
public class Weapon : Component
{
    public const string ShootAnimName = "Shoot";
    public const string HolsterName = "WeaponHolster";

    public GameObject? activeGun;
    public GameObject? holsterGun;
    public Transform? lhand_IK;
    public string gunName = "";
    public float fireRate = 0.1f;
    public float range = 100f;
    public bool hasScope;
    public AnimationCurve recoilX = AnimationCurve.Constant(0f);
    public AnimationCurve recoilY = AnimationCurve.Constant(0f);
    public Vector3 h_Ik_pos;
    public Vector3 h_Ik_rot;
    public float flashIntensity = 2f;
    public int gunDamage = 10;
    public float gunForce = 0.3f;
    public ParticleSystem? muzzleFlash;
    public float recoilTime = 10f;
    public Light? flashLight;
    public bool infinite;
    public float reloadTime = 2f;
    public int currentAmmo = 50;
    public int ammoPerMag = 50;
    public int ammoLeft = 300;
    public int maxAmmo = 300;
    public string reloadAnimName = "Reload";
    public bool ovverideAudio;
    public string shootSound = "";
    public string reloadSound = "";
    public string emptyClip = "";
    public AudioSource? audio;
    /// <summary>
    /// Game seconds since the last shot; both Shoot overloads set it to zero and only UpdateGun
    /// advances it.
    /// </summary>
    public float timer;
    public IWeaponUser? controller;
    public WeaponType weaponType;

    // Game times at which running reloads finish; each reload call runs its own, as a hurried double tap does.
    private readonly List<float> reloadsEnding = new(4);

    /// <summary>The reloads still running.</summary>
    public int ReloadsRunning => reloadsEnding.Count;

    /// <summary>Where shots and tracers leave the gun.</summary>
    public Transform Muzzle => muzzleFlash is not null && muzzleFlash ? muzzleFlash.Transform : Transform;

    protected override void Start()
    {
        // A gun's shots and reloads come from the gun itself, heard in the world as the fight's other sounds are.
        audio ??= GetComponent<AudioSource>() ?? GameObject.AddComponent(new AudioSource { SpatialBlend = 1f, MinDistance = 2f, MaxDistance = 80f });
        controller ??= GetComponentInParent<IWeaponUser>();
        // The reserve starts full whatever ammoLeft was set to, while currentAmmo keeps its set
        // value.
        ammoLeft = maxAmmo;
        if (weaponType == WeaponType.MiniGun || this is MiniGun)
        {
            // Miniguns leave before the holster setup, so their holsterGun stays as it was
            // assigned.
            return;
        }

        if (holsterGun is null)
        {
            holsterGun = new GameObject(HolsterName, Transform.Root);
        }
        else if ((controller as Component)?.Transform.FindDeep(HolsterName) is { } ownerHolster)
        {
            // An assigned holster gives way to the one found under the owner by name; if none is
            // found, the assigned one stays.
            holsterGun = ownerHolster.GameObject;
        }
    }

    protected override void Update()
    {
        // Runs backwards because RemoveAt shifts the later entries down, which would make a
        // forward loop skip one.
        for (var i = reloadsEnding.Count - 1; i >= 0; i--)
        {
            if (Time.GameTime >= reloadsEnding[i])
            {
                reloadsEnding.RemoveAt(i);
                FinishReload();
            }
        }
    }

    /// <summary>Every frame through the holder: the shot timer runs on game time.</summary>
    public virtual void UpdateGun() => timer += Time.DeltaTime;

    /// <summary>
    /// Checks neither clip nor timer, so the caller must decide whether a shot is allowed; each
    /// call takes one round.
    /// </summary>
    public void Shoot(Animator? animator)
    {
        PlayEffect();
        controller?.RecoilAnim();
        timer = 0f;
        currentAmmo--;
        animator?.Play(ShootAnimName, 0, 0f);
    }

    /// <summary>
    /// The same shot without the controller's recoil or an animation, and open to overriding.
    /// </summary>
    public virtual void Shoot()
    {
        PlayEffect();
        timer = 0f;
        currentAmmo--;
    }

    public void Reload(Animator? animator)
    {
        CombatSounds.PlayOneShot(audio, reloadSound, Transform.Position);
        if (controller is not null)
        {
            controller.OnReload = true;
        }

        animator?.Play(reloadAnimName);
        controller?.ChangeHandIK(false);
        if (controller?.Animator is { } ownerAnimator)
        {
            // Changes only the owner's animation speed; the rounds still arrive after reloadTime.
            // Without upgrade data the speed is 1 + 1 = 2, until FinishReload puts it back to 1.
            ownerAnimator.Speed = ReloadSpeedUpgrade() + 1f;
        }

        reloadsEnding.Add(Time.GameTime + reloadTime);
    }

    public void Reload() => Reload(null);

    public void PlayEffect()
    {
        muzzleFlash ??= GetComponentInChildren<ParticleSystem>(true);
        if (muzzleFlash is not null && muzzleFlash)
        {
            // Stopping first lets a quick second shot restart the flash while the previous one is
            // still playing.
            muzzleFlash.Stop(true, true);
            muzzleFlash.Play();
        }

        PlayAudio();
    }

    public virtual void PlayAudio()
    {
        // The flag silences only this shot sound; Reload still plays its own.
        if (!ovverideAudio)
        {
            CombatSounds.PlayOneShot(audio, shootSound, Transform.Position);
        }
    }

    public void EquipWeapon()
    {
        activeGun?.SetActive(true);
        holsterGun?.SetActive(false);
    }

    public void HolsterWeapon()
    {
        activeGun?.SetActive(false);
        holsterGun?.SetActive(true);
    }

    public void EmptyClip()
    {
    }

    private static float ReloadSpeedUpgrade() => DataHandler.Instance is { data: not null } handler ? handler.GetUpgradeData("ReloadSpeed") : 1f;

    private void FinishReload()
    {
        controller?.ChangeHandIK(true);
        // Counted when the reload ends, so rounds fired meanwhile are replaced too. With a clip of
        // 50, 12 loaded and 30 in reserve, min(38, 30) = 30 gives 42 loaded and none left. An
        // infinite gun keeps its reserve, yet the reserve still caps what is added.
        var added = Math.Min(ammoPerMag - currentAmmo, ammoLeft);
        if (!infinite)
        {
            ammoLeft -= added;
        }

        currentAmmo += added;
        if (controller is not null)
        {
            controller.OnReload = false;
            if (controller.Animator is { } ownerAnimator)
            {
                ownerAnimator.Speed = 1f;
            }
        }
    }
}
