using System.Numerics;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Rendering;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Player;

/// <summary>The player's gun points where the shots go, the crosshair's point, in every kind of level.</summary>
[Collection("Game")]
public sealed class GunAimTests
{
    // A normal level, a sniper level and a chase aboard the jeep.
    [Theory]
    [InlineData("cover")]
    [InlineData("sniper")]
    [InlineData("chase")]
    public void TheGunPointsAtTheCrosshairWhileAimingAndAgainAfterAHardHit(string kind)
    {
        using var game = new GameRun(nameof(TheGunPointsAtTheCrosshairWhileAimingAndAgainAfterAHardHit) + kind, seed: 1);
        var run = game.Run;
        var (chapter, level) = GameLevel.FirstOf(kind);
        GameLevel.Enter(run, chapter, level);
        var player = GameLevel.Player;
        run.StepUntil(() => player.InCover, 60 * 30, "the player to take cover");
        player.health!.maxIndurence = float.MaxValue;
        var input = ScriptedInput.Install();
        input.MoveMouse(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        input.SetMouseButton(1, true);
        run.StepUntil(() => player.FireInput == 1f, 120, "the player to lean out");
        run.StepFrames(60);
        Assert.InRange(MuzzleOffAim(), 0f, 3f);

        // A hit that staggers him: once he has his footing back, his hands are on the gun again.
        player.OnCharacterStunned(player.health);
        run.StepFrames((int)(60 * 1.5f));
        run.StepUntil(() => player.FireInput == 1f, 120, "the player to lean out again");
        run.StepFrames(60);
        Assert.InRange(MuzzleOffAim(), 0f, 3f);
        Assert.Empty(run.Errors);

        float MuzzleOffAim()
        {
            var muzzle = player.weaponManager!.Weapon!.Muzzle;
            var wanted = Vector3.Normalize(player.inp.aimPosition - muzzle.Position);
            return MathF.Acos(Math.Clamp(Vector3.Dot(muzzle.Forward, wanted), -1f, 1f)) * Mathf.Rad2Deg;
        }
    }

    // Aboard the chase's jeep the view rides along with the player, instead of trailing him by the jeep's speed
    // until he stands at the edge of the screen, his gun beside the sights.
    [Fact]
    public void AboardTheChaseJeepTheViewRidesAlongWithThePlayer()
    {
        using var game = new GameRun(nameof(AboardTheChaseJeepTheViewRidesAlongWithThePlayer), seed: 1);
        var run = game.Run;
        var (chapter, level) = GameLevel.FirstOf("chase");
        GameLevel.Enter(run, chapter, level);
        var player = GameLevel.Player;
        run.StepUntil(() => player.InCover, 60 * 30, "the player to take his seat");
        player.health!.maxIndurence = float.MaxValue;
        var rig = Hardpoint.Game.Player.CameraHandler.Instance!;
        var start = player.Transform.Position;
        run.StepFrames(180);

        Assert.True(Vector3.Distance(start, player.Transform.Position) > 10f, "the jeep did not drive");
        Assert.InRange(Vector3.Distance(rig.Transform.Position, player.Transform.Position), 0f, 0.3f);
    }
}
