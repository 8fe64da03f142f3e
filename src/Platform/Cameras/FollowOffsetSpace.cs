namespace Hardpoint.Platform.Cameras;

/// <summary>The axes a virtual camera's follow offset is measured in.</summary>
public enum FollowOffsetSpace
{
    /// <summary>The world's axes: the camera keeps its bearing as the target turns.</summary>
    World,

    /// <summary>The target's own axes: the camera swings round with the target.</summary>
    Target,

    /// <summary>The target's heading only: the camera swings round as the target turns, but not as it tilts.</summary>
    TargetHeading,
}
