using System.Numerics;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Content.Levels;

/// <summary>A place in a level: a world position in metres (+Y up, +Z forward) and a turn about the up axis in degrees.</summary>
public readonly record struct Pose(Vector3 Position, float Yaw)
{
    public Quaternion Rotation => Rotation3.Euler(0f, Yaw, 0f);
}
