/*
 * Checks how a level starts, how it is left and what is saved on the way out. Each test starts in
 * a chosen chapter and level through LevelFixture.InLevel, calls GameManager methods as the result
 * screen's buttons would, and steps until the menu or another level controller is up. The outcome
 * is read from the active scene, the selection kept by the data handler and the save loaded from
 * disk.
 */
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Scenes;

namespace Hardpoint.Game.Tests.Mission;

[Collection("SaveData")]
public sealed class LevelControllerTests
{
    [Fact]
    public void ALevelStartsWithOneVirtualShotThatHit()
    {
        using var level = LevelFixture.InLevel(0, 3);

        var stats = PlayerRuntimeData.Instance!;
        // Both counters begin at 1, so accuracy reads 1 / 1 = 100% before the player has fired.
        Assert.Equal((1, 1), (stats.shotsFired, stats.shotsConnected));
        Assert.Equal(100f, stats.GetAccuracyPercentage());
        Assert.True(LevelsResources.Instance!.chapters[0].levels[3].levelInit);
        Assert.Equal(["Primary Objective"], MissionManager.Instance!.objectives.Select(o => o.Name));
    }

    [Fact]
    public void WhileTheTutorialRunsNextMissionReturnsToTheMenuAndWrapsTheLevel()
    {
        // This set-up runs after the fixture's own defaults, so it overrides the completed
        // tutorial. Level 14 is the last of the chapter, which is why the selection wraps to 0.
        using var level = LevelFixture.InLevel(0, 14, data => data.tutorialComplete = false);

        LevelFixture.Game.NextMission();
        level.WaitForScene(CustomSceneManager.MainMenuScene);

        Assert.Equal(0, LevelFixture.Handler.data!.selectLvlIndex);
        Assert.Equal(0, LevelFixture.Handler.SelectedChapterIndex);
        Assert.True(LevelFixture.Handler.data.gameInit);
        Assert.True(LevelFixture.Scenes.detail!.ActiveSelf);
    }

    [Fact]
    public void AWinInAChaptersLastMissionMovesIntoTheNextChapterItUnlocked()
    {
        using var level = LevelFixture.InLevel(0, 14);

        var game = LevelFixture.Game;
        // The win has to come before NextMission, because it unlocks the chapter that NextMission
        // then moves into.
        game.MissionAccomplished();
        game.NextMission();
        // Passing the old controller keeps the wait from ending on the level that is being left.
        level.WaitForLevel(game);

        Assert.Equal("ChapterB", SceneManager.GetActiveScene().Name);
        Assert.Equal((1, 0), (LevelFixture.Handler.SelectedChapterIndex, LevelFixture.Handler.SelectedLevelIndex));
        Assert.True(SaveLoadManager.LoadData()!.chapters[1].c_unlocked);
    }

    [Fact]
    public void NextMissionIntoALockedChapterGoesToTheMenuInstead()
    {
        // Chapter 1 is opened by hand and chapter 2 stays locked even after the win, so the
        // selection must remain at (1, 14) when the menu loads.
        using var level = LevelFixture.InLevel(1, 14, data => data.chapters[1].c_unlocked = true);

        LevelFixture.Game.MissionAccomplished();
        LevelFixture.Game.NextMission();
        level.WaitForScene(CustomSceneManager.MainMenuScene);

        Assert.False(LevelFixture.Handler.data!.chapters[2].c_unlocked);
        Assert.Equal((1, 14), (LevelFixture.Handler.SelectedChapterIndex, LevelFixture.Handler.SelectedLevelIndex));
    }

    [Fact]
    public void TheLastMissionOfTheLastChapterPicksARandomLaterLevelAndStaysInTheChapter()
    {
        var picks = new HashSet<int>();
        for (var round = 0; round < 3; round++)
        {
            using var level = LevelFixture.InLevel(2, 14, data => data.chapters[2].c_unlocked = true);
            // Seeding after the level has started keeps random draws made during start-up from
            // shifting the pick. The three rounds use the seeds 0, 7919 and 15838.
            Hardpoint.Platform.Mathematics.Rng.Seed(round * 7919);

            var game = LevelFixture.Game;
            game.NextMission();
            level.WaitForLevel(game);

            Assert.Equal(2, LevelFixture.Handler.SelectedChapterIndex);
            // Both bounds are inclusive, so with 15 levels the pick lies between 5 and 14.
            Assert.InRange(LevelFixture.Handler.SelectedLevelIndex, 5, ChapterData.LevelCount - 1);
            Assert.Equal("ChapterC", SceneManager.GetActiveScene().Name);
            picks.Add(LevelFixture.Handler.SelectedLevelIndex);
        }

        Assert.True(picks.Count > 1, "three seeds all picked the same level");
    }

    [Fact]
    public void AWonWeaponTrialReturnsToTheMenuAndRecordsNothing()
    {
        using var level = LevelFixture.InLevel(0, 0, trial: true);
        // A trial plays the separate trial mission although chapter 0, level 0 is selected, so a
        // win must leave that level uncleared and the next one locked.
        Assert.Equal("Trial", MissionManager.Instance!.currentMission!.Name);

        LevelFixture.Game.MissionAccomplished();
        level.WaitForScene(CustomSceneManager.MainMenuScene);

        var after = SaveLoadManager.LoadData()!;
        Assert.False(after.chapters[0].c_levels[0].l_cleared);
        Assert.False(after.chapters[0].c_levels[1].l_unlocked);
    }

    [Theory]
    [InlineData(nameof(GameManager.NextMission), false)]
    [InlineData(nameof(GameManager.Home), false)]
    [InlineData(nameof(GameManager.Restart), false)]
    [InlineData(nameof(GameManager.RestartNoAd), false)]
    [InlineData(nameof(GameManager.RestartLevel), false)]
    [InlineData(nameof(GameManager.Home), true)]
    public void LeavingTheWonResultScreenEarlyStillRecordsTheLevelButNeverATrial(string button, bool trial)
    {
        using var level = LevelFixture.InLevel(0, 2, data => data.chapters[0].c_levels[2].l_unlocked = true, trial: trial);

        LevelFixture.Game.MissionAccomplished();
        // Five frames is well short of the two seconds a normal win waits before its result
        // screen, so the button is pressed while that delay is still running.
        level.Run.StepFrames(5);
        // The method is looked up by name and invoked without arguments, so the methods listed
        // above must stay public, without parameters and without overloads.
        typeof(GameManager).GetMethod(button)!.Invoke(LevelFixture.Game, null);
        // The save is read only after 400 more frames, which leaves time for the delayed result
        // and the scene change to finish.
        level.Run.StepFrames(400);

        var saved = SaveLoadManager.LoadData()!.chapters[0].c_levels;
        Assert.Equal(!trial, saved[2].l_cleared);
        Assert.Equal(!trial, saved[3].l_unlocked);
    }

    [Fact]
    public void RestartLevelReloadsTheSameSceneAtOnceAndKeepsTheStartupScene()
    {
        using var level = LevelFixture.InLevel(0, 1);
        var firstGame = LevelFixture.Game;
        var handler = LevelFixture.Handler;

        firstGame.RestartLevel();
        // The new controller must differ from the old one and have its updates filled, which marks
        // it as started. The limit of 10 is what "at once" means here.
        level.Run.StepUntil(() => GameManager.Instance is { } g && g != firstGame && g.updates.Length > 0, 10, "the restarted level");

        Assert.Equal(["Startup", "ChapterA"], LevelFixture.LoadedScenes);
        // The same handler instance shows that the start-up scene was kept and not built a second
        // time.
        Assert.Same(handler, LevelFixture.Handler);
        Assert.Equal("ChapterA", SceneManager.GetActiveScene().Name);
    }
}
