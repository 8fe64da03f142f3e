namespace Hardpoint.Platform.Rendering;

/// <summary>
/// The graphics quality level the game asks for, one of <see cref="Names"/>: 0 is the best, as a machine with plenty
/// of memory is given, and each level after it draws less.
/// </summary>
public static class QualitySettings
{
    /// <summary>The best level: the sun's shadows reach as far as the renderer's own distance.</summary>
    public const int High = 0;

    /// <summary>The sun's shadows reach half as far.</summary>
    public const int Medium = 1;

    /// <summary>No shadow map at all.</summary>
    public const int Low = 2;

    private static int level;

    /// <summary>The quality levels from the highest to the lowest.</summary>
    public static IReadOnlyList<string> Names { get; } = ["High", "Medium", "Low"];

    /// <summary>The current level; a value outside <see cref="Names"/> is held to the nearest level.</summary>
    public static int Level
    {
        get => level;
        set => level = Math.Clamp(value, 0, Names.Count - 1);
    }

    /// <summary>The share of its distance the sun's shadows reach at the current level: 1, 0.5, or 0 for none.</summary>
    public static float ShadowReach => level switch
    {
        High => 1f,
        Medium => 0.5f,
        _ => 0f,
    };
}
