namespace Hardpoint.Game.Progress;

/// <summary>Saved progress of one level of a chapter.</summary>
public sealed class LevelData
{
    public int l_id;
    public bool l_unlocked;
    public bool l_cleared;
    public int l_stars;

    /// <param name="type">The level's kind; levels do not keep it, the catalogue does.</param>
    public LevelData(int id, int type, bool unlocked, bool cleared, int stars)
    {
        _ = type;
        l_id = id;
        l_unlocked = unlocked;
        l_cleared = cleared;
        l_stars = stars;
    }

    /// <summary>Carries a player's progress on this level over from an older save.</summary>
    public static void Clone(ref LevelData target, LevelData source)
    {
        target.l_unlocked = source.l_unlocked;
        target.l_cleared = source.l_cleared;
        target.l_stars = source.l_stars;
    }
}
