using System.Reflection;
using Hardpoint.Platform.Services.Localization;

namespace Hardpoint.Content.Localization;

/// <summary>
/// The game's texts in English, Spanish and German (Localization/*.json, embedded), checked as they load: every
/// language must have exactly the English terms, so no screen ever shows a half-translated menu.
/// </summary>
public static class GameTerms
{
    /// <summary>The language files, English first.</summary>
    public static readonly string[] Files = ["en.json", "es.json", "de.json"];

    /// <summary>
    /// Reads and checks the tables and installs them into the current run. The player's language lives in the save
    /// (its index into <see cref="Files"/>) and is applied from there, so the key-value store keeps no second copy.
    /// </summary>
    public static void Install() => Locale.Install(Load(), remember: false);

    /// <summary>Reads and checks the tables.</summary>
    public static IReadOnlyList<TermTable> Load()
    {
        var tables = Files.Select(file => TermTable.Parse(Read(file), "Localization/" + file)).ToList();
        var english = tables[0];
        if (english.Language.Code != LocalizationService.FallbackCode)
        {
            throw new InvalidDataException("Localization/" + Files[0] + ": the first table must be English, not \"" + english.Language.Code + "\"");
        }

        for (var i = 1; i < tables.Count; i++)
        {
            var table = tables[i];
            var missing = english.Terms.Keys.Where(term => !table.Terms.ContainsKey(term)).ToList();
            var unknown = table.Terms.Keys.Where(term => !english.Terms.ContainsKey(term)).ToList();
            if (missing.Count > 0 || unknown.Count > 0)
            {
                throw new InvalidDataException("Localization/" + Files[i] + ":" +
                    (missing.Count > 0 ? " lacks " + string.Join(", ", missing) + ";" : "") +
                    (unknown.Count > 0 ? " has terms English does not: " + string.Join(", ", unknown) + ";" : ""));
            }
        }

        return tables;
    }

    private static string Read(string file)
    {
        var name = "Localization/" + file;
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
            ?? throw new InvalidDataException(name + " is not built into the game");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
