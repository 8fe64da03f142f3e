/*
 * Runs the first level's real scene and checks the HUD through it: layout, floating health bars,
 * fire button, pause menu and result screens. The constructor starts a run and enters the level,
 * so a test finds PlayerCanvas, GameManager and the other singletons already in place. A test then
 * acts by scripted input, by pressing a button or by ending the mission, and steps frames wherever
 * the game needs time to respond. Screen size, time scale and saved data are reached through
 * static members, so the order of act, step and assert matters.
 */
using Hardpoint.Content.Hud;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Hud;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Hud;

/// <summary>
/// Tests in one xUnit collection do not run in parallel. These need that, because the level, the
/// input and the screen are static and two tests at once would overwrite each other's.
/// </summary>
[Collection("Game")]
public sealed class HudSceneTests : IDisposable
{
    /// <summary>
    /// Owned by the test and ended in Dispose; run is only a shortcut to its runtime.
    /// </summary>
    private readonly GameRun game = new("hud");
    private readonly TestRuntime run;

    public HudSceneTests()
    {
        run = game.Run;
        // Both indices count from zero: chapter 0, level 0 is the first level of the game.
        GameLevel.Enter(run, 0, 0);
    }

    public void Dispose()
    {
        // The screen size is static and outlives the run, so the size set by the layout test would
        // otherwise carry over into the next test.
        Screen.Width = 1280;
        Screen.Height = 720;
        game.Dispose();
    }

    [Fact]
    public void AGameplaySceneHasTheHudOnTheLevelControllersTickList()
    {
        // The singletons exist without any step here, because the constructor has already entered
        // the level.
        var hud = PlayerCanvas.Instance!;
        var updates = GameManager.Instance!.updates;

        Assert.Contains(hud, updates);
        Assert.Contains(EffectsManager.Instance!, updates);
        Assert.Equal(5, EffectsManager.Instance!.bulletImpactEffects.Length);
        Assert.NotNull(EffectsManager.Instance.radialBlur);
        Assert.Same(hud.resultScreen, InAppController.Instance!.childIAP);
        Assert.Equal(2, hud.Objectives.Count);
        // The canvas of the floating bars is recognised by its sorting order, the same constant an
        // enemy's bar is checked against further down.
        Assert.NotNull(EngineObject.FindObjectsByType<Canvas>().Find(c => c.SortingOrder == HealthBar.CanvasSortingOrder));
        // Comparing whole lists also fixes the count: exactly three ability buttons, each starting
        // with two uses shown.
        Assert.Equal(["2x", "2x", "2x"], EngineObject.FindObjectsByType<AbilityButton>().Select(b => b.txt!.Value));
        Assert.Equal("Portrait/" + hud.characterName!.Value, hud.characterIcon!.Sprite!.Name);
        Assert.Empty(run.Errors);
    }

    // The HUD is laid out for 1920 × 1080 and scaled: every control stays on the screen and its text readable.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(3840, 2160)]
    [InlineData(1920, 1200)]
    public void EveryHudControlIsOnTheScreenAndReadable(int width, int height)
    {
        Screen.Width = width;
        Screen.Height = height;
        // The new size reaches the controls only as frames run, so the bounds are read after two
        // of them.
        run.StepFrames(2);

        var hud = PlayerCanvas.Instance!.GetComponent<RectTransform>()!;
        foreach (var rect in hud.GetComponentsInChildren<RectTransform>())
        {
            // Bounds are in window pixels; the half pixel allowed on each side absorbs rounding at
            // the edges.
            var bounds = rect.WindowBounds;
            Assert.True(bounds.X >= -0.5f && bounds.Y >= -0.5f && bounds.X + bounds.Width <= width + 0.5f && bounds.Y + bounds.Height <= height + 0.5f,
                rect.Name + " leaves a " + width + "×" + height + " screen: " + bounds);
        }

        // 14 pixels on a 1280 × 720 screen, and as much larger as the screen is.
        var minimum = 21f * hud.GetComponent<Canvas>()!.ScaleFactor - 0.01f;
        // The limit is 21 layout units times the canvas scale: 21 × 2/3 = 14 pixels at 1280 × 720,
        // and 21 × 2 = 42 at 3840 × 2160. Empty texts are skipped because they have nothing to
        // read.
        foreach (var text in hud.GetComponentsInChildren<Text>().Where(t => t.Value.Length > 0))
        {
            Assert.True(text.LaidOutFontPixels >= minimum, text.Name + " under " + text.Transform.Parent!.Name + " is " + text.LaidOutFontPixels + " px on a " + width + "×" + height + " screen");
        }
    }

    /// <summary>
    /// Follows one enemy's bar from its fill to its removal. The fill is current over starting
    /// health, here 20 / 80 = 0.25.
    /// </summary>
    [Fact]
    public void AnEnemysFloatingBarShowsItsHealthUntilTheLevelEnds()
    {
        var enemy = new GameObject("Enemy").AddComponent(new ObjectHealth { startingHealth = 80 });
        // Twelve units straight ahead of the camera keeps the enemy in view.
        enemy.Transform.Position = Camera.Main!.Transform.Position + Camera.Main.Transform.Forward * 12f;
        // Starting health is given before Init and current health after it, so the enemy is set up
        // with 80 and then counts as wounded.
        enemy.Init();
        enemy.currentHealth = 20;
        run.StepFrames(2);

        var bar = enemy.bar!;
        Assert.Equal(HealthBar.CanvasSortingOrder, bar.GetComponentInParent<Canvas>()!.SortingOrder);
        Assert.Equal(0.25f, bar.colorFill!.FillAmount, 3);
        Assert.True(bar.GameObject.ActiveSelf);
        PlayerCanvas.Instance!.DisableHealthBars();
        // The bar is checked after one more step, which leaves its own update time to switch it
        // off.
        run.Step();

        Assert.False(bar.GameObject.ActiveSelf);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheFireButtonWaitsForATouch()
    {
        // Single throws unless exactly one control has this name, so a missing or doubled button
        // fails here.
        var fire = EngineObject.FindObjectsByType<TouchOnlyControl>().Single(c => c.Name == "Fire Button");
        var input = ScriptedInput.Install();
        run.StepFrames(2);
        // With no touch so far the button is fully transparent, though its object is there to be
        // found.
        Assert.Equal(0f, fire.group!.Alpha);

        input.Touch(0, new System.Numerics.Vector2(600f, 300f));
        run.StepFrames(2);

        Assert.Equal(1f, fire.group.Alpha);
    }

    [Fact]
    public void EscOpensThePauseScreenAndItsResumeButtonClosesIt()
    {
        var pause = EngineObject.FindAnyObjectByType<PauseMenu>()!;
        var input = ScriptedInput.Install();

        input.TapKey(KeyCode.Escape);
        // The tapped key is noticed by an update, so frames must run before the panel is open.
        run.StepFrames(2);
        Assert.True(pause.pausePanel!.GameObject.ActiveInHierarchy);
        Assert.Equal(0f, Time.TimeScale);
        var resume = pause.pausePanel.GetComponentsInChildren<Platform.UI.Widgets.Button>().First(b => b.Name == "Menu/Resume");
        // No step follows the press: closing the panel and restoring the time scale must both
        // happen within it.
        resume.Press();

        Assert.False(pause.pausePanel.GameObject.ActiveInHierarchy);
        Assert.Equal(1f, Time.TimeScale);
    }

    // Home throws the fight away, so the pause screen asks first: No (or Esc) keeps the level, Yes leaves it.
    [Fact]
    public void HomeFromThePauseScreenAsksBeforeItLeavesTheLevel()
    {
        var pause = EngineObject.FindAnyObjectByType<PauseMenu>()!;
        var level = Platform.Scenes.SceneManager.GetActiveScene().Name;
        var input = ScriptedInput.Install();
        input.TapKey(KeyCode.Escape);
        run.StepFrames(2);
        // First throws when no visible button has the name, so each lookup is also a check that
        // the button is on screen. It searches again on every call because the question and the
        // pause buttons take turns being active.
        Platform.UI.Widgets.Button Shown(string term) =>
            pause.pausePanel!.GetComponentsInChildren<Platform.UI.Widgets.Button>().First(b => b.Name == term && b.GameObject.ActiveInHierarchy);

        Shown("Menu/Home").Press();
        // Enough frames for a wrongly started scene change to show before the scene name is
        // compared.
        run.StepFrames(200);
        Assert.Equal(level, Platform.Scenes.SceneManager.GetActiveScene().Name);
        Assert.True(pause.IsPaused);
        Shown("Menu/No").Press();
        Assert.True(Shown("Menu/Resume").GameObject.ActiveInHierarchy);

        Shown("Menu/Home").Press();
        // Esc must close only the question. If the same key press also reached the pause menu,
        // IsPaused would be false below.
        input.TapKey(KeyCode.Escape);
        run.StepFrames(2);
        Assert.True(pause.IsPaused);
        Assert.True(Shown("Menu/Resume").GameObject.ActiveInHierarchy);

        Shown("Menu/Home").Press();
        Shown("Menu/Yes").Press();
        run.StepUntil(() => Platform.Scenes.SceneManager.GetActiveScene().Name == CustomSceneManager.MainMenuScene, 900, "the menu to load");
    }

    [Fact]
    public void ThePauseScreensSettingsChangeTheLookSpeedAndSoundAndKeepThem()
    {
        var pause = EngineObject.FindAnyObjectByType<PauseMenu>()!;
        var input = ScriptedInput.Install();
        input.TapKey(KeyCode.Escape);
        run.StepFrames(2);
        pause.pausePanel!.GetComponentsInChildren<Platform.UI.Widgets.Button>().First(b => b.Name == "Menu/Settings").Press();
        var settings = pause.settings!;
        Assert.True(settings.isActive);

        settings.senstivitySlider!.Value = 0.6f;
        settings.sfxToggle!.IsOn = false;
        // Read without a step in between, so the toggle has to silence the listener at once.
        Assert.Equal(0f, Platform.Audio.AudioListener.Volume);
        // This Esc closes the settings alone; the pause screen beneath stays open.
        input.TapKey(KeyCode.Escape);
        run.StepFrames(2);

        Assert.False(settings.isActive);
        Assert.True(pause.IsPaused);
        var handler = Game.Progress.DataHandler.Instance!;
        // Loading again makes the asserts below read the stored settings rather than the values
        // still held in memory.
        handler.Load();
        Assert.Equal(0.6f, handler.data!.settings.senstivity, 3);
        Assert.False(handler.data.settings.sfx);
    }

    [Fact]
    public void TheFirstShareOfAWonLevelOpensThePostAndPaysItsBonusOnce()
    {
        var handler = Game.Progress.DataHandler.Instance!;
        var cash = handler.GetData("cash");
        var hud = PlayerCanvas.Instance!;
        // Completing both objectives gives two stars, the number the shared text must name.
        foreach (var objective in hud.Objectives)
        {
            objective.completed = true;
        }

        GameManager.Instance!.MissionAccomplished();
        run.StepUntil(() => hud.ScoreFinished, 600, "the result screen to count its stars");
        Assert.True(hud.fbShare!.GameObject.ActiveInHierarchy);
        var opened = new List<Uri>();
        // The event is static, so the handler is removed in the finally block; left on, it would
        // go on collecting links from later tests.
        Application.UrlRequested += opened.Add;
        try
        {
            // Two shares in a row, one by the button and one by direct call, while the cash below
            // may rise by a single reward.
            hud.fbShare.Press();
            hud.ShareForCash();
        }
        finally
        {
            Application.UrlRequested -= opened.Add;
        }

        Assert.StartsWith(PlayerCanvas.SharePageUrl, opened[0].AbsoluteUri);
        // The text travels escaped inside the link: "with 2 stars!" becomes "with%202%20stars%21".
        Assert.Contains(Uri.EscapeDataString("with 2 stars!"), opened[0].AbsoluteUri);
        Assert.False(hud.fbShare.GameObject.ActiveSelf);
        handler.Load();
        Assert.True(handler.data!.shareCash);
        Assert.Equal(cash + hud.shareCashReward, handler.GetData("cash"));
    }

    [Fact]
    public void AWonLevelOpensTheResultScreenWithItsStarsAndCash()
    {
        GameManager.Instance!.MissionAccomplished();
        var hud = PlayerCanvas.Instance!;
        run.StepUntil(() => hud.ScoreFinished, 600, "the result screen to count its stars");
        // ScoreFinished only marks the end of the star count; the extra seconds let the cash text
        // and the fade settle before exact values are compared.
        run.StepSeconds(2.0);

        Assert.True(hud.resultScreen!.ActiveInHierarchy);
        Assert.True(hud.wonButtons!.ActiveSelf);
        Assert.False(hud.lostButtons!.ActiveSelf);
        // No objective is forced here, so the expected stars are however many the level itself
        // counts as completed.
        Assert.Equal(hud.Objectives.Count(o => o.completed), hud.StarsShown);
        Assert.Equal("200", hud.cashRewardTxt!.Value);
        Assert.Equal(1f, hud.lvlEndCanvasGroup!.Alpha);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void ALostLevelOpensTheResultScreenInItsLostForm()
    {
        GameManager.Instance!.MissionFailed();
        var hud = PlayerCanvas.Instance!;
        run.StepUntil(() => hud.ScoreFinished, 600, "the result screen to finish");

        Assert.True(hud.resultScreen!.ActiveInHierarchy);
        Assert.True(hud.lostButtons!.ActiveSelf);
        Assert.Equal(0, hud.StarsShown);
        Assert.Equal(0f, hud.rewardGroup!.Alpha);
        // The title is compared by its localization term, so the check does not depend on the
        // language in use.
        Assert.Equal(PlayerCanvas.LostTitleTerm, hud.lvlEndTitle!.GetComponent<Platform.Services.Localization.LocalizedText>()!.Term);
    }
}
