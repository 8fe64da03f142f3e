/*
 * Checks that the settings dialog, the save and the engine's static settings agree. Some tests
 * write the saved settings and call ApplySettings, others work the dialog's own controls, and both
 * then read the result from the audio listener, screen, quality and locale. The dialog is reached
 * through SettingsPanel.Instance, which exists once a menu or a level has been entered, so
 * entering comes first. Tests about saving load the save again to prove that a value was written.
 */
using Hardpoint.Game.Hud;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Audio;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Services;
using Hardpoint.Platform.Services.Localization;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Widgets;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Scenes;

[Collection("Game")]
public sealed class SettingsPanelTests : IDisposable
{
    private readonly GameRun game = new("settings", seed: 5);
    private readonly TestRuntime run;

    public SettingsPanelTests() => run = game.Run;

    /// <summary>
    /// Goes through the handler at each use, so after a Load it gives the settings that were just
    /// read and not an older object.
    /// </summary>
    private static GameSettings Saved => DataHandler.Instance!.data!.settings;

    /// <summary>
    /// These settings are static and outlive the game run, so they are put back for the tests that
    /// follow.
    /// </summary>
    public void Dispose()
    {
        Screen.RenderScale = 1f;
        Screen.RequestedFullScreen = null;
        Screen.VSync = false;
        QualitySettings.Level = 0;
        game.Dispose();
    }

    /// <summary>
    /// Turning sound off both disables the listener and sets its volume to 0. Turning it on has to
    /// undo both, and the volume returns to the saved master volume, not to a fixed full one.
    /// </summary>
    [Fact]
    public void TurningSoundOffAndOnAgainSwitchesTheListenerOffAndBackOn()
    {
        GameMenu.Enter(run);
        var panel = SettingsPanel.Instance!;
        panel.OpenPanel();
        var listener = Camera.Main!.GetComponent<AudioListener>()!;

        panel.sfxToggle!.IsOn = false;
        run.Step();
        Assert.False(listener.Enabled);
        Assert.Equal(0f, AudioListener.Volume);

        panel.sfxToggle.IsOn = true;
        run.Step();
        Assert.True(listener.Enabled);
        Assert.Equal(Saved.masterVolume, AudioListener.Volume);
    }

    /// <summary>
    /// A level may hold more than one listener, the menu's backdrop having its own. With sound off
    /// the audio system has none; with sound on again it must choose the level camera's, and
    /// exactly one may be enabled, or sound would be heard from the wrong place.
    /// </summary>
    [Fact]
    public void InALevelSoundTurnedBackOnIsHeardThroughTheLevelsCameraNotTheMenusBackdrop()
    {
        GameLevel.Enter(run, 0, 0);
        var panel = SettingsPanel.Instance!;
        var audio = run.Runtime.Service<AudioSystem>();

        Saved.sfx = false;
        panel.ApplySettings();
        run.Step();
        Assert.Null(audio.Listener);
        Saved.sfx = true;
        panel.ApplySettings();
        run.Step();

        Assert.Same(GameManager.Instance!.mainCamera!.GetComponent<AudioListener>(), audio.Listener);
        Assert.Single(EngineObject.FindObjectsByType<AudioListener>(), l => l.Enabled);
    }

    /// <summary>
    /// Pausing silences the listener in both cases. On resuming, the saved 0.8 returns if sound is
    /// on, but with sound off the volume stays 0, so a pause cannot switch sound back on.
    /// </summary>
    [Theory]
    [InlineData(true, 0.8f)]
    [InlineData(false, 0f)]
    public void SoundComingBackAfterAPauseFollowsTheSavedSetting(bool sfx, float expected)
    {
        GameMenu.Enter(run);
        var panel = SettingsPanel.Instance!;
        Saved.sfx = sfx;
        Saved.masterVolume = 0.8f;

        panel.PauseSound(true);
        Assert.Equal(0f, AudioListener.Volume);
        panel.PauseSound(false);

        Assert.Equal(expected, AudioListener.Volume);
    }

    /// <summary>
    /// Frame rates are held between 30 and 240 and qualities between 0 and 2: 0 and -5 become 30,
    /// 1000 becomes 240, quality 9 becomes 2 and -3 becomes 0. The last row is within both ranges
    /// and passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 9, 30, 2)]
    [InlineData(1000, -3, 240, 0)]
    [InlineData(-5, 1, 30, 1)]
    [InlineData(144, 2, 144, 2)]
    public void OutOfRangeFrameRatesAndQualitiesAreHeldToOnesTheGameCanUse(int fps, int quality, int appliedFps, int appliedQuality)
    {
        GameMenu.Enter(run);
        Saved.fps = fps;
        Saved.quality = quality;

        SettingsPanel.Instance!.ApplySettings();

        Assert.Equal(appliedFps, Application.TargetFrameRate);
        Assert.Equal(appliedQuality, QualitySettings.Level);
    }

    // The first run gives a machine with plenty of memory quality 0 and one short of memory quality 2: the dialog
    // names them High and Low, and the renderer draws the sun's shadows as far as its distance, or none.
    [Theory]
    [InlineData(8000, "High", 1f)]
    [InlineData(3000, "Medium", 0.5f)]
    [InlineData(1500, "Low", 0f)]
    public void TheQualityAMachineIsGivenIsNamedForWhatItDraws(int megabytes, string name, float shadowReach)
    {
        // Memory and save have to be ready before the menu is entered, since that is when the
        // quality is picked: 8000 gives 0, 3000 gives 1 and 1500 gives 2.
        DeviceMemory.Current.Set(megabytes);
        Saved.quality = 1;
        DataHandler.Instance!.Save();
        GameMenu.Enter(run);
        var panel = SettingsPanel.Instance!;
        panel.OpenPanel();
        run.StepFrames(30);

        // The dialog's caption and the renderer's own name list are compared with the same word,
        // so neither can change its order without the other.
        Assert.Equal(name, panel.qualityDropDown!.GetComponentInChildren<LocalizedText>()!.GetComponent<Text>()!.Value);
        Assert.Equal(name, QualitySettings.Names[QualitySettings.Level]);
        Assert.Equal(shadowReach, QualitySettings.ShadowReach);
    }

    [Fact]
    public void ObjectiveLinesBeyondTheLevelsObjectivesAreLeftEmpty()
    {
        GameMenu.Enter(run);
        var panel = SettingsPanel.Instance!;
        var handler = DataHandler.Instance!;
        var level = LevelsResources.Instance!.Level(handler.SelectedChapterIndex, handler.SelectedLevelIndex)!;
        // One line goes to the primary objective and one to each sub-objective, which leaves two
        // over. With two sub-objectives that makes five lines: 0 is the primary, 1 and 2 the
        // others, 3 and 4 must be blank.
        panel.objectives = Enumerable.Range(0, level.subObjectives.Length + 3).Select(i => RectTransform.Create("Line " + i).GameObject.AddComponent<Text>()).ToArray<Text?>();

        panel.ShowObjectives();

        Assert.Equal("- Complete Primary Objective", panel.objectives[0]!.Value);
        for (var i = 0; i < level.subObjectives.Length; i++)
        {
            Assert.Equal("- " + level.Objective(i).description, panel.objectives[i + 1]!.Value);
        }

        Assert.All(panel.objectives.Skip(level.subObjectives.Length + 1), line => Assert.Equal("", line!.Value));
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// The pause menu, the static instance and a search for the settings store must all lead to one
    /// object. A second dialog, even an inactive one, could show or apply different values.
    /// </summary>
    [Fact]
    public void ThePauseScreensSettingsAreTheOneSettingsDialogOfTheLevel()
    {
        GameLevel.Enter(run, 0, 0);

        var pause = EngineObject.FindAnyObjectByType<PauseMenu>()!;
        Assert.Same(SettingsPanel.Instance, pause.settings);
        Assert.Single(EngineObject.FindObjectsByType<SettingsPanel>(includeInactive: true));
        Assert.Same(pause.settings, EngineObject.FindAnyObjectByType<ISettingsStore>());
    }

    [Fact]
    public void LoudnessWindowAndRenderScaleChangedInTheDialogAreSavedAndAppliedAtTheNextStart()
    {
        GameMenu.Enter(run);
        var panel = SettingsPanel.Instance!;
        panel.OpenPanel();
        panel.masterSlider!.Value = 0.5f;
        panel.musicSlider!.Value = 0.25f;
        panel.effectsSlider!.Value = 0.75f;
        panel.renderScaleSlider!.Value = 0.6f;
        panel.fullScreenToggle!.IsOn = true;
        panel.vsyncToggle!.IsOn = true;
        // One step moves the frame rate to the 90 that is expected at the end.
        panel.NextFrameRate();
        panel.ClosePanel();
        Assert.Equal((0.5f, 0.25f, 0.75f), (AudioListener.Volume, AudioListener.MusicVolume, AudioListener.EffectsVolume));

        // The next start of the game reads them from the save before any screen shows.
        AudioListener.Volume = 1f;
        // The live values are moved away from the chosen ones, so the checks below can pass only
        // if Apply sets them again from the reloaded save.
        AudioListener.MusicVolume = 1f;
        Screen.VSync = false;
        Screen.RequestedFullScreen = null;
        DataHandler.Instance!.Load();
        SavedSettings.Apply();

        Assert.Equal((0.5f, 0.25f, 0.75f), (AudioListener.Volume, AudioListener.MusicVolume, AudioListener.EffectsVolume));
        Assert.Equal(0.6f, Screen.RenderScale, 3);
        Assert.Equal(90, Application.TargetFrameRate);
        Assert.True(Screen.VSync);
        Assert.True(Screen.RequestedFullScreen);
    }

    /// <summary>
    /// The languages tested below have indexes 0 to 2, so 7 points past them. The menu has to fall
    /// back to English without logging an error.
    /// </summary>
    [Fact]
    public void ASavedLanguageBeyondTheGamesLanguagesShowsTheMenuInEnglish()
    {
        DataHandler.Instance!.data!.selectedLanguage = 7;
        DataHandler.Instance.Save();

        GameMenu.Enter(run);

        Assert.Equal("en", Locale.CurrentLanguage?.Code);
        Assert.Equal("Play", PlayCaption());
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// The index picks the button and is also what the save keeps. One step after the press, both
    /// the menu behind the dialog and the objective line inside it must already be in the new
    /// language, with no scene loaded again.
    /// </summary>
    [Theory]
    [InlineData(0, "en", "Play", "- Complete Primary Objective")]
    [InlineData(1, "es", "Jugar", "- Completa el objetivo principal")]
    [InlineData(2, "de", "Spielen", "- Hauptziel erfüllen")]
    public void ALanguageButtonShowsTheMenuInItsLanguageAtOnceAndTheSaveKeepsIt(int index, string code, string play, string primary)
    {
        GameMenu.Enter(run);
        var manager = LanguageManager.Instance!;
        SettingsPanel.Instance!.OpenPanel();
        run.StepFrames(30);

        manager.languageButtons[index]!.Press();
        run.Step();

        Assert.Equal(code, Locale.CurrentLanguage?.Code);
        Assert.Equal(play, PlayCaption());
        Assert.Equal(primary, SettingsPanel.Instance.objectives[0]!.Value);
        DataHandler.Instance!.Load();
        Assert.Equal(index, DataHandler.Instance.data!.selectedLanguage);
        // The choice lives in the save's index; the localization service's own stored entry still
        // reads as the fallback code.
        Assert.Equal(LocalizationService.FallbackCode, Platform.Services.KeyValueStore.GetString(LocalizationService.SavedLanguageKey, LocalizationService.FallbackCode));
    }

    /// <summary>
    /// Single throws unless exactly one button is named "Play". The object's name is not
    /// translated, so it finds the button in any language.
    /// </summary>
    private static string PlayCaption() =>
        EngineObject.FindObjectsByType<Button>().Single(b => b.Name == "Play").GetComponentInChildren<Text>()!.Value;
}
