using System.Numerics;
using Hardpoint.Game.Hud;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Player;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Testing;
using CharacterController = Hardpoint.Game.Player.CharacterController;

namespace Hardpoint.Content.Tests.Player;

/// <summary>A desktop player's mouse and keys in the first level of the game, at its first cover.</summary>
[Collection("Game")]
public sealed class PlayerControlsTests : IDisposable
{
    private readonly GameRun game = new("player-controls");
    private readonly TestRuntime run;
    private readonly ScriptedInput input;

    public PlayerControlsTests()
    {
        run = game.Run;
        GameLevel.Enter(run, 0, 0);
        run.StepUntil(() => Player.InCover, 900, "the player to reach cover");

        // The soldiers' shots may hit, but never knock the player off the aim these tests watch.
        Player.health!.maxIndurence = float.MaxValue;
        input = ScriptedInput.Install();

        // The middle of the window, where the crosshair is and no button is.
        input.MoveMouse(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        run.Step();
    }

    public void Dispose() => game.Dispose();

    private static CharacterController Player => GameLevel.Player;

    private static Game.Combat.Weapon Gun => Player.weaponManager!.Weapon!;

    private static CameraHandler Rig => CameraHandler.Instance!;

    [Fact]
    public void TheRightButtonLeansOutAndAimsWithoutFiringAndTheLeftButtonThenFires()
    {
        var ammo = Gun.currentAmmo;
        input.SetMouseButton(1, true);
        run.StepUntil(() => Player.FireInput == 1f, 120, "the player to lean out");
        run.StepFrames(30);

        Assert.Equal(ammo, Gun.currentAmmo);
        Assert.Equal(1f, Player.FireInput);
        var lookBefore = Rig.lookAngle;
        input.MoveMouseBy(new Vector2(40f, 0f));
        run.StepFrames(20);
        Assert.True(Rig.lookAngle > lookBefore + 1f, "the mouse did not look while aiming: " + lookBefore + " to " + Rig.lookAngle);

        input.SetMouseButton(0, true);
        run.StepUntil(() => Gun.currentAmmo < ammo, 30, "the gun to fire");
        input.SetMouseButton(0, false);
        run.StepFrames(30);

        var afterShots = Gun.currentAmmo;
        run.StepFrames(30);
        Assert.Equal(afterShots, Gun.currentAmmo);
        Assert.Equal(1f, Player.FireInput);
    }

    // Leaning out frames the soldiers closer, and the view widens again on ducking back.
    [Fact]
    public void AimingNarrowsTheViewAndDuckingBackWidensIt()
    {
        run.StepFrames(90);
        var rest = Camera.Main!.FieldOfView;
        input.SetMouseButton(1, true);
        run.StepUntil(() => Player.FireInput == 1f, 120, "the player to lean out");
        run.StepFrames(30);
        var aimed = Camera.Main.FieldOfView;
        input.SetMouseButton(1, false);
        run.StepUntil(() => Player.FireInput == 0f, 120, "the player to duck back");
        run.StepFrames(30);

        Assert.True(aimed < rest * 0.8f, "the view stayed at " + aimed + " degrees while aiming, from " + rest + " at rest");
        Assert.Equal(rest, Camera.Main.FieldOfView, 1);
    }

    // A click quicker than a frame, pressed and let go between two frames, while aiming: one shot.
    [Fact]
    public void AClickWithinOneFrameWhileAimingFiresOneShot()
    {
        input.SetMouseButton(1, true);
        run.StepUntil(() => Player.FireInput == 1f, 120, "the player to lean out");
        run.StepFrames(30);
        var ammo = Gun.currentAmmo;

        input.QuickClick(0);
        run.StepFrames(30);

        Assert.Equal(ammo - 1, Gun.currentAmmo);
    }

    // Paused halfway out of cover with the mouse on the move: neither the view nor the soldier moves on.
    [Fact]
    public void WhilePausedMovingTheMouseTurnsNothing()
    {
        input.SetMouseButton(1, true);
        for (var i = 0; i < 6; i++)
        {
            input.MoveMouseBy(new Vector2(12f, -4f));
            run.Step();
        }

        input.TapKey(KeyCode.Escape);
        input.MoveMouseBy(new Vector2(12f, -4f));
        run.Step();
        Assert.Equal(0f, Time.TimeScale);
        Assert.InRange(Player.FireInput, 0.05f, 0.95f);
        var view = Camera.Main!.Transform;
        var (pivot, camera, body, aim) = (Rig.pivot!.Rotation, view.Rotation, Player.Transform.Rotation, Player.FireInput);
        for (var i = 0; i < 60; i++)
        {
            input.MoveMouseBy(new Vector2(12f, -4f));
            run.Step();
        }

        Assert.Equal(pivot, Rig.pivot.Rotation);
        Assert.Equal(camera, view.Rotation);
        Assert.Equal(body, Player.Transform.Rotation);
        Assert.Equal(aim, Player.FireInput);
    }

    // The player's hand is not slowed: after the mouse stops the view settles as quickly in slow motion as at full speed.
    [Theory]
    [InlineData(1f)]
    [InlineData(0.2f)]
    public void TheViewStopsWhenTheMouseStopsAtAnySpeed(float timeScale)
    {
        input.SetMouseButton(1, true);
        run.StepUntil(() => Player.FireInput == 1f, 120, "the player to lean out");
        run.StepFrames(60);
        TimeManager.Instance!.ChangeTime(timeScale);
        for (var i = 0; i < 6; i++)
        {
            input.MoveMouseBy(new Vector2(10f, 0f));
            run.Step();
        }

        var moving = Rig.lookAngle;
        run.StepSeconds(0.2);
        var settled = Rig.lookAngle;
        run.StepSeconds(0.5);

        Assert.True(settled > moving, "the view did not turn");
        Assert.True(MathF.Abs(Rig.lookAngle - settled) < 0.05f, "the view drifted on from " + settled + " to " + Rig.lookAngle + " after the mouse stopped");
    }

    // After the level has ended the touch controls stay down, even when a reload that began before the end finishes.
    [Fact]
    public void TheTouchControlsStayDownAfterTheLevelEndsEvenAfterAReload()
    {
        var hud = PlayerCanvas.Instance!;
        var controls = hud.inputCanvasGroup!;
        Assert.Equal(1f, controls.Alpha);
        Gun.currentAmmo--;
        input.TapKey(KeyCode.R);
        run.StepUntil(() => Player.OnReload, 10, "the reload to start");
        Assert.Equal(0f, controls.Alpha);

        GameManager.Instance!.MissionAccomplished();
        run.StepSeconds(Gun.reloadTime + 0.5f);

        Assert.Equal((0f, false, false), (controls.Alpha, controls.Interactable, controls.BlocksRaycasts));
        var medkits = DataHandler.Instance!.GetData(PlayerData.Medkit);
        var medkit = EngineObject.FindObjectsByType<AbilityButton>().Single(b => b.abilityID == PlayerData.Medkit);
        Player.health!.currentHealth = 10;
        input.MoveMouse(medkit.GetComponent<RectTransform>()!.WindowBounds.Center);
        run.Step();
        input.SetMouseButton(0, true);
        run.Step();
        input.SetMouseButton(0, false);
        input.TapKey(KeyCode.M);
        run.StepFrames(2);
        Assert.Equal(medkits, DataHandler.Instance.GetData(PlayerData.Medkit));
    }
}
