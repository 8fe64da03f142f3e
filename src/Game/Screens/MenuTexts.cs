using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services.Localization;

namespace Hardpoint.Game.Screens;

/// <summary>The menus' texts in the player's language, or the English when a run has none of the game's texts.</summary>
internal static class MenuTexts
{
    public static string Translated(string term, string otherwise) => Runtime.Current.Service<LocalizationService>().TranslateOr(term, otherwise);
}
