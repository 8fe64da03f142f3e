namespace Hardpoint.Platform.Animation;

/// <summary>Which clock an animator plays by.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time: slow motion slows the animation, a time scale of 0 stops it.</summary>
    Normal,

    /// <summary>Real time: menus and cards animate at any time scale.</summary>
    UnscaledTime,
}
