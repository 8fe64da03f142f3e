using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Audio;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Services.Localization;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Screens;

/// <summary>
/// The settings dialog of the menu and of the pause screen, and the one owner of the player's settings: it shows
/// them, changes them live as the player moves a control, saves them when it closes, applies them to the running
/// game, and lists the selected level's objectives.
/// </summary>
public sealed partial class SettingsPanel : BasePanel, ISettingsStore
{
    public const string SensitivitySliderName = "SenstivitySlider";
    public const string SoundToggleName = "SoundFxToggle";
    public const string ControlsPanelName = "ControlsPanel";
    public const float MinSensitivity = 0.05f;
    public const float MaxSensitivity = 1f;

    private static SettingsPanel? instance;

    public Slider? senstivitySlider;
    public Toggle? sfxToggle;
    public Text?[] objectives = [];
    public Toggle? inverseToggle;
    public Button? qualityDropDown;
    public Button? fpsDropDown;
    public Toggle? musicToggle;
    public AudioListener? listener;
    public Slider? masterSlider;
    public Slider? musicSlider;
    public Slider? effectsSlider;
    public Toggle? fullScreenToggle;
    public Slider? renderScaleSlider;
    public Toggle? vsyncToggle;
    public Button? controlsButton;

    public static new SettingsPanel? Instance => instance is not null && instance.IsAlive ? instance : instance = FindAnyObjectByType<SettingsPanel>();

    private static GameSettings? Saved => DataHandler.Instance?.data?.settings;

    protected override void Awake()
    {
        senstivitySlider ??= Named<Slider>(SensitivitySliderName);
        sfxToggle ??= Named<Toggle>(SoundToggleName);
        if (senstivitySlider is null || sfxToggle is null)
        {
            Log.Error(Name + " lacks its \"" + SensitivitySliderName + "\" slider or its \"" + SoundToggleName + "\" toggle");
        }

        Wire();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Locale.LanguageChanged += OnLanguageChanged;
    }

    protected override void Start()
    {
        OpenSettings();
        ApplySettings();
        ShowObjectives();
    }

    protected override void OnDisable() => Locale.LanguageChanged -= OnLanguageChanged;

    public override void OpenPanel()
    {
        if (isActive)
        {
            return;
        }

        OpenSettings();
        ShowObjectives();
        if (controlsButton is not null)
        {
            controlsButton.GameObject.SetActive(ControlsPanel() is not null);
        }

        base.OpenPanel();
    }

    /// <summary>Closes the dialog, keeping what the player changed in the save.</summary>
    public override void ClosePanel()
    {
        if (!isActive)
        {
            return;
        }

        SaveSettings();
        base.ClosePanel();
    }

    /// <summary>Shows the saved settings in the controls.</summary>
    public void OpenSettings()
    {
        if (Saved is not { } settings)
        {
            return;
        }

        senstivitySlider?.SetValueWithoutNotify(Math.Clamp(settings.senstivity, MinSensitivity, MaxSensitivity));
        sfxToggle?.SetIsOnWithoutNotify(settings.sfx);
        inverseToggle?.SetIsOnWithoutNotify(settings.inertControls);
        musicToggle?.SetIsOnWithoutNotify(settings.music);
        masterSlider?.SetValueWithoutNotify(SavedSettings.Level(settings.masterVolume));
        musicSlider?.SetValueWithoutNotify(SavedSettings.Level(settings.musicVolume));
        effectsSlider?.SetValueWithoutNotify(SavedSettings.Level(settings.effectsVolume));
        fullScreenToggle?.SetIsOnWithoutNotify(settings.fullScreen);
        renderScaleSlider?.SetValueWithoutNotify(SavedSettings.RenderScale(settings.renderScale));
        vsyncToggle?.SetIsOnWithoutNotify(settings.vsync);
        ShowChoices(settings);
    }

    /// <summary>Takes the controls' values into the save and writes it.</summary>
    public void SaveSettings()
    {
        if (Saved is not { } settings)
        {
            return;
        }

        if (senstivitySlider is not null)
        {
            settings.senstivity = Math.Clamp(senstivitySlider.Value, MinSensitivity, MaxSensitivity);
        }

        if (sfxToggle is not null)
        {
            settings.sfx = sfxToggle.IsOn;
        }

        DataHandler.Instance?.Save();
    }

    /// <summary>Puts the saved graphics, window, language-independent and sound settings into effect.</summary>
    public void ApplySettings() => SavedSettings.Apply();

    /// <summary>Silences all sound for a while (an advertisement), or brings it back as the player set it.</summary>
    public void PauseSound(bool mute)
    {
        if (mute)
        {
            AudioManager.instance?.MuteAudio();
            AudioListener.Volume = 0f;
        }
        else if (Saved is { } settings)
        {
            SavedSettings.ApplySound(settings);
        }
    }

    public void ShowRectBanner()
    {
        BasePanel.Instance?.ShowRectangleAd();
        BasePanel.Instance?.ShowTopCenterAd(2);
    }

    public void HideRectBanner()
    {
        HideRectangle();
        HideUTMBanner();
    }

    /// <summary>
    /// Line 0 calls for the primary objective, each next line names one of the selected level's secondary objectives;
    /// lines beyond the level's objectives are left empty.
    /// </summary>
    public void ShowObjectives()
    {
        if (objectives.Length == 0)
        {
            return;
        }

        var handler = DataHandler.Instance;
        var level = handler is null ? null : LevelsResources.Instance?.Level(handler.SelectedChapterIndex, handler.SelectedLevelIndex);
        SetLine(0, "- " + Locale.Translate("Settings/PrimaryObjective"));
        for (var i = 1; i < objectives.Length; i++)
        {
            SetLine(i, level is not null && i - 1 < level.subObjectives.Length ? "- " + level.Objective(i - 1).description : "");
        }
    }

    private void OnLanguageChanged(Language language) => ShowObjectives();

    private void SetLine(int index, string text)
    {
        if (objectives[index] is { } line)
        {
            line.Value = text;
        }
    }

    // The controls panel of the key bindings, when the scene has one.
    private static BasePanel? ControlsPanel()
    {
        foreach (var panel in FindObjectsByType<BasePanel>(includeInactive: true))
        {
            if (panel.GetType().Name == ControlsPanelName)
            {
                return panel;
            }
        }

        return null;
    }

    private T? Named<T>(string name) where T : Component =>
        panel?.Transform.FindDeep(name)?.GetComponent<T>() ?? GameObject.Find(name)?.GetComponent<T>();
}
