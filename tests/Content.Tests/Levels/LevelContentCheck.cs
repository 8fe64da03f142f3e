using System.Numerics;
using Hardpoint.Content.Levels;
using Hardpoint.Content.Mission;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Navigation;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.Scenes;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Levels;

/// <summary>
/// Builds every chapter's scene the way the launcher does and walks each of its fifteen missions in turn: only that
/// mission is switched on, the soldiers' navigation is baked from its set pieces, and <see cref="LevelInspector"/>
/// checks spawn, cover chain, enemies and routes. Every fault of every level is reported together.
/// </summary>
[Collection("Game")]
public sealed class LevelContentCheck
{
    [Fact]
    public void EveryLevelOfEveryChapterIsPlayableFromItsCovers()
    {
        var faults = new List<string>();
        using var game = new GameRun("levels");
        var run = game.Run;
        for (var c = 0; c < ChapterFiles.ChapterCount; c++)
        {
            CheckChapter(run, c, faults);
        }

        Assert.True(faults.Count == 0, faults.Count + " faults in the levels:\n" + string.Join("\n", faults));
    }

    private static void CheckChapter(TestRuntime run, int chapter, List<string> faults)
    {
        if (ChapterFiles.Load(chapter, out var error) is not { } file)
        {
            faults.Add(ChapterFiles.FileName(chapter) + ": does not load: " + error);
            return;
        }

        Assert.Null(LevelLauncher.Start(chapter, 0));
        run.StepUntil(() => SceneManager.GetActiveScene().Name == file.Scene && GameManager.Instance is { updates.Length: > 0 } game && game.GameObject.Scene == SceneManager.GetActiveScene(), 600, "chapter " + (chapter + 1) + " to start");

        var missions = MissionManager.Instance!.missions;
        var navigation = run.Runtime.Service<NavigationService>();

        // The walkable floor of the level is the widest box in the scene (player content gives the ground one).
        var ground = EngineObject.FindObjectsByType<BoxCollider>().MaxBy(b => b.Size.X * b.Size.Z)!;

        // The scenery round the chapter keeps outside every level's ground by design, so the check leaves it out.
        GameObject.Find("Scenery")?.SetActive(false);
        for (var i = 0; i < missions.Count; i++)
        {
            foreach (var other in missions)
            {
                other.GameObject.SetActive(ReferenceEquals(other, missions[i]));
            }

            // A chase is played from the jeep, not from a cover chain on foot: its own checks look after it.
            if (file.Levels[i].Mission.Chase is not null)
            {
                continue;
            }

            BakeWalks(navigation, ground, missions[i].GameObject, file.Levels[i].Mission);
            var where = file.FileName + " mission " + (i + 1) + " \"" + file.Levels[i].Title + "\"";
            new LevelInspector(where, file.Levels[i], navigation.Grid, faults).Check(missions[i]);
        }
    }

    // Only the player walks (from the spawn point along the covers), so the navigation is baked over that stretch
    // of ground and the pieces that reach into it: baking the whole field of every level takes many times longer.
    // A way round that would leave the stretch is then no way at all, which fails the level rather than passing it.
    private static void BakeWalks(NavigationService navigation, BoxCollider ground, GameObject mission, MissionEntry entry)
    {
        var points = entry.Covers.Select(c => c.Pose.Position).Append(entry.Spawn.Position).ToList();
        var margin = new Vector3(LevelInspector.WalkMargin, 0f, LevelInspector.WalkMargin);
        var min = points.Aggregate(Vector3.Min) - margin;
        var max = points.Aggregate(Vector3.Max) + margin;
        var (size, centre) = (ground.Size, ground.Center);
        ground.Size = new Vector3(max.X - min.X, 0.2f, max.Z - min.Z);
        ground.Center = new Vector3((min.X + max.X) / 2f, -0.1f, (min.Z + max.Z) / 2f) - ground.Transform.Position;
        var stretch = new Bounds(min - Vector3.UnitY, max + new Vector3(0f, 10f, 0f));
        var far = mission.GetComponentsInChildren<Collider>().Where(c => c.Enabled && !c.IsTrigger && !c.Bounds.Intersects(stretch)).ToList();
        far.ForEach(c => c.Enabled = false);
        navigation.Bake();
        far.ForEach(c => c.Enabled = true);
        (ground.Size, ground.Center) = (size, centre);
        Physics.SyncTransforms();
    }
}
