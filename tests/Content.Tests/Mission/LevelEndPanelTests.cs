/*
 * Wins two particular levels of the first chapter and checks the offer that stands between the win
 * and the result screen. Win enters the level and ends it at once, the InAppController shows one
 * of its panels, and Press finds a button on that panel by name. The tests then look at
 * PlayerCanvas for the result, and at the ad network or the saved data for what the choice led to.
 */
using Hardpoint.Content.Scenes;
using Hardpoint.Content.Tests.Services;
using Hardpoint.Game.Hud;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Game.Services;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;
using Hardpoint.Platform.Services.Ads;
using Hardpoint.Platform.UI.Widgets;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Mission;

/// <summary>The offers the first chapter's won levels make before their result: double the cash, or rate the game.</summary>
[Collection("Game")]
public sealed class LevelEndPanelTests : IDisposable
{
    /// <summary>
    /// Turns seconds into the frame limits StepUntil takes: three seconds are 180 frames.
    /// </summary>
    private const int Fps = 60;

    // The first chapter's third level doubles its reward for a video; its sixth asks for a rating.
    private const int DoubleRewardLevel = 2;
    private const int RateLevel = 5;

    private readonly GameRun game = new("level-end-panels", seed: 5);
    private readonly TestRuntime run;

    public LevelEndPanelTests()
    {
        run = game.Run;
        // With no load delay, the rewarded video does not hold up the wait for it.
        HouseAdNetwork.LoadLatencySeconds = 0;
    }

    public void Dispose()
    {
        game.Dispose();
    }

    /// <summary>
    /// Read only after Win has entered a level, since the instance is taken to be present.
    /// </summary>
    private static InAppController Step => InAppController.Instance!;

    private static PlayerCanvas Hud => PlayerCanvas.Instance!;

    [Theory]
    [InlineData("Watch Video", 2)]
    [InlineData("No Thanks", 1)]
    public void ADoubleRewardLevelShowsItsOfferAndEitherButtonGoesOnToTheWonResult(string button, int multiplier)
    {
        Win(DoubleRewardLevel);
        HouseAds.WaitUntilRewardedReady(run);
        var offer = Step.panel[0]!;
        // Three seconds pass without a press, to show that the offer waits for an answer and the
        // result does not open by itself.
        run.StepSeconds(3.0);
        Assert.True(offer.ActiveInHierarchy, "the double-reward offer is not shown");
        Assert.False(Hud.resultScreen!.ActiveSelf, "the result opened under the offer");

        Press(offer, button);

        Assert.False(Step.mainIAP!.ActiveSelf);
        Assert.True(Hud.wonButtons!.ActiveInHierarchy);
        // Only the video button has a multiplier above 1, so a video must be showing in that case
        // and none in the other.
        Assert.Equal(multiplier > 1, HouseAdNetwork.Showing is not null);
        if (HouseAdNetwork.Showing is not null)
        {
            // The orchestrator pays the double the video was asked for.
            HouseAds.WatchShowing(run);
        }

        Assert.Equal(multiplier, Hud.rewardMultiplayer);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARateLevelAsksUntilThePlayerHasRatedAndRatingOpensTheGamesPageAndIsSaved(bool ratedBefore)
    {
        var handler = DataHandler.Instance!;
        // Set before the level is won, because the win decides whether to ask.
        handler.data!.didRating = ratedBefore;
        var opened = new List<Uri>();
        Application.UrlRequested += opened.Add;
        try
        {
            Win(RateLevel);
            var offer = Step.panel[1]!;
            run.StepSeconds(0.5);
            Assert.Equal(!ratedBefore, offer.ActiveInHierarchy);
            if (ratedBefore)
            {
                run.StepUntil(() => Hud.wonButtons!.ActiveInHierarchy, Fps * 3, "the result without an offer");
                // The finally block still runs on this return, so the handler is removed here too.
                return;
            }

            Press(offer, "Rate");

            Assert.Equal([new Uri(OverlayBuilder.RateUrl)], opened);
            Assert.True(Hud.wonButtons!.ActiveInHierarchy);
            // Loads the data again before the check, so the flag has to come from the save and not
            // from the object the button changed.
            handler.Load();
            Assert.True(handler.data!.didRating, "the rating was not saved");
            Assert.Single(run.LogLines, l => l.Text.StartsWith("Opening ", StringComparison.Ordinal));
        }
        finally
        {
            // Removing works although this creates a new delegate, because delegates with the same
            // target and method compare equal.
            Application.UrlRequested -= opened.Add;
        }
    }

    /// <summary>
    /// The level index starts at zero. The connection is switched on before the level is entered,
    /// and the win is declared without any play.
    /// </summary>
    private void Win(int level)
    {
        Reachability.InternetReachable = true;
        GameLevel.Enter(run, 0, level);
        GameManager.Instance!.MissionAccomplished();
    }

    /// <summary>
    /// Inactive buttons are searched too, and Single throws if the name is missing or appears twice
    /// on the panel.
    /// </summary>
    private static void Press(GameObject panel, string button) =>
        panel.GetComponentsInChildren<Button>(true).Single(b => b.GameObject.Name == button).Press();
}
