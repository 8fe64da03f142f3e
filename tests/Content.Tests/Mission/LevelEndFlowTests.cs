/*
 * Drives levels to their end and checks that a win, a scene change or an ability charge counts
 * once however often it is asked for. The tests enter a level or the trial range, trigger the end
 * through GameManager or a kill, then step frames until the result screen or the next scene
 * appears. Several go on stepping after that point, since a second payout or load would only show
 * up later. Each test gets its own GameRun, which Dispose closes, and reaches the game through
 * static instances that exist only once a level is running.
 */
using System.Numerics;
using Hardpoint.Content.Combat;
using Hardpoint.Content.Scenes;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Hud;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Player;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.Scenes;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Widgets;
using Hardpoint.Testing;
using CharacterController = Hardpoint.Game.Player.CharacterController;

namespace Hardpoint.Content.Tests.Mission;

/// <summary>How the first level of the game ends and is left: the win, the final shot, the buttons out and the slow motion.</summary>
[Collection("Game")]
public sealed class LevelEndFlowTests : IDisposable
{
    /// <summary>
    /// Only the start of the log line is matched, so whatever follows it in the line is free to
    /// change.
    /// </summary>
    private const string CompleteEvent = "Analytics chapter1_complete";

    private readonly GameRun game = new("level-end-flow", seed: 2);
    private readonly TestRuntime run;

    public LevelEndFlowTests()
    {
        // Assigned here because a field initializer cannot read another instance field.
        run = game.Run;
    }

    public void Dispose()
    {
        game.Dispose();
    }

    /// <summary>
    /// Looked up on every use, so it follows the level that is currently loaded; a test that needs
    /// one fixed player keeps it in a local.
    /// </summary>
    private static CharacterController Player => GameLevel.Player;

    [Fact]
    public void ABarrelBlastThatKillsTheLastEnemyWinsTheLevelOnce()
    {
        GameLevel.Enter(run, 0, 0);
        var last = GameLevel.ReachLastEnemy(run);
        var level = GameManager.Instance!;
        var wins = 0;
        level.OnMissionAccomplished += () => wins++;

        // The player shoots a fuel barrel standing beside the last soldier; its blast is the player's kill.
        var barrel = ExplosiveProps.Barrel(null, last.Transform.Position + Vector3.UnitX);
        barrel.GetComponent<ObjectHealth>()!.ApplyDamage(new Hit(1000, 0, Vector3.UnitZ, 0f, Player.Actor));
        Assert.True(last.IsDead, "the blast did not kill the last soldier");

        var hud = PlayerCanvas.Instance!;
        var results = 0;
        var finished = false;
        // Runs the full 600 frames instead of stopping at the first result, so a second win or a
        // second result screen would still be caught.
        for (var frame = 0; frame < 60 * 10; frame++)
        {
            run.Step();
            // Counts the frames on which ScoreFinished turns from false to true. A run of false,
            // true, true gives 1, while false, true, false, true gives 2. The previous value must
            // be updated after this line, or no change would ever be seen.
            results += hud.ScoreFinished && !finished ? 1 : 0;
            finished = hud.ScoreFinished;
        }

        Assert.Equal(1, wins);
        Assert.Equal(1, results);
        Assert.Single(run.LogLines, l => l.Text.StartsWith(CompleteEvent, StringComparison.Ordinal));
        Assert.True(DataHandler.Instance!.data!.chapters[0].c_levels[0].l_cleared);
    }

    // A star an objective: the first level's two objectives give two stars at most, the citadel's first level's
    // three give three, and the screen shows that many slots, centred under the title.
    [Theory]
    [InlineData(0, 0, 2)]
    [InlineData(7, 0, 3)]
    public void TheResultScreenShowsAsManyStarSlotsAsTheLevelCanGive(int chapter, int level, int most)
    {
        GameLevel.Enter(run, chapter, level);
        var hud = PlayerCanvas.Instance!;
        Assert.Equal(most, hud.Objectives.Count);
        GameManager.Instance!.MissionAccomplished();
        run.StepUntil(() => hud.ScoreFinished, 600, "the result screen to finish counting");

        // Each star's parent is its slot, and the slots are what is counted, so a star that was
        // not earned does not lower the number.
        var slots = hud.stars.Select(s => s!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!).ToList();
        Assert.Equal(most, slots.Count(s => s.GameObject.ActiveInHierarchy));
        var shown = slots.Where(s => s.GameObject.ActiveInHierarchy).Select(s => s.WindowBounds).ToList();
        var panel = slots[0].ParentRect!.WindowBounds;
        // The middle lies halfway between the leftmost left edge and the rightmost right edge. Two
        // slots 40 wide at 100 and 160 span 100 to 200, so their middle is 150. It may differ from
        // the panel's middle by two pixels.
        var middle = (shown.Min(b => b.X) + shown.Max(b => b.X + b.Width)) / 2f;
        Assert.InRange(middle, panel.X + panel.Width / 2f - 2f, panel.X + panel.Width / 2f + 2f);
    }

    // The crate's picks come from the counted stars: a press while they are still being counted does nothing, a
    // press once they are counted opens the crate with a pick a star and one more.
    [Fact]
    public void TheLootCrateButtonWaitsForTheStarsToBeCounted()
    {
        var input = ScriptedInput.Install();
        GameLevel.Enter(run, 0, 0);
        DataHandler.Instance!.data!.tutorialComplete = true;
        var hud = PlayerCanvas.Instance!;
        GameManager.Instance!.MissionAccomplished();
        // The won buttons come up before the count is over, and the early tap has to land in that
        // gap. The first check after the tap fails if the gap closes, so the test cannot pass for
        // the wrong reason.
        run.StepUntil(() => hud.wonButtons!.ActiveInHierarchy, 600, "the won buttons");
        var crateButton = GameMenu.Find<RectTransform>("Result/LootCrate").WindowBounds.Center;

        Tap();
        Assert.False(hud.ScoreFinished, "the count ended before the early press");
        Assert.False(LootCrate.Instance!.Showing, "the crate opened before its stars were counted");

        run.StepUntil(() => hud.ScoreFinished, 600, "the result screen to finish counting");
        Tap();
        Assert.True(LootCrate.Instance!.Showing);
        Assert.True(GameManager.Instance!.levelStars > 0);
        // Two stars give three cards to open, for instance.
        Assert.Equal(GameManager.Instance.levelStars + 1, LootCrate.Instance.canOpenCards);

        // Holds the touch for two frames and lifts it for two, so the press and the release are
        // seen on different frames.
        void Tap()
        {
            input.Touch(0, crateButton);
            run.StepFrames(2);
            input.Lift(0);
            run.StepFrames(2);
        }
    }

    [Fact]
    public void TwoContinuePressesInOneFramePayTheLevelsCashOnceAndLoadOneLevel()
    {
        var first = GameLevel.Win(run);
        var handler = DataHandler.Instance!;
        var stats = PlayerRuntimeData.Instance!;
        // Both amounts are read before the first press, because the payment and the scene change
        // that follow alter the state they come from.
        var cash = handler.GetData(PlayerData.Cash);
        var earned = stats.cashEarned;

        // No frame is stepped between the two calls, so the second arrives before the first has
        // had any frame to load in.
        first.NextMission();
        first.NextMission();
        // The won level's manager can remain the instance for a while, so the wait asks for a
        // different one, and for one whose updates are filled in.
        run.StepUntil(() => GameManager.Instance is { } next && next != first && next.updates.Length > 0, 900, "the next level to start");
        // Gives a second load, had one been started, time to finish and appear in the checks
        // below.
        run.StepFrames(300);

        Assert.Equal(cash + earned, handler.GetData(PlayerData.Cash));
        Assert.Single(EngineObject.FindObjectsByType<GameManager>());
        // The list must match exactly, so loading the same level twice would fail as surely as
        // loading a wrong one.
        Assert.Equal(["Startup", LevelsResources.Instance!.chapters[0].levels[1].sceneName], TestRuntime.LoadedScenes);
        Assert.Equal(1, handler.SelectedLevelIndex);
    }

    [Fact]
    public void ASceneChangeAskedForWhileAnotherIsUnderWayIsRefusedAndTheLogSaysWhy()
    {
        GameLevel.Enter(run, 0, 0);
        var loader = CustomSceneManager.instance!;
        var levelScene = loader.currentScene;

        loader.LoadSceneAsync(CustomSceneManager.MainMenuScene, false);
        // Thirty frames put the second request in the middle of the first load, which the text of
        // the refusal confirms further down.
        run.StepFrames(30);
        loader.LoadSceneAsync(levelScene, true);
        run.StepUntil(() => SceneManager.GetActiveScene().Name == CustomSceneManager.MainMenuScene, 600, "the menu to load");
        run.StepFrames(300);

        Assert.Equal(["Startup", CustomSceneManager.MainMenuScene], TestRuntime.LoadedScenes);
        // The refused request must not leave its own scene name behind as the current one.
        Assert.Equal(CustomSceneManager.MainMenuScene, loader.currentScene);
        var refusal = Assert.Single(run.LogLines, l => l.Text.StartsWith("Not loading scene '" + levelScene + "'", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Warning, refusal.Level);
        Assert.Contains("'" + CustomSceneManager.MainMenuScene + "' is still under way", refusal.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void AWonTrialGoesBackToTheMenuOnceThoughThePlayerAlsoPressesContinue()
    {
        Assert.Null(WeaponTrial.Start(2));
        run.StepUntil(() => SceneManager.GetActiveScene().Name == WeaponTrialRange.SceneName && GameManager.Instance is { updates.Length: > 0 }, 600, "the range to start");
        var menus = 0;
        // A named local function, so that the finally block can take the same handler off again.
        // The event is static and would otherwise go on calling into a finished test.
        void Count(string scene) => menus += scene == CustomSceneManager.MainMenuScene ? 1 : 0;
        CustomSceneManager.OnSceneLoaded += Count;
        try
        {
            var level = GameManager.Instance!;
            level.MissionAccomplished();
            // The current scene already names the menu while it is still loading, so Continue is
            // pressed with the trip under way. The count of loaded menus is what tells when it has
            // arrived.
            run.StepUntil(() => CustomSceneManager.instance!.currentScene == CustomSceneManager.MainMenuScene, 600, "the trial's end to head for the menu");
            PlayerCanvas.Instance!.Continue();
            run.StepUntil(() => menus > 0, 600, "the menu to load");
            // A second trip to the menu would need these frames to complete and raise the count to
            // 2.
            run.StepFrames(300);

            Assert.Equal(1, menus);
            Assert.Equal(["Startup", CustomSceneManager.MainMenuScene], TestRuntime.LoadedScenes);
        }
        finally
        {
            CustomSceneManager.OnSceneLoaded -= Count;
        }
    }

    [Fact]
    public void TheFinalShotFreezesThePlayerAndTheSoldierItFliesAtUntilTheLevelIsWon()
    {
        GameLevel.Enter(run, 0, 0);
        var last = GameLevel.ReachLastEnemy(run);
        var player = Player;
        var head = last.GetComponentsInChildren<BodyPart>().First(p => p.bodyPartName == BodyPart.Head);

        GameManager.Instance!.ShowFinalShot(head.Transform);

        // Both soldiers carry the same components, so one loop checks that each has lost its input
        // and has its animation stopped.
        foreach (var soldier in new[] { player, last.GetComponent<CharacterController>()! })
        {
            Assert.False(soldier.GetComponent<InputHandler>()!.Enabled, soldier.Name + " still takes input");
            Assert.Equal(0f, soldier.GetComponent<Animator>()!.Speed);
        }

        Assert.True(player.GetComponent<Rigidbody>()!.IsKinematic);
        var pose = last.Transform.Position;
        // Five frames are few enough that the bullet is still in flight, so an unchanged position
        // shows the soldier is held and not merely dead.
        run.StepFrames(5);
        Assert.False(last.IsDead, "the bullet landed at once");
        Assert.Equal(pose, last.Transform.Position);
        run.StepUntil(() => last.IsDead, 600, "the bullet to reach the last soldier");
        // Allows 1200 frames, as the result screen comes only after the shot has landed and the
        // level has been won.
        run.StepUntil(() => PlayerCanvas.Instance!.ScoreFinished, 60 * 20, "the result screen");
    }

    [Fact]
    public void ASlowMotionPressSpendsAChargeOnlyWhenTheSlowMotionStarts()
    {
        GameLevel.Enter(run, 0, 0);
        // The ability is tried from cover, so the run first waits for the player to get there.
        run.StepUntil(() => Player.InCover, 1200, "the player to reach the first cover");
        var time = TimeManager.Instance!;
        var curves = time.timeCurves;
        var ability = EngineObject.FindObjectsByType<AbilityButton>().Single(b => b.abilityID == PlayerData.SlowMo);
        var button = ability.GetComponent<Button>()!;
        var handler = DataHandler.Instance!;
        var charges = handler.GetData(PlayerData.SlowMo);
        Assert.True(charges > 0);

        // A level whose time manager was given only the kill's curve has no slow motion for the ability.
        time.timeCurves = [curves[TimeManager.KillCurve]];
        // The button has to be ready before the press; otherwise the press could fail for that
        // reason and prove nothing about the missing curve.
        run.StepUntil(() => ability.timer >= AbilityButton.ReadyAt, 60, "the button to be ready");
        button.Press();
        Assert.False(time.onSlowMo);
        // A press that starts nothing must leave the count of charges as it was.
        Assert.Equal(charges, handler.GetData(PlayerData.SlowMo));

        time.timeCurves = curves;
        // Pressed again without stepping a frame, so this also relies on the refused press having
        // left the button ready.
        button.Press();
        Assert.True(time.onSlowMo);
        Assert.Equal(charges - 1, handler.GetData(PlayerData.SlowMo));
    }
}
