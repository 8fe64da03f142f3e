/*
 * Checks that a rebound key reaches the store, the game's input and the key badges on the HUD. One
 * test picks a key on the pause menu's controls screen and plays on to see which key reloads; the
 * other fills the store before start-up and reads the outcome. Both mark the tutorial complete and
 * then enter a level, since the badges they read belong to the level's player canvas.
 */
using Hardpoint.Game.Hud;
using Hardpoint.Game.Player;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Services;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Player;

[Collection("Game")]
public sealed class KeyBindingTests
{
    [Fact]
    public void AKeyChosenOnTheControlsScreenIsStoredReloadsAndIsShownInTheHudsHints()
    {
        using var game = new GameRun(nameof(AKeyChosenOnTheControlsScreenIsStoredReloadsAndIsShownInTheHudsHints));
        var run = game.Run;
        DataHandler.Instance!.data!.tutorialComplete = true;
        GameLevel.Enter(run, 0, 0);
        var input = ScriptedInput.Install();
        var pause = EngineObject.FindAnyObjectByType<PauseMenu>()!;
        pause.Pause();
        pause.controls!.OpenPanel();
        run.StepFrames(20);

        // Pressing the row's button makes the next key typed its new binding, so T must be tapped
        // straight after it. The stored pair puts the default key first: R=T.
        pause.controls.keyButtons[0]!.Press();
        Tap(run, input, KeyCode.T);
        Assert.Equal("T", pause.controls.keyTexts[0]!.Value);
        Assert.StartsWith("R=T,", KeyValueStore.GetString(KeyBindingStore.Key));
        Tap(run, input, KeyCode.Escape);
        Assert.False(pause.controls.isActive, "Esc closes the controls screen");
        Tap(run, input, KeyCode.Escape);
        Assert.False(pause.IsPaused, "and then resumes");

        Assert.Equal("T", HudBadge("reload").Shown);
        var player = GameLevel.Player;
        run.StepUntil(() => player.InCover, 900, "the player to reach cover");
        input.HoldButton(ControlNames.Fire1);
        run.StepSeconds(1.5);
        input.ReleaseButton(ControlNames.Fire1);
        run.StepSeconds(0.5);
        // R is tried before T, because once T has started a reload OnReload would be true whatever
        // R did.
        Tap(run, input, KeyCode.R);
        Assert.False(player.OnReload, "R no longer reloads");
        Tap(run, input, KeyCode.T);
        Assert.True(player.OnReload, "T reloads");
    }

    [Fact]
    public void SavedBindingsAreAppliedAtStartUpAndShownOnTheBadges()
    {
        // The pairs must be in the store before the game starts, as that is when they are applied.
        // Alpha1 is shown as plain 1, and R, which has no pair here, keeps its own key.
        using var game = new GameRun(nameof(SavedBindingsAreAppliedAtStartUpAndShownOnTheBadges), beforeStartUp: _ => KeyValueStore.SetString(KeyBindingStore.Key, "G=Q,M=Alpha1"));
        var run = game.Run;
        DataHandler.Instance!.data!.tutorialComplete = true;
        GameLevel.Enter(run, 0, 0);

        Assert.Equal(KeyCode.Q, Input.Bindings.KeyFor(KeyCode.G));
        Assert.Equal("Q", HudBadge("grenade").Shown);
        Assert.Equal("1", HudBadge("medkit").Shown);
        Assert.Equal("R", HudBadge("reload").Shown);
    }

    /// <summary>
    /// Single throws unless exactly one badge matches, so badges outside the player canvas are
    /// filtered out first.
    /// </summary>
    private static KeyHintBadge HudBadge(string control) =>
        EngineObject.FindObjectsByType<KeyHintBadge>().Single(b => b.control == control && b.GetComponentInParent<PlayerCanvas>() is not null);

    /// <summary>
    /// The frames stepped after the release let a second tap of the same key, such as Escape twice,
    /// count as a new press.
    /// </summary>
    private static void Tap(TestRuntime run, ScriptedInput input, KeyCode key)
    {
        input.HoldKey(key);
        run.StepFrames(2);
        input.ReleaseKey(key);
        run.StepFrames(2);
    }
}
