using System.Numerics;
using Hardpoint.Content.Enemies;
using Hardpoint.Content.Mission;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Scenes;
using Hardpoint.Platform.Services;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Levels;

[Collection("Game")]
public sealed class TroopDropTests
{
    [Fact]
    public void AJeepDrivesInWhenThePlayerReachesItsCoverAndLetsItsRidersOutWhereItStops()
    {
        var folder = Directory.CreateTempSubdirectory("hardpoint-jeep-").FullName;
        PersistentData.Directory = folder;
        try
        {
            using var run = new TestRuntime();
            GameContent.Install();
            SceneManager.LoadStartupScene(GameContent.StartupScene);
            Assert.Null(LevelLauncher.Start(0, 13));
            run.StepUntil(() => GameManager.Instance is { updates.Length: > 0 }, 400, "the mounted-gun level to start");

            var drop = MissionManager.Instance!.currentMission!.GameObject.GetComponentsInChildren<TroopDrop>()[0];
            var start = drop.Transform.Position;
            var stop = drop.vehicle!.wayPoint!.wayPoints[^1].Position;
            Assert.NotEmpty(drop.riders);
            Assert.All(drop.riders, r => Assert.False(r.ActiveSelf));

            // The player walks to the first cover by itself; stepping into it calls the jeep in.
            run.StepUntil(() => drop.underway, 60 * 20, "the player to reach the jeep's cover");
            Assert.True(Vector3.Distance(drop.Transform.Position, start) < 1f, "the jeep waits with its engine off until then");
            run.StepUntil(() => drop.dropped, 60 * 20, "the riders to jump out");

            Assert.True(drop.secondsAboard < TroopDrop.MostSecondsAboard, "the jeep should reach its place rather than be waited out");
            Assert.InRange(Vector3.Distance(drop.Transform.Position with { Y = 0f }, stop), 0f, 8f);
            Assert.All(drop.riders, r => Assert.True(r.ActiveSelf));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
