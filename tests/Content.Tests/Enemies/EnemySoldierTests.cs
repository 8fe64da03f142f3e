/*
 * Plays the first level with its real soldiers and checks the fight at the first cover, then how
 * the soldiers react to game over. Each test starts its own GameRun, enters the level through
 * GameLevel and steps the runtime until a condition holds, so the game itself produces the state
 * that is asserted. The code reaches the game through static instances and object searches, so it
 * needs the level to be running first. Sharing the "Game" collection makes xUnit run these tests
 * one after another with the others that use those statics.
 */
using System.Numerics;
using Hardpoint.Content.Enemies;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Player;
using Hardpoint.Platform.Core;
using CharacterController = Hardpoint.Game.Player.CharacterController;

namespace Hardpoint.Content.Tests.Enemies;

[Collection("Game")]
public sealed class EnemySoldierTests
{
    [Fact]
    public void MiddleEastLevelOneIsAFightThatHoldsThePlayerUntilTheCoverIsClear()
    {
        using var game = new GameRun("enemy-soldier");
        var run = game.Run;
        GameLevel.Enter(run, 0, 0);
        var player = GameObject.FindWithTag(Statics.Instance.playerTag)!.GetComponent<CharacterController>()!;
        var chain = EngineObject.FindAnyObjectByType<CoverHandler>()!;
        var effects = CombatEffects.Instance!;
        var tracersAtPlayer = 0;
        // A tracer counts as aimed at the player when its direction is within about 18 degrees
        // (cosine 0.95) of the line from the muzzle to a point one unit above the player's
        // position.
        effects.Played += (effect, muzzle, direction) =>
        {
            var toPlayer = player.Transform.Position + Vector3.UnitY - muzzle;
            if (effect == effects.bulletTracerAI && Vector3.Dot(Vector3.Normalize(direction), Vector3.Normalize(toPlayer)) > 0.95f)
            {
                tracersAtPlayer++;
            }
        };

        run.StepUntil(() => player.charStates == States.OnCover, 60 * 30, "the player to reach the first cover");
        var soldiers = EngineObject.FindObjectsByType<AICharacter>();
        Assert.Equal(5, soldiers.Count);
        Assert.Equal(2, chain.currnetCover!.enemyControllers.Count);
        Assert.All(soldiers, s => Assert.Equal(States.OnCover, s.controller!.charStates));
        Assert.All(soldiers, s => Assert.NotNull(s.weaponManager!.Weapon));
        Assert.All(soldiers, s => Assert.Contains(s.GetComponentsInChildren<BodyPart>(), z => z.bodyPartName == BodyPart.Head && z.GameObject.Layer == EnemySoldierPrefab.BodyLayer));

        run.StepUntil(() => tracersAtPlayer >= 10, 60 * 15, "the soldiers to fire at the player");
        Assert.All(soldiers, s => Assert.Same(player.actor, s.target));
        Assert.Same(chain.coverPoints[0], chain.currnetCover);

        // Killed one at a time, the first soldier's death does not clear the cover; the second's does.
        var first = chain.coverPoints[0].enemyControllers.ToList();
        // The soldiers were copied with ToList, so first[1] still means the second soldier
        // whatever the cover does with its own list after this death.
        first[0].health!.Kill();
        run.StepFrames(30);
        Assert.Same(chain.coverPoints[0], chain.currnetCover);
        first[1].health!.Kill();
        run.StepUntil(() => chain.currnetCover == chain.coverPoints[1], 120, "the player to be sent on");
        Assert.Empty(run.Errors.Select(e => e.Text));
    }

    [Fact]
    public void WhenTheLevelIsOverEverySoldierDropsItsAimInOneFrame()
    {
        using var game = new GameRun("enemy-soldier");
        var run = game.Run;
        GameLevel.Enter(run, 0, 0);
        var soldiers = EngineObject.FindObjectsByType<AICharacter>();
        // Waiting for two raised aims makes the zeros asserted below a real change, not soldiers
        // that had yet to aim.
        run.StepUntil(() => soldiers.Count(s => s.controller!.inp.fire > 0.5f) >= 2, 60 * 30, "two soldiers to raise their aim");

        GameManager.Instance!.gameover = true;
        // A single step is the point of the test: more frames would let a slow reaction pass.
        run.Step();

        Assert.All(soldiers, s => Assert.Equal(0f, s.controller!.inp.fire));
    }
}
