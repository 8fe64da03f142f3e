namespace Hardpoint.Platform.Animation;

/// <summary>A component that hears the events of the clips its object's <see cref="Animator"/> plays.</summary>
public interface IAnimationEventReceiver
{
    /// <summary>Called when playback passes an event; the animator is the one that played it.</summary>
    void OnAnimationEvent(Animator animator, AnimationEvent animationEvent);
}
