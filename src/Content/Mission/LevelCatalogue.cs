/*
 * Turns the chapters' level files into the LevelsResources object that LevelContent registers as a
 * resource. Build loads the chapters by index and hands each file to FromFile, or the error to
 * Refused when there is no file, so one unreadable chapter leaves the others playable. A refused
 * level carries the error in loadError, which LevelLauncher.Start returns instead of entering a
 * scene.
 */
using Hardpoint.Content.Levels;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI.Sprites;

namespace Hardpoint.Content.Mission;

/// <summary>Builds the "levelResources" catalogue from the chapters' level files.</summary>
public static class LevelCatalogue
{
    /// <summary>
    /// Build hands out a clone, so changing one catalogue's names cannot alter this shared array.
    /// </summary>
    private static readonly string[] CharacterNames = ["Eric", "Emely", "John"];

    /// <summary>A new catalogue: one chapter per level file, its levels with their objective templates made fresh.</summary>
    public static LevelsResources Build()
    {
        var chapters = new ChapterInfo[ChapterFiles.ChapterCount];
        for (var c = 0; c < chapters.Length; c++)
        {
            // The error! relies on Load setting error whenever it returns null. The index is
            // 0-based, so Refused(0, ...) is titled "Chapter 1".
            chapters[c] = ChapterFiles.Load(c, out var error) is { } file ? FromFile(file) : Refused(c, error!);
        }

        return new LevelsResources
        {
            chapters = chapters,
            characterNames = (string[])CharacterNames.Clone(),
            uiShineMat = new Material("UI Shine", Color.White) { Emission = Color.FromHex("#FFE08A"), Unlit = true },
            starCompleteIcon = SpriteLibrary.Get(SpriteNames.Star),
            starFailedIcon = SpriteLibrary.Get(SpriteNames.StarEmpty),
            lockIcon = SpriteLibrary.Get(SpriteNames.Lock),
            assultLvl = SpriteLibrary.Get(SpriteNames.LevelAssault),
            sniperLvl = SpriteLibrary.Get(SpriteNames.LevelSniper),
            minigunLvl = SpriteLibrary.Get(SpriteNames.LevelMinigun),
        };
    }

    /// <summary>
    /// The chapter's levels all share file.Scene. ToArray creates the objective templates at once,
    /// so a name ObjectiveTemplates lacks throws out of Build.
    /// </summary>
    private static ChapterInfo FromFile(ChapterFile file) => new()
    {
        title = file.Title,
        description = file.Description,
        levels = file.Levels.Select(level => new LevelInfo
        {
            title = level.Title,
            levelTime = level.LevelTimeSeconds,
            levelType = level.LevelType,
            rateAble = level.RateAble,
            sceneName = file.Scene,
            subObjectives = level.Objectives.Select(ObjectiveTemplates.Create).ToArray(),
            InapType = level.LevelEnd,
            InappanelIndex = level.LevelEndPanel,
        }).ToArray(),
    };

    // The chapter keeps its place, so indices still match the save record, but none of its levels can start.
    private static ChapterInfo Refused(int chapter, string error) => new()
    {
        title = "Chapter " + (chapter + 1),
        description = error,
        levels = Enumerable.Range(0, LevelFileReader.LevelsPerChapter)
            .Select(i => new LevelInfo { title = "Level " + (i + 1), sceneName = "", loadError = error })
            .ToArray(),
    };
}
