namespace Hardpoint.Platform.Physics;

/// <summary>How a force given to a rigid body changes its motion.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, over the next physics step; heavier bodies move less.</summary>
    Force,

    /// <summary>A continuous acceleration in m/s², over the next physics step, whatever the mass.</summary>
    Acceleration,

    /// <summary>An instant kick in newton-seconds; heavier bodies move less.</summary>
    Impulse,

    /// <summary>An instant change of velocity in m/s, whatever the mass.</summary>
    VelocityChange,
}
