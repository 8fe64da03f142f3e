/*
 * Flies the level preview once round and checks that it shows the fight without starting it. The
 * test waits for the PreviewDirector to fly, notes where the enemies stand, and then looks at the
 * camera on each step until the first lap is done. Covers count as visited only in their order.
 * Afterwards the enemies must be alive, visible and in place, the player unhurt and the HUD
 * hidden.
 */
using System.Numerics;
using Hardpoint.Content.Preview;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Game.Hud;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Player;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Preview;

[Collection("Game")]
public sealed class LevelPreviewTests : IDisposable
{
    private readonly GameRun game = new("preview");
    private readonly TestRuntime run;

    public LevelPreviewTests()
    {
        run = game.Run;
    }

    public void Dispose()
    {
        game.Dispose();
    }

    [Fact]
    public void TheCameraHoldsAtEveryCoverInOrderLookingAtItsEnemiesThenEndsOverTheFightThatNeverStarts()
    {
        // Start returns null when the preview is accepted.
        Assert.Null(LevelPreview.Start(0, 5));
        run.StepUntil(() => EngineObject.FindAnyObjectByType<PreviewDirector>() is { FlightSeconds: > 0f }, 600, "the preview to start flying");
        var director = EngineObject.FindAnyObjectByType<PreviewDirector>()!;
        var mission = MissionManager.Instance!.currentMission!;
        // Only covers directly under the mission count, and the order of this list is the order in
        // which the camera must visit them.
        var covers = mission.GetComponentsInChildren<CoverPoint>(true).Where(c => c.Transform.Parent == mission.Transform).ToList();
        var enemies = covers.SelectMany(c => c.enemyControllers).ToList();
        var places = enemies.Select(e => e.Transform.Position).ToList();
        var player = GameObject.FindWithTag("Player")!.Transform;
        Assert.Equal(3, covers.Count);
        Assert.All(covers, c => Assert.NotEmpty(c.enemyControllers));

        var visited = 0;
        var last = Camera.Main!.Transform.Position;
        // Two seconds of slack at 60 frames a second: a flight of 10 s may take up to 720 frames.
        var frames = (int)((director.flight!.Duration + 2f) * 60f);
        var lapEnd = run.StepUntil(() =>
        {
            var camera = Camera.Main!.Transform;
            // Less than 0.1 mm of movement since the last step means that the camera is holding,
            // not passing by.
            var still = Vector3.Distance(camera.Position, last) < 1e-4f;
            last = camera.Position;
            // The count is tested first, so the index never runs past the last cover. A hold at a
            // cover out of turn is not counted, and the total then falls short.
            if (visited < covers.Count && still && Watches(camera, covers[visited]))
            {
                // The soldiers of the covers already passed would be dead by now, so they are out of the picture.
                Assert.All(covers.Take(visited).SelectMany(c => c.enemyControllers), e => Assert.False(Shown(e)));
                // With visited at 1, the first cover's enemies are hidden while those of the
                // second and third still show.
                Assert.All(covers.Skip(visited).SelectMany(c => c.enemyControllers), e => Assert.True(Shown(e)));
                visited++;
            }

            Assert.Equal(mission.SpawnPoint!.Position, player.Position);
            return director.Laps == 1;
        }, frames, "one pass of the flight");

        Assert.Equal(covers.Count, visited);
        // The lap may end at most 2 frames before the flight's duration, so a flight cut short
        // fails.
        Assert.InRange(lapEnd, (int)(director.flight.Duration * 60f) - 2, frames);
        Assert.All(enemies.Zip(places), e => Assert.True(Vector3.Distance(e.First.Transform.Position, e.Second) < 0.05f, e.First.Name + " moved"));
        Assert.All(enemies, e => Assert.False(e.GetComponent<ObjectHealth>()!.isDead));
        Assert.All(enemies, e => Assert.True(Shown(e)));
        Assert.False(EngineObject.FindAnyObjectByType<PlayerCanvas>(includeInactive: true)!.GameObject.ActiveInHierarchy);
        Assert.Equal(1, PlayerRuntimeData.Instance!.shotsFired);
        Assert.Equal(player.GetComponent<ObjectHealth>()!.startingHealth, player.GetComponent<ObjectHealth>()!.currentHealth);
        Assert.Empty(run.Errors);
    }

    private static bool Shown(Actor enemy) => enemy.GetComponentsInChildren<Renderer>(true).All(r => r.Enabled);

    // Close behind the cover, above a crouching player's head, looking straight at the middle of its enemies.
    private static bool Watches(Transform camera, CoverPoint cover)
    {
        // The mean of the enemies' positions needs at least one enemy, which the test has made
        // sure of for each cover.
        var centre = cover.enemyControllers.Aggregate(Vector3.Zero, (sum, e) => sum + e.Transform.Position) / cover.enemyControllers.Count;
        var toEnemies = Vector3.Normalize(centre + Vector3.UnitY * 1.2f - camera.Position);
        // A positive dot product puts the camera on the near side of the cover, with the cover
        // ahead of it along its forward direction.
        var behind = Vector3.Dot(cover.Transform.Position - camera.Position, cover.Transform.Forward) > 0f;
        // The aim may be at most 5 degrees off a point 1.2 m above the enemies' mean position.
        return behind && Vector3.Distance(camera.Position, cover.Transform.Position) < 4.5f && camera.Position.Y > 2f
            && Vector3.Dot(camera.Forward, toEnemies) > MathF.Cos(5f * MathF.PI / 180f);
    }
}
