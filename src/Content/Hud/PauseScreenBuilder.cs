using System.Numerics;
using Hardpoint.Content.Gallery;
using Hardpoint.Game.Hud;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;

namespace Hardpoint.Content.Hud;

/// <summary>The pause screen Esc opens: resume, restart, settings (look speed and sound) and home, which asks first.</summary>
internal static class PauseScreenBuilder
{
    private const float ButtonWidth = 520f;

    public static void Build(RectTransform canvas, PauseMenu pause)
    {
        var screen = RectTransform.Create("Pause Screen", canvas).Stretch();
        HudStyle.Tint(screen, HudStyle.Dim).RaycastTarget = true;
        pause.pausePanel = screen.GameObject.AddComponent<CanvasGroup>();

        var panel = RectTransform.Create("Panel", screen).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 640f));
        UiKit.Panel(panel, UiKit.PanelColor);
        UiKit.Label(UiKit.At(panel, "Title", 0f, 24f, 640f, 80f), "Menu/Pause", 52f, TextAlignment.MiddleCenter);
        HudStyle.KeyHint(panel, "Esc", new Vector2(1f, 0f), new Vector2(-24f, 42f));
        var buttons = RectTransform.Create("Buttons", panel).Stretch();
        Button(buttons, "Menu/Resume", pause.Resume, UiKit.Accent, 0);
        Button(buttons, "Menu/Restart", pause.Restart, UiKit.Quiet, 1);
        Button(buttons, "Menu/Settings", pause.OpenSettings, UiKit.Quiet, 2);
        Button(buttons, "Menu/Home", pause.Home, UiKit.Quiet, 3);
        pause.settings = Settings(panel, buttons.GameObject);
        pause.pauseButtons = buttons.GameObject;
        pause.homeQuestion = HomeQuestion(panel, pause);
        screen.GameObject.SetActive(false);
    }

    // In place of the pause buttons when Home is pressed: whether to throw the fight away.
    private static GameObject HomeQuestion(RectTransform panel, PauseMenu pause)
    {
        var page = RectTransform.Create("Home Question", panel).Stretch();
        UiKit.Label(UiKit.At(page, "Question", 60f, 150f, 520f, 180f), "Menu/LeaveLevelQuestion", 38f, TextAlignment.MiddleCenter);
        Button(page, "Menu/Yes", pause.LeaveLevel, UiKit.Quiet, 2);
        Button(page, "Menu/No", pause.StayInLevel, UiKit.Accent, 3);
        page.GameObject.SetActive(false);
        return page.GameObject;
    }

    // In place of the pause buttons: the look speed, the two sound switches and the way back.
    private static PauseSettings Settings(RectTransform panel, GameObject buttons)
    {
        var page = RectTransform.Create("Settings", panel).Stretch();
        var group = page.GameObject.AddComponent<CanvasGroup>();
        UiKit.Label(UiKit.At(page, "Heading", 60f, 110f, 520f, 50f), "Menu/Settings", 34f).Color = UiKit.Accent;
        UiKit.Label(UiKit.At(page, "Sensitivity Caption", 60f, 176f, 520f, 44f), "Settings/Sensitivity", 30f);
        var slider = UiKit.Slider(UiKit.At(page, "SenstivitySlider", 60f, 230f, 520f, 44f), UiKit.Accent, interactive: true, 0.25f);
        slider.MinValue = PauseSettings.MinSensitivity;
        slider.MaxValue = PauseSettings.MaxSensitivity;
        var sfx = UiKit.Toggle(UiKit.At(page, "SoundFxToggle", 60f, 306f, 520f, 56f), "Settings/Sound", on: true);
        var music = UiKit.Toggle(UiKit.At(page, "MusicToggle", 60f, 380f, 520f, 56f), "Settings/Music", on: true);
        var settings = page.GameObject.AddComponent(new PauseSettings { panel = group, pauseButtons = buttons, senstivitySlider = slider, sfxToggle = sfx, musicToggle = music });
        Button(page, "Menu/Back", settings.Close, UiKit.Accent, 3);
        page.GameObject.SetActive(false);
        return settings;
    }

    private static Platform.UI.Widgets.Button Button(RectTransform panel, string term, Action? click, Color color, int index) =>
        UiKit.Button(UiKit.At(panel, term, (640f - ButtonWidth) / 2f, 130f + 118f * index, ButtonWidth, 96f), term, click, color);
}
