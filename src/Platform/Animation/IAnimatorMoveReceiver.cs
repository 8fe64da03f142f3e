namespace Hardpoint.Platform.Animation;

/// <summary>
/// A component that moves its character by the animation's root motion itself. When one is on the animator's
/// object and <see cref="Animator.ApplyRootMotion"/> is on, the animator moves nothing and calls this instead;
/// the frame's motion is in <see cref="Animator.DeltaPosition"/> and <see cref="Animator.DeltaRotation"/>.
/// </summary>
public interface IAnimatorMoveReceiver
{
    /// <summary>Called once per animated frame, after the pose is sampled and before the IK pass.</summary>
    void OnAnimatorMove(Animator animator);
}
