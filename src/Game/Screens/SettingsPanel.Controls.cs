using Hardpoint.Game.Progress;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Services.Localization;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Screens;

/// <summary>What each of the dialog's controls changes: the save's settings at once, put into effect as they change.</summary>
public sealed partial class SettingsPanel
{
    private static readonly string[] QualityTerms = ["Settings/High", "Settings/Medium", "Settings/Low"];

    /// <summary>Moves the graphics quality on to the next level down, from the lowest back to the highest.</summary>
    public void NextQuality() => Change(s => s.quality = (Math.Clamp(s.quality, 0, QualitySettings.Names.Count - 1) + 1) % QualitySettings.Names.Count);

    /// <summary>Moves the frame-rate cap on to the next one offered, from the highest back to the lowest.</summary>
    public void NextFrameRate() => Change(s =>
    {
        var rates = SavedSettings.FrameRates;
        var current = Array.IndexOf(rates, SavedSettings.FrameRate(s.fps));
        s.fps = rates[(current + 1) % rates.Length];
    });

    /// <summary>Opens the key bindings over the settings.</summary>
    public void OpenControls() => ControlsPanel()?.OpenPanel();

    private void Wire()
    {
        senstivitySlider?.OnValueChanged.AddListener(v => Change(s => s.senstivity = Math.Clamp(v, MinSensitivity, MaxSensitivity)));
        sfxToggle?.OnValueChanged.AddListener(on => Change(s => s.sfx = on));
        inverseToggle?.OnValueChanged.AddListener(on => Change(s => s.inertControls = on));
        musicToggle?.OnValueChanged.AddListener(on => Change(s => s.music = on));
        masterSlider?.OnValueChanged.AddListener(v => Change(s => s.masterVolume = SavedSettings.Level(v)));
        musicSlider?.OnValueChanged.AddListener(v => Change(s => s.musicVolume = SavedSettings.Level(v)));
        effectsSlider?.OnValueChanged.AddListener(v => Change(s => s.effectsVolume = SavedSettings.Level(v)));
        fullScreenToggle?.OnValueChanged.AddListener(on => Change(s => s.fullScreen = on));
        renderScaleSlider?.OnValueChanged.AddListener(v => Change(s => s.renderScale = SavedSettings.RenderScale(v)));
        vsyncToggle?.OnValueChanged.AddListener(on => Change(s => s.vsync = on));
        qualityDropDown?.OnClick.AddListener(NextQuality);
        fpsDropDown?.OnClick.AddListener(NextFrameRate);
        controlsButton?.OnClick.AddListener(OpenControls);
    }

    private void Change(Action<GameSettings> change)
    {
        if (Saved is not { } settings)
        {
            return;
        }

        change(settings);
        ShowChoices(settings);
        ApplySettings();
    }

    // The two choosers show their current choice as their caption.
    private void ShowChoices(GameSettings settings)
    {
        if (qualityDropDown?.GetComponentInChildren<LocalizedText>() is { } quality)
        {
            quality.Term = QualityTerms[Math.Clamp(settings.quality, 0, QualityTerms.Length - 1)];
        }

        if (fpsDropDown?.GetComponentInChildren<Text>() is { } fps)
        {
            fps.Value = SavedSettings.FrameRate(settings.fps) + " FPS";
        }
    }
}
