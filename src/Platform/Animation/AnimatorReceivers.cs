/*
 * Caches the event, root motion and IK receivers found on an animator's object and calls them.
 * Refresh has to run before the Deliver methods, since they read only the cached lists. Each
 * delivery skips receivers that are gone and catches what a receiver throws, so the remaining ones
 * still get their call.
 */
using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Animation;

/// <summary>
/// The components on an animator's object that hear its events, take its root motion and run its IK pass,
/// looked up again only when the object's components change. A failing receiver is logged and skipped.
/// </summary>
internal sealed class AnimatorReceivers
{
    private readonly List<IAnimationEventReceiver> eventReceivers = new();
    private readonly List<IAnimatorIKReceiver> ikReceivers = new();
    /// <summary>
    /// Starts at -1, which no real count equals, so the first Refresh does the lookup.
    /// </summary>
    private int componentCount = -1;

    public List<IAnimatorMoveReceiver> MoveReceivers { get; } = new();

    public void Refresh(GameObject go)
    {
        // The number of components is the sign of change; while it stays the same the cached lists
        // are kept.
        if (go.Components.Count == componentCount)
        {
            return;
        }

        componentCount = go.Components.Count;
        eventReceivers.Clear();
        MoveReceivers.Clear();
        ikReceivers.Clear();
        go.GetComponents(eventReceivers);
        go.GetComponents(MoveReceivers);
        go.GetComponents(ikReceivers);
    }

    public void Deliver(Animator animator, AnimationEvent animationEvent)
    {
        // Count is read at each step, so a callback that leads to a Refresh does not break the
        // loop as it would a foreach.
        for (var i = 0; i < eventReceivers.Count; i++)
        {
            var receiver = eventReceivers[i];
            // Tested just before the call, because an earlier receiver may have disabled or
            // destroyed this one.
            if (IsGone(receiver))
            {
                continue;
            }

            try
            {
                receiver.OnAnimationEvent(animator, animationEvent);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "animation event " + animationEvent.Name + " on " + animator.Name);
            }
        }

        // The event also goes out as a message under its own name, after the typed receivers and
        // even if one of them threw.
        animator.SendMessage(animationEvent.Name, animationEvent.Argument);
    }

    public void DeliverMove(Animator animator)
    {
        for (var i = 0; i < MoveReceivers.Count; i++)
        {
            var receiver = MoveReceivers[i];
            if (IsGone(receiver))
            {
                continue;
            }

            try
            {
                receiver.OnAnimatorMove(animator);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "root motion of " + animator.Name);
            }
        }
    }

    public void DeliverIK(Animator animator, int layer)
    {
        for (var i = 0; i < ikReceivers.Count; i++)
        {
            var receiver = ikReceivers[i];
            if (IsGone(receiver))
            {
                continue;
            }

            try
            {
                receiver.OnAnimatorIK(animator, layer);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "IK pass of " + animator.Name + ", layer " + layer);
            }
        }
    }

    /// <summary>
    /// A Behaviour must be active and enabled, another Component only alive. A receiver that is
    /// neither type is never treated as gone.
    /// </summary>
    private static bool IsGone(object receiver) => receiver is Behaviour { IsActiveAndEnabled: false } or Component { IsAlive: false };
}
