namespace Hardpoint.Platform.Physics;

/// <summary>
/// A component that wants to know when a solid collider on its object (or a collider of its rigid body) starts or
/// stops touching another solid collider. Called on the main thread after each physics step.
/// </summary>
public interface ICollisionListener
{
    /// <summary>The colliders started touching.</summary>
    void OnCollisionEnter(Collision collision);

    /// <summary>The colliders stopped touching (or one was switched off or removed).</summary>
    void OnCollisionExit(Collision collision);
}
