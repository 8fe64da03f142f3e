using System.Numerics;

namespace Hardpoint.Platform.Animation;

/// <summary>Where the IK pass is asked to put one hand this frame, and how fully.</summary>
internal struct IKGoal
{
    public Vector3 Position;
    public Quaternion Rotation;
    public float PositionWeight;
    public float RotationWeight;
}
