/*
 * Offsets a gun model by the look axes and plays its shot effects. Start records the local pose as
 * the rest pose, and Update eases the model toward that pose plus the offset. Shots arrive
 * separately, through a WeaponManager event that OnEnable subscribes to.
 */
using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Game.Player;

/// <summary>A gun model in view that sways against the look input and kicks with a tracer on every player shot.</summary>
public sealed class WeaponSway : Component
{
    public const string ShotState = "Shot";

    public float tiltAmount;
    public float maxAmount = 0.06f;
    public float smoothAmount = 6f;
    public Vector3 initialPosition;
    public Quaternion initaiRatation = Quaternion.Identity;
    public bool doSway = true;
    public float amount = 0.02f;
    public float mouseY;
    public float mouseX;
    public WeaponManager? weaponHandler;
    public Animator? anim;
    public ParticleSystem? sniperTracer;

    protected override void OnEnable()
    {
        anim ??= GetComponent<Animator>();
        anim?.Play(ShotState, 0, 0.7f);
        WeaponManager.OnWeaponFire += OnShot;
    }

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        initialPosition = Transform.LocalPosition;
        initaiRatation = Transform.LocalRotation;
        weaponHandler = GetComponentInParent<WeaponManager>();
    }

    protected override void Update()
    {
        if (!doSway)
        {
            return;
        }

        var statics = Statics.Instance;
        mouseX = Input.GetAxis(statics.mouseX) * amount;
        mouseY = Math.Clamp(Input.GetAxis(statics.mouseY) * amount, -maxAmount, maxAmount);
        // At 60 frames a second the default 6 closes a tenth of the remaining gap per frame. A
        // 0.25 second frame would give 1.5, so the clamp makes it land on the target instead of
        // overshooting.
        var follow = Math.Clamp(smoothAmount * Time.DeltaTime, 0f, 1f);
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, initialPosition + new Vector3(mouseX, mouseY, 0f), follow);
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, initaiRatation, follow);
    }

    /// <summary>
    /// The event is static, so without this the handler would stay attached and keep running while
    /// the component is disabled.
    /// </summary>
    protected override void OnDisable() => WeaponManager.OnWeaponFire -= OnShot;

    private void OnShot()
    {
        sniperTracer?.Play();
        anim?.CrossFade(ShotState, 0.1f, 0);
    }
}
