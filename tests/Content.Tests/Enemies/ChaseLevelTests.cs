/*
 * Plays the campaign's jeep chases in the real game and checks how the road, the road blocks and
 * the enemy jeeps act on one another. Each test enters a chase level, moves the player's jeep
 * along its road by setting the path position, then steps the run until a road block goes up.
 * Soldiers are killed through their health rather than shot, so the outcome does not hang on aim.
 * Progress is read from the road position, which falls as the jeep advances, so distance travelled
 * is the earlier value minus the later one.
 */
using Hardpoint.Content.Enemies;
using Hardpoint.Content.Levels;
using Hardpoint.Game.Enemies;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Player;
using Hardpoint.Platform.Core;

namespace Hardpoint.Content.Tests.Enemies;

[Collection("Game")]
public sealed class ChaseLevelTests
{
    // Every chase of the campaign, wherever its chapter puts it.
    public static TheoryData<int, int> Chases
    {
        // Gives 0-based chapter and level pairs, read from the chapter files, so a chase added to
        // the campaign is tested without a change here.
        get
        {
            var chases = new TheoryData<int, int>();
            for (var c = 0; c < ChapterFiles.ChapterCount; c++)
            {
                var levels = ChapterFiles.Load(c, out _)!.Levels;
                for (var l = 0; l < levels.Count; l++)
                {
                    if (levels[l].Kind == "chase")
                    {
                        chases.Add(c, l);
                    }
                }
            }

            return chases;
        }
    }

    /// <summary>
    /// The stages build on one another: start and held are measured once and reused, and the order
    /// of ride, halt, release, jeep kill and final block must be kept.
    /// </summary>
    [Fact]
    public void TheDeepSnowChaseRidesItsRoadHaltsAtTheRoadBlockAndLosesAJeepWithItsCrew()
    {
        using var game = new GameRun("chase");
        var run = game.Run;
        var (chapter, level) = GameLevel.FirstOf("chase", 1);
        Assert.Equal(1, chapter);
        GameLevel.Enter(run, chapter, level);

        var chase = JeepManager.Instance!;
        var jeep = GameObject.FindWithTag(ChaseBuilder.PlayerJeepTag)!.GetComponent<Jeep>()!;
        var player = GameObject.FindWithTag(Statics.Instance.playerTag)!;
        Assert.True(player.Transform.IsChildOf(jeep.Transform), "the player rides the jeep");
        var road = jeep.jeepPath!;
        var start = road.Position;
        var startedAt = jeep.Transform.Position;
        run.StepSeconds(3);
        // At this chase's cruise speed of 12, three seconds would cover 36 metres, inside the
        // range.
        Assert.InRange(start - road.Position, 20f, 40f);
        // The path position could change without the jeep following it, so the distance it moved
        // in the world is checked as well.
        Assert.InRange(System.Numerics.Vector3.Distance(startedAt, jeep.Transform.Position), 20f, 40f);
        Assert.Equal(States.OnCover, player.GetComponent<CharacterController>()!.charStates);

        // Just short of the first road block's trigger zone: the block goes up and the jeep eases to a halt.
        road.Position = ChaseRoad.PlaceOf(road.Path!, road.Path!.Length - start, 205f);
        run.StepUntil(() => chase.onRoadBlock, 180, "the road block to go up");
        run.StepSeconds(3);
        // Taken after three seconds of braking; from here the jeep may creep half a metre at most
        // in the next second.
        var held = road.Position;
        run.StepSeconds(1);
        Assert.InRange(held - road.Position, 0f, 0.5f);

        // Exactly one manned road block must stand within 40 metres of the jeep, or Single throws.
        // The loop below runs over a copy, as a death can shorten the list.
        var block = EngineObject.FindObjectsByType<RoadBlock>().Single(b => b.enemyControllers.Count > 0 && Near(b, jeep));
        foreach (var soldier in block.enemyControllers.ToArray())
        {
            soldier.health!.Kill();
        }

        run.StepUntil(() => !chase.onRoadBlock, 30, "the cleared road block to let the chase go");
        run.StepSeconds(2);
        Assert.InRange(held - road.Position, 10f, 40f);

        var hunter = EngineObject.FindObjectsByType<AIJeep>().OrderBy(j => System.Numerics.Vector3.Distance(j.Transform.Position, jeep.Transform.Position)).First();
        // The jeep's own health is left out, so its destruction has to follow from the loss of its
        // crew.
        foreach (var health in hunter.objs.Where(h => h.GameObject != hunter.GameObject))
        {
            health.Kill();
        }

        run.StepUntil(() => hunter.destroyed, 30, "the jeep to die with its crew");
        Assert.True(hunter.GetComponent<Game.Combat.ObjectHealth>()!.isDead);

        // Blown off the road, the wreck comes down on the ground close to where it left the road.
        var blownAt = hunter.Transform.Position;
        run.StepSeconds(5);
        var wreck = hunter.Transform.Position;
        Assert.InRange(wreck.Y, -0.3f, 3f);
        Assert.InRange(System.Numerics.Vector2.Distance(new(wreck.X, wreck.Z), new(blownAt.X, blownAt.Z)), 0f, 40f);

        // On to the last road block, shooting down whatever the player's current cover waits on: its soldiers
        // are the final cover's, so the level is won there.
        road.Position = ChaseRoad.PlaceOf(road.Path!, road.Path!.Length - start, 495f);
        var chain = MissionManager.Instance!.currentMission!.GetComponent<CoverHandler>()!;
        // ShootDown returns true, so the condition kills the current cover's soldiers at each
        // check and then asks whether the game is over. As the chain moves on, the next cover's
        // soldiers fall in turn.
        run.StepUntil(() => ShootDown(chain) && GameManager.Instance!.gameover, 900, "the level to be won at its last road block");
        Assert.True(chain.currnetCover!.finalCover);
        Assert.Empty(run.Errors);
    }

    [Theory]
    [MemberData(nameof(Chases))]
    public void ClearingALaterRoadBlockDoesNotReleaseTheOneThatHoldsTheJeep(int chapter, int level)
    {
        using var game = new GameRun("chase hold");
        var run = game.Run;
        GameLevel.Enter(run, chapter, level);
        // The first trigger that raises a road block; the jeep is set down 10 metres of road
        // before it, so it still has to drive into the trigger.
        var hold = ChapterFiles.Load(chapter, out _)!.Levels[level].Mission.Chase!.Triggers.First(t => t.Action == "startRoadBlock");

        var chase = JeepManager.Instance!;
        var jeep = GameObject.FindWithTag(ChaseBuilder.PlayerJeepTag)!.GetComponent<Jeep>()!;
        var road = jeep.jeepPath!;
        road.Position = ChaseRoad.PlaceOf(road.Path!, road.Path!.Length - road.Position, hold.At - 10f);
        run.StepUntil(() => chase.onRoadBlock, 180, "the first road block to go up");
        run.StepSeconds(3);

        // The later block's soldiers are in the player's sights while the jeep waits: they fall first.
        var blocks = EngineObject.FindObjectsByType<RoadBlock>().OrderBy(b => System.Numerics.Vector3.Distance(b.Transform.Position, jeep.Transform.Position)).ToList();
        // The block nearest the halted jeep is taken as the one holding it. A chase needs a second
        // block for this test to mean anything.
        var (holding, later) = (blocks[0], blocks.Skip(1).ToList());
        Assert.NotEmpty(later);
        foreach (var soldier in later.SelectMany(b => b.enemyControllers).ToArray())
        {
            soldier.health!.Kill();
        }

        var held = road.Position;
        run.StepSeconds(2);
        // A destroyed engine object converts to false, so this checks that the cleared blocks are
        // gone, not merely empty.
        Assert.All(later, b => Assert.False(b, "a cleared road block is taken away"));
        Assert.True(chase.onRoadBlock, "the first road block still holds the chase");
        // Two seconds at any cruise speed the reader accepts, 1 or more, would go well past this
        // tolerance, so a wrongly released jeep is caught.
        Assert.InRange(held - road.Position, -0.1f, 0.1f);

        foreach (var soldier in holding.enemyControllers.ToArray())
        {
            soldier.health!.Kill();
        }

        run.StepUntil(() => !chase.onRoadBlock, 30, "the cleared first road block to let the chase go");
        run.StepSeconds(2);
        Assert.InRange(held - road.Position, 10f, 40f);
    }

    /// <summary>
    /// Runs over a copy of the list and skips enemies without a health component. The constant
    /// result lets it stand in a wait condition.
    /// </summary>
    private static bool ShootDown(CoverHandler chain)
    {
        foreach (var enemy in chain.currnetCover!.enemyControllers.ToArray())
        {
            enemy.health?.Kill();
        }

        return true;
    }

    /// <summary>
    /// Straight-line distance in the world, not distance along the road.
    /// </summary>
    private static bool Near(RoadBlock block, Jeep jeep) => System.Numerics.Vector3.Distance(block.Transform.Position, jeep.Transform.Position) < 40f;
}
