using Hardpoint.Content.Mission;
using Hardpoint.Game.Mission;

namespace Hardpoint.Content.Tests.Mission;

[Collection("Game")]
public sealed class LoadingScreenTests
{
    // The bar moves from the first moments of the loading screen and never runs back, until the level is in.
    [Fact]
    public void TheLoadingBarMovesFromTheStartAndNeverRunsBack()
    {
        using var game = new GameRun(nameof(TheLoadingBarMovesFromTheStartAndNeverRunsBack), seed: 1);
        var run = game.Run;
        var loader = CustomSceneManager.instance!;
        Assert.Null(LevelLauncher.Start(7, 0));
        var seen = new List<float>();
        run.StepUntil(
            () =>
            {
                seen.Add(loader.progress);
                return GameManager.Instance is { updates.Length: > 0 };
            },
            600,
            "the level to start");

        Assert.True(seen[15] > 0f, "the bar stood still for a quarter of a second: " + string.Join(", ", seen.Take(20)));
        for (var i = 1; i < seen.Count; i++)
        {
            Assert.True(seen[i] >= seen[i - 1], "the bar ran back from " + seen[i - 1] + " to " + seen[i] + " on frame " + i);
        }

        Assert.Equal(1f, seen[^1]);
    }
}
