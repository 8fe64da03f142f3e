namespace Hardpoint.Platform.Animation;

/// <summary>
/// The named bones of a humanoid rig, parents before children. Clips key these bones, layers mask them and
/// the game finds hands and head by them (the right hand holds the gun, the left hand launches grenades).
/// </summary>
public enum HumanBone
{
    /// <summary>The pelvis; parent of the spine and the legs, and the bone that carries the body's height.</summary>
    Hips,

    /// <summary>The lower back.</summary>
    Spine,

    /// <summary>The upper back and rib cage; parent of the neck and the arms.</summary>
    Chest,

    /// <summary>The neck.</summary>
    Neck,

    /// <summary>The head.</summary>
    Head,

    /// <summary>The left shoulder to elbow.</summary>
    LeftUpperArm,

    /// <summary>The left elbow to wrist.</summary>
    LeftLowerArm,

    /// <summary>The left hand.</summary>
    LeftHand,

    /// <summary>The right shoulder to elbow.</summary>
    RightUpperArm,

    /// <summary>The right elbow to wrist.</summary>
    RightLowerArm,

    /// <summary>The right hand, where the gun is held.</summary>
    RightHand,

    /// <summary>The left hip to knee.</summary>
    LeftUpperLeg,

    /// <summary>The left knee to ankle.</summary>
    LeftLowerLeg,

    /// <summary>The left foot.</summary>
    LeftFoot,

    /// <summary>The right hip to knee.</summary>
    RightUpperLeg,

    /// <summary>The right knee to ankle.</summary>
    RightLowerLeg,

    /// <summary>The right foot.</summary>
    RightFoot,
}
