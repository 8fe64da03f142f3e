using System.Numerics;

namespace Hardpoint.Platform.Cameras;

/// <summary>Where a camera is, where it looks and how wide it sees: what a virtual camera hands the brain each frame.</summary>
/// <param name="Position">World position.</param>
/// <param name="Rotation">World rotation; the view looks along its +Z.</param>
/// <param name="FieldOfView">Vertical field of view in degrees.</param>
public readonly record struct CameraState(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    /// <summary>A blend from one state to another: straight for the position and view, spherical for the rotation.</summary>
    public static CameraState Lerp(in CameraState from, in CameraState to, float t) =>
        new(Vector3.Lerp(from.Position, to.Position, t), Quaternion.Slerp(from.Rotation, to.Rotation, t), from.FieldOfView + (to.FieldOfView - from.FieldOfView) * t);
}
