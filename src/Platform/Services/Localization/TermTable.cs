using System.Text.Json;

namespace Hardpoint.Platform.Services.Localization;

/// <summary>
/// The texts of one language by term ("Menu/Play" → "Spielen"), read from a JSON file of the form
/// <c>{ "language": "de", "name": "Deutsch", "terms": { "Menu/Play": "Spielen" } }</c> and checked as it loads.
/// </summary>
public sealed class TermTable
{
    private readonly Dictionary<string, string> terms;

    /// <summary>A table from a language and its texts.</summary>
    public TermTable(Language language, IReadOnlyDictionary<string, string> terms)
    {
        Language = language;
        this.terms = new Dictionary<string, string>(terms, StringComparer.Ordinal);
    }

    /// <summary>The table's language.</summary>
    public Language Language { get; }

    /// <summary>The texts by term.</summary>
    public IReadOnlyDictionary<string, string> Terms => terms;

    /// <summary>True and the text when the table has the term.</summary>
    public bool TryGet(string term, out string text) => terms.TryGetValue(term, out text!);

    /// <summary>Reads a table; a malformed file is refused with a message that names it and the faulty entry.</summary>
    public static TermTable Parse(string json, string sourceName)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException(sourceName + ": not valid JSON (" + exception.Message + ")", exception);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException(sourceName + ": the file must hold one object with \"language\", \"name\" and \"terms\"");
            }

            var code = RequiredText(root, "language", sourceName);
            var name = RequiredText(root, "name", sourceName);
            if (!root.TryGetProperty("terms", out var termsElement) || termsElement.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException(sourceName + ": \"terms\" must be an object of term → text");
            }

            var terms = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var property in termsElement.EnumerateObject())
            {
                if (property.Name.Trim().Length == 0)
                {
                    throw new InvalidDataException(sourceName + ": a term has an empty name");
                }

                if (property.Value.ValueKind != JsonValueKind.String || property.Value.GetString()!.Trim().Length == 0)
                {
                    throw new InvalidDataException(sourceName + ": term \"" + property.Name + "\" must have a non-empty text");
                }

                if (!terms.TryAdd(property.Name, property.Value.GetString()!))
                {
                    throw new InvalidDataException(sourceName + ": term \"" + property.Name + "\" appears twice");
                }
            }

            return new TermTable(new Language(code, name), terms);
        }
    }

    private static string RequiredText(JsonElement root, string field, string sourceName)
    {
        if (!root.TryGetProperty(field, out var value) || value.ValueKind != JsonValueKind.String || value.GetString()!.Trim().Length == 0)
        {
            throw new InvalidDataException(sourceName + ": \"" + field + "\" must be a non-empty text");
        }

        return value.GetString()!;
    }
}
