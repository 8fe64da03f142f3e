namespace Hardpoint.Platform.UI.Tweening;

/// <summary>How a tween moves its value.</summary>
internal enum TweenShape
{
    To,
    Punch,
    Shake,
}
