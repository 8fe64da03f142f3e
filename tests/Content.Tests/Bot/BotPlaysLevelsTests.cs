using Hardpoint.Content.Mission;
using Hardpoint.Game.Bot;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Services.Ads;

namespace Hardpoint.Content.Tests.Bot;

/// <summary>The bot plays a sample of the campaign, one level of each chapter and of each kind (a chase among them), and wins each.</summary>
[Collection("Game")]
public sealed class BotPlaysLevelsTests
{
    // Twenty game-minutes: the bot's own cap on a level.
    private const int MaxFrames = 20 * 60 * 60;

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 3)]
    [InlineData(2, 3)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(7, 0)]
    public void TheBotWinsTheLevel(int chapter, int level) => Win(chapter, level);

    // Wherever the chapters put them.
    [Theory]
    [InlineData("sniper", 2)]
    [InlineData("machine gun", 3)]
    [InlineData("machine gun", 6)]
    [InlineData("chase", 1)]
    public void TheBotWinsTheKindOfLevel(string kind, int fromChapter)
    {
        var (chapter, level) = GameLevel.FirstOf(kind, fromChapter);
        Win(chapter, level);
    }

    [Fact]
    public void TheBotTakesTheDoubleCashOfAWonLevelAndItsContinuePaysIt()
    {
        using var game = new GameRun("bot-double-cash", seed: 1);
        var run = game.Run;
        var bot = AutoPlayer.Attach();
        Assert.Null(LevelLauncher.Start(0, 0));

        for (var frame = 0; frame < MaxFrames && !bot.Done; frame++)
        {
            run.Step();
        }

        var handler = Game.Progress.DataHandler.Instance!;
        Assert.Equal(BotOutcome.Won, bot.Summary.Outcome);
        handler.Load();
        Assert.Equal(2 * handler.data!.chapters[0].c_cash, handler.GetData(Game.Progress.PlayerData.Cash));
    }

    // A level that leads home meets the app-open ad of the run's first menu; the bot closes it by its own button,
    // "Continue to game", and does not stand before it for good.
    [Fact]
    public void TheBotClosesTheAppOpenAdOfTheRunsFirstMenu()
    {
        using var game = new GameRun("bot-app-open", seed: 1);
        var run = game.Run;
        AutoPlayer.Attach();
        run.StepUntil(() => Game.Services.AdsPluginScript.Instance!.appOpenView is { HasReadyAd: true }, 600, "the app-open ad to load");
        CustomSceneManager.instance!.EnterDirectly(CustomSceneManager.MainMenuScene, false);
        run.StepUntil(() => HouseAdNetwork.Showing?.Ad?.Format == AdFormat.AppOpen, 400, "the app-open ad of the first menu");

        run.StepUntil(() => HouseAdNetwork.Showing is null, 60 * 10, "the bot to close the app-open ad");
    }

    private static void Win(int chapter, int level)
    {
        using var game = new GameRun("bot", seed: 1);
        var run = game.Run;
        var bot = AutoPlayer.Attach();
        bot.PressOn = false;
        Assert.Null(LevelLauncher.Start(chapter, level));

        for (var frame = 0; frame < MaxFrames && !bot.Done; frame++)
        {
            run.Step();
        }

        var summary = bot.Done ? bot.Summary : bot.GiveUp("out of frames");
        Assert.True(summary.Outcome == BotOutcome.Won, summary + "; at the end the bot saw " + bot.Describe());
        Assert.InRange(bot.Summary.Stars, 1, 3);
        Assert.True(Game.Progress.DataHandler.Instance!.data!.chapters[chapter].c_levels[level].l_cleared, "the save does not hold the win");
        Assert.True(bot.Summary.Hits > 0 && bot.Summary.Hits <= bot.Summary.Shots, bot.Summary.ToString());
        Assert.NotNull(GameManager.Instance);
    }
}
