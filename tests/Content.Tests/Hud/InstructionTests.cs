/*
 * Checks that the instructions shown during a level name the control the player would really use.
 * The first test follows them through a level, with a rebound key and then a gamepad; the others
 * check when the first level shows them and how the text is filled in for each device. The
 * constructor starts the run without entering a level, because bindings and tutorial progress have
 * to be set before GameLevel.Enter.
 */
using Hardpoint.Content.Hud;
using Hardpoint.Game.Hud;
using Hardpoint.Game.Player;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Hud;

[Collection("Game")]
public sealed class InstructionTests : IDisposable
{
    private readonly GameRun game = new("instructions");
    private readonly TestRuntime run;

    public InstructionTests() => run = game.Run;

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheSecondLevelsInstructionsComeUpInTurnNamingTheKeysAndButtonsInUse()
    {
        var input = ScriptedInput.Install();
        // Moves reloading from R to T, so the text passes only if it is built from the bindings
        // and not from the default key.
        Input.Bindings.Bind(KeyCode.R, KeyCode.T);
        GameLevel.Enter(run, 0, 1);
        Assert.Null(Shown());
        run.StepUntil(() => GameLevel.Player.InCover, 900, "the player to take cover");
        // The instruction appears on the frame after the player is in cover.
        run.Step();
        var reload = Shown()!;
        Assert.Equal("Instruction/Reload", reload.instruction);
        Assert.StartsWith("T reloads", reload.instructionTxt!.Value);

        // The extra 0.2 seconds carries the run past the handover to the next instruction.
        run.StepSeconds(InstructionBuilder.ShownSeconds + 0.2);
        var grenade = Shown()!;
        Assert.Equal("Instruction/Grenade", grenade.instruction);
        Assert.StartsWith("G throws", grenade.instructionTxt!.Value);

        // A connected pad is not enough; a button press makes it the device in use, and the
        // instruction already on screen must then change its text.
        input.State.GamepadConnected = true;
        input.QuickPressGamepadButton(GamepadButton.North);
        run.StepFrames(2);
        Assert.StartsWith("Y throws", grenade.instructionTxt.Value);
        Assert.Equal("Y", EngineObject.FindObjectsByType<KeyHintBadge>().First(b => b.control == "grenade").Shown);
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(7, 2)]
    public void TheFirstLevelLeavesTheControlsToTheTutorialWhileItTeachesThere(int tutorialPlace, int instructions)
    {
        // Set before the level is entered, since the number of instructions is settled on entry.
        DataHandler.Instance!.data!.currentTutorial = tutorialPlace;
        GameLevel.Enter(run, 0, 0);

        // Passing true counts inactive instructions as well, so those still waiting their turn are
        // included.
        Assert.Equal(instructions, EngineObject.FindObjectsByType<Instruction>(true).Count);
    }

    [Theory]
    [InlineData(InputDeviceKind.KeyboardMouse, "Hold the right mouse button to aim, the left mouse button to fire.")]
    [InlineData(InputDeviceKind.Gamepad, "Hold LT to aim, RT to fire.")]
    [InlineData(InputDeviceKind.Touch, "Hold the red fire button to aim, the red fire button to fire.")]
    public void AnInstructionNamesTheControlsOfEachDevice(InputDeviceKind device, string text) =>
        Assert.Equal(text, ControlHint.Replace(Platform.Services.Localization.Locale.Translate("Instruction/AimFire"), device));

    /// <summary>
    /// Gives null when none is showing and throws when two are, so each call also checks that
    /// instructions never overlap.
    /// </summary>
    private static Instruction? Shown() => EngineObject.FindObjectsByType<Instruction>().SingleOrDefault(i => i.GameObject.ActiveInHierarchy);
}
