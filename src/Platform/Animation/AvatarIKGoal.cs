namespace Hardpoint.Platform.Animation;

/// <summary>A hand the IK pass can place on a point (a gun's grip, a target under the aim point).</summary>
public enum AvatarIKGoal
{
    /// <summary>The left hand, moved by bending the left arm.</summary>
    LeftHand,

    /// <summary>The right hand, moved by bending the right arm.</summary>
    RightHand,
}
