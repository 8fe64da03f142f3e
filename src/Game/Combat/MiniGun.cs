using Hardpoint.Platform.Animation;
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

    /// <summary>The firing loop is sounding.</summary>
    public bool Looping { get; private set; }

    protected override void Start()
    {
        base.Start();
        if (!missionWeapon || controller is not Component owner)
        {
            return;
        }

        // The gun is the player's body in these levels: the soldier behind it is neither seen nor hit.
        foreach (var renderer in owner.GetComponentsInChildren<Renderer>(true))
        {
            if (!renderer.Transform.IsChildOf(Transform))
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
        var fire = controller?.FireInput ?? 0f;
        if (anim is not null)
        {
            anim.Speed = fire;
        }

        if (fire > SpinUpInput && !started)
        {
            Log.Debug("started");
            CombatSounds.Play(start, Transform.Position);
            started = true;
        }
        else if (!started)
        {
            return;
        }
        else if (fire >= 1f)
        {
            if (!Looping)
            {
                CombatSounds.Play(fireLoop, Transform.Position);
                Looping = true;
            }
        }
        else if (fireRate < 1f)
        {
            CombatSounds.Play(end, Transform.Position);
            Looping = false;
            started = false;
        }
    }
}
