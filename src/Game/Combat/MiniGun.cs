using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Audio;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Game.Combat;

/// <summary>The mounted machine gun of machine-gun levels: barrels that spin with the trigger, spin-up, firing loop and spin-down sounds.</summary>
public sealed class MiniGun : Weapon
{
    private const float SpinUpInput = 0.1f;

    public Animator? anim;
    public string start = "";
    public string fireLoop = "";
    public string end = "";
    public bool missionWeapon;
    public float shoottimer;
    public bool started;
    public bool ended;
    public bool firing;

    // The gun's own speaker: the spin-up, the firing loop and the spin-down follow one another on it.
    private AudioSource? source;
    private bool loopStarted;

    // The spin-up answers a trigger rising past its first tenth, so a trigger easing off after the spin-down
    // does not spin the barrels up again on its way down.
    private float lastFire;

    /// <summary>The trigger is held down fully: the firing loop sounds, or will once the spin-up has played out.</summary>
    public bool Looping { get; private set; }

    /// <summary>What the gun's speaker is playing, if anything.</summary>
    public AudioClip? Sounding => source is { IsPlaying: true } ? source.Clip : null;

    protected override void Start()
    {
        base.Start();
        source = GetComponent<AudioSource>() ?? GameObject.AddComponent(new AudioSource { SpatialBlend = 1f });
        if (!missionWeapon || controller is not Component owner)
        {
            return;
        }

        // The gun is the player's body in these levels: the soldier behind it is neither seen nor hit. The gun
        // and the stand it sits on stay in sight.
        var shown = GetComponentInParent<MiniGunMount>()?.Transform ?? Transform;
        foreach (var renderer in owner.GetComponentsInChildren<Renderer>(true))
        {
            if (!renderer.Transform.IsChildOf(shown))
            {
                renderer.Enabled = false;
            }
        }

        foreach (var collider in owner.GetComponentsInChildren<Collider>(true))
        {
            collider.Enabled = false;
        }

        FindAnyObjectByType<ICombatHud>()?.HideGrenadeButton();
    }

    public override void Shoot()
    {
        PlayEffect();
        shoottimer = 0f;
        currentAmmo--;
    }

    public override void UpdateGun()
    {
        base.UpdateGun();
        // Aiming with the trigger let go leaves the barrels still and silent.
        var fire = controller is { HoldsFire: false } user ? user.FireInput : 0f;
        if (anim is not null)
        {
            anim.Speed = fire;
        }

        var rising = lastFire <= SpinUpInput;
        lastFire = fire;
        if (fire > SpinUpInput && !started && rising)
        {
            Log.Debug("started");
            Sound(start, loop: false);
            started = true;
        }
        else if (!started)
        {
            return;
        }
        else if (fire >= 1f)
        {
            Looping = true;
            if (!loopStarted && source is { IsPlaying: false })
            {
                Sound(fireLoop, loop: true);
                loopStarted = true;
            }
        }
        else if (fireRate < 1f && (Looping || fire <= SpinUpInput))
        {
            // The spin-down answers a trigger let go, not one still on its way up; letting go cuts the loop short
            // so the spin-down follows at once rather than after the loop's last turn.
            Sound(end, loop: false);
            Looping = false;
            loopStarted = false;
            started = false;
        }
    }

    private void Sound(string clip, bool loop)
    {
        if (source is not null)
        {
            CombatSounds.PlayOn(source, clip, loop);
        }
    }
}
