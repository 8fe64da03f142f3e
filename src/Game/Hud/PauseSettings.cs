using Hardpoint.Game.Progress;
using Hardpoint.Platform.Audio;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Hud;

/// <summary>
/// The pause screen's settings: look speed, sound effects and music, shown from the player's saved settings,
/// changed live while the level waits and saved when the player goes back.
/// </summary>
public sealed class PauseSettings : Component
{
    public const float MinSensitivity = 0.05f;
    public const float MaxSensitivity = 1f;

    public CanvasGroup? panel;
    public GameObject? pauseButtons;
    public Slider? senstivitySlider;
    public Toggle? sfxToggle;
    public Toggle? musicToggle;

    public bool IsOpen { get; private set; }

    private static GameSettings? Saved => DataHandler.Instance?.data?.settings;

    protected override void Awake()
    {
        senstivitySlider?.OnValueChanged.AddListener(SetSensitivity);
        sfxToggle?.OnValueChanged.AddListener(SetSoundEffects);
        musicToggle?.OnValueChanged.AddListener(SetMusic);
    }

    /// <summary>A level opens with the sound the player last chose.</summary>
    public static void ApplySavedSound()
    {
        if (Saved is { } settings)
        {
            AudioListener.Volume = settings.sfx ? 1f : 0f;
        }
    }

    public void Open()
    {
        var settings = Saved;
        if (settings is not null)
        {
            senstivitySlider?.SetValueWithoutNotify(Math.Clamp(settings.senstivity, MinSensitivity, MaxSensitivity));
            sfxToggle?.SetIsOnWithoutNotify(settings.sfx);
            musicToggle?.SetIsOnWithoutNotify(settings.music);
        }

        Show(true);
    }

    /// <summary>Back to the pause screen; what the player changed is kept in the save.</summary>
    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        Show(false);
        DataHandler.Instance?.Save();
    }

    private static void SetSensitivity(float value)
    {
        if (Saved is { } settings)
        {
            settings.senstivity = Math.Clamp(value, MinSensitivity, MaxSensitivity);
        }
    }

    private static void SetSoundEffects(bool on)
    {
        if (Saved is { } settings)
        {
            settings.sfx = on;
        }

        AudioListener.Volume = on ? 1f : 0f;
    }

    private static void SetMusic(bool on)
    {
        if (Saved is { } settings)
        {
            settings.music = on;
        }
    }

    private void Show(bool on)
    {
        IsOpen = on;
        pauseButtons?.SetActive(!on);
        if (panel is null)
        {
            return;
        }

        panel.GameObject.SetActive(on);
        panel.Alpha = on ? 1f : 0f;
        panel.Interactable = on;
        panel.BlocksRaycasts = on;
    }
}
