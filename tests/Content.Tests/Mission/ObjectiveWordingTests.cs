/*
 * Enters a cover or chase level and compares the objective lines left on the loading screen with
 * the HUD's objectives and their texts, in order.
 */
using Hardpoint.Game.Hud;
using Hardpoint.Game.Mission;

namespace Hardpoint.Content.Tests.Mission;

[Collection("Game")]
public sealed class ObjectiveWordingTests
{
    // The loading screen promises the player what the HUD then holds him to, line for line, in the same words.
    [Theory]
    [InlineData("cover", 0)]
    [InlineData("cover", 7)]
    [InlineData("chase", 0)]
    public void TheLoadingScreenWordsTheObjectivesAsTheHudDoes(string kind, int fromChapter)
    {
        // Kind and chapter are part of the run's name, so each case has a name of its own, ending
        // in cover7 for example.
        using var game = new GameRun(nameof(TheLoadingScreenWordsTheObjectivesAsTheHudDoes) + kind + fromChapter, seed: 1);
        var (chapter, level) = GameLevel.FirstOf(kind, fromChapter);
        GameLevel.Enter(game.Run, chapter, level);
        game.Run.Step();

        // Lines switched off are left out, as they belong to no objective of this level.
        var loading = CustomSceneManager.instance!.objectivesText.Where(l => l!.GameObject.ActiveSelf).Select(l => l!.Value).ToList();
        var hud = PlayerCanvas.Instance!.objectivesUI!;
        Assert.Equal(hud.objectives.Select(o => o.description), loading);
        // The HUD may have more text lines than the level has objectives, so only the first ones
        // are compared.
        Assert.Equal(loading, hud.objectivesText.Take(loading.Count).Select(l => l!.Value));
        Assert.Empty(game.Run.Errors);
    }
}
