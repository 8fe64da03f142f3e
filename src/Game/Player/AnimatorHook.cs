using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Game.Player;

/// <summary>
/// Bends a soldier's animation toward the aim: the aim point looks at the aim position, head and body follow
/// as the soldier leans out, and the hands go to the gun's grip and, fully aimed, to the target under the aim
/// point, where the gun's recoil kicks them.
/// </summary>
public sealed class AnimatorHook : Behaviour, IAnimatorIKReceiver
{
    public const string AimPointName = "AimPoint";
    public const string RightHandTargetName = "RightHandTarget";
    private const float HandBlendRate = 9f;
    private const float HandRecoilRate = 10f;

    public bool l_hand_ik = true;
    public bool r_hand_ik = true;
    public CharacterController? controller;
    public Animator? anim;
    public Transform? aimPoint;
    public Transform? r_h_target;
    public Transform? l_h_target;
    public float m_h_weight;
    public float l_h_Weight;
    public float recoilT;
    public Vector3 offsetPosition;
    public Vector3 offsetRotation;
    public Vector3 basePosition;
    public Vector3 baseRotation;
    public bool recoilIsInit;

    // The gun whose grip and recoil curves the hands follow.
    private Weapon? weapon;

    public void Init()
    {
        controller = GetComponent<CharacterController>();
        anim = GetComponent<Animator>();
        aimPoint = Transform.FindDeep(AimPointName);
        if (aimPoint is null)
        {
            Log.Error(Name + " has no child \"" + AimPointName + "\" for its aim");
            return;
        }

        r_h_target = new GameObject(RightHandTargetName, aimPoint).Transform;
    }

    public void EquipeWeapon(Weapon? w)
    {
        weapon = w;
        if (w is null)
        {
            return;
        }

        l_h_target = w.lhand_IK;
        if (r_h_target is not null)
        {
            r_h_target.LocalPosition = w.h_Ik_pos;
            r_h_target.LocalEulerAngles = w.h_Ik_rot;
        }
    }

    public void ChangeHandIK(bool value)
    {
        l_hand_ik = value;
        r_hand_ik = value;
    }

    /// <summary>Once per frame from the input handler: the hands' recoil.</summary>
    public void Tick() => RecoilActual();

    /// <summary>A shot: the hands kick back, unless a kick is already running (then only its base moves).</summary>
    public void RecoilAnim()
    {
        basePosition = weapon?.h_Ik_pos ?? Vector3.Zero;
        baseRotation = weapon?.h_Ik_rot ?? Vector3.Zero;
        if (!recoilIsInit)
        {
            recoilT = 0f;
            recoilIsInit = true;
            offsetPosition = Vector3.Zero;
        }
    }

    public void RecoilActual()
    {
        if (!recoilIsInit)
        {
            return;
        }

        recoilT += HandRecoilRate * Time.DeltaTime;
        if (recoilT >= 1f)
        {
            recoilT = 1f;
            recoilIsInit = false;
        }

        offsetPosition = new Vector3(0f, 0f, 1f) * (weapon?.recoilX.Evaluate(recoilT) ?? 0f);
        offsetRotation = new Vector3(1f, 0f, 0f) * 90f * (weapon?.recoilY.Evaluate(recoilT) ?? 0f);
        if (r_h_target is not null)
        {
            r_h_target.LocalPosition = basePosition + offsetPosition;
            r_h_target.LocalEulerAngles = baseRotation + offsetRotation;
        }
    }

    public void OnAnimatorIK(Animator animator, int layerIndex)
    {
        if (controller is null || aimPoint is null)
        {
            return;
        }

        var inp = controller.inp;
        HandlShoulder(inp.aimPosition);
        if (controller.charStates != States.OnCover)
        {
            return;
        }

        animator.SetLookAtWeight(inp.fire, 0.4f, (inp.fire + 0.1f) * 0.5f);
        animator.SetLookAtPosition(inp.aimPosition);
        HandleHandIK(animator, inp.fire);
    }

    /// <summary>The right hand's wanted weight: only when leaned out past halfway and the hand is free.</summary>
    public float RightHandTarget(float fire) => fire > 0.5f && r_hand_ik ? 1f : 0f;

    /// <summary>Closes the hands' weights on their targets by 9 × the real frame time of the gap, every frame.</summary>
    public void BlendHandWeights(float fire, float unscaledDeltaSeconds)
    {
        var k = Math.Clamp(HandBlendRate * unscaledDeltaSeconds, 0f, 1f);
        m_h_weight += (RightHandTarget(fire) - m_h_weight) * k;
        l_h_Weight += ((l_hand_ik ? 1f : 0f) - l_h_Weight) * k;
    }

    private void HandlShoulder(Vector3 aimPosition)
    {
        var look = aimPosition - aimPoint!.Position;
        if (look.LengthSquared() > 1e-8f)
        {
            aimPoint.Rotation = Rotation3.LookRotation(look);
        }
    }

    private void HandleHandIK(Animator animator, float fire)
    {
        BlendHandWeights(fire, Time.UnscaledDeltaTime);
        if (l_h_target is not null && l_h_target.IsAlive)
        {
            animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, l_h_Weight);
            animator.SetIKRotationWeight(AvatarIKGoal.LeftHand, l_h_Weight);
            animator.SetIKPosition(AvatarIKGoal.LeftHand, l_h_target.Position);
            animator.SetIKRotation(AvatarIKGoal.LeftHand, l_h_target.Rotation);
        }

        if (r_h_target is not null)
        {
            animator.SetIKPositionWeight(AvatarIKGoal.RightHand, m_h_weight);
            animator.SetIKRotationWeight(AvatarIKGoal.RightHand, m_h_weight);
            animator.SetIKPosition(AvatarIKGoal.RightHand, r_h_target.Position);
            animator.SetIKRotation(AvatarIKGoal.RightHand, r_h_target.Rotation);
        }
    }
}
