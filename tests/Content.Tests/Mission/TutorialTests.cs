/*
 * Walks a player through the tutorial in the menu and in the first levels, and checks which step
 * is shown, completed and saved. Most tests first mark the earlier steps as done, then enter the
 * menu or a level, feed scripted input and step frames until the next prompt comes up. Progress is
 * an index into FirstRunData.Tutorials plus a completed flag per step, and the helpers turn step
 * ids into that index. Saved reads the stored data back, while DataHandler gives the data in
 * memory that is prepared before entering.
 */
using Hardpoint.Content.Progress;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Events;
using Hardpoint.Platform.UI.Widgets;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Mission;

[Collection("Game")]
public sealed class TutorialTests : IDisposable
{
    private readonly GameRun game = new("tutorial");
    private readonly TestRuntime run;

    public TutorialTests() => run = game.Run;

    public void Dispose() => game.Dispose();

    [Fact]
    public void ANewPlayerIsWelcomedThenShownPlayAndEachStepIsSaved()
    {
        var menu = GameMenu.Enter(run, tutorial: true);
        var welcome = Step("Welcome");
        Assert.True(welcome.obj!.ActiveInHierarchy);

        welcome.obj.GetComponentInChildren<Button>()!.Press();
        run.StepFrames(2);
        // The saved place is the index of the next step, so finishing step 0 stores 1.
        Assert.Equal(1, Saved().currentTutorial);
        Assert.True(Saved().tutorials![0].completed);
        var mask = Step("StartMission").tutorials[0];
        Assert.True(mask.GameObject.ActiveInHierarchy);

        ((MaskTutorial)mask).maskButton!.Press();
        run.StepFrames(2);
        Assert.True(menu.panels[0]!.isActive, "the mask's press opens the campaign screen, as Play does");
        Assert.Equal(2, Saved().currentTutorial);
        // Step 2 belongs to a level, so the menu has nothing left to show and the whole tutorial
        // object is switched off.
        Assert.False(TutorialManager.Instance!.GameObject.ActiveSelf, "the next step is the first level's");
    }

    [Fact]
    public void TheKeysReachOnlyTheWelcomeBoxAndThenOnlyTheMask()
    {
        var menu = GameMenu.Enter(run, tutorial: true);
        var input = ScriptedInput.Install();
        var navigation = EventSystem.Current.Navigation;

        // Three presses of Tab would move on to another control if any were reachable, so the
        // focus must come back to the same button each time.
        for (var i = 0; i < 3; i++)
        {
            Tap(input, KeyCode.Tab);
            Assert.Equal("Ok", navigation.Focused?.Name);
        }

        Tap(input, KeyCode.Enter);
        Assert.True(Step("Welcome").complete);

        for (var i = 0; i < 3; i++)
        {
            Tap(input, KeyCode.Tab);
            Assert.Equal("Mask Button", navigation.Focused?.Name);
        }

        Tap(input, KeyCode.Enter);
        Assert.True(menu.panels[0]!.isActive);
    }

    [Fact]
    public void TheFirstLevelTeachesEachControlInTurnAndSavesEachStep()
    {
        var input = ScriptedInput.Install();
        // Starts from the first step taught in a level; the two menu steps before it are marked as
        // done.
        EnterFirstLevelAt("AimAndFire");

        input.SetAxis(ControlNames.MouseX, 1f);
        StepUntilShown("AimAndFire", 1);
        // The look axis goes back to zero once the second prompt is up, so only the fire button is
        // at work from here on.
        input.SetAxis(ControlNames.MouseX, 0f);
        // The step asks for one second of firing, and 1.2 leaves a margin.
        Hold(input, KeyCode.None, ControlNames.Fire1, 1.2f);
        AssertSavedAt("Reload");

        Hold(input, KeyCode.R, "", 0.1f);
        AssertSavedAt("ThrowGrenade");
        Hold(input, KeyCode.G, "", 0.1f);
        AssertSavedAt("SlowMotion");
        Hold(input, KeyCode.S, "", 0.1f);
        AssertSavedAt("StayInCover");

        var health = GameLevel.Player.GetComponent<ObjectHealth>()!;
        // The second prompt of this step is awaited only after the health has been cut to half of
        // its starting value.
        health.currentHealth = health.startingHealth / 2;
        StepUntilShown("StayInCover", 1);
        Hold(input, KeyCode.M, "", 0.1f);
        AssertSavedAt("BuyUpgrade");
        // The last step is still open, so the tutorial as a whole must not be saved as complete.
        Assert.False(Saved().tutorialComplete);
    }

    [Fact]
    public void AStepLeftUndoneInTheFirstLevelIsTaughtInTheNext()
    {
        var input = ScriptedInput.Install();
        MarkDoneUpTo(DataHandler.Instance!.data!, "ThrowGrenade");
        // Enters the second level, index 1, with the grenade step still open from the first.
        GameLevel.Enter(run, 0, 1);
        StepUntilShown("ThrowGrenade", 0);

        Hold(input, KeyCode.G, "", 0.1f);

        AssertSavedAt("SlowMotion");
    }

    [Theory]
    [InlineData(-1f, 0f, false)]
    [InlineData(0f, -1f, false)]
    [InlineData(1f, 0f, true)]
    [InlineData(0f, 1f, true)]
    public void TheLookStepCountsOnlyLookingRightOrUp(float x, float y, bool completes)
    {
        var input = ScriptedInput.Install();
        EnterFirstLevelAt("AimAndFire");

        input.SetAxis(ControlNames.MouseX, x);
        input.SetAxis(ControlNames.MouseY, y);
        // A full second of steady input, so the negative cases fail to complete because of their
        // direction and not for lack of time.
        run.StepSeconds(1.0);

        Assert.Equal(completes, Step("AimAndFire").tutorials[0].complete);
    }

    [Fact]
    public void TheMenuShowsNothingWhileThePlayersStepIsOneOfTheLevels()
    {
        // Done before the menu is entered, so that the menu starts with a level step as the
        // player's current one.
        MarkDoneUpTo(DataHandler.Instance!.data!, "AimAndFire");
        GameMenu.Enter(run, tutorial: true);

        Assert.All(TutorialManager.Instance!.tutorials, step => Assert.False(step.GameObject.ActiveSelf, step.id + " is shown"));
    }

    [Fact]
    public void AHeldKeyStepAddsUpItsPresses()
    {
        var input = ScriptedInput.Install();
        EnterFirstLevelAt("AimAndFire");
        input.SetAxis(ControlNames.MouseX, 1f);
        StepUntilShown("AimAndFire", 1);
        input.SetAxis(ControlNames.MouseX, 0f);
        // Index 1 is the firing prompt; index 0 is the look prompt that was just completed.
        var fire = (KeyTutorial)Step("AimAndFire").tutorials[1];

        Hold(input, KeyCode.None, ControlNames.Fire1, 0.4f);
        Hold(input, KeyCode.None, ControlNames.Fire1, 0.4f);
        Assert.False(fire.complete, "0.8 s held of the 1 s asked");
        Hold(input, KeyCode.None, ControlNames.Fire1, 0.4f);

        Assert.True(fire.complete);
        // Three holds of 0.4 s add up to 1.2 s, so the timer must have passed 1 but cannot be far
        // above 1.2.
        Assert.InRange(fire.pressTimer, 1f, 1.25f);
    }

    [Fact]
    public void KeysPressedBeforeTheirStepIsShownDoNotCompleteIt()
    {
        var input = ScriptedInput.Install();
        EnterFirstLevelAt("AimAndFire");

        // These keys answer four later steps but not the current one, so none of them may count,
        // either now or in advance.
        foreach (var key in new[] { KeyCode.R, KeyCode.G, KeyCode.S, KeyCode.M })
        {
            Hold(input, key, "", 0.2f);
        }

        Assert.Equal(Index("AimAndFire"), DataHandler.Instance!.data!.currentTutorial);
        Assert.All(new[] { "Reload", "ThrowGrenade", "SlowMotion", "StayInCover" }, id => Assert.False(Step(id).complete, id + " finished out of turn"));
        Assert.False(Step("Reload").GameObject.ActiveSelf);
    }

    [Fact]
    public void OnATouchScreenTheReloadStepIsAnsweredByTappingTheAmmunition()
    {
        var input = ScriptedInput.Install();
        EnterFirstLevelAt("Reload");
        // The tap is aimed at the middle of the ammunition panel as it is laid out on screen, so
        // it follows the panel if that moves.
        var ammo = GameMenu.Find<RectTransform>("Ammo Panel").WindowBounds.Center;

        input.Touch(0, ammo);
        run.StepFrames(3);
        input.Lift(0);
        run.StepFrames(3);

        Assert.True(Step("Reload").complete);
        Assert.Equal(InputDeviceKind.Touch, Input.LastUsedDevice);
        StepUntilShown("ThrowGrenade", 0);
        // The wording follows the device last used, so after a tap the next prompt names a button
        // on the screen.
        Assert.Contains("the grenade button", Step("ThrowGrenade").tutorials[0].GetComponentInChildren<Text>()!.Value);
    }

    /// <summary>
    /// A star after an id marks that step as completed. In the fourth case only Welcome is a known
    /// step, so its flag is kept, the other two are dropped and the player goes on from place 1,
    /// not from the saved 3.
    /// </summary>
    public static TheoryData<string, int, int> SavedStepLists => new()
    {
        // The saved list, the saved place and the place the player goes on from.
        { "Welcome,StartMission", 2, 0 },
        { "Welcome*,StartMission*,AimAndFire,Reload,ThrowGrenade,SlowMotion,StayInCover,BuyUpgrade", 42, 2 },
        { "Welcome*,StartMission*,AimAndFire,Reload,ThrowGrenade,SlowMotion,StayInCover,BuyUpgrade", -1, 2 },
        { "Welcome*,Intro*,Shoot*", 3, 1 },
        { "", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(SavedStepLists))]
    public void ASavedStepListThatIsNotTheTutorialsIsRepaired(string saved, int place, int expected)
    {
        var data = DataHandler.Instance!.data!;
        // A row of zero length becomes a null list. For the others the star is cut from the id and
        // turned into the flag. Each entry is stored as a main menu step whatever its id, so the
        // comparison of sessions below also shows that wrong sessions are put right.
        data.tutorials = saved.Length == 0 ? null : saved.Split(',').Select(id => new TutorialData
        {
            id = id.TrimEnd('*'),
            completed = id.EndsWith('*'),
            tutorialSession = TutorialSession.MainMenu,
        }).ToArray();
        data.currentTutorial = place;

        GameMenu.Enter(run, tutorial: true);

        Assert.Empty(run.Errors);
        // Ids are compared in order, so a missing, extra or misplaced step fails.
        Assert.Equal(FirstRunData.Tutorials.Select(t => t.Id), Saved().tutorials!.Select(t => t.id));
        Assert.Equal(FirstRunData.Tutorials.Select(t => t.Session), Saved().tutorials!.Select(t => t.tutorialSession));
        Assert.Equal(expected, Saved().currentTutorial);
        // Places 0 and 1 are menu steps and must be showing; place 2 is a level's step and must
        // stay hidden in the menu.
        Assert.Equal(expected < 2, Step(FirstRunData.Tutorials[expected].Id).GameObject.ActiveSelf);
    }

    [Fact]
    public void FinishingTheTutorialLetsNextMissionMoveOnToTheNextLevel()
    {
        var handler = DataHandler.Instance!;
        // Leaves only the last step open, so a single press of its mask finishes the tutorial.
        MarkDoneUpTo(handler.data!, "BuyUpgrade");
        GameMenu.Enter(run, tutorial: true);
        ((MaskTutorial)Step("BuyUpgrade").tutorials[0]).maskButton!.Press();
        run.StepFrames(2);
        Assert.True(Saved().tutorialComplete);

        GameLevel.Enter(run, 0, 0);
        var first = GameManager.Instance!;
        first.MissionAccomplished();
        // The cash is counted on the result screen, and the test moves on only after some has been
        // credited.
        run.StepUntil(() => PlayerRuntimeData.Instance!.cashEarned > 0, 600, "the result screen to count the cash");
        first.NextMission();
        run.StepUntil(() => GameManager.Instance is { } next && next != first && next.updates.Length > 0, 900, "the next level to start");

        Assert.Equal(1, handler.SelectedLevelIndex);
    }

    /// <summary>
    /// Throws if the id is unknown or used twice. The manager must exist, so a menu or level has to
    /// be entered first.
    /// </summary>
    private static Tutorial Step(string id) => TutorialManager.Instance!.tutorials.Single(t => t.id == id);

    /// <summary>
    /// Gives -1 for an unknown id, so a misspelt one would quietly mark no step as done.
    /// </summary>
    private static int Index(string id) => FirstRunData.Tutorials.ToList().FindIndex(t => t.Id == id);

    /// <summary>
    /// Reads the save afresh on each call, so a change that was made only in memory does not show
    /// here.
    /// </summary>
    private static GameData Saved() => SaveLoadManager.LoadData()!;

    /// <summary>
    /// Marks the steps before the given one and leaves that one open: for index 4, steps 0 to 3 are
    /// marked. The saved list must already hold that many entries.
    /// </summary>
    private static void MarkDoneUpTo(GameData data, string id)
    {
        data.currentTutorial = Index(id);
        for (var i = 0; i < data.currentTutorial; i++)
        {
            data.tutorials![i].completed = true;
        }
    }

    /// <summary>
    /// The data must be prepared before the level is entered, as the tutorial picks its step from
    /// it. The wait at the end means the caller can send input at once.
    /// </summary>
    private void EnterFirstLevelAt(string id)
    {
        MarkDoneUpTo(DataHandler.Instance!.data!, id);
        GameLevel.Enter(run, 0, 0);
        StepUntilShown(id, 0);
    }

    /// <summary>
    /// Sub-steps count from zero and the failure message counts from one. The wait gives up after
    /// 300 frames.
    /// </summary>
    private void StepUntilShown(string id, int subStep) =>
        run.StepUntil(() => Step(id).tutorials[subStep].GameObject.ActiveInHierarchy, 300, id + "'s prompt " + (subStep + 1) + " to come up");

    /// <summary>
    /// The id names the step that should come next, so the ones before it must be saved as
    /// completed. For a level's step it also waits for the prompt, which lets the caller answer it
    /// straight away; a menu step would not come up during a level and is not awaited.
    /// </summary>
    private void AssertSavedAt(string id)
    {
        var saved = Saved();
        Assert.Equal(Index(id), saved.currentTutorial);
        Assert.All(saved.tutorials!.Take(Index(id)), step => Assert.True(step.completed, step.id + " is not saved as done"));
        if (FirstRunData.Tutorials[Index(id)].Session == TutorialSession.Gameplay)
        {
            StepUntilShown(id, 0);
        }
    }

    private void Tap(ScriptedInput input, KeyCode key)
    {
        input.TapKey(key);
        run.StepFrames(2);
    }

    /// <summary>
    /// Holds either the key or, when the key is None, the named button; with a key given the button
    /// name is ignored. The release has to take the same branch as the hold, or the input would
    /// stay down for the rest of the test. The last two frames let the game see the release.
    /// </summary>
    private void Hold(ScriptedInput input, KeyCode key, string button, float seconds)
    {
        if (key != KeyCode.None)
        {
            input.HoldKey(key);
        }
        else
        {
            input.HoldButton(button);
        }

        run.StepSeconds(seconds);
        if (key != KeyCode.None)
        {
            input.ReleaseKey(key);
        }
        else
        {
            input.ReleaseButton(button);
        }

        run.StepFrames(2);
    }
}
