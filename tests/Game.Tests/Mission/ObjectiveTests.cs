/*
 * Checks when objectives complete or fail. The character and kill objectives are tested alone on a
 * bare runtime, with made-up player figures or kills reported through KillFeed. The last test uses
 * a whole level to show that a win or a loss settles the primary and secondary objectives
 * together.
 */
using Hardpoint.Game.Combat;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Testing;

namespace Hardpoint.Game.Tests.Mission;

[Collection("SaveData")]
public sealed class ObjectiveTests
{
    // Shot counters include the level's virtual shot and hit.
    [Theory]
    [InlineData(CharObjectiveType.Shots, 20, 21, 0, 400, true, false)]
    [InlineData(CharObjectiveType.Shots, 20, 20, 0, 400, false, false)]
    [InlineData(CharObjectiveType.Shots, 20, 19, 0, 400, false, true)]
    [InlineData(CharObjectiveType.Health, 50, 1, 1, 199, true, false)]
    [InlineData(CharObjectiveType.Health, 50, 1, 1, 200, false, false)]
    [InlineData(CharObjectiveType.Health, 50, 1, 1, 204, false, true)]
    [InlineData(CharObjectiveType.Accuracy, 80, 11, 9, 400, false, true)]
    [InlineData(CharObjectiveType.Accuracy, 80, 9, 7, 400, false, false)]
    public void CharacterObjectivesFailDuringPlayAndCompleteAtTheWinOnTheirBoundaries(
        CharObjectiveType type, int amount, int shotsFired, int shotsConnected, int health, bool failsInPlay, bool completesAtWin)
    {
        // The rows sit on and around each limit. With a limit of 20 shots, a counter of 21 fails,
        // 20 does neither and 19 completes. For 50% of 400 health, 199 fails, 200 does neither and
        // 204 (51%) completes. For 80% accuracy, 9 hits of 11 (81.8%) completes, while 7 of 9
        // (77.8%) does not, yet does not fail during play either.
        using var run = new TestRuntime();
        var player = new GameObject("Player");
        var stats = player.AddComponent(new PlayerRuntimeData { health = new Health(400, health) });
        stats.shotsFired = shotsFired;
        stats.shotsConnected = shotsConnected;
        var objective = player.AddComponent(new CharacterObjective { objectiveType = type, Amount = amount });

        // The check during play can only be seen to fail the objective here; completion is read
        // after the game-over check, so the order of the two calls matters.
        objective.CheckIfomplete();
        Assert.Equal(failsInPlay, objective.failed);
        objective.GameoverCheck();

        Assert.Equal(completesAtWin, objective.completed);
    }

    [Fact]
    public void AKillObjectiveWithAKillIdCountsOnlyThatActorWhateverTheKind()
    {
        using var run = new TestRuntime();
        // The kill id outweighs the kind: a head shot on another actor is ignored, while the
        // Commander counts although his kill is reported as Any.
        var objective = new GameObject("Objective").AddComponent(new KillObjective { killId = "Commander", killType = KillType.HeadShot, count = 1 });

        KillFeed.Report("Enemy Soldier", KillType.HeadShot);
        Assert.Equal((0, false), (objective.currentCount, objective.completed));
        KillFeed.Report("Commander", KillType.Any);

        Assert.Equal((1, true), (objective.currentCount, objective.completed));
    }

    [Fact]
    public void AKillObjectiveStopsListeningWhenItsObjectIsInactive()
    {
        using var run = new TestRuntime();
        var objective = new GameObject("Objective").AddComponent(new KillObjective { killType = KillType.Explosion, count = 2 });

        KillFeed.Report("Enemy Soldier", KillType.Explosion);
        KillFeed.Report("Enemy Soldier", KillType.HeadShot);
        // Of the three reports, the first counts, the second is the wrong kind and the third comes
        // after deactivation, so the count stays at 1 of 2.
        objective.GameObject.SetActive(false);
        KillFeed.Report("Enemy Soldier", KillType.Explosion);

        Assert.Equal((1, false), (objective.currentCount, objective.completed));
    }

    [Fact]
    public void AWinCompletesThePrimaryAndALossFailsEveryObjective()
    {
        using var level = LevelFixture.InLevel(0, 0, levelInfo: info => info.subObjectives = [Template(new CharacterObjective { objectiveType = CharObjectiveType.Shots, Amount = 20 })]);
        var objectives = MissionManager.Instance!.objectives;
        Assert.Equal(2, objectives.Count);

        LevelFixture.Game.CheckSubObjectives(true);
        // The shots objective completes because the counter holds just the level's virtual shot,
        // far below 20.
        Assert.Equal([true, true], objectives.Select(o => o.completed));
        LevelFixture.Game.MissionFailed();

        // The loss overrides objectives that were already completed: each one ends up failed and
        // no longer completed.
        Assert.All(objectives, o => Assert.Equal((false, true), (o.completed, o.failed)));
        Assert.Equal([false], LevelFixture.Hud.Results.Select(r => r.Win));
    }

    private static GameObject Template(SubObjective objective)
    {
        var template = GameObject.CreateTemplate("Objective Template");
        template.AddComponent(objective);
        return template;
    }

    /// <summary>
    /// Fixed health figures, so a row can start with a wounded player without playing out any
    /// damage.
    /// </summary>
    private sealed class Health(int starting, int current) : IHealthFigures
    {
        public int StartingHealth => starting;

        public int CurrentHealth => current;
    }
}
