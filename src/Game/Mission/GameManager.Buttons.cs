/*
 * Handles what the player presses on the result and pause screens: leaving the level, restarting
 * it, opening the loot crate, asking for advertisements and sending analytics events. The buttons
 * that change scene share one order: stop if a scene change is already under way, settle a win
 * whose delayed completion step has not run, update the selection, energy or settings, then hand
 * over to CustomSceneManager. The chapter and level to play travel through DataHandler, so they
 * must be set before the load, which the next scene's Awake reads them after.
 */
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Game.Mission;

/// <summary>The result and pause screens' buttons of the level controller.</summary>
public sealed partial class GameManager
{
    /// <summary>Continue: credits the level's cash and loads the next level, or the menu while the tutorial runs.</summary>
    public void NextMission()
    {
        if (Leaving)
        {
            return;
        }

        // Comes before any load, because the pending MissionComplete call belongs to this scene
        // and the win would otherwise go unrecorded.
        SettleWin();
        var handler = Handler;
        handler.data!.gameInit = true;
        handler.comingFromGameplay = true;
        handler.IncreamentData("cash", PlayerRuntimeData.Instance?.cashEarned ?? 0);

        var catalogue = LevelsResources.Instance!;
        var chapter = handler.SelectedChapterIndex;
        var level = handler.SelectedLevelIndex;
        var levelCount = catalogue.chapters[chapter].levels.Length;
        var scenes = CustomSceneManager.instance!;
        if (!handler.data!.tutorialComplete)
        {
            // The selection moves on even though the menu is loaded, and wraps after the last
            // level: index 4 of 5 levels gives 5 % 5 = 0.
            SelectLevel(handler, (level + 1) % levelCount);
            scenes.LoadSceneAsync(CustomSceneManager.MainMenuScene, true);
            return;
        }

        var mission = MissionManager.Instance!.currentMission!;
        // On a chapter's last level this wraps to 0, which is where the next chapter starts when
        // the mission is final.
        var nextLevel = (level + 1) % levelCount;
        var nextChapter = chapter;
        if (mission.finalMission)
        {
            // The last chapter has no successor, so the index stays: with 3 chapters, index 2
            // gives min(3, 2) = 2, and the lock check below is then skipped.
            nextChapter = Math.Min(chapter + 1, catalogue.chapters.Length - 1);
            if (mission.finalChapter)
            {
                nextLevel = Rng.Range(5, catalogue.chapters[1].levels.Length);
            }

            // A chapter that is still locked is bought or earned in the level selection, not walked into.
            if (nextChapter != chapter && !handler.data!.chapters[nextChapter].c_unlocked)
            {
                // Nothing has been selected yet, so the finished chapter and level stay selected;
                // the cash is already credited.
                scenes.LoadSceneAsync(CustomSceneManager.MainMenuScene, false);
                return;
            }

            handler.SelectedChapterIndex = nextChapter;
            handler.data!.selectedChapterIndex = nextChapter;
        }

        // Must precede the load: LoadSceneAsync checks the level file of the selected chapter and
        // level, not of the scene name it is given.
        SelectLevel(handler, nextLevel);
        scenes.LoadSceneAsync(catalogue.chapters[nextChapter].levels[nextLevel].sceneName, true);
    }

    /// <summary>The loot crate: one pick per star plus one; its continue button moves on to the next mission.</summary>
    public void ShowCrate()
    {
        FindAnyObjectByType<IPersistentOverlay>()?.ShowLootCrate(levelStars + 1, NextMission);
        FindAnyObjectByType<ICrossPromotion>()?.HideUTMBanner();
        FindAnyObjectByType<IAdvertising>()?.HideRectangleAd();
        Invoke(nameof(HideRectangleBackdrop), 1.5f);
    }

    /// <summary>
    /// Reloads the current scene with the selection untouched, so the same level returns for one
    /// energy.
    /// </summary>
    public void RestartNoAd()
    {
        if (Leaving)
        {
            return;
        }

        SettleWin();
        ApplySettings();
        TimeManager.ResetTimeScale();
        Handler.DecreamentData("energy", 1);
        CustomSceneManager.instance!.LoadSceneAsync(CustomSceneManager.instance.currentScene, true);
        HideRectangleBackdrop();
    }

    /// <summary>
    /// Costs one energy like RestartNoAd, but also asks for a video and sends the continue event,
    /// and does not save the settings.
    /// </summary>
    public void Restart()
    {
        if (Leaving)
        {
            return;
        }

        SettleWin();
        // The loading screen's wait adds up Time.DeltaTime, so a time scale left at zero by a
        // pause would keep it from ending.
        TimeManager.ResetTimeScale();
        Handler.DecreamentData("energy", 1);
        CustomSceneManager.instance!.LoadSceneAsync(CustomSceneManager.instance.currentScene, true);
        RewardVideo.Show(RewardType.normal);
        HideRectangleBackdrop();
        OnContinueAnalytics();
    }

    /// <summary>
    /// Takes no energy, unlike the two restarts above.
    /// </summary>
    public void Home()
    {
        if (Leaving)
        {
            return;
        }

        SettleWin();
        ApplySettings();
        TimeManager.ResetTimeScale();
        Handler.comingFromGameplay = true;
        HideRectangleBackdrop();
        FindAnyObjectByType<IAdvertising>()?.SetRewardType(RewardType.normal);
        CustomSceneManager.instance!.LoadSceneAsync(CustomSceneManager.MainMenuScene, false);
    }

    /// <summary>Restarts the level at once, without the loading screen's wait; the start-up scene stays.</summary>
    public void RestartLevel()
    {
        if (Leaving)
        {
            return;
        }

        SettleWin();
        var scenes = CustomSceneManager.instance!;
        // The current scene name is empty until CustomSceneManager has loaded something, hence the
        // fallback.
        scenes.LoadScene(scenes.currentScene.Length > 0 ? scenes.currentScene : CustomSceneManager.FirstGameplayScene);
        RewardVideo.Show(RewardType.normal);
    }

    public void OnContinueBtnAd() => RewardVideo.ShowInterstitial();

    public void OnContinueAnalytics()
    {
        // Both numbers are one-based: chapter index 0 and level index 2 send chapter1_continue
        // with level_continue=3.
        GameAnalytics.Send("chapter" + ChapterNumber + "_continue", "level_continue", LevelNumber);
        Log.Debug("chapter" + ChapterNumber + "_continue" + LevelNumber);
    }

    /// <summary>Offers a gun for watching an advertisement; the advertising orchestrator grants it.</summary>
    public void GetFreeGun(int index)
    {
        var gunName = Handler.data!.guns[index].gunName;
        var catalogue = LevelsResources.Instance!;
        // The gun is noted before the video is requested, since Show is passed only the reward
        // type and not which gun is on offer.
        catalogue.freeGunIndex = index;
        catalogue.freeGunName = gunName;
        GameAnalytics.Send("WatchAd2X_" + gunName + "_Start");
        RewardVideo.Show(RewardType.unlockWeapon);
        Log.Debug(gunName);
    }

    /// <summary>
    /// Changes the running selection only; the copy in the player's data keeps its value, unlike
    /// with SelectLevel.
    /// </summary>
    public void SelecLevel(int index) => Handler.SelectedLevelIndex = index;

    public void StarSound() => FindAnyObjectByType<ILevelAudio>()?.Play("star");

    public void RestartLog() => GameAnalytics.Send(failed ? "Chapter1_MissionFailed_Restart" : "Chapter1_MissionAccomplished_Restart");

    public void ResumeLog() => GameAnalytics.Send("Chapter" + ChapterNumber + "_Resume");

    public void PauseLog() => GameAnalytics.Send("Chapter" + ChapterNumber + "_Pause");

    /// <summary>
    /// The chapter is one-based but the level is its raw index: indexes 0 and 2 send
    /// Chapter_1_Mission2_Skip.
    /// </summary>
    public void SkipLog() => GameAnalytics.Send("Chapter_" + ChapterNumber + "_Mission" + Handler.SelectedLevelIndex + "_Skip");

    public void CheckFailedUPAnalytics() => GameAnalytics.Send(failed ? "Mission_Failed_KRD" : "Mission_Complete_KRD");

    public void LogEventAnalytics(string text)
    {
        GameAnalytics.Send(text);
        Log.Debug(text);
    }

    public void ApplicationUrl(string url) => Application.OpenUrl(url);

    public void HideRectangle() => FindAnyObjectByType<IAdvertising>()?.HideRectangleAd();

    public void ShowRectangleAd() => FindAnyObjectByType<IAdvertising>()?.HideRectangleAd();

    public void HideUTMBanner() => FindAnyObjectByType<ICrossPromotion>()?.HideUTMBanner();

    public void CloseIap() => InAppController.Instance?.Cross();

    // The player is already on the way out (a second press in the same frame, or a press while the next scene
    // loads): the first button has paid, charged and loaded what it should, and no other does it again.
    private static bool Leaving => CustomSceneManager.instance is { IsLoading: true };

    /// <summary>
    /// Writes the running selection and the copy in the player's data together, so the two agree.
    /// </summary>
    private static void SelectLevel(DataHandler handler, int level)
    {
        handler.SelectedLevelIndex = level;
        handler.data!.selectLvlIndex = level;
    }

    private static void ApplySettings()
    {
        var settings = FindAnyObjectByType<ISettingsStore>();
        settings?.ApplySettings();
        settings?.SaveSettings();
    }

    /// <summary>
    /// ShowCrate also calls this by name through Invoke, so it has to stay free of parameters.
    /// </summary>
    private void HideRectangleBackdrop() => FindAnyObjectByType<IPersistentOverlay>()?.RectangleBG(false);
}
