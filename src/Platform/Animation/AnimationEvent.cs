namespace Hardpoint.Platform.Animation;

/// <summary>
/// A named moment of a clip (a footstep, the grenade leaving the hand), delivered to the animated object's
/// components when playback passes it: to every <see cref="IAnimationEventReceiver"/>, and as a message by
/// name, so a component with an operation of that name (taking nothing, or the event's text) receives it.
/// </summary>
/// <param name="Time">Seconds into the clip.</param>
/// <param name="Name">The event's name, also the operation called by message.</param>
/// <param name="Argument">Optional text handed to the receiver.</param>
public readonly record struct AnimationEvent(float Time, string Name, string? Argument = null);
