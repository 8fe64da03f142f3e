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

        // A save whose first level is locked has no playable level to mark.
        var firstLocked = Array.FindIndex(levelBtns, b => b is { Interactable: false });
        if (firstLocked >= 1)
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

    /// <summary>Starts the chosen level a moment after the press; further presses wait for that start.</summary>
    public void StartLevel() => ScheduleStart();

    public void StartLevelNoAd() => ScheduleStart();

    /// <summary>Plays the chosen level again (the result screen's next-level way in).</summary>
    public void StartNextLevel()
    {
        SelectLevel(Handler?.SelectedLevelIndex ?? 0);
        StartLevelNoAd();
    }

    /// <summary>Loads a scene through the scene loader, over the start-up scene, with the level's details on the loading screen.</summary>
    public void LoadScene(string sceneName)
    {
        if (CustomSceneManager.instance is not { } loader)
        {
            Log.Error(Name + " cannot load " + sceneName + ": there is no scene loader");
            return;
        }

        loader.LoadSceneAsync(sceneName, true);
        asyncOp = loader.async;
    }

    // One start at a time: a double click, or a press while the first waits out its moment, would spend a second
    // energy on a load the scene loader then refuses.
    private void ScheduleStart()
    {
        if (startPending)
        {
            return;
        }

        startPending = true;
        if (startLevelBtn is not null)
        {
            startLevelBtn.Interactable = false;
        }

        Invoke(nameof(StartL), StartDelaySeconds);
    }

    // Loads the chosen level, its gameplay scene or for a chapter's first level the chapter's prologue (which goes
    // on to the level itself), and only once the scene loader has taken the load on spends the energy: a level
    // that cannot load, or a start with no energy left, costs nothing and leaves Start to try again.
    private void StartL()
    {
        try
        {
            var handler = Handler!;
            var loader = CustomSceneManager.instance ?? throw new InvalidOperationException("there is no scene loader");
            var c = handler.SelectedChapterIndex;
            var level = handler.SelectedLevelIndex;
            if (handler.GetData(EnergyKey) <= 0)
            {
                CancelStart();
                OnInsufficientEnergy.Invoke();
                return;
            }

            var info = LevelsResources.Instance?.Level(c, level) ?? throw new InvalidOperationException("the catalogue has no chapter " + (c + 1) + " level " + (level + 1));
            var scene = level != 0 ? info.sceneName : prologues.ElementAtOrDefault(c);
            if (info.loadError is { } error)
            {
                throw new InvalidOperationException(error);
            }

            if (string.IsNullOrEmpty(scene) || !SceneManager.IsRegistered(scene))
            {
                throw new InvalidOperationException("there is no scene \"" + scene + "\" to play it in");
            }

            loader.LoadSceneAsync(scene, true);
            if (!loader.IsLoading || loader.currentScene != scene)
            {
                throw new InvalidOperationException("the scene loader did not take the load of " + scene + " on");
            }

            handler.DecreamentData(EnergyKey, 1);
            if (level != 0)
            {
                RewardVideo.ShowInterstitial();
            }
        }
        catch (Exception e)
        {
            CancelStart();
            Log.Exception(e, "Starting the chosen level");
        }
    }

    private void CancelStart()
    {
        startPending = false;
        if (startLevelBtn is not null)
        {
            startLevelBtn.Interactable = true;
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
