/*
 * Follows the scene loader through its main routes: splash, intro and menu on a first run,
 * straight to the menu on a later one, and a level restart. It also checks the detail panel shown
 * while loading. The tests drive a LevelFixture and measure time in simulated frames, 60 to a
 * second, so the long waits cost no real waiting.
 */
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Scenes;

namespace Hardpoint.Game.Tests.Mission;

[Collection("SaveData")]
public sealed class SceneFlowTests
{
    /// <summary>
    /// The splash takes 12.75 seconds, 765 frames, and 30 more are allowed as slack, which makes a
    /// limit of 795.
    /// </summary>
    private const int SplashFrames = (int)(12.75 * 60) + 30;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFirstRunPlaysTheSplashThenTheIntroThenTheMenuOnce(bool skip)
    {
        using var game = LevelFixture.Boot(playSplash: true, data => data.gameInit = false);
        var menuLoads = 0;
        // Counts load events, because a second load of the menu would leave the same active scene
        // and go unnoticed by a check of its name.
        void Count(string scene) => menuLoads += scene == CustomSceneManager.MainMenuScene ? 1 : 0;
        CustomSceneManager.OnSceneLoaded += Count;
        try
        {
            var intro = LevelFixture.Scenes.introVideo!;
            var frames = game.Run.StepUntil(() => intro.ActiveSelf, SplashFrames, "the intro");
            Assert.InRange(frames / 60.0, 12.5, 13.0);
            if (skip)
            {
                game.Run.StepSeconds(5);
                // Ends the intro by hand after 5 seconds. Its own ending would still lie ahead,
                // and it must not load the menu again.
                LevelFixture.Scenes.EndStory();
            }
            else
            {
                // The menu must not have loaded after 38.5 seconds. The wait below then allows 400
                // frames, so an unskipped intro has to end by about 45.2 seconds.
                game.Run.StepSeconds(38.5);
                Assert.Equal(0, menuLoads);
            }

            game.WaitForScene(CustomSceneManager.MainMenuScene);
            // Runs past the point where a skipped intro would have ended by itself, 5 + 40 seconds
            // after its start, so a late second load would be counted.
            game.Run.StepSeconds(40);

            Assert.Equal(1, menuLoads);
            Assert.False(intro.ActiveSelf);
            Assert.Contains(game.Run.LogLines, l => l.Text == "StartVideo");
        }
        finally
        {
            // The event is static, so a handler left attached would go on counting in later tests.
            CustomSceneManager.OnSceneLoaded -= Count;
        }
    }

    [Fact]
    public void ALaterRunGoesFromTheSplashToTheMenuWithoutTheIntro()
    {
        using var game = LevelFixture.Boot(playSplash: true, data => data.gameInit = true);

        // The limit is 995 frames, about 16.6 seconds. An intro of more than 38 seconds would not
        // fit, so playing it would also fail here.
        game.Run.StepUntil(() => SceneManager.GetActiveScene().Name == CustomSceneManager.MainMenuScene, SplashFrames + 200, "the menu");

        Assert.False(LevelFixture.Scenes.introVideo!.ActiveSelf);
        Assert.DoesNotContain(game.Run.LogLines, l => l.Text.Contains("StartVideo", StringComparison.Ordinal));
        Assert.Equal(["Startup", "MainMenu"], LevelFixture.LoadedScenes);
    }

    [Fact]
    public void ARestartUnloadsTheLevelAndLoadsTheSameSceneWithItsDetails()
    {
        using var level = LevelFixture.InLevel(0, 4);
        var loader = LevelFixture.Scenes;
        // Hidden first, so that finding it active later proves the restart showed it.
        loader.detail!.SetActive(false);

        var game = LevelFixture.Game;
        game.Restart();
        level.Run.StepFrames(2);
        // Two frames in, only the start-up scene is left: the old level is gone before its
        // replacement is loaded.
        Assert.Equal(["Startup"], LevelFixture.LoadedScenes);
        Assert.True(loader.detail.ActiveSelf);
        Assert.Equal("Level 0.4", loader.chapterText!.Value);
        // Passing the old controller keeps the wait from being satisfied by the level that was
        // just left.
        level.WaitForLevel(game);

        Assert.Equal(["Startup", "ChapterA"], LevelFixture.LoadedScenes);
        Assert.Equal("ChapterA", loader.currentScene);
    }

    /// <summary>
    /// The primary objective takes the first of the three lines. One secondary fills two lines,
    /// while four would need five and are cut off at three.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(4, 3)]
    public void TheDetailPanelFillsOneLinePerObjectiveAndHidesTheRest(int secondaries, int shownLines)
    {
        using var level = LevelFixture.InLevel(0, 0, levelInfo: info =>
            info.subObjectives = Enumerable.Range(0, secondaries).Select(i => Template("Objective " + i)).ToArray());
        var lines = LevelFixture.Scenes.objectivesText;
        foreach (var line in lines)
        {
            // Marks each line, so a visible one that ShowDetails failed to fill is caught below.
            // Hidden lines may keep the old text.
            line!.Value = "stale";
        }

        LevelFixture.Scenes.ShowDetails();

        Assert.Equal(shownLines, lines.Count(l => l!.GameObject.ActiveSelf));
        // The longer name is needed because a bare Mission means this test namespace here, not the
        // class.
        Assert.Equal(Game.Mission.Mission.PrimaryObjectiveText, lines[0]!.Value);
        Assert.Equal("Objective 0", lines[1]!.Value);
        Assert.All(lines.Where(l => l!.GameObject.ActiveSelf), l => Assert.NotEqual("stale", l!.Value));
    }

    /// <summary>
    /// Objectives are given to a level as template objects, and the panel's text has to come from
    /// the SubObjective component on them.
    /// </summary>
    private static GameObject Template(string description)
    {
        var template = GameObject.CreateTemplate(description);
        template.AddComponent(new SubObjective { description = description });
        return template;
    }
}
