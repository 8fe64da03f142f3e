using System.Numerics;
using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Mathematics;

/// <summary>The running game's random source (see <see cref="RandomSource"/>); seeded by the host's <c>--seed</c>.</summary>
public static class Rng
{
    private static RandomSource Source => Runtime.Current.Random;

    /// <summary>Restarts the sequence from a seed.</summary>
    public static void Seed(int seed) => Source.Seed(seed);

    /// <summary>A whole number in [min, max): the upper bound is excluded.</summary>
    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);

    /// <summary>A number in [min, max]: both bounds are included.</summary>
    public static float Range(float minInclusive, float maxInclusive) => Source.Range(minInclusive, maxInclusive);

    /// <summary>A number from 0 to 1, both included.</summary>
    public static float Value => Source.Value;

    /// <summary>A point inside the unit circle.</summary>
    public static Vector2 InsideUnitCircle => Source.InsideUnitCircle;

    /// <summary>A point inside the unit sphere.</summary>
    public static Vector3 InsideUnitSphere => Source.InsideUnitSphere;

    /// <summary>A point on the unit sphere.</summary>
    public static Vector3 OnUnitSphere => Source.OnUnitSphere;
}
