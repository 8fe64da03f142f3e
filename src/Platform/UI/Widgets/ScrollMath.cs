using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Platform.UI.Widgets;

/// <summary>The arithmetic of a scroll view's ends: how far content is out of bounds and how it resists being pulled.</summary>
internal static class ScrollMath
{
    /// <summary>The move that brings content back inside the view along one axis (content smaller than the view sits at its start).</summary>
    public static float AxisOffset(float contentMin, float contentSize, float viewMin, float viewSize)
    {
        if (contentSize <= viewSize || contentMin > viewMin)
        {
            return viewMin - contentMin;
        }

        var contentMax = contentMin + contentSize;
        var viewMax = viewMin + viewSize;
        return contentMax < viewMax ? viewMax - contentMax : 0f;
    }

    /// <summary>How far content pulled past an end by <paramref name="overStretch"/> shows, growing ever slower.</summary>
    public static float Rubber(float overStretch, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    /// <summary>Distance travelled as a fraction of the range, 0 when there is no range.</summary>
    public static float Fraction(float travelled, float range) => range <= 0f ? 0f : Math.Clamp(travelled / range, 0f, 1f);

    /// <summary>
    /// One frame of free movement along an axis: past an end an elastic view springs back over
    /// <paramref name="elasticity"/> seconds; otherwise a glide slows by <paramref name="deceleration"/> per second.
    /// </summary>
    public static (float Value, float Speed) GlideAxis(float value, float speed, float offset, float dt, bool elastic, float elasticity, bool inertia, float deceleration)
    {
        if (elastic && offset != 0f)
        {
            var next = Mathf.SmoothDamp(value, value + offset, ref speed, elasticity, dt);
            return MathF.Abs(speed) < 1f ? (value + offset, 0f) : (next, speed);
        }

        if (!inertia)
        {
            return (value, 0f);
        }

        speed *= MathF.Pow(deceleration, dt);
        return MathF.Abs(speed) < 1f ? (value, 0f) : (value + speed * dt, speed);
    }
}
