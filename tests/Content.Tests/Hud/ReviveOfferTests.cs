/*
 * Plays the player's death and what may follow it: a revive, a refusal, a countdown that runs out,
 * or a reward that comes too late. The constructor brings the soldier into the first cover, Fall
 * kills him through the normal damage path, and the tests step frames until the offer opens or the
 * level is lost. Offer, Health and Level look up the live objects, and the waits are built from
 * RevivePanel's own constants so that they follow its timing.
 */
using System.Numerics;
using Hardpoint.Content.Tests.Services;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Hud;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Game.Services;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;
using Hardpoint.Platform.Services.Ads;
using Hardpoint.Platform.Services.Localization;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Widgets;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Hud;

/// <summary>
/// The revive offer in the first level of the game: the player's real soldier falls, the offer counts down, and the
/// test pays the revive where the rewarded video's grant would.
/// </summary>
[Collection("Game")]
public sealed class ReviveOfferTests : IDisposable
{
    /// <summary>
    /// Frames in one simulated second. StepUntil takes its limit in frames, so Fps * 4 allows four
    /// seconds.
    /// </summary>
    private const int Fps = 60;

    private readonly GameRun game = new("revive-offer", seed: 4);
    private readonly TestRuntime run;

    public ReviveOfferTests()
    {
        run = game.Run;
        DeviceMemory.Current.Set(3072);
        // With no load latency a video is not held up by simulated loading time. It is set before
        // the level is entered.
        HouseAdNetwork.LoadLatencySeconds = 0;
        GameLevel.Enter(run, 0, 0);
        // Starting from cover gives every test the same position to fall from and to be brought
        // back to.
        run.StepUntil(() => GameLevel.Player.InCover, 900, "the player to reach the first cover");
    }

    public void Dispose()
    {
        game.Dispose();
    }

    /// <summary>
    /// Searched for on each read, so a test always sees the panel of the level now running.
    /// </summary>
    private static RevivePanel Offer => EngineObject.FindAnyObjectByType<RevivePanel>()!;

    private static CharacterHealth Health => GameLevel.Player.health!;

    private static GameManager Level => GameManager.Instance!;

    [Fact]
    public void AFallenPlayerIsOfferedTheReviveCountingFiveToZeroAndUnansweredTheLevelIsLost()
    {
        Fall();

        // Past the pause after which the level used to be lost at once.
        run.StepSeconds(PlayerCanvas.LostAfterDeathSeconds + 0.5);
        Assert.False(Level.gameover, "the level ended before the offer was made");
        Assert.False(Offer.isActive);

        // Collects each text of the countdown once. The condition runs every frame, and a text is
        // added only when it differs from the last: frames showing 5, 5, 4 give "5", "4". The
        // empty list yields null, so the first text is always taken.
        var shown = new List<string>();
        run.StepUntil(
            () =>
            {
                if (Offer.isActive && shown.LastOrDefault() != Offer.countDownText!.Value)
                {
                    shown.Add(Offer.countDownText.Value);
                }

                return Level.gameover;
            },
            (int)(Fps * (RevivePanel.UnansweredSeconds + 1f)),
            "the unanswered offer to lose the level");

        // Comparing the whole list proves that no number is skipped, repeated or out of order.
        Assert.Equal(["5", "4", "3", "2", "1", "0"], shown);
        Assert.True(Level.failed);
        Assert.False(Offer.isActive);
        run.StepUntil(() => PlayerCanvas.Instance!.ScoreFinished, Fps * 5, "the lost result screen");
        Assert.True(PlayerCanvas.Instance!.lostButtons!.ActiveInHierarchy);
    }

    [Fact]
    public void ARevivedPlayerIsBackInCoverWithFullHealthAndASecondFallLosesWithoutAnOffer()
    {
        Fall();
        run.StepUntil(() => Offer.isActive, Fps * 4, "the offer to open");

        // The grant of the revive video.
        PlayerCanvas.Instance!.RevivePlayer();

        Assert.False(Offer.isActive);
        Assert.False(Health.IsDead);
        Assert.Equal(Health.StartingHealth, Health.CurrentHealth);
        run.StepUntil(() => GameLevel.Player.InCover, Fps * 3, "the revived player to retake cover");
        // As long as a full countdown and its grace, so a count left running after the revive
        // would lose the level within this time.
        run.StepSeconds(RevivePanel.CountFrom + RevivePanel.GraceSeconds);
        Assert.False(Level.gameover, "the spent offer still lost the level");

        Fall();
        // Kept with |= across all frames, so an offer that opened and closed again before the loss
        // is still noticed.
        var offered = false;
        // StepUntil returns the frames it took, which lets the pause before the loss be measured
        // as well as its outcome.
        var frames = run.StepUntil(
            () =>
            {
                offered |= Offer.isActive;
                return Level.gameover;
            },
            Fps * 4,
            "the second fall to lose the level");

        // The death's short slow motion stretches the pause a little.
        Assert.InRange(frames, Fps * RevivePanel.NoOfferDelaySeconds, Fps * (RevivePanel.NoOfferDelaySeconds + 1f));
        Assert.False(offered, "a second offer opened");
        Assert.True(Level.failed);
    }

    [Fact]
    public void AReviveThatArrivesAfterTheLossBringsNobodyBack()
    {
        Fall();
        run.StepUntil(() => Level.gameover, (int)(Fps * (RevivePanel.UnansweredSeconds + 1f)), "the offer to run out");

        PlayerCanvas.Instance!.RevivePlayer();
        // Half a second for a revive to take effect, if the late grant wrongly caused one.
        run.StepFrames(30);

        Assert.True(Health.IsDead);
        Assert.True(Level.failed);
        Assert.Equal(1, Offer.reviveCount);
    }

    /// <summary>
    /// Covers both refusals: pressing the button, which must end the level within the press, and
    /// letting the countdown run out.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATurnedDownOfferShowsTheLostTitleAndPaysNothing(bool pressedNoThanks)
    {
        var handler = DataHandler.Instance!;
        var cash = handler.GetData(PlayerData.Cash);
        Fall();
        run.StepUntil(() => Offer.isActive, Fps * 4, "the offer to open");
        if (pressedNoThanks)
        {
            Press("Give Up Button");
            Assert.True(Level.gameover, "giving up did not end the level");
        }

        var hud = PlayerCanvas.Instance!;
        // The limit has to fit the slower case, in which the whole countdown passes before the
        // result screen starts.
        run.StepUntil(() => hud.ScoreFinished, (int)(Fps * (RevivePanel.UnansweredSeconds + 5f)), "the lost result screen");
        run.StepSeconds(1.0);
        Assert.Equal(PlayerCanvas.LostTitleTerm, hud.lvlEndTitle!.GetComponent<LocalizedText>()!.Term);
        Assert.False(hud.wonButtons!.ActiveSelf);
        Assert.Equal(0, PlayerRuntimeData.Instance!.cashEarned);

        hud.Home();
        run.StepFrames(10);
        // Compared only after Home, so a payment made while leaving the level would show up too.
        Assert.Equal(cash, handler.GetData(PlayerData.Cash));
    }

    [Fact]
    public void TheReviveButtonPlaysOneVideoTheCountWaitsUnderItAndItsRewardBringsThePlayerBackIntoCover()
    {
        // The video has to be ready before the fall, or the press below would have nothing to
        // play.
        HouseAds.WaitUntilRewardedReady(run);
        Fall();
        run.StepUntil(() => Offer.isActive && Offer.countDownText!.Value == "3", Fps * 7, "the count to reach 3");

        Press("Revive Button");
        // The second press must be ignored. Were it to ask for another video, one would still be
        // showing after the first is watched.
        Press("Revive Button");
        Assert.False(Offer.reviveButton!.Interactable, "the revive button still takes presses");
        run.StepUntil(() => HouseAdNetwork.Showing is not null, Fps * 2, "the video to play");
        // Runs past the moment the reward is earned while the video stays open: the count must
        // still read 3 and the player must still be dead.
        run.StepSeconds(HouseAdNetwork.RewardSeconds + 1f);

        Assert.Equal("3", Offer.countDownText!.Value);
        Assert.False(Level.gameover, "the level was lost under the video");
        Assert.True(Health.IsDead, "the player got up before the video was over");

        // The orchestrator pays the revive the video was asked for.
        HouseAds.WatchShowing(run);
        Assert.Null(HouseAdNetwork.Showing);
        Assert.False(Health.IsDead);
        Assert.False(Offer.isActive);
        run.StepUntil(() => GameLevel.Player.InCover, Fps * 3, "the revived player to retake cover");
        run.StepSeconds(RevivePanel.CountFrom + RevivePanel.GraceSeconds);
        Assert.False(Level.gameover, "the spent offer still lost the level");
    }

    /// <summary>
    /// Deals exactly the health that is left, so one hit kills. Math.Max keeps the damage at 1 or
    /// more when health is already zero.
    /// </summary>
    private static void Fall() => Health.ApplyDamage(new Hit(Math.Max(1, Health.CurrentHealth), 0, Vector3.Zero, 0f));

    /// <summary>
    /// Passing true includes inactive buttons in the search; Single throws if the name is missing
    /// or used twice.
    /// </summary>
    private static void Press(string button) =>
        Offer.GetComponentsInChildren<Button>(true).Single(b => b.GameObject.Name == button).Press();
}
