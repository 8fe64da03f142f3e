using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services.Consent;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests;

/// <summary>Opens the real game's main menu (see <see cref="GameRun"/>) without the splash, for tests that use its screens.</summary>
internal static class GameMenu
{
    /// <summary>
    /// Loads the menu and steps until its home screen is open and its panels have played in. The player has answered
    /// the consent form before (refused), so it stays down, unless <paramref name="firstAsk"/> leaves it unanswered;
    /// and he has been through the first-run tutorial, unless <paramref name="tutorial"/> leaves it where the save has it.
    /// </summary>
    public static MainMenu Enter(TestRuntime run, int maxFrames = 400, bool firstAsk = false, bool tutorial = false)
    {
        if (!firstAsk && ConsentKit.Required)
        {
            ConsentKit.Choose(ConsentChoice.Denied);
        }

        if (!tutorial && DataHandler.Instance?.data is { } data)
        {
            data.tutorialComplete = true;
        }

        CustomSceneManager.instance!.EnterDirectly(CustomSceneManager.MainMenuScene, false);
        run.StepUntil(() => MainMenu.Instance is { isActive: true } || MenuErrors(run).Any(), maxFrames, "the home screen to open");
        Assert.True(MainMenu.Instance is { isActive: true }, "The home screen did not open: " + string.Join("; ", MenuErrors(run).Select(e => e.Text)));
        run.StepFrames(30);
        return MainMenu.Instance!;
    }

    // Ads that find no fill (offline, or a network told to fail) are logged as errors, and the menu opens all the same.
    private static IEnumerable<LogLine> MenuErrors(TestRuntime run) =>
        run.Errors.Where(e => !e.Text.Contains("failed to load an ad with error", StringComparison.Ordinal));

    /// <summary>The one component of a kind on an object of that name in the loaded scenes.</summary>
    public static T Find<T>(string name) where T : Component =>
        EngineObject.FindObjectsByType<T>().Single(c => c.Name == name);
}
