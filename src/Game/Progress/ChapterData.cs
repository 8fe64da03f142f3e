namespace Hardpoint.Game.Progress;

/// <summary>Saved progress of one chapter and its levels.</summary>
public sealed class ChapterData
{
    public const int LevelCount = 15;

    public int c_id;
    public string c_sceneName;
    public string c_chapterName;
    public bool c_unlocked;
    public bool c_cleared;
    public bool c_init;
    public int c_cash;
    public LevelData[] c_levels;

    public ChapterData(int id, string sceneName, string name, bool unlocked, int cash)
    {
        c_id = id;
        c_sceneName = sceneName;
        c_chapterName = name;
        c_unlocked = unlocked;
        c_cash = cash;
        c_levels = new LevelData[LevelCount];
        for (var i = 0; i < c_levels.Length; i++)
        {
            c_levels[i] = new LevelData(i, 0, i == 0, false, 0);
        }
    }

    /// <summary>
    /// Carries a player's progress on a chapter over from an older save. The new version's ids, names,
    /// cash and prologue flag stay; levels only one side has keep what they had.
    /// </summary>
    public static void Clone(ref ChapterData target, ChapterData source)
    {
        target.c_unlocked = source.c_unlocked;
        target.c_cleared = source.c_cleared;
        var count = Math.Min(target.c_levels.Length, source.c_levels.Length);
        for (var i = 0; i < count; i++)
        {
            LevelData.Clone(ref target.c_levels[i], source.c_levels[i]);
        }
    }
}
