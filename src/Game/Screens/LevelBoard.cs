using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services.Localization;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Screens;

/// <summary>
/// The play screen until the chapter map arrives: a button per chapter and per level, open where the save record
/// unlocked them; a level's button starts it for one energy.
/// </summary>
public sealed class LevelBoard : BasePanel
{
    public const string EnergyKey = "energy";

    public Button?[] chapterButtons = [];
    public Button?[] levelButtons = [];
    public Text?[] levelTitles = [];
    public GameObject?[] levelLocks = [];
    public GameObject?[] chapterLocks = [];
    public Text? chapterTitle;
    public Text? chapterDescription;
    public Text? status;
    public Text? energy;

    private int shownChapter;
    private bool started;

    /// <summary>The chapter whose levels the menu lists.</summary>
    public int ShownChapter => shownChapter;

    protected override void Start()
    {
        if (DataHandler.Instance is not { data: not null } handler)
        {
            SetStatus("Menu/NoProgress");
            return;
        }

        for (var c = 0; c < chapterButtons.Length; c++)
        {
            var open = Unlocked(c);
            chapterButtons[c]!.Interactable = open;
            chapterLocks[c]?.SetActive(!open);
        }

        ShowChapter(Unlocked(handler.SelectedChapterIndex) ? handler.SelectedChapterIndex : 0);
    }

    /// <summary>Opens the board on the chapter last played, its levels as the save has them now.</summary>
    public override void OpenPanel()
    {
        base.OpenPanel();
        if (DataHandler.Instance is { data: not null } handler)
        {
            ShowChapter(Unlocked(handler.SelectedChapterIndex) ? handler.SelectedChapterIndex : shownChapter);
        }
    }

    /// <summary>Lists a chapter's levels, open or locked as the save record says.</summary>
    public void ShowChapter(int chapter)
    {
        var info = LevelsResources.Instance?.chapters.ElementAtOrDefault(chapter);
        if (info is null)
        {
            SetStatus("Menu/NoProgress");
            return;
        }

        shownChapter = chapter;
        chapterTitle!.Value = info.title;
        chapterDescription!.Value = info.description;
        for (var l = 0; l < levelButtons.Length; l++)
        {
            var open = Unlocked(chapter) && LevelUnlocked(chapter, l);
            levelButtons[l]!.Interactable = open && !started;
            levelLocks[l]?.SetActive(!open);
            levelTitles[l]!.Value = l < info.levels.Length ? info.levels[l].title : "";
        }

        ShowEnergy();
    }

    /// <summary>Starts a level of the shown chapter through the loading screen, for one energy.</summary>
    public void StartLevel(int level)
    {
        var handler = DataHandler.Instance;
        var info = LevelsResources.Instance?.Level(shownChapter, level);
        if (started || handler?.data is null || info is null || !Unlocked(shownChapter) || !LevelUnlocked(shownChapter, level))
        {
            return;
        }

        // A level whose file failed its checks is refused before any energy is taken.
        if (info.loadError is { } error)
        {
            status!.Value = error;
            return;
        }

        if (handler.GetData(EnergyKey) <= 0)
        {
            SetStatus("Levels/NotEnoughEnergy");
            return;
        }

        started = true;
        foreach (var button in levelButtons)
        {
            button!.Interactable = false;
        }

        handler.data.selectedChapterIndex = shownChapter;
        handler.data.selectLvlIndex = level;
        handler.SelectedChapterIndex = shownChapter;
        handler.SelectedLevelIndex = level;
        handler.DecreamentData(EnergyKey, 1);
        ShowEnergy();
        CustomSceneManager.instance?.LoadSceneAsync(info.sceneName, true);
    }

    private static bool Unlocked(int chapter) => DataHandler.Instance?.data?.chapters.ElementAtOrDefault(chapter) is { c_unlocked: true };

    private static bool LevelUnlocked(int chapter, int level) =>
        DataHandler.Instance?.data?.chapters.ElementAtOrDefault(chapter)?.c_levels.ElementAtOrDefault(level) is { l_unlocked: true };

    private void ShowEnergy()
    {
        if (energy is not null && DataHandler.Instance is { data: not null } handler)
        {
            energy.Value = handler.GetData(EnergyKey).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private void SetStatus(string term)
    {
        if (status is not null)
        {
            status.Value = Locale.Translate(term);
        }
    }
}
