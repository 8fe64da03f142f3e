/*
 * Checks how a brain on the main camera picks one virtual camera and copies its pose and field of
 * view to Camera.Main. A test opens a TestRuntime, builds the brain with MainCamera and its
 * candidates with Placed, then steps frames, because the view is read only after a step. Choice
 * goes by priority, then by latest enabling, and a CameraBlend decides whether the change is a cut
 * or takes time. The later tests use a single camera with a cut, so that the offset, roll or noise
 * under test is what moves the view.
 */
using System.Numerics;
using Hardpoint.Platform.Cameras;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Rendering;
using Hardpoint.Testing;

namespace Hardpoint.Platform.Tests.Cameras;

public sealed class CameraBrainTests
{
    /// <summary>
    /// The tag is what lets the tests reach this object through Camera.Main. The blend is set
    /// before any frame runs, so it already governs the first change of camera.
    /// </summary>
    internal static CameraBrain MainCamera(CameraBlend blend)
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.AddComponent<Camera>();
        var brain = go.AddComponent<CameraBrain>();
        brain.DefaultBlend = blend;
        return brain;
    }

    /// <summary>
    /// Position is in world space, and the camera keeps its default rotation, facing +Z, unless a
    /// test sets LookAt, Follow or Dutch.
    /// </summary>
    internal static VirtualCamera Placed(string name, Vector3 position, int priority, float fieldOfView = 60f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var camera = go.AddComponent<VirtualCamera>();
        camera.Priority = priority;
        camera.FieldOfView = fieldOfView;
        return camera;
    }

    [Fact]
    public void TheBrainShowsTheHighestPriorityAndAPriority100CameraTakesOver()
    {
        using var run = new TestRuntime();
        var brain = MainCamera(CameraBlend.Cut);
        Placed("Low", new Vector3(0f, 1f, 0f), 10);
        var high = Placed("High", new Vector3(5f, 1f, 0f), 20);
        run.Step();
        Assert.Same(high, brain.ActiveCamera);
        Assert.Equal(new Vector3(5f, 1f, 0f), Camera.Main!.Transform.Position);

        var enemy = new GameObject("Enemy aim point");
        enemy.Transform.Position = new Vector3(10f, 1.5f, 10f);
        var deathCam = new GameObject("grenade death cam").AddComponent<VirtualCamera>();
        deathCam.Transform.Position = new Vector3(10f, 2.5f, 9f);
        // The aim runs from (10, 2.5, 9) to (10, 1.5, 10), direction (0, -1, 1), which is 45
        // degrees down. No rotation is set by hand, so a matching forward axis can only come from
        // LookAt.
        deathCam.LookAt = enemy.Transform;
        deathCam.Priority = 100;
        run.Step();

        Assert.Same(deathCam, brain.ActiveCamera);
        var main = Camera.Main!.Transform;
        Assert.Equal(new Vector3(10f, 2.5f, 9f), main.Position);
        Assert.True(VectorMath.Angle(main.Forward, enemy.Transform.Position - main.Position) < 0.01f);

        // Deactivating the object takes priority 100 out of the contest, so 20 wins again over 10.
        deathCam.GameObject.SetActive(false);
        run.Step();
        Assert.Same(high, brain.ActiveCamera);
    }

    [Fact]
    public void AmongEqualPrioritiesTheMostRecentlyEnabledWins()
    {
        using var run = new TestRuntime();
        var brain = MainCamera(CameraBlend.Cut);
        var first = Placed("First", Vector3.Zero, 10);
        var second = Placed("Second", Vector3.One, 10);
        run.Step();
        Assert.Same(second, brain.ActiveCamera);

        // Switching off and on renews the enabling order without touching the priority, so the
        // older camera overtakes the newer one.
        first.Enabled = false;
        first.Enabled = true;
        run.Step();

        Assert.Same(first, brain.ActiveCamera);
    }

    [Fact]
    public void AnEasedBlendIsHalfWayAtHalfTimeAndArrivesAtTheEnd()
    {
        using var run = new TestRuntime(frameSeconds: 0.1f);
        var brain = MainCamera(new CameraBlend(CameraBlendStyle.EaseInOut, 1f));
        Placed("From", Vector3.Zero, 10, fieldOfView: 40f);
        // This frame makes "From" the live camera before "To" exists; without it there would be no
        // earlier view to blend from.
        run.Step();
        var to = Placed("To", new Vector3(10f, 0f, 0f), 20, fieldOfView: 80f);

        // Five frames of 0.1 s are half of the 1 s blend. A symmetric ease gives 0.5 there, so X
        // is 5 and the field of view is 40 + 0.5 * 40 = 60.
        run.StepFrames(5);
        Assert.True(brain.IsBlending);
        Assert.Equal(5f, Camera.Main!.Transform.Position.X, 3);
        Assert.Equal(60f, Camera.Main.FieldOfView, 3);
        run.StepFrames(2);
        // At 0.7 s a linear blend would stand at 7, outside this range, so the check tells an ease
        // from a straight line.
        Assert.InRange(Camera.Main.Transform.Position.X, 7.5f, 8.5f);

        run.StepFrames(3);
        Assert.False(brain.IsBlending);
        Assert.Same(to, brain.ActiveCamera);
        Assert.Equal(new Vector3(10f, 0f, 0f), Camera.Main.Transform.Position);
    }

    [Fact]
    public void AFollowCameraKeepsItsOffsetInTheTargetsAxes()
    {
        using var run = new TestRuntime();
        MainCamera(CameraBlend.Cut);
        var target = new GameObject("Player");
        target.Transform.Position = new Vector3(1f, 0f, 1f);
        target.Transform.Rotation = Rotation3.Euler(0f, 90f, 0f);
        var camera = Placed("Follow", Vector3.Zero, 10);
        camera.Follow = target.Transform;
        camera.FollowOffset = new Vector3(0f, 2f, -4f);

        run.Step();

        // A yaw of 90 degrees turns the target's -Z into world -X, so the offset (0, 2, -4)
        // becomes (-4, 2, 0). Added to (1, 0, 1) that gives (-3, 2, 1).
        Assert.True(Vector3.Distance(new Vector3(-3f, 2f, 1f), Camera.Main!.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void DutchRollsTheViewAboutItsForwardAxis()
    {
        using var run = new TestRuntime();
        MainCamera(CameraBlend.Cut);
        var camera = Placed("Rolled", Vector3.Zero, 10);
        camera.Dutch = 30f;

        run.Step();

        var main = Camera.Main!.Transform;
        Assert.True(VectorMath.Angle(main.Forward, Vector3.UnitZ) < 0.01f);
        Assert.Equal(30f, VectorMath.SignedAngle(Vector3.UnitY, main.Up, Vector3.UnitZ), 2);
    }

    [Fact]
    public void NoiseShakesWithinItsAmplitudeAndFallsStillAtGainZero()
    {
        using var run = new TestRuntime();
        MainCamera(CameraBlend.Cut);
        var camera = Placed("Shaky", Vector3.Zero, 10);
        var noise = camera.GameObject.AddComponent<CameraNoise>();
        noise.PositionAmplitude = new Vector3(0.1f, 0.1f, 0f);
        noise.RotationAmplitude = Vector3.Zero;
        // The gain multiplies the amplitude: 0.1 * 5 = 0.5 on X and on Y, so the farthest possible
        // point is the corner at 0.5 * sqrt(2), about 0.71. The lower bound of 0.1 fails a camera
        // that hardly moves.
        noise.AmplitudeGain = 5f;

        var farthest = 0f;
        for (var i = 0; i < 120; i++)
        {
            run.Step();
            farthest = Math.Max(farthest, Camera.Main!.Transform.Position.Length());
        }

        Assert.InRange(farthest, 0.1f, 0.5f * MathF.Sqrt(2f));
        noise.AmplitudeGain = 0f;
        run.Step();
        Assert.Equal(Vector3.Zero, Camera.Main!.Transform.Position);
    }
}
