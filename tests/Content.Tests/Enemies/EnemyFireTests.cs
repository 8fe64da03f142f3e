using Hardpoint.Game.Mission;
using Hardpoint.Platform.Input;
using CharacterController = Hardpoint.Game.Player.CharacterController;

namespace Hardpoint.Content.Tests.Enemies;

/// <summary>The soldiers of the first level against a player who hides at the first cover, then leans out.</summary>
[Collection("Game")]
public sealed class EnemyFireTests
{
    private const int RestSeconds = 20;
    private const int LeanSeconds = 60;

    [Fact]
    public void LeaningOutDrawsBloodAndRestingBehindTheWallAlmostNone()
    {
        using var game = new GameRun("enemy-fire", seed: 3);
        var run = game.Run;
        GameLevel.Enter(run, 0, 0);
        var player = GameManager.Instance!.playerMain!.GetComponent<CharacterController>()!;
        run.StepUntil(() => player.InCover, 60 * 30, "the player to reach the first cover");
        var health = player.health!;

        var start = health.CurrentHealth;
        run.StepSeconds(RestSeconds);
        var resting = start - health.CurrentHealth;

        var input = ScriptedInput.Install();
        input.HoldButton(ControlNames.Fire1);
        start = health.CurrentHealth;
        run.StepSeconds(LeanSeconds);
        var leaning = start - health.CurrentHealth;

        Assert.False(health.IsDead, "the player died leaning out at the first cover of the first level");
        // The first level is the gentle one: a few hits a minute for a player who never ducks, none behind the wall.
        var what = "resting " + RestSeconds + " s cost " + resting + " health, leaning out " + LeanSeconds + " s cost " + leaning;
        Assert.True(leaning >= 9, what);
        Assert.True(resting * 3 <= leaning, what);
    }
}
