/*
 * Checks how the camera rig takes its look speed from the settings, plays a gun's recoil and
 * limits its look angle. The tests share the Rig helper, which builds the root, pivot and camera
 * hierarchy. The look speed needs a loaded level for its settings and level type, while the other
 * two tests use a bare runtime.
 */
using System.Numerics;
using Hardpoint.Game.Player;
using Hardpoint.Game.Tests.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Testing;

namespace Hardpoint.Game.Tests.Player;

[Collection("SaveData")]
public sealed class CameraHandlerTests
{
    /// <summary>
    /// A sensitivity of 3 stays 3 for level type 0 and becomes 1.5 for type 1. Inverted controls
    /// make the X speed negative and leave Y positive.
    /// </summary>
    [Theory]
    [InlineData(0, -3f, 3f)]
    [InlineData(1, -1.5f, 1.5f)]
    public void InvertedLookTakesTheSettingsSensitivityHalvedInSniperLevels(int levelType, float speedX, float speedY)
    {
        using var level = LevelFixture.InLevel(0, 4, data =>
        {
            data.settings.senstivity = 3f;
            data.settings.inertControls = true;
        }, info => info.levelType = levelType);
        var rig = Rig();

        level.Run.StepFrames(3);

        Assert.Equal((speedX, speedY), (rig.values.speed_x, rig.values.speed_y));
    }

    [Fact]
    public void RapidShotsWithinOneRecoilMakeOneRecoil()
    {
        using var run = new TestRuntime(frameSeconds: 0.02f);
        var gun = PlayerParts.Gun();
        // This value is not a length in seconds: the recoil must be over within the six frames
        // stepped below, which is 0.12 seconds.
        gun.recoilTime = 10f;
        gun.recoilY = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        var player = PlayerParts.Soldier(Vector3.Zero, gun: gun);
        var rig = Rig();
        rig.controller = player;
        run.Step();

        rig.RecoilAnim();
        run.StepFrames(2);
        var midway = rig.recoilT;
        rig.RecoilAnim();
        run.Step();

        // A restart would have left one frame of progress here, less than the two frames held in
        // midway.
        Assert.True(rig.recoilT > midway, "a shot during the kick restarted it");
        run.StepFrames(3);
        Assert.False(rig.recoilIsInit);
    }

    [Fact]
    public void ALookResetOutsideTheLimitsClampsToTheNearerLimit()
    {
        using var run = new TestRuntime();
        var rig = Rig();
        rig.values = new CameraValues { minXAngle = -35f, maxXAngle = 35f, turnSmoothing = 0.01f };

        rig.ResetCam(Quaternion.Identity, Vector3.Zero);
        // The angle is read after one tick made by hand, without stepping the runtime.
        rig.Tick(run.FrameSeconds);

        Assert.Equal(35f, rig.lookAngle);
    }

    private static CameraHandler Rig()
    {
        var root = new GameObject("Camera Rig");
        // The root stays inactive while it is put together, so the handler becomes active with its
        // pivot and camera already in place.
        root.SetActive(false);
        var pivot = new GameObject("Pivot", root.Transform);
        var camera = new GameObject("Camera", pivot.Transform);
        var rig = root.AddComponent(new CameraHandler { pivot = pivot.Transform, camTrans = camera.Transform });
        root.SetActive(true);
        return rig;
    }
}
