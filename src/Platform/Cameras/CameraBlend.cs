namespace Hardpoint.Platform.Cameras;

/// <summary>A way of moving the view between cameras: a style and a length in seconds.</summary>
/// <param name="Style">Cut, linear or eased.</param>
/// <param name="Seconds">How long the move takes; 0 or less is a cut.</param>
public readonly record struct CameraBlend(CameraBlendStyle Style, float Seconds)
{
    /// <summary>An immediate change.</summary>
    public static CameraBlend Cut => new(CameraBlendStyle.Cut, 0f);

    /// <summary>True when the change happens at once.</summary>
    public bool IsCut => Style == CameraBlendStyle.Cut || !(Seconds > 0f);

    /// <summary>The share of the way done after a fraction of the time.</summary>
    public float Ease(float fraction)
    {
        var t = Math.Clamp(fraction, 0f, 1f);
        return Style == CameraBlendStyle.EaseInOut ? t * t * (3f - 2f * t) : t;
    }
}
