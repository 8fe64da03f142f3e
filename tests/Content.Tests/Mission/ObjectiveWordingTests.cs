using Hardpoint.Game.Hud;
using Hardpoint.Game.Mission;

namespace Hardpoint.Content.Tests.Mission;

[Collection("Game")]
public sealed class ObjectiveWordingTests
{
    // The loading screen promises the player what the HUD then holds him to, line for line, in the same words.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 0)]
    [InlineData(1, 6)]
    public void TheLoadingScreenWordsTheObjectivesAsTheHudDoes(int chapter, int level)
    {
        using var game = new GameRun(nameof(TheLoadingScreenWordsTheObjectivesAsTheHudDoes) + chapter + level, seed: 1);
        GameLevel.Enter(game.Run, chapter, level);
        game.Run.Step();

        var loading = CustomSceneManager.instance!.objectivesText.Where(l => l!.GameObject.ActiveSelf).Select(l => l!.Value).ToList();
        var hud = PlayerCanvas.Instance!.objectivesUI!;
        Assert.Equal(hud.objectives.Select(o => o.description), loading);
        Assert.Equal(loading, hud.objectivesText.Take(loading.Count).Select(l => l!.Value));
        Assert.Empty(game.Run.Errors);
    }
}
