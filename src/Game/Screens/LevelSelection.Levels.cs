using System.Collections;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Scenes;

namespace Hardpoint.Game.Screens;

/// <summary>The level strip of the campaign screen: its buttons, the marker, the chosen level and its start.</summary>
public sealed partial class LevelSelection
{
    public const float StartDelaySeconds = 1f;

    /// <summary>
    /// Lays the strip out for the shown chapter: a button per level, open where the save unlocked it, with its
    /// kind badge, lock and stars; the marker on the last level the player can play; the strip scrolled to the
    /// first level not yet cleared.
    /// </summary>
    public void UnlockLevels()
    {
        if (Handler is not { data: { } data } handler || LevelsResources.Instance is not { } catalogue)
        {
            return;
        }

        var c = handler.SelectedChapterIndex;
        var saved = data.chapters[c];
        var chapter = catalogue.chapters[c];
        for (var i = 0; i < levelBtns.Length; i++)
        {
            levelBtns[i]!.GameObject.SetActive(false);
            lvlBtns[i].Shine(null);
        }

        for (var i = 0; i < saved.c_levels.Length && i < levelBtns.Length; i++)
        {
            var button = levelBtns[i]!;
            button.GameObject.SetActive(true);
            button.Interactable = saved.c_levels[i].l_unlocked;
            var badge = chapter.levels[i].levelType switch
            {
                0 => catalogue.assultLvl,
                1 => catalogue.sniperLvl,
                2 => catalogue.minigunLvl,
                _ => null,
            };
            if (badge is not null && lvlBtns[i].picture is { } picture)
            {
                picture.Sprite = badge;
            }
        }

        var firstLocked = Array.FindIndex(levelBtns, b => b is { Interactable: false });
        if (firstLocked >= 0)
        {
            MarkLevel(firstLocked - 1, catalogue);
        }

        for (var i = 0; i < saved.c_levels.Length && i < lvlBtns.Length; i++)
        {
            lvlBtns[i].CheckForUnlock(saved.c_levels[i].l_unlocked, i, c, saved.c_levels[i].l_cleared);
        }

        var notCleared = Array.FindIndex(saved.c_levels, l => !l.l_cleared);
        var shown = notCleared >= 0 ? notCleared : 1;
        if (shown < levelBtns.Length)
        {
            SnapTo(levelBtns[shown]!.Rect);
        }
    }

    /// <summary>Chooses a level of the shown chapter: the marker moves to it and Start shows. Without energy, the energy panel is asked for instead.</summary>
    public void SelectLevel(int levelIndex)
    {
        if (Handler is not { data: { } data } handler)
        {
            return;
        }

        if (handler.GetData(EnergyKey) <= 0)
        {
            OnInsufficientEnergy.Invoke();
            return;
        }

        startLevelBtn?.GameObject.SetActive(true);
        foreach (var button in lvlBtns)
        {
            button.Shine(null);
        }

        if (LevelsResources.Instance is { } catalogue)
        {
            MarkLevel(levelIndex, catalogue);
        }

        handler.levelPlayed++;
        data.selectLvlIndex = levelIndex;
        handler.Save();
        handler.Load();
    }

    public void StartLevel() => Invoke(nameof(StartL), StartDelaySeconds);

    public void StartLevelNoAd() => Invoke(nameof(StartL), StartDelaySeconds);

    /// <summary>Plays the chosen level again (the result screen's next-level way in).</summary>
    public void StartNextLevel()
    {
        SelectLevel(Handler?.SelectedLevelIndex ?? 0);
        StartLevelNoAd();
    }

    /// <summary>Loads a scene; the loading screen shows the level's details.</summary>
    public void LoadScene(string sceneName) => StartCoroutine(LoadRoutine(sceneName));

    // Spends the energy and loads the chosen level: its gameplay scene, or for a chapter's first level the chapter's
    // prologue, which goes on to the level itself.
    private void StartL()
    {
        try
        {
            var handler = Handler!;
            var c = handler.SelectedChapterIndex;
            var level = handler.SelectedLevelIndex;
            var ads = FindAnyObjectByType<IAdvertising>();
            handler.DecreamentData(EnergyKey, 1);
            if (level != 0)
            {
                CustomSceneManager.instance!.LoadSceneAsync(LevelsResources.Instance!.chapters[c].levels[level].sceneName, true);
                ads?.SetRewardType(LevelReward.normal);
                ads?.ShowInterstitial();
            }
            else
            {
                CustomSceneManager.instance!.LoadSceneAsync(prologues[c], true);
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "Starting the chosen level");
        }
    }

    private IEnumerator LoadRoutine(string sceneName)
    {
        asyncOp = SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Single);
        while (!asyncOp.IsDone)
        {
            yield return null;
        }
    }

    private void MarkLevel(int index, LevelsResources catalogue)
    {
        var button = levelBtns[index]!;
        selectLevel?.Transform.SetParent(button.Transform, false);
        if (selectLevel?.GetComponent<Platform.UI.RectTransform>() is { } marker)
        {
            marker.AnchoredPosition = System.Numerics.Vector2.Zero;
        }

        lvlBtns[index].Shine(catalogue.uiShineMat);
    }
}
