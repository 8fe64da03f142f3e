/*
 * Checks the sniper's rifle, the mounted gun and the final-shot bullet by playing levels of one
 * chapter in a stepped test run. Each test begins with Start, which enters a level and returns the
 * gun once the player holds it; Player and MainCamera read the live game, so they are of use only
 * after that. The gun tests then press buttons and move the look axes through scripted input,
 * waiting on game state with a frame limit for each wait. The final-shot test instead places the
 * camera itself and calls Fire directly.
 */
using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Game.Hud;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Player;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Cameras;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.Rendering;
using Hardpoint.Testing;
using CharacterController = Hardpoint.Game.Player.CharacterController;

namespace Hardpoint.Content.Tests.Combat;

/// <summary>The player's gun in each kind of level of the first chapter, and the final shot that ends a level.</summary>
[Collection("Game")]
public sealed class LevelGunTests : IDisposable
{
    /// <summary>
    /// Level numbers count from zero, as in the c_levels[0] that the final-shot test reads after
    /// Start(0).
    /// </summary>
    private const int SniperLevel = 4;
    private const int MachineGunLevel = 7;

    private readonly GameRun game = new("level-gun", seed: 5);
    private readonly TestRuntime run;

    public LevelGunTests()
    {
        run = game.Run;
    }

    public void Dispose()
    {
        game.Dispose();
    }

    private static CharacterController Player => GameLevel.Player;

    private static Camera MainCamera => GameManager.Instance!.MainCamera!;

    [Fact]
    public void TheSniperLevelPutsTheScopedRifleInThePlayersHandsAndZoomsThroughTheScope()
    {
        var gun = Start(SniperLevel);

        Assert.Equal(WeaponType.Sniper, gun.weaponType);
        Assert.True(gun.hasScope);
        Assert.Equal(Content.Player.PlayerCharacters.WeaponHolderName, gun.Transform.Parent!.Name);
        Assert.True(gun.Transform.IsChildOf(Player.Transform));
        // The search takes in inactive objects too, so a second gun hidden on the player would
        // also fail here.
        Assert.Single(Player.GetComponentsInChildren<Weapon>(true));

        run.StepUntil(() => Player.InCover, 1200, "the player to reach the sniper's cover");
        ScriptedInput.Install().HoldButton(ControlNames.Fire1);
        run.StepUntil(() => Player.FireInput == 1f, 600, "the player to lean out and aim");
        // The gun starts with a full magazine, so the first drop below ammoPerMag marks the first
        // shot.
        run.StepUntil(() => gun.currentAmmo < gun.ammoPerMag, 120, "the rifle to fire");

        var hud = PlayerCanvas.Instance!;
        Assert.True(hud.scope!.ActiveInHierarchy, "the scope is not over the view");
        Assert.False(hud.crosHair!.ActiveInHierarchy, "the crosshair shows over the scope");
        // During a blend the field of view lies between the two cameras' values, so it is read
        // only once the blend is over.
        run.StepUntil(() => !MainCamera.GetComponent<CameraBrain>()!.IsBlending, 300, "the view to settle on the scope");
        Assert.InRange(MainCamera.FieldOfView, 1f, 25f);
    }

    [Fact]
    public void TheSnipersRifleSwaysWithTheLookAndOnEveryShotLeavesItsTrailAndWorksItsBolt()
    {
        var gun = Start(SniperLevel);
        var sway = gun.GetComponent<WeaponSway>();
        Assert.NotNull(sway);
        var anim = gun.GetComponent<Animator>()!;
        var trail = sway.sniperTracer!;
        var spentCase = gun.GetComponent<Content.Combat.CaseEjector>()!.spentCase!;
        run.StepUntil(() => Player.InCover, 1200, "the player to reach the sniper's cover");
        Assert.Same(Player.weaponManager, sway.weaponHandler);
        Assert.Equal(WeaponSway.ShotState, anim.GetCurrentStateInfo(0).Name);
        // The rifle rests in the shot state itself, so the name alone cannot tell rest from
        // firing; a time of 0.7 or more shows that the animation is already near its end.
        Assert.True(anim.GetCurrentStateInfo(0).NormalizedTime >= 0.7f, "the rifle came up working its bolt");
        Assert.False(trail.IsPlaying);

        // Looking right and hard up: the rifle drifts right by the look, and up only as far as it may.
        var rest = gun.Transform.LocalPosition;
        var input = ScriptedInput.Install();
        input.SetAxis(ControlNames.MouseX, 2f);
        // The two axes test different rules: 2 across gives a drift of twice SwayPerLook, while 10
        // up is enough to run into the MostVerticalSway limit.
        input.SetAxis(ControlNames.MouseY, 10f);
        run.StepFrames(60);
        Assert.Equal(rest.X + 2f * Content.Combat.RifleSway.SwayPerLook, gun.Transform.LocalPosition.X, 3);
        Assert.Equal(rest.Y + Content.Combat.RifleSway.MostVerticalSway, gun.Transform.LocalPosition.Y, 3);
        input.SetAxis(ControlNames.MouseX, 0f);
        input.SetAxis(ControlNames.MouseY, 0f);
        run.StepFrames(60);
        Assert.True(Vector3.Distance(rest, gun.Transform.LocalPosition) < 1e-4f, "the rifle did not settle back: " + gun.Transform.LocalPosition);

        var shots = 0;
        WeaponManager.OnWeaponFire += Count;
        try
        {
            input.HoldButton(ControlNames.Fire1);
            run.StepUntil(() => shots == 1, 600, "the player to lean out and fire");
        }
        finally
        {
            // The event is static, so the counter comes off even when the wait for the shot fails.
            WeaponManager.OnWeaponFire -= Count;
        }

        Assert.True(trail.IsPlaying, "the shot left no vapour trail");
        run.Step();
        // The shot state restarts by a transition into itself, so the fresh run is found in the
        // next state while the current one still holds the old run.
        Assert.Equal(WeaponSway.ShotState, anim.GetNextStateInfo(0).Name);
        Assert.True(anim.GetNextStateInfo(0).NormalizedTime < 0.1f, "the shot animation did not start again");
        run.StepUntil(() => spentCase.IsPlaying, 60, "the bolt to throw out the spent case");

        void Count() => shots++;
    }

    [Fact]
    public void TheMachineGunLevelPutsThePlayerBehindTheMountedGunInPlaceOfTheirBody()
    {
        var gun = Start(MachineGunLevel);
        run.StepFrames(2);

        var mounted = Assert.IsType<MiniGun>(gun);
        Assert.True(mounted.missionWeapon);
        Assert.Same(mounted, Player.GetComponent<WeaponManager>()!.miniGun);
        Assert.True(mounted.GameObject.ActiveInHierarchy);
        var mount = mounted.GetComponentInParent<MiniGunMount>()!.Transform;
        var renderers = Player.GetComponentsInChildren<Renderer>(true);
        // Some part of the mount other than the gun must be visible; the check after it then
        // requires that a renderer is on exactly when it sits under the mount, which hides the
        // player's body.
        Assert.Contains(renderers, r => r.Transform.IsChildOf(mount) && !r.Transform.IsChildOf(mounted.Transform) && r.Enabled);
        Assert.All(renderers, r => Assert.Equal(r.Transform.IsChildOf(mount), r.Enabled));
        Assert.All(Player.GetComponentsInChildren<BodyPart>(true), p => Assert.False(p.GetComponent<Collider>()!.Enabled));

        run.StepUntil(() => Player.InCover, 1200, "the player to reach the gun's first cover");
        // Three rounds left make the magazine run dry within the 60 frames allowed below.
        mounted.currentAmmo = 3;
        var reserve = mounted.ammoLeft;
        var input = ScriptedInput.Install();
        input.HoldButton(ControlNames.Fire1);
        run.StepUntil(() => Player.FireInput == 1f, 600, "the player to lean into the gun");
        run.StepUntil(() => mounted.currentAmmo == 0, 60, "the gun to fire its last rounds");
        run.StepUntil(() => mounted.currentAmmo == mounted.ammoPerMag, 60 * 10, "the gun to reload");
        // The reload filled the magazine without drawing on the reserve.
        Assert.Equal(reserve, mounted.ammoLeft);

        // The player swings the view to the left: the barrels follow it.
        input.SetAxis(ControlNames.MouseX, -1f);
        run.StepFrames(120);
        input.SetAxis(ControlNames.MouseX, 0f);
        // With the look axis back at zero, the barrels get 30 frames to catch up with the view.
        run.StepFrames(30);
        var view = MainCamera.Transform.Forward;
        var barrels = mount.Find(Content.Combat.MountedGun.SwivelName)!.Forward;
        // A dot product under 0.95 means the view has turned more than about 18 degrees from the
        // player's facing. Without this, a gun that never moved could pass the next check, which
        // allows about 11 degrees between barrels and view.
        Assert.True(Vector3.Dot(view, Player.Transform.Forward) < 0.95f, "the view did not swing: " + view);
        Assert.True(Vector3.Dot(barrels, view) > 0.98f, "the gun points " + barrels + " while the player looks " + view);
    }

    [Fact]
    public void TheLastKillRidesTheFinalShotBulletToTheTargetAndThenTheLevelIsWon()
    {
        var gun = Start(0);
        var last = GameLevel.ReachLastEnemy(run);

        // The player's shot at the last enemy's head, fired down a clear line from just above it.
        last.currentHealth = 1;
        var head = last.GetComponentsInChildren<BodyPart>().First(p => p.bodyPartName == BodyPart.Head);
        var camera = MainCamera.Transform;
        // Y is cleared after normalising, so the vector may be shorter than one and the camera
        // stands at most 2.5 m away along the ground.
        var towardPlayer = Vector3.Normalize(Player.Transform.Position - head.Transform.Position) with { Y = 0f };
        camera.Position = head.Transform.Position + Vector3.UnitY * 1.2f + towardPlayer * 2.5f;
        camera.LookAt(head.Transform.TransformPoint(head.GetComponent<Collider>()!.Center));
        // A timer equal to fireRate counts the wait between shots as served, so the direct Fire
        // call is not held back by it.
        gun.timer = gun.fireRate;
        Player.GetComponent<WeaponManager>()!.Fire();

        var game = GameManager.Instance!;
        Assert.True(game.gameover);
        // With one point of health, a hit dealt at once would have killed him; he still lives
        // because the kill is left to the bullet in flight.
        Assert.False(last.IsDead);
        Assert.False(game.playerMain!.ActiveSelf);
        var bullet = EngineObject.FindObjectsByType<Projectile>().Single();
        run.StepFrames(3);
        var brain = MainCamera.GetComponent<CameraBrain>()!;
        Assert.Same(bullet.projectileCam, brain.ActiveCamera);
        Assert.False(brain.IsBlending, "the view drifts over to the bullet instead of cutting to it");
        Assert.True(Time.TimeScale < 0.5f, "the final shot plays at " + Time.TimeScale);

        run.StepUntil(() => last.IsDead, 600, "the bullet to reach the last enemy");
        Assert.True(bullet.hit);
        Assert.True(bullet.Transform.IsChildOf(last.Transform), "the bullet did not stick in its target");
        // The win is read from the progress data, which is marked some time after the kill, hence
        // a separate wait.
        run.StepUntil(() => DataHandler.Instance!.data!.chapters[0].c_levels[0].l_cleared, 60 * 20, "the level to be won");
        Assert.DoesNotContain(run.LogLines, l => l.Text.Contains("final-shot gun", StringComparison.Ordinal));
    }

    private Weapon Start(int level)
    {
        GameLevel.Enter(run, 0, level, 600);
        // The weapon manager itself may still be null on the first frames; once this wait ends,
        // both it and its weapon are set.
        run.StepUntil(() => Player.weaponManager?.Weapon is not null, 60, "the player to hold a gun");
        return Player.weaponManager!.Weapon!;
    }
}
