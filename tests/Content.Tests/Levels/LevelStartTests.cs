/*
 * Enters a level with GameLevel.Enter and checks the scene, mission, player, objectives and camera
 * that are then live, and asks LevelLauncher directly for a level that does not exist.
 */
using Hardpoint.Content.Mission;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Scenes;

namespace Hardpoint.Content.Tests.Levels;

[Collection("Game")]
public sealed class LevelStartTests
{
    [Fact]
    public void TheLauncherStartsMiddleEastLevelOneBuiltFromItsFile()
    {
        using var game = new GameRun("level");
        var run = game.Run;
        GameLevel.Enter(run, 0, 0);

        var mission = MissionManager.Instance!.currentMission!;
        Assert.Equal("MiddleEast", SceneManager.GetActiveScene().Name);
        Assert.StartsWith("Mission 1 ", mission.Name, StringComparison.Ordinal);
        Assert.True(mission.GameObject.ActiveSelf);
        // The player must hang directly under the mission's spawn point, so giving it another
        // parent when the level starts breaks this.
        Assert.Same(mission.SpawnPoint, GameObject.FindWithTag("Player")!.Transform.Parent);
        Assert.Equal(2, MissionManager.Instance.objectives.Count);
        Assert.Equal("Main Camera", Camera.Main!.Name);
        Assert.Equal("MiddleEast", Camera.Main.GameObject.Scene!.Name);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheLauncherRefusesALevelThatDoesNotExist()
    {
        using var game = new GameRun("level");

        // A refusal comes back as text and not as an exception, so a null result fails here too.
        Assert.Contains("no chapter 9 level 0", LevelLauncher.Start(9, 0), StringComparison.Ordinal);
    }
}
