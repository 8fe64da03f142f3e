/*
 * Checks the camera shown for a grenade kill: where it stands, what it looks at and that it wins
 * over the player's camera. The test adds a main camera with a brain and a rival virtual camera to
 * a running level, builds an enemy with an aim point, and calls ShowGrenadeKill. Two frames are
 * then stepped before the brain's choice is read.
 */
using System.Numerics;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Cameras;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Rendering;
using CharacterController = Hardpoint.Game.Player.CharacterController;

namespace Hardpoint.Game.Tests.Mission;

[Collection("SaveData")]
public sealed class GrenadeKillCameraTests
{
    [Fact]
    public void AGrenadeKillCameraStandsBeforeTheEnemyLooksAtItsAimAndTakesOverTheView()
    {
        using var level = LevelFixture.InLevel(0, 2);
        var main = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.AddComponent<Camera>();
        var brain = main.AddComponent<CameraBrain>();
        // The rival has priority 20 and stands far off, so the grenade camera has to outrank it to
        // become active.
        var usual = new GameObject("Player Camera").AddComponent(new VirtualCamera { Priority = 20 });
        usual.Transform.Position = new Vector3(0f, 2f, -30f);

        var enemy = new GameObject("Enemy");
        // A half turn makes the enemy face negative Z, so one unit in front of it and one up from
        // (4, 0, 10) is the expected (4, 1, 9).
        enemy.Transform.SetPositionAndRotation(new Vector3(4f, 0f, 10f), Rotation3.Euler(0f, 180f, 0f));
        var aim = new GameObject("AimPoint", enemy.Transform);
        aim.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        var controller = enemy.AddComponent<CharacterController>();
        controller.animHook = enemy.AddComponent<Hardpoint.Game.Player.AnimatorHook>();
        controller.animHook.aimPoint = aim.Transform;

        var camera = LevelFixture.Game.ShowGrenadeKill(controller);
        level.Run.StepFrames(2);

        Assert.Equal(GameManager.GrenadeDeathCameraName, camera.GameObject.Name);
        Assert.True(Vector3.Distance(new Vector3(4f, 1f, 9f), camera.Transform.Position) < 1e-4f, "the camera is at " + camera.Transform.Position);
        Assert.Same(camera, brain.ActiveCamera);
        var toAim = Vector3.Normalize(aim.Transform.Position - camera.Transform.Position);
        // A dot product above 0.999 allows about 2.5 degrees between the view direction and the
        // aim point.
        Assert.True(Vector3.Dot(camera.Transform.Forward, toAim) > 0.999f, "the camera looks away from the enemy's aim point");
    }
}
