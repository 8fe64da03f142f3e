using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Services.Localization;

/// <summary>The localization of the current run (see <see cref="LocalizationService"/>).</summary>
public static class Locale
{
    private static LocalizationService Service => Runtime.Current.Service<LocalizationService>();

    /// <summary>Raised after the current language changed; unsubscribe when your object goes inactive.</summary>
    public static event Action<Language>? LanguageChanged
    {
        add => Service.LanguageChanged += value;
        remove => Service.LanguageChanged -= value;
    }

    /// <summary>The installed languages.</summary>
    public static IReadOnlyList<Language> Languages => Service.Languages;

    /// <summary>The language shown.</summary>
    public static Language? CurrentLanguage => Service.CurrentLanguage;

    /// <summary>Installs the term tables and applies the remembered language (English when <paramref name="remember"/> is false).</summary>
    public static void Install(IEnumerable<TermTable> tables, bool remember = true)
    {
        Service.RemembersLanguage = remember;
        Service.Install(tables);
    }

    /// <summary>Shows the game in a language and saves the choice.</summary>
    public static void SetLanguage(string code) => Service.SetLanguage(code);

    /// <summary>The text of a term in the current language (English when it lacks one).</summary>
    public static string Translate(string term) => Service.Translate(term);
}
