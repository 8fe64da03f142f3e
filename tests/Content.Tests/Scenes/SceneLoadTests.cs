/*
 * Builds each registered scene in a runtime of its own and checks that the language tables match.
 * The scene names are gathered first, in a separate short-lived runtime, and become the cases of
 * the scene test.
 */
using Hardpoint.Content.Localization;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Scenes;
using Hardpoint.Platform.Services;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Scenes;

[Collection("Game")]
public sealed class SceneLoadTests : IDisposable
{
    private readonly DataFolder folder = new("scenes");

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> SceneNames()
    {
        // Names are registered by the content's install, which is why a runtime is started just to
        // read them. Ordinal sorting keeps the cases in a stable order.
        using var run = new TestRuntime();
        GameContent.Install();
        var names = new TheoryData<string>();
        foreach (var name in SceneManager.RegisteredNames.Order(StringComparer.Ordinal))
        {
            names.Add(name);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void EveryRegisteredSceneBuildsAndRunsWithoutErrors(string sceneName)
    {
        using var run = new TestRuntime();
        GameContent.Install();
        SceneManager.LoadStartupScene(GameContent.StartupScene);
        // The start-up scene is already loaded; any other is added on top of it, so it finds the
        // objects the start-up made.
        if (sceneName != GameContent.StartupScene)
        {
            SceneManager.LoadScene(sceneName, LoadSceneMode.Additive);
        }

        run.StepFrames(120);

        // The menu, loaded in the start-up's own frame, asks for the app-open ad before any ad could load, and the
        // ad unit says so as the error its network's other units also log.
        var errors = run.Errors.Select(e => e.Text).Where(e => e != "App open ad is not ready yet.").ToList();
        Assert.Empty(errors);
        Assert.NotNull(SceneManager.GetSceneByName(sceneName));
    }

    [Fact]
    public void EveryLanguageHasEveryTermOfTheEnglishTable()
    {
        var tables = GameTerms.Load();

        var english = tables[0].Terms.Keys.ToHashSet();
        Assert.Equal(GameTerms.Files.Length, tables.Count);
        Assert.NotEmpty(english);
        // Comparing whole sets catches surplus terms as well as missing ones.
        Assert.All(tables, table => Assert.Equal(english, table.Terms.Keys.ToHashSet()));
        Assert.All(tables, table => Assert.DoesNotContain(table.Terms.Values, string.IsNullOrWhiteSpace));
    }
}
