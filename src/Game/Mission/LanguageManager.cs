using Hardpoint.Game.Progress;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services.Localization;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Mission;

/// <summary>
/// The settings' language buttons: shows the game in the saved language when the settings open in a scene, and
/// records the player's choice in the save, the one place the language is kept (its index among the buttons, which
/// are in the order of the game's languages).
/// </summary>
public sealed class LanguageManager : Component
{
    private static LanguageManager? instance;

    public Transform? selectedLangue;
    public LanguageSetting? currentSelectedLanguage;
    public Image? languageImage;
    public Button?[] languageButtons = [];
    public BasePanel? settingsBasePannel;

    public static LanguageManager? Instance => instance is not null && instance.IsAlive ? instance : instance = FindAnyObjectByType<LanguageManager>();

    protected override void Start()
    {
        var index = DataHandler.Instance?.SelectedLanguageIndex ?? 0;
        if (index < 0 || index >= languageButtons.Length || languageButtons[index]?.GetComponent<LanguageSetting>() is not { } setting)
        {
            // A save from a game with more languages, or a hand-edited one, must not keep the menu from showing.
            Log.Warning("The saved language " + index + " is not one of the " + languageButtons.Length + " language buttons; showing English");
            Locale.SetLanguage(LocalizationService.FallbackCode);
            return;
        }

        currentSelectedLanguage = setting;
        setting.Press();
    }

    /// <summary>Shows the game in the saved language (an index into the game's languages), English when there is none such.</summary>
    public static void ApplySaved()
    {
        var index = DataHandler.Instance?.SelectedLanguageIndex ?? 0;
        var languages = Locale.Languages;
        if (languages.Count == 0)
        {
            return;
        }

        if (index < 0 || index >= languages.Count)
        {
            Log.Warning("The saved language " + index + " is not one of the game's " + languages.Count + " languages; showing English");
            Locale.SetLanguage(LocalizationService.FallbackCode);
            return;
        }

        Locale.SetLanguage(languages[index].Code);
    }

    /// <summary>Records the language of button <paramref name="language"/> as the player's choice and saves it.</summary>
    public void SelectLanguage(int language)
    {
        try
        {
            var button = languageButtons[language]!;
            currentSelectedLanguage = button.GetComponent<LanguageSetting>();
            var handler = DataHandler.Instance!;
            handler.data!.selectedLanguage = language;
            handler.Save();
            handler.Load();
            GameAnalytics.Send("Language_" + button.GameObject.Name);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Recording the language " + language);
        }
    }

    /// <summary>Shows the game in the chosen language, at once.</summary>
    public void SelectAndApply() => currentSelectedLanguage?.Press();

    public void CheckForRectangleAd()
    {
        if (settingsBasePannel is { isActive: true })
        {
            settingsBasePannel.ShowRectangleAd();
        }
    }
}
