namespace Hardpoint.Platform.Rendering;

/// <summary>The graphics quality level the game asks for, one of <see cref="Names"/>.</summary>
public static class QualitySettings
{
    private static int level;

    /// <summary>The quality levels from lowest to highest.</summary>
    public static IReadOnlyList<string> Names { get; } = ["Low", "Medium", "High"];

    /// <summary>The current level; a value outside <see cref="Names"/> is held to the nearest level.</summary>
    public static int Level
    {
        get => level;
        set => level = Math.Clamp(value, 0, Names.Count - 1);
    }
}
