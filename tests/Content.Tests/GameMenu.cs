using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Core;
using Hardpoint.Content.Tests.Services;
using Hardpoint.Platform.Services.Ads;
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
    /// He closes the app-open ad of the run's first menu.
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
        CloseAppOpenAd(run);
        run.StepFrames(30);
        return MainMenu.Instance!;
    }

    /// <summary>The first menu of a run shows the app-open ad when one has loaded; the player closes it.</summary>
    public static void CloseAppOpenAd(TestRuntime run)
    {
        if (HouseAdNetwork.Showing?.Ad?.Format == AdFormat.AppOpen)
        {
            HouseAds.Close(run);
        }
    }

    // Ads that find no fill (offline, or a network told to fail) are logged as errors, and the menu opens all the same.
    private static IEnumerable<LogLine> MenuErrors(TestRuntime run) =>
        run.Errors.Where(e => !e.Text.Contains("failed to load an ad with error", StringComparison.Ordinal));

    /// <summary>The one component of a kind on an object of that name in the loaded scenes.</summary>
    public static T Find<T>(string name) where T : Component =>
        EngineObject.FindObjectsByType<T>().Single(c => c.Name == name);
}
