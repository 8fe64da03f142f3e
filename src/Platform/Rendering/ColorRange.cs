using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Platform.Rendering;

/// <summary>A colour picked anew for each particle, blended at random between two colours.</summary>
/// <param name="A">One end of the range.</param>
/// <param name="B">The other end of the range.</param>
public readonly record struct ColorRange(Color A, Color B)
{
    /// <summary>A range that always gives the same colour.</summary>
    public static ColorRange Constant(Color color) => new(color, color);

    /// <summary>A colour of the range from a random source.</summary>
    public Color Pick(RandomSource random) => A == B ? A : Color.Lerp(A, B, random.Value);

    /// <summary>Lets a plain colour stand for a constant range.</summary>
    public static implicit operator ColorRange(Color color) => new(color, color);
}
