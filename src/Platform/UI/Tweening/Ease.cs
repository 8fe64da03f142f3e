namespace Hardpoint.Platform.UI.Tweening;

/// <summary>The shape of a tween's progress over its duration.</summary>
public enum Ease
{
    /// <summary>Even speed.</summary>
    Linear,

    /// <summary>Starts slow (sine).</summary>
    InSine,

    /// <summary>Ends slow (sine).</summary>
    OutSine,

    /// <summary>Slow at both ends (sine).</summary>
    InOutSine,

    /// <summary>Starts slow (square).</summary>
    InQuad,

    /// <summary>Ends slow (square).</summary>
    OutQuad,

    /// <summary>Slow at both ends (square).</summary>
    InOutQuad,

    /// <summary>Starts slow (cube).</summary>
    InCubic,

    /// <summary>Ends slow (cube).</summary>
    OutCubic,

    /// <summary>Slow at both ends (cube).</summary>
    InOutCubic,

    /// <summary>Starts very slow (exponential).</summary>
    InExpo,

    /// <summary>Ends very slow (exponential).</summary>
    OutExpo,

    /// <summary>Pulls back a little before going.</summary>
    InBack,

    /// <summary>Overshoots a little and settles (pop-ins).</summary>
    OutBack,

    /// <summary>Pulls back, then overshoots.</summary>
    InOutBack,

    /// <summary>Winds up like a spring.</summary>
    InElastic,

    /// <summary>Overshoots and wobbles into place like a spring.</summary>
    OutElastic,

    /// <summary>Winds up and wobbles out.</summary>
    InOutElastic,

    /// <summary>Bounces before leaving.</summary>
    InBounce,

    /// <summary>Lands with bounces.</summary>
    OutBounce,

    /// <summary>Bounces at both ends.</summary>
    InOutBounce,
}
