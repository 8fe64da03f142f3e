using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Services.Localization;

/// <summary>The language a language button stands for; pressing it (by the player or in code) selects that language.</summary>
public sealed class LanguageSetting : Component
{
    /// <summary>The language's code ("en", "es", "de").</summary>
    public string LanguageCode { get; set; } = LocalizationService.FallbackCode;

    /// <summary>Shows the game in this language and saves the choice.</summary>
    public void Press() => Locale.SetLanguage(LanguageCode);
}
