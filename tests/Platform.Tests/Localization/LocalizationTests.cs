/*
 * Checks how term tables are parsed, how terms are looked up in the current language, and how a
 * chosen language is kept between runs. Tests that use the static Locale first create a
 * TestRuntime and then call Install, which registers an English and a German table; the parsing
 * test calls TermTable.Parse on its own. The folder field lives as long as the test object, so it
 * spans both runtimes of the saving test.
 */
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;
using Hardpoint.Platform.Services.Localization;
using Hardpoint.Platform.UI;
using Hardpoint.Testing;

namespace Hardpoint.Platform.Tests.Localization;

public sealed class LocalizationTests : IDisposable
{
    private const string English = """{ "language": "en", "name": "English", "terms": { "Menu/Play": "Play", "Hud/Reload": "Reload", "Result/Revive": "Revive" } }""";
    /// <summary>
    /// Lacks Result/Revive, which the English table has; the fallback test depends on that gap.
    /// </summary>
    private const string German = """{ "language": "de", "name": "Deutsch", "terms": { "Menu/Play": "Spielen", "Hud/Reload": "Nachladen" } }""";

    private readonly DataFolder folder = new("language");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AMissingTermFallsBackToEnglishAndIsLoggedOnce()
    {
        using var run = new TestRuntime();
        Install();
        Locale.SetLanguage("de");

        var first = Locale.Translate("Result/Revive");
        var second = Locale.Translate("Result/Revive");

        Assert.Equal("Revive", first);
        Assert.Equal("Revive", second);
        Assert.Equal("Nachladen", Locale.Translate("Hud/Reload"));
        // Two lookups of the same missing term may leave only one log line.
        Assert.Single(run.LogLines, l => l.Text.Contains("\"Result/Revive\"", StringComparison.Ordinal));
    }

    [Fact]
    public void AChosenLanguageIsAppliedToShownTextsAndSavedForTheNextRun()
    {
        using (var run = new TestRuntime())
        {
            Install();
            var label = RectTransform.Create("Play label").GameObject;
            var text = label.AddComponent<Text>();
            var localized = label.AddComponent<LocalizedText>();
            localized.Term = "Menu/Play";
            Assert.Equal("Play", text.Value);

            label.AddComponent<LanguageSetting>().LanguageCode = "de";
            label.GetComponent<LanguageSetting>()!.Press();

            Assert.Equal("Spielen", text.Value);
        }

        // The first runtime is disposed before this one starts, and no language is set here, so
        // "de" has to come from what Press saved.
        using (new TestRuntime())
        {
            Install();
            Assert.Equal("de", Locale.CurrentLanguage?.Code);
        }
    }

    /// <summary>
    /// Pairs a broken table with the text its error must name: terms missing, an empty language
    /// code, a number as a term, a blank term, and cut-off JSON.
    /// </summary>
    [Theory]
    [InlineData("{ \"language\": \"fr\", \"name\": \"Français\" }", "\"terms\"")]
    [InlineData("{ \"language\": \"\", \"name\": \"X\", \"terms\": {} }", "\"language\"")]
    [InlineData("{ \"language\": \"fr\", \"name\": \"Français\", \"terms\": { \"Menu/Play\": 3 } }", "\"Menu/Play\"")]
    [InlineData("{ \"language\": \"fr\", \"name\": \"Français\", \"terms\": { \"Menu/Play\": \" \" } }", "\"Menu/Play\"")]
    [InlineData("[1, 2", "not valid JSON")]
    public void AMalformedTableIsRefusedNamingTheFileAndTheEntry(string json, string named)
    {
        var error = Assert.Throws<InvalidDataException>(() => TermTable.Parse(json, "fr.json"));

        Assert.StartsWith("fr.json: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(named, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AnUnknownLanguageIsRefusedAndTheCurrentOneKept()
    {
        using var run = new TestRuntime();
        Install();

        var error = Assert.Throws<ArgumentException>(() => Locale.SetLanguage("xx"));

        Assert.Contains("en, de", error.Message, StringComparison.Ordinal);
        Assert.Equal("en", Locale.CurrentLanguage?.Code);
    }

    /// <summary>
    /// English goes first, and the tests rely on it being current until another language is set;
    /// the refusal message lists the codes in this order, "en, de".
    /// </summary>
    private static void Install() =>
        Locale.Install([TermTable.Parse(English, "en.json"), TermTable.Parse(German, "de.json")]);
}
