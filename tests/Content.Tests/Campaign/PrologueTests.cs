/*
 * Plays a chapter's prologue scene by stepping a test run and checks the captions, the title card,
 * the camera's distance from the enemies and the move on to the level. Every test goes through
 * Enter, which picks the chapter, loads the scene and returns its Prologue. The constructor hooks
 * the static scene-loaded event to loads, and the tests read that list to learn how many scenes
 * have arrived and in what order. Enter waits for a count of one, so it serves only as a test's
 * first load.
 */
using Hardpoint.Content.Scenes;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Scenes;
using Hardpoint.Platform.UI.Widgets;
using Hardpoint.Testing;
using static Hardpoint.Content.Tests.Campaign.CampaignRun;

namespace Hardpoint.Content.Tests.Campaign;

[Collection("Game")]
public sealed class PrologueTests : IDisposable
{
    private readonly GameRun game = new("prologue");
    private readonly TestRuntime run;
    private readonly List<string> loads = [];

    public PrologueTests()
    {
        run = game.Run;
        CustomSceneManager.OnSceneLoaded += loads.Add;
    }

    private static CustomSceneManager Loader => CustomSceneManager.instance!;

    public void Dispose()
    {
        // The event is static and outlives the test, so a handler left on it would go on filling
        // this list from later loads.
        CustomSceneManager.OnSceneLoaded -= loads.Add;
        game.Dispose();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(7)]
    public void TheStoryPlaysItsCaptionsOnceThenTheTitleCardAndASecondVisitShowsTheCardOnly(int chapter)
    {
        var prologue = Enter(chapter);
        Assert.True(prologue.story!.ActiveSelf);
        Assert.False(prologue.proLogue01!.ActiveSelf);
        // 1.5 seconds past the first shot falls within the second, whose caption is looked for;
        // the later step adds a whole story length, which ends the story from any point in it.
        run.StepSeconds(PrologueBuilder.ShotSeconds + 1.5);
        Assert.True(GameMenu.Find<Platform.UI.Text>("Caption 2").GameObject.ActiveInHierarchy, "the second shot's caption");
        run.StepSeconds(PrologueBuilder.StorySeconds);
        Assert.True(prologue.proLogue01.ActiveSelf, "the title card follows the story");
        Assert.False(prologue.story.ActiveSelf);
        Assert.True(Handler.data!.chapters[chapter].c_init);

        Loader.LoadSceneAsync(PrologueBuilder.SceneName(chapter), true);
        // Enter's own load is the first entry, so a count of two means the second visit has
        // arrived.
        run.StepUntil(() => loads.Count == 2, 400, "the prologue again");
        var again = EngineObject.FindAnyObjectByType<Prologue>()!;
        run.Step();

        Assert.False(again.story!.ActiveSelf);
        Assert.True(again.proLogue01!.ActiveSelf);
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void TheEnemysShotKeepsEveryWaitingSoldierWellInFrontOfTheCamera(int chapter)
    {
        Enter(chapter);
        var camera = Platform.Rendering.Camera.Main!.Transform;
        // OfType drops the names that Find does not turn up, so a chapter with fewer than three
        // enemies is still measured.
        var enemies = Enumerable.Range(1, 3).Select(i => GameObject.Find("Enemy " + i)).OfType<GameObject>().ToList();
        Assert.NotEmpty(enemies);
        run.StepSeconds(2 * PrologueBuilder.ShotSeconds + 0.1);

        var nearest = float.MaxValue;
        run.StepUntil(
            () =>
            {
                // The condition samples as well as waits: the smallest distance is updated before
                // the title card is checked, so a brief approach during the shot still counts.
                nearest = Math.Min(nearest, enemies.Min(e => System.Numerics.Vector3.Distance(e.Transform.Position, camera.Position)));
                return EngineObject.FindAnyObjectByType<Prologue>()!.proLogue01!.ActiveSelf;
            },
            (int)(PrologueBuilder.ShotSeconds * 60f) + 30,
            "the end of the enemy's shot");
        Assert.True(nearest >= PrologueBuilder.EnemyShotDistance - 0.5f, "an enemy stands " + nearest + " m from the camera");
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void PressingOnTwiceLoadsTheLevelOnce()
    {
        var prologue = Enter(0);
        GameMenu.Find<Button>("Skip Story").Press();
        run.StepSeconds(TimelineEvent.StartDelaySeconds + 0.1);
        var onward = GameMenu.Find<Button>("To The Front");

        onward.Press();
        onward.Press();
        run.StepSeconds(1.2);
        onward.Press();
        run.StepSeconds(PrologueBuilder.ClosingSeconds);
        run.StepUntil(() => GameManager.Instance is { updates.Length: > 0 }, 600, "the level");
        // Gives a second load time to arrive; the exact list comparison below would then fail on
        // the extra entry.
        run.StepSeconds(2);

        Assert.Equal([PrologueBuilder.SceneName(0), prologue.sceneName], loads);
        Assert.DoesNotContain(run.LogLines, l => l.Text.StartsWith("Not loading scene", StringComparison.Ordinal));
    }

    [Fact]
    public void AnEndFramePastTheEndOfTheStoryStillEndsIt()
    {
        void Stretch(Scene scene, LoadSceneMode mode)
        {
            foreach (var watcher in EngineObject.FindObjectsByType<TimelineReset>())
            {
                // Puts the end frame 30 beyond the story's length, so the story has to end without
                // ever reaching it.
                watcher.endFrame = PrologueBuilder.StorySeconds + 30f;
            }
        }

        SceneManager.SceneLoaded += Stretch;
        Prologue prologue;
        try
        {
            prologue = Enter(1);
        }
        finally
        {
            SceneManager.SceneLoaded -= Stretch;
        }

        run.StepSeconds(PrologueBuilder.StorySeconds + 0.5);

        Assert.True(prologue.proLogue01!.ActiveSelf, "the story ended at its last frame");
        Assert.Contains(run.LogLines, l => l.Level == LogLevel.Warning && l.Text.Contains("end frame", StringComparison.Ordinal));
    }

    private Prologue Enter(int chapter)
    {
        Handler.data!.selectedChapterIndex = chapter;
        Handler.data.selectLvlIndex = 0;
        Loader.EnterDirectly(PrologueBuilder.SceneName(chapter), true);
        run.StepUntil(() => loads.Count == 1, 400, "the prologue");
        run.Step();
        return EngineObject.FindAnyObjectByType<Prologue>()!;
    }
}
