using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Platform.Rendering;

/// <summary>A float picked anew for each particle, uniformly between two bounds (both included).</summary>
/// <param name="Min">The lower bound.</param>
/// <param name="Max">The upper bound.</param>
public readonly record struct ValueRange(float Min, float Max)
{
    /// <summary>A range that always gives the same value.</summary>
    public static ValueRange Constant(float value) => new(value, value);

    /// <summary>A value of the range from a random source.</summary>
    public float Pick(RandomSource random) => Min == Max ? Min : random.Range(Min, Max);

    /// <summary>Lets a plain number stand for a constant range.</summary>
    public static implicit operator ValueRange(float value) => new(value, value);
}
