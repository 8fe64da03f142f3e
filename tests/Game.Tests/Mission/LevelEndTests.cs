/*
 * Checks when the result screen opens after a win, which depends on the level's InapType, on the
 * network and on whether the offer panel has a button. The recording HUD notes the time and
 * outcome of each opening, so a test can measure the delay or show that nothing opened. Without a
 * usable offer the screen opens by itself; with one it waits for Cross.
 */
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Tests.Mission;

[Collection("SaveData")]
public sealed class LevelEndTests
{
    [Theory]
    [InlineData(LevelCompletetype.normal, true, 2.0)]
    [InlineData(LevelCompletetype.twoX, false, 1.0)]
    public void TheResultScreenOpensAfterTheLevelKindsDelay(LevelCompletetype kind, bool online, double seconds)
    {
        // Reachability is static and outlives the fixture, so the finally block sets it back to
        // true for the tests that follow.
        Reachability.InternetReachable = online;
        try
        {
            using var level = LevelFixture.InLevel(0, 0, levelInfo: info => info.InapType = kind);
            var won = level.Run.RealSecondsElapsed;

            LevelFixture.Game.MissionAccomplished();
            level.Run.StepUntil(() => LevelFixture.Hud.Results.Count > 0, 200, "the result screen");

            // The call lands inside a frame, so the opening is seen within a frame either side of the delay.
            Assert.InRange(LevelFixture.Hud.Results[0].Seconds - won, seconds - 0.02, seconds + 0.02);
            Assert.True(LevelFixture.Hud.Results[0].Win);
            Assert.False(InAppController.Instance!.panel[0]!.ActiveSelf);
            Assert.True(InAppController.Instance.childIAP!.ActiveSelf);
        }
        finally
        {
            Reachability.InternetReachable = true;
        }
    }

    [Fact]
    public void ATwoXLevelOnlineShowsTheOfferAndWaitsForItsButton()
    {
        using var level = LevelFixture.InLevel(0, 0, levelInfo: info => info.InapType = LevelCompletetype.twoX);
        // The fixture's offer panel has no button; adding one is what makes the level wait for an
        // answer.
        new GameObject("Double Reward", InAppController.Instance!.panel[0]!.Transform).AddComponent<Button>();

        LevelFixture.Game.MissionAccomplished();
        // At 60 frames a second this is five seconds, longer than either automatic delay, so an
        // empty result list means the level is really waiting.
        level.Run.StepFrames(300);
        Assert.True(InAppController.Instance!.panel[0]!.ActiveSelf);
        Assert.Empty(LevelFixture.Hud.Results);
        InAppController.Instance.Cross();

        Assert.False(InAppController.Instance.panel[0]!.ActiveSelf);
        // No frame is stepped after Cross, so the result screen has to open within that call.
        Assert.Single(LevelFixture.Hud.Results);
    }

    [Fact]
    public void AnOfferPanelWithNothingToPressOpensTheResultScreenAfterTheDelay()
    {
        using var level = LevelFixture.InLevel(0, 0, levelInfo: info => info.InapType = LevelCompletetype.twoX);

        LevelFixture.Game.MissionAccomplished();
        // These 2.5 seconds cover the delay; the panel must be closed again by then, since nobody
        // could press anything on it.
        level.Run.StepFrames(150);

        Assert.False(InAppController.Instance!.panel[0]!.ActiveSelf);
        Assert.Single(LevelFixture.Hud.Results);
    }
}
