using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Navigation;

/// <summary>
/// Marks the static colliders of its object as a low obstacle that characters climb over rather than walk round,
/// such as a knee-high wall between two covers. The navigation grid bakes the ground beneath such colliders as if
/// they were not there, so paths run straight across; getting the body over is the walker's own business.
/// Obstacles without the mark stay walls to be walked round.
/// </summary>
public sealed class NavClimbable : Component
{
    /// <summary>True when the collider's object, or one of its parents, carries the mark.</summary>
    public static bool IsClimbable(GameObject gameObject) => gameObject.GetComponentInParent<NavClimbable>(true) is not null;
}
