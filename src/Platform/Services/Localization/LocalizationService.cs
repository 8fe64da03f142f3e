using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Services.Localization;

/// <summary>
/// The languages of one run and the current one. Terms are looked up in the current language, then in English;
/// a term missing from the current language is logged once. The choice is saved in the key-value store and
/// applied at once: <see cref="LanguageChanged"/> tells every localized text to refresh.
/// </summary>
public sealed class LocalizationService : IEngineService
{
    /// <summary>The key-value store key of the chosen language's code.</summary>
    public const string SavedLanguageKey = "Language";

    /// <summary>The language every term must have, used when another language lacks one.</summary>
    public const string FallbackCode = "en";

    private readonly Dictionary<string, TermTable> tables = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<Language> languages = new();
    private TermTable? current;
    private TermTable? fallback;

    /// <summary>Raised after the current language changed.</summary>
    public event Action<Language>? LanguageChanged;

    /// <summary>
    /// Whether the choice is kept in the key-value store and applied at the next install (the default); a game that
    /// keeps the language in its own save turns this off and sets the language itself.
    /// </summary>
    public bool RemembersLanguage { get; set; } = true;

    /// <summary>The languages installed, in the order they were installed.</summary>
    public IReadOnlyList<Language> Languages => languages;

    /// <summary>The language shown, or null before any table is installed.</summary>
    public Language? CurrentLanguage => current?.Language;

    /// <inheritdoc/>
    public void Attach(Runtime runtime)
    {
    }

    /// <summary>Installs the term tables (English among them), then applies the remembered language, else English.</summary>
    public void Install(IEnumerable<TermTable> termTables)
    {
        foreach (var table in termTables)
        {
            if (!tables.ContainsKey(table.Language.Code))
            {
                languages.Add(table.Language);
            }

            tables[table.Language.Code] = table;
        }

        if (!tables.TryGetValue(FallbackCode, out fallback))
        {
            throw new InvalidOperationException("the term tables have no English table (\"" + FallbackCode + "\"), which every other language falls back to");
        }

        var saved = RemembersLanguage ? KeyValueStore.GetString(SavedLanguageKey, FallbackCode) : FallbackCode;
        if (!tables.TryGetValue(saved, out current))
        {
            Log.Warning("The saved language \"" + saved + "\" is not one the game has; showing English");
            current = fallback;
        }
    }

    /// <summary>Shows the game in a language (by code) and saves the choice; an unknown code is refused.</summary>
    public void SetLanguage(string code)
    {
        if (!tables.TryGetValue(code, out var table))
        {
            throw new ArgumentException("no language \"" + code + "\"; the game has: " + string.Join(", ", languages.Select(l => l.Code)), nameof(code));
        }

        if (RemembersLanguage)
        {
            KeyValueStore.SetString(SavedLanguageKey, table.Language.Code);
        }

        if (ReferenceEquals(table, current))
        {
            return;
        }

        current = table;
        LanguageChanged?.Invoke(table.Language);
    }

    /// <summary>The text of a term in the current language, else in English, else the term itself.</summary>
    public string Translate(string term)
    {
        if (current is not null && current.TryGet(term, out var text))
        {
            return text;
        }

        if (current is not null)
        {
            Log.Once(LogLevel.Warning, "term:" + current.Language.Code + ":" + term,
                "No " + current.Language.Name + " text for the term \"" + term + "\"; showing the English one");
        }

        if (fallback is not null && fallback.TryGet(term, out var english))
        {
            return english;
        }

        Log.Once(LogLevel.Error, "term:" + FallbackCode + ":" + term, "No text at all for the term \"" + term + "\"");
        return term;
    }

    /// <summary>The current language's text for the term, or <paramref name="otherwise"/> when it has none (a run without the game's texts).</summary>
    public string TranslateOr(string term, string otherwise) => TryTranslate(term, out var text) ? text : otherwise;

    /// <summary>True and the text when the current language itself has the term.</summary>
    public bool TryTranslate(string term, out string text)
    {
        text = "";
        return current is not null && current.TryGet(term, out text);
    }
}
