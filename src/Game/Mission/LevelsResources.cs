using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI.Sprites;

namespace Hardpoint.Game.Mission;

/// <summary>
/// The level catalogue: every chapter and level with its scene, objectives and level-end step, plus the
/// names the menus share. Loaded once from the "levelResources" asset; values written into it hold for the run.
/// </summary>
public sealed class LevelsResources
{
    public const string ResourceName = "levelResources";

    public ChapterInfo[] chapters = [];

    /// <summary>The glow on the level button the player is about to play.</summary>
    public Material? uiShineMat;

    public Sprite? starCompleteIcon;
    public Sprite? starFailedIcon;
    public Sprite? lockIcon;

    /// <summary>The level-kind badges for <see cref="LevelInfo.levelType"/> 0 (cover), 1 (sniper) and 2 (machine gun).</summary>
    public Sprite? assultLvl;

    public Sprite? sniperLvl;
    public Sprite? minigunLvl;
    public string[] characterNames = [];
    public int freeGunIndex;
    public string freeGunName = "";

    /// <summary>The catalogue of this run, or null (with an error line on every call) when it is missing.</summary>
    public static LevelsResources? Instance
    {
        get
        {
            var asset = Runtime.Current.Resources.Contains(ResourceName) ? Resources.Load<LevelsResources>(ResourceName) : null;
            if (asset is null)
            {
                Log.Error("There Are No Resources In The Resources Folder");
            }

            return asset;
        }
    }

    /// <summary>True when the run has a catalogue to load.</summary>
    public static bool HasCatalogue => Runtime.Current.Resources.Contains(ResourceName);

    /// <summary>The catalogue entry of a chapter's level, or null when the catalogue lacks it.</summary>
    public LevelInfo? Level(int chapter, int level) =>
        (uint)chapter < (uint)chapters.Length && (uint)level < (uint)chapters[chapter].levels.Length ? chapters[chapter].levels[level] : null;
}
