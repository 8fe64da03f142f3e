/*
 * Records animation events in the order heard, in separate lists for each route, so tests can
 * compare the two.
 */
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Tests.Animation;

/// <summary>Writes down every animation event it hears, through the receiver interface and by message.</summary>
internal sealed class EventLog : Component, IAnimationEventReceiver
{
    public readonly List<string> names = new();
    public readonly List<string> withArguments = new();
    public readonly List<string> messages = new();

    public void OnAnimationEvent(Animator animator, AnimationEvent animationEvent)
    {
        names.Add(animationEvent.Name);
        // An event without an argument is written as its bare name, with no colon.
        withArguments.Add(animationEvent.Name + (animationEvent.Argument is null ? "" : ":" + animationEvent.Argument));
    }

    /// <summary>
    /// Reached by its name, which must match the event's name, with the event's argument as foot.
    /// </summary>
    public void Footstep(string foot) => messages.Add("Footstep:" + foot);
}
