namespace Hardpoint.Platform.Physics;

/// <summary>
/// A component that wants to know when a trigger collider on its object (or on a child collider of its rigid body)
/// starts or stops overlapping another collider. The physics world calls it on the main thread after each physics
/// step. A component implements this interface instead of declaring methods found by name, so the engine finds
/// its listeners without reflection.
/// </summary>
public interface ITriggerListener
{
    /// <summary>Another collider started to overlap; called once per pair until they part.</summary>
    void OnTriggerEnter(Collider other);

    /// <summary>The other collider stopped overlapping, was switched off, or was removed.</summary>
    void OnTriggerExit(Collider other);
}
