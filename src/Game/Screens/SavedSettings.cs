using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Audio;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Game.Screens;

/// <summary>
/// Puts the player's saved settings into effect: at start-up (this component, in the start-up scene) and whenever the
/// settings panel applies them. Values a hand-edited or older save may hold out of range are held to the nearest
/// one the game can use.
/// </summary>
public sealed class SavedSettings : Component
{
    public const int MinFrameRate = 30;
    public const int MaxFrameRate = 240;
    public const float MinRenderScale = 0.5f;
    public const float MaxRenderScale = 1f;

    /// <summary>The frame-rate caps the settings offer.</summary>
    public static readonly int[] FrameRates = [30, 60, 90, 120, 144, 240];

    protected override void Start()
    {
        Apply();
        LanguageManager.ApplySaved();
    }

    /// <summary>Applies the saved graphics, window and sound settings; nothing before progress is loaded.</summary>
    public static void Apply()
    {
        if (DataHandler.Instance?.data?.settings is not { } settings)
        {
            return;
        }

        QualitySettings.Level = settings.quality;
        Application.TargetFrameRate = FrameRate(settings.fps);
        Screen.VSync = settings.vsync;
        if (Screen.FullScreen != settings.fullScreen)
        {
            Screen.RequestedFullScreen = settings.fullScreen;
        }

        ResolutionScale.instance?.SetPlayerScale(RenderScale(settings.renderScale));
        ApplySound(settings);
        AudioHandle.FollowSetting();
    }

    /// <summary>The loudness levels: the sound switch silences everything, the music switch the music.</summary>
    public static void ApplySound(GameSettings settings)
    {
        AudioListener.Volume = settings.sfx ? Level(settings.masterVolume) : 0f;
        AudioListener.MusicVolume = settings.music ? Level(settings.musicVolume) : 0f;
        AudioListener.EffectsVolume = Level(settings.effectsVolume);
    }

    public static int FrameRate(int fps) => Math.Clamp(fps, MinFrameRate, MaxFrameRate);

    public static float RenderScale(float scale) => float.IsFinite(scale) ? Math.Clamp(scale, MinRenderScale, MaxRenderScale) : MaxRenderScale;

    public static float Level(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;
}
