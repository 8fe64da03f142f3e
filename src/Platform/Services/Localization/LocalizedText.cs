using Hardpoint.Platform.Core;
using Hardpoint.Platform.UI;

namespace Hardpoint.Platform.Services.Localization;

/// <summary>Keeps the text beside it showing a term in the current language, refreshed when the language changes.</summary>
public sealed class LocalizedText : Behaviour
{
    private Text? text;
    private string term = "";

    /// <summary>The term shown ("Menu/Play").</summary>
    public string Term
    {
        get => term;
        set
        {
            term = value ?? "";
            Refresh();
        }
    }

    /// <summary>How the translation is shown, "{0}" standing for it ("{0} 3" for "Level 3").</summary>
    public string Format { get; set; } = "{0}";

    /// <summary>Shows the term again in the current language.</summary>
    public void Refresh()
    {
        text ??= GetComponent<Text>();
        if (text is not null && term.Length > 0)
        {
            var translation = Locale.Translate(term);
            text.Value = Format == "{0}" ? translation : Format.Replace("{0}", translation, StringComparison.Ordinal);
        }
    }

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        text = GetComponent<Text>();
        if (text is null)
        {
            Log.Error("LocalizedText on " + Name + " has no Text beside it to show \"" + term + "\"");
        }
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        Locale.LanguageChanged += OnLanguageChanged;
        Refresh();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => Locale.LanguageChanged -= OnLanguageChanged;

    private void OnLanguageChanged(Language language) => Refresh();
}
