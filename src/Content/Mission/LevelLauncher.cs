using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;

namespace Hardpoint.Content.Mission;

/// <summary>Starts the game straight in a level, skipping the splash and the menu (the <c>--level C:L</c> flag).</summary>
public static class LevelLauncher
{
    /// <summary>
    /// Selects chapter <paramref name="chapter"/>, level <paramref name="level"/> (both 0-based) and loads its
    /// scene with the loading screen's details. Call it after the start-up scene is loaded, before the first
    /// frame. Returns null when the level is on its way, otherwise the reason it cannot start.
    /// </summary>
    public static string? Start(int chapter, int level)
    {
        var handler = DataHandler.Instance;
        var loader = CustomSceneManager.instance;
        if (handler is null || loader is null)
        {
            return "The start-up scene is not loaded, so no level can start";
        }

        if (handler.data is null)
        {
            return DataHandler.NoProgressReason;
        }

        var catalogue = LevelsResources.Instance;
        if (catalogue?.Level(chapter, level) is not { } info)
        {
            return "There is no chapter " + chapter + " level " + level + ": chapters are 0 to " + ((catalogue?.chapters.Length ?? 1) - 1)
                + " and levels 0 to " + (ChapterData.LevelCount - 1);
        }

        if (info.loadError is { } error)
        {
            return error;
        }

        handler.data.selectedChapterIndex = chapter;
        handler.data.selectLvlIndex = level;
        handler.SelectedChapterIndex = chapter;
        handler.SelectedLevelIndex = level;
        loader.EnterDirectly(info.sceneName, true);
        return null;
    }
}
