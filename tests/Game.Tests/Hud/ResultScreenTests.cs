/*
 * Checks the end-of-level screen by comparing what the HUD shows, what the running game holds and
 * what a reload of the save returns. Apart from the pure reward formula, each test opens a level
 * through HudFixture, brings it to a win with FinishWith or to a loss with MissionFailed, and then
 * compares the figures. The cash tests also step the simulated clock and press the buttons that
 * double or pay out the reward.
 */
using Hardpoint.Game.Hud;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Tests.Hud;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters because they share static
/// instances such as GameManager.Instance as well as the save data.
/// </summary>
[Collection("SaveData")]
public sealed class ResultScreenTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void AWinShowsOneStarPerCompletedObjectiveAndSavesThem(int completed)
    {
        using var level = HudFixture.InLevel();

        level.FinishWith(completed, win: true);

        var hud = HudFixture.Hud;
        Assert.Equal(completed, hud.StarsShown);
        Assert.Equal(completed, hud.stars.Count(s => s!.ActiveSelf));
        Assert.Equal(completed, GameManager.Instance!.levelStars);
        Assert.All(hud.tickk, t => Assert.True(t!.ActiveSelf));
        var handler = HudFixture.Handler;
        // Loading again before the last check makes the star count compared the saved one, not a
        // figure left in memory.
        handler.Load();
        Assert.Equal(completed, handler.data!.chapters[0].c_levels[0].l_stars);
    }

    [Fact]
    public void AWorseReplayKeepsTheSavedBestStars()
    {
        // A saved best of 3 meets a run worth 1: the screen shows the run's 1, while levelStars
        // and the save keep the 3.
        using var level = HudFixture.InLevel(data => data.chapters[0].c_levels[0].l_stars = 3);

        level.FinishWith(1, win: true);

        Assert.Equal(1, HudFixture.Hud.StarsShown);
        Assert.Equal(3, GameManager.Instance!.levelStars);
        HudFixture.Handler.Load();
        Assert.Equal(3, HudFixture.Handler.data!.chapters[0].c_levels[0].l_stars);
    }

    [Fact]
    public void TheRowsShowEachObjectiveAndCrossTheFailedOnes()
    {
        using var level = HudFixture.InLevel();

        level.FinishWith(1, win: true);

        // Row 0 is the primary objective and the secondaries follow it, so row 2 holds "Secondary
        // 1". With one objective completed, row 0 escapes the cross and row 2 gets it; the mark is
        // the image on a row's second child.
        var rows = HudFixture.Hud.missionObjectives;
        Assert.Equal(Game.Mission.Mission.PrimaryObjectiveText, rows[0]!.GetComponentInChildren<Text>()!.Value);
        Assert.Equal("Secondary 1", rows[2]!.GetComponentInChildren<Text>()!.Value);
        Assert.NotSame(SpriteLibrary.Get(SpriteNames.Cross), rows[0]!.Transform.GetChild(1).GameObject.GetComponent<Image>()!.Sprite);
        Assert.Same(SpriteLibrary.Get(SpriteNames.Cross), rows[2]!.Transform.GetChild(1).GameObject.GetComponent<Image>()!.Sprite);
    }

    /// <summary>
    /// The chapter index counts from zero, so one is added before multiplying: 300 * (1 + 1) * 1 =
    /// 600 and 450 * (3 + 1) * 2 = 3600.
    /// </summary>
    [Theory]
    [InlineData(200, 0, 1, 200)]
    [InlineData(300, 1, 1, 600)]
    [InlineData(450, 3, 2, 3600)]
    public void TheCashRewardIsTheChapterCashTimesItsNumberTimesTheMultiplier(int chapterCash, int chapterIndex, int multiplier, int cash) =>
        Assert.Equal(cash, HudFigures.CashReward(chapterCash, chapterIndex, multiplier));

    [Fact]
    public void AWonLevelShowsItsCashAndTheDoubledCashOnceTheRewardIsEarned()
    {
        using var level = HudFixture.InLevel(data => data.selectedChapterIndex = 1);
        level.FinishWith(3, win: true);
        var hud = HudFixture.Hud;
        level.Run.StepSeconds(1.5);
        Assert.Equal(600, PlayerRuntimeData.Instance!.cashEarned);
        Assert.Equal("600", hud.cashRewardTxt!.Value);

        hud.DuplicateReward();
        level.Run.StepSeconds(1.5);

        Assert.Equal(1200, PlayerRuntimeData.Instance.cashEarned);
        Assert.Equal("1200", hud.cashRewardTxt.Value);
        // The button is expected to be hidden, so the search must include inactive objects to find
        // it.
        Assert.False(hud.rewardGroup!.GetComponentInChildren<Button>(true)!.GameObject.ActiveSelf);
        Assert.True(hud.reward2x!.ActiveSelf);
    }

    [Fact]
    public void ALostLevelShowsNoStarAndNoCashAndKeepsTheSavedStars()
    {
        using var level = HudFixture.InLevel(data => data.chapters[0].c_levels[0].l_stars = 2);
        GameManager.Instance!.MissionFailed();
        level.Run.StepUntil(() => HudFixture.Hud.ScoreFinished, 400, "the lost result screen");
        level.Run.StepSeconds(1.5);

        Assert.Equal(0, HudFixture.Hud.StarsShown);
        Assert.Equal(0, PlayerRuntimeData.Instance!.cashEarned);
        Assert.Equal(0f, HudFixture.Hud.rewardGroup!.Alpha);
        Assert.True(HudFixture.Hud.resultScreen!.ActiveSelf);
        HudFixture.Handler.Load();
        Assert.Equal(2, HudFixture.Handler.data!.chapters[0].c_levels[0].l_stars);
    }

    // The continue of a won level pays what the screen shows, even when the doubling landed a moment ago.
    [Fact]
    public void ContinuingFromAWonLevelPaysTheCashShown()
    {
        using var level = HudFixture.InLevel();
        level.FinishWith(3, win: true);
        level.Run.StepSeconds(1.0);
        var before = HudFixture.Handler.GetData(PlayerData.Cash);
        // No frame is stepped between the doubling and the continue, so the payout has to count
        // the doubled 2 * 200 = 400 at once.
        HudFixture.Hud.DuplicateReward();

        HudFixture.Hud.NextMission();

        Assert.Equal(before + 400, HudFixture.Handler.GetData(PlayerData.Cash));
    }

    [Fact]
    public void GoingHomeFromAWonLevelPaysTheCashOnce()
    {
        using var level = HudFixture.InLevel();
        level.FinishWith(3, win: true);
        level.Run.StepSeconds(1.0);
        var before = HudFixture.Handler.GetData(PlayerData.Cash);

        // Two exits are taken in a row from the same result; if both paid, the balance would rise
        // by 400 instead of 200.
        HudFixture.Hud.Home();
        HudFixture.Hud.Continue();

        Assert.Equal(before + 200, HudFixture.Handler.GetData(PlayerData.Cash));
    }
}
