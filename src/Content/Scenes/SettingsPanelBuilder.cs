/*
 * Lays out the settings window in two columns at fixed coordinates and hands the controls to the
 * fields of one SettingsPanel, which Build returns. Slider and Chooser make the captioned rows,
 * Languages adds a LanguageManager with a button for each language, and Objectives adds three
 * empty lines. Saved choices are not read here: the values passed in are only the controls'
 * starting values. Apart from the Back and language buttons, no control gets a handler here.
 */
using System.Numerics;
using Hardpoint.Content.Gallery;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Services.Localization;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Content.Scenes;

/// <summary>
/// The settings dialog, the same in the menu and over the pause screen: sound and music with their levels and the
/// language on the left; look speed, controls, window, render scale, quality and frame rate on the right; the
/// selected level's objectives below.
/// </summary>
internal static class SettingsPanelBuilder
{
    public const float WindowWidth = 1400f;
    public const float WindowHeight = 900f;

    /// <summary>
    /// The columns span 60 to 660 and 740 to 1340, so a 1400-wide window keeps a margin of 60 on
    /// both sides and 80 between them. These values and WindowWidth have to change together.
    /// </summary>
    private const float Left = 60f;
    private const float Right = 740f;
    private const float ColumnWidth = 600f;
    /// <summary>
    /// With a gap of 20 after the caption, 600 - 280 - 20 leaves 300 units for the control of a
    /// row.
    /// </summary>
    private const float CaptionWidth = 280f;

    /// <summary>Builds the closed dialog over the whole of <paramref name="parent"/>.</summary>
    public static SettingsPanel Build(RectTransform parent)
    {
        // The panel object comes first because the window, the Back button and the language
        // manager all need a reference to it.
        var settings = new SettingsPanel();
        var window = MenuPanels.Build(parent, "Settings Panel", settings, new Vector2(WindowWidth, WindowHeight));
        MenuPanels.Heading(window, "Menu/Settings");

        settings.sfxToggle = UiKit.Toggle(UiKit.At(window, SettingsPanel.SoundToggleName, Left, 120f, ColumnWidth, 56f), "Settings/Sound", on: true);
        settings.musicToggle = UiKit.Toggle(UiKit.At(window, "MusicToggle", Left, 190f, ColumnWidth, 56f), "Settings/Music", on: true);
        settings.masterSlider = Slider(window, "Master Volume", "Settings/MasterVolume", Left, 265f, 0f, 1f, 1f);
        settings.musicSlider = Slider(window, "Music Volume", "Settings/MusicVolume", Left, 325f, 0f, 1f, 0.6f);
        settings.effectsSlider = Slider(window, "Effects Volume", "Settings/EffectsVolume", Left, 385f, 0f, 1f, 1f);
        Languages(window, settings);
        Objectives(window, settings);

        settings.senstivitySlider = Slider(window, SettingsPanel.SensitivitySliderName, "Settings/Sensitivity", Right, 125f, SettingsPanel.MinSensitivity, SettingsPanel.MaxSensitivity, 0.25f);
        settings.inverseToggle = UiKit.Toggle(UiKit.At(window, "InvertToggle", Right, 190f, ColumnWidth, 56f), "Settings/Invert", on: false);
        settings.fullScreenToggle = UiKit.Toggle(UiKit.At(window, "FullScreenToggle", Right, 260f, ColumnWidth, 56f), "Settings/FullScreen", on: false);
        settings.renderScaleSlider = Slider(window, "Render Scale", "Settings/RenderScale", Right, 335f, SavedSettings.MinRenderScale, SavedSettings.MaxRenderScale, 1f);
        // Both drop-down fields hold plain buttons, made without a click handler. The frame rate
        // button also gets no term, so it carries no localized text from here.
        settings.qualityDropDown = Chooser(window, "Quality", "Settings/Quality", 400f, "Settings/High");
        settings.fpsDropDown = Chooser(window, "Frame Rate", "Settings/FrameRate", 470f, null);
        settings.vsyncToggle = UiKit.Toggle(UiKit.At(window, "VSyncToggle", Right, 545f, ColumnWidth, 56f), "Settings/VSync", on: false);

        // The key bindings have a panel of their own; the button shows only in a scene that has it.
        settings.controlsButton = UiKit.Button(UiKit.At(window, "Controls", Right, 625f, ColumnWidth, 80f), "Settings/Controls", null, UiKit.Quiet);

        UiKit.Button(UiKit.At(window, "Back", (WindowWidth - 320f) / 2f, WindowHeight - 120f, 320f, 84f), "Menu/Back", settings.ClosePanel, UiKit.Accent);
        return settings;
    }

    /// <summary>
    /// For a row at x = 60 the caption spans 60 to 340 and the slider 360 to 660. The caption is 60
    /// high and the slider 44, so starting the caption 8 higher puts both middles at y + 22.
    /// </summary>
    private static Slider Slider(RectTransform window, string name, string caption, float x, float y, float min, float max, float value)
    {
        UiKit.Label(UiKit.At(window, name + " Caption", x, y - 8f, CaptionWidth, 60f), caption, 28f);
        var slider = UiKit.Slider(UiKit.At(window, name, x + CaptionWidth + 20f, y, ColumnWidth - CaptionWidth - 20f, 44f), UiKit.Accent, interactive: true, value);
        slider.MinValue = min;
        slider.MaxValue = max;
        // Assigned again after the limits, so that the final value is set against min and max and
        // not against the range the slider was created with.
        slider.Value = value;
        return slider;
    }

    // A caption and a button that steps through the choices, showing the current one.
    private static Button Chooser(RectTransform window, string name, string caption, float y, string? term)
    {
        // Caption and button are both 60 high and share one y, so no offset is needed as in
        // Slider. The x is fixed to the right column.
        UiKit.Label(UiKit.At(window, name + " Caption", Right, y, CaptionWidth, 60f), caption, 28f);
        return UiKit.Button(UiKit.At(window, name, Right + CaptionWidth + 20f, y, ColumnWidth - CaptionWidth - 20f, 60f), term, null, UiKit.Quiet);
    }

    // One button a language, in the order of the game's language files: the order of the saved language index.
    private static void Languages(RectTransform window, SettingsPanel settings)
    {
        UiKit.Label(UiKit.At(window, "Language Caption", Left, 450f, ColumnWidth, 50f), "Settings/Language", 28f);
        var manager = window.GameObject.AddComponent(new LanguageManager { settingsBasePannel = settings });
        var languages = Locale.Languages;
        var buttons = new Button?[languages.Count];
        // The buttons share the column with gaps of 20: three languages give (600 - 40) / 3, about
        // 186.7 each. Max keeps the divisor at 1 when the list is empty, in which case the loop
        // makes no buttons.
        var width = (ColumnWidth - 20f * (languages.Count - 1)) / Math.Max(1, languages.Count);
        for (var i = 0; i < languages.Count; i++)
        {
            // A for loop has one variable shared by all its lambdas; without this copy each button
            // would pass the final count instead of its own index.
            var index = i;
            var language = languages[i];
            var rect = UiKit.At(window, "Language " + language.Name, Left + i * (width + 20f), 505f, width, 70f);
            rect.GameObject.AddComponent<LanguageSetting>().LanguageCode = language.Code;
            buttons[i] = UiKit.Button(rect, null, () =>
            {
                // The choice is recorded by index first and then applied, so the two calls must
                // keep this order.
                manager.SelectLanguage(index);
                manager.SelectAndApply();
            }, UiKit.Quiet, language.Name);
        }

        manager.languageButtons = buttons;
    }

    private static void Objectives(RectTransform window, SettingsPanel settings)
    {
        UiKit.Label(UiKit.At(window, "Objectives Caption", Left, 600f, ColumnWidth, 50f), "Settings/Objectives", 28f).Color = UiKit.Accent;
        // The lines sit at y 650, 694 and 738 and start without text or term. The array's length
        // alone decides how many are built.
        var lines = new Text?[3];
        for (var i = 0; i < lines.Length; i++)
        {
            var line = UiKit.Label(UiKit.At(window, "Objective " + (i + 1), Left, 650f + 44f * i, ColumnWidth, 44f), null, 26f);
            line.Color = UiKit.MutedText;
            lines[i] = line;
        }

        settings.objectives = lines;
    }
}
