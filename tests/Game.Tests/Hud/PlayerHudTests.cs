/*
 * Checks what the player sees during a level: health, grey-out, damage arrow, touch controls,
 * scope, objective marks and pause. The pure figures are tested directly through HudFigures. The
 * other tests open a level with HudFixture, change game state, step some frames and then read the
 * widgets. The level is disposed at the end of each such test, and static hooks set by a test must
 * be put back by it.
 */
using System.Numerics;
using Hardpoint.Game.Hud;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;

namespace Hardpoint.Game.Tests.Hud;

[Collection("SaveData")]
public sealed class PlayerHudTests
{
    /// <summary>
    /// The expected 13/33 pins a whole-number third: 100 / 3 gives 33, and (33 - 20) / 33 is 13/33,
    /// while an exact third would give 0.4. With a full health of 2 that third is 0, yet no health
    /// left must still mean full grey, not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(100, 34, 0f)]
    [InlineData(100, 33, 0f)]
    [InlineData(100, 20, 13f / 33f)]
    [InlineData(100, 0, 1f)]
    [InlineData(2, 1, 0f)]
    [InlineData(2, 0, 1f)]
    public void TheScreenGreysBelowAThirdOfFullHealth(int starting, int current, float grey) =>
        Assert.Equal(grey, HudFigures.GreyAmount(starting, current), 5);

    [Fact]
    public void LowHealthShowsInTheBarTheNumbersAndTheGrey()
    {
        using var level = HudFixture.InLevel();
        var hud = HudFixture.Hud;
        hud.playerHealth!.currentHealth = 20;

        level.Run.StepFrames(2);

        Assert.Equal("20/100", hud.healthAmount!.Value);
        Assert.Equal((100f, 20f), (hud.playerHealthSlider!.MaxValue, hud.playerHealthSlider.Value));
        // The same figure is checked at two stops, the effects manager and the blur material's
        // shader value, so a break between them shows up as well.
        Assert.Equal(13f / 33f, EffectsManager.Instance!.grayVal, 5);
        Assert.Equal(13f / 33f, EngineObject.FindAnyObjectByType<RadialBlur>()!.blurMaterial!.GetFloat("_EffectGrayAmount"), 5);
        Assert.Equal("30/120", hud.ammoText!.Value);
    }

    /// <summary>
    /// Angles are measured from forward (+Z) about the up axis, positive to the right. Straight
    /// behind must come out as +180, and an attacker at the player's own position, which has no
    /// direction, as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f)]
    [InlineData(10f, 0f, 90f)]
    [InlineData(-10f, 0f, -90f)]
    [InlineData(0f, -10f, 180f)]
    [InlineData(-5f, 5f, -45f)]
    [InlineData(0f, 0f, 0f)]
    public void TheDamageArrowTurnsClockwiseTowardTheAttacker(float x, float z, float degrees) =>
        Assert.Equal(degrees, HudFigures.DamageArrowDegrees(Vector3.UnitZ, new Vector3(x, 0f, z), Vector3.UnitY), 3);

    [Fact]
    public void AHitFromTheRightTurnsTheArrowAndFadesItAfterAMoment()
    {
        using var level = HudFixture.InLevel();
        var hud = HudFixture.Hud;
        var camera = new GameObject("Camera").Transform;
        var attacker = new GameObject("Attacker").Transform;
        // The new camera is unrotated at the origin and faces +Z, so a point on +X is exactly 90
        // degrees to its right.
        attacker.Position = new Vector3(8f, 0f, 0f);

        hud.DamageFeed(camera, attacker);

        // Only the first child turns, while the fade is read from the parent image's alpha.
        Assert.Equal(90f, hud.dmgImage!.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!.RotationDegrees, 3);
        level.Run.StepSeconds(0.15);
        Assert.Equal(1f, hud.dmgImage.Alpha);
        // The limit counts frames, 60 to a second, so the arrow must be gone within another
        // second.
        level.Run.StepUntil(() => hud.dmgImage.Alpha == 0f, 60, "the damage arrow to fade");
    }

    // A reload takes the touch controls away for its length, and gives them back only if the level goes on.
    [Theory]
    [InlineData(false, 1f, true)]
    [InlineData(true, 0f, false)]
    public void AReloadHidesTheTouchControlsForItsLength(bool levelEndsMeanwhile, float alphaAfter, bool interactableAfter)
    {
        using var level = HudFixture.InLevel();
        var controls = HudFixture.Hud.inputCanvasGroup!;
        level.Run.Step();

        HudFixture.Hud.EnableInputUI(2f);
        // Set after the reload has begun, so the decision to give the controls back has to be made
        // when the time is up and not when it starts.
        GameManager.Instance!.gameover = levelEndsMeanwhile;
        // The checks at 1.9 and 2.1 seconds bracket the two-second length.
        level.Run.StepSeconds(1.9);
        Assert.Equal((0f, false), (controls.Alpha, controls.Interactable));
        level.Run.StepSeconds(0.2);

        Assert.Equal((alphaAfter, interactableAfter), (controls.Alpha, controls.Interactable));
    }

    [Fact]
    public void AScopedGunShowsTheScopeInsteadOfTheCrosshairAndCoverControls()
    {
        using var level = HudFixture.InLevel();
        var hud = HudFixture.Hud;
        var cover = new GameObject("Cover Control");
        // Replaces the fixture's cover controls with a single object whose state the test can
        // read.
        hud.coverUI = [cover];
        hud.playerWeapons!.Weapon!.hasScope = true;

        hud.EnableInputUI(true);

        // The scope takes the place of the crosshair and cover controls only, so the HUD as a
        // whole must still report itself as active.
        Assert.Equal((false, true, false, true), (hud.crosHair!.ActiveSelf, hud.scope!.ActiveSelf, cover.ActiveSelf, hud.activeUI));
    }

    // The tick shows what the objective was before this frame's check, so it lags its check by a frame.
    [Fact]
    public void ObjectiveLinesTickGreenAndCrossRedAsTheyResolve()
    {
        using var level = HudFixture.InLevel();
        var display = HudFixture.Hud.objectivesUI!;
        level.Run.Step();
        Assert.Equal("Secondary 0", display.objectivesText[1]!.Value);
        Assert.False(display.objecivesTicks[1]!.GameObject.ActiveSelf);

        // Rows and objectives share their index. Row 0 is left unresolved, so its mark must stay
        // hidden at the end.
        HudFixture.Objectives[1].completed = true;
        HudFixture.Objectives[2].failed = true;
        level.Run.Step();

        var tick = display.objecivesTicks[1]!;
        var cross = display.objecivesTicks[2]!;
        Assert.True(tick.GameObject.ActiveSelf);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), tick.Color);
        // The coloured image is the mark's backing, and the icon is its first child. One widget
        // serves both outcomes, so colour and sprite must change together.
        Assert.Same(SpriteLibrary.Get(SpriteNames.Tick), tick.Transform.GetChild(0).GameObject.GetComponent<Image>()!.Sprite);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), cross.Color);
        Assert.Same(SpriteLibrary.Get(SpriteNames.Cross), cross.Transform.GetChild(0).GameObject.GetComponent<Image>()!.Sprite);
        Assert.False(display.objecivesTicks[0]!.GameObject.ActiveSelf);
    }

    [Fact]
    public void EscPausesTheLevelAndEscAgainResumesIt()
    {
        using var level = HudFixture.InLevel();
        var pause = HudFixture.Hud.GameObject.AddComponent<PauseMenu>();
        var input = ScriptedInput.Install();
        var events = new List<string>();
        // The sink is static and outlives the level, hence the reset in the finally block:
        // otherwise later events would still land in this test's list.
        GameAnalytics.Sink = (name, _, _) => events.Add(name);
        try
        {
            input.TapKey(KeyCode.Escape);
            level.Run.Step();
            // Read after the frame that handles the key, so the 30 frames that follow, half a
            // second of real time, must leave the game clock where it is.
            var clock = Time.GameTime;
            level.Run.StepFrames(30);
            Assert.True(pause.IsPaused);
            Assert.Equal(clock, Time.GameTime, 2);
            input.TapKey(KeyCode.Escape);
            level.Run.StepFrames(30);

            Assert.False(pause.IsPaused);
            Assert.Equal(1f, Time.TimeScale);
            // Thirty frames are worth 0.5 seconds at full speed. Asking for more than 0.3 leaves
            // room for a short delay before the clock runs again.
            Assert.True(Time.GameTime > clock + 0.3f);
            Assert.Equal(["Chapter1_Pause", "Chapter1_Resume"], events);
        }
        finally
        {
            GameAnalytics.Sink = null;
        }
    }
}
