namespace Hardpoint.Platform.Animation;

/// <summary>
/// A component that bends the animated pose toward the world: it sets hand goals and the look-at point on the
/// animator from inside this call. Goal weights start at 0 each frame, so a goal not set this frame is not applied.
/// </summary>
public interface IAnimatorIKReceiver
{
    /// <summary>Called once per animated frame for each layer that has its IK pass on.</summary>
    void OnAnimatorIK(Animator animator, int layerIndex);
}
