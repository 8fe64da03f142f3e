namespace Hardpoint.Platform.Animation;

/// <summary>The kind of value an animator parameter holds.</summary>
public enum AnimatorParameterType
{
    /// <summary>A number ("Move", "Fire", "CoverType"), which may be damped toward its target.</summary>
    Float,

    /// <summary>A whole number.</summary>
    Int,

    /// <summary>A switch ("OnCover", "Holster").</summary>
    Bool,

    /// <summary>A switch that a transition turns off again when it uses it ("Death").</summary>
    Trigger,
}
